namespace Fernhollow.Engine.Platform;

/// <summary>
/// How the local ad network behaves: its load time, how long each kind of ad runs, and whether loads fail.
/// One instance may outlive the parks built on it, so a switch flipped by a script survives a restart.
/// </summary>
public sealed class LocalAdNetworkSettings
{
    public float LoadSeconds { get; set; } = 1.5f;

    public float RewardedSeconds { get; set; } = 5f;

    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Every load started while this is set fails.</summary>
    public bool FailLoads { get; set; }
}
