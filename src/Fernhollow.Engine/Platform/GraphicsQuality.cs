namespace Fernhollow.Engine.Platform;

/// <summary>How much the renderer spends on light and shadow; Auto lets it pick by the measured frame time.</summary>
public enum GraphicsQuality
{
    Auto,
    Low,
    Medium,
    High,
}
