namespace Fernhollow.Engine.Platform;

/// <summary>The platform's haptic feedback.</summary>
public interface IHaptics
{
    void Play(HapticPreset preset);
}
