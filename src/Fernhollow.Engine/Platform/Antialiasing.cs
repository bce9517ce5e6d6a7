namespace Fernhollow.Engine.Platform;

/// <summary>Smoothing of the scene's edges; Auto follows the quality in effect.</summary>
public enum Antialiasing
{
    Auto,
    Off,
    Msaa2x,
    Msaa4x,
}
