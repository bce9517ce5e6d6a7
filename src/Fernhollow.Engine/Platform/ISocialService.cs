namespace Fernhollow.Engine.Platform;

/// <summary>The platform's social-network service: started once, then told of each activation of the application.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action completed);

    void ReportActivation();
}
