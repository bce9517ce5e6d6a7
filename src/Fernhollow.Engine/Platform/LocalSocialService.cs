using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.Platform;

/// <summary>The desktop's social service: nothing to connect to, so it is ready at once and notes activations in the log.</summary>
public sealed class LocalSocialService(GameLog log) : ISocialService
{
    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Initialize(Action completed)
    {
        IsInitialized = true;
        log.Debug("Social service ready");
        completed();
    }

    public void ReportActivation()
    {
        Activations++;
        log.Debug("Social service: application activated");
    }
}
