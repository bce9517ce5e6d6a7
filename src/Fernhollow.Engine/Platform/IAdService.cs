namespace Fernhollow.Engine.Platform;

/// <summary>
/// The platform's ad mediation: loads one ad per unit, says whether it is ready, shows it, and reports through
/// the callbacks of its kind. Nothing in it may block; every notice arrives from <see cref="Pump"/>.
/// </summary>
public interface IAdService
{
    /// <summary>Raised once after <see cref="Initialize"/> when the service is ready to load.</summary>
    event Action? Initialized;

    AdCallbacks Rewarded { get; }

    AdCallbacks Interstitial { get; }

    /// <summary>The ad being shown, or null.</summary>
    AdScreen? Screen { get; }

    void SetSdkKey(string key);

    void Initialize();

    void ShowDebugScreen();

    void Load(AdKind kind, string unit);

    bool IsReady(AdKind kind, string unit);

    /// <summary>Shows the loaded ad of the unit; a display-failed notice follows when there is none or one is on screen.</summary>
    void Show(AdKind kind, string unit, string? placement);

    /// <summary>The player ends the ad now: a rewarded ad closed before its end earns nothing.</summary>
    void Close();

    /// <summary>Runs the service's own work for <paramref name="realSeconds"/> of wall-clock time on the game thread.</summary>
    void Pump(float realSeconds);
}
