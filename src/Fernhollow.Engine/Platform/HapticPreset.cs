namespace Fernhollow.Engine.Platform;

/// <summary>The haptic patterns the platform can play.</summary>
public enum HapticPreset
{
    /// <summary>A light tick.</summary>
    Selection = 0,

    MediumImpact = 1,
}
