namespace Fernhollow.Engine.Platform;

/// <summary>The ad on screen: what the host draws over the game while it runs, and the player's two ways out.</summary>
public sealed class AdScreen(AdKind kind, string unit, string? placement, float length)
{
    public AdKind Kind { get; } = kind;

    public string Unit { get; } = unit;

    public string? Placement { get; } = placement;

    /// <summary>Real seconds the ad runs for.</summary>
    public float Length { get; } = length;

    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0f, Length - Elapsed);

    public bool HasEnded => Elapsed >= Length;
}
