namespace Fernhollow.Engine;

/// <summary>The platform's haptic feedback.</summary>
public interface IHaptics
{
    void Play(HapticPreset preset);
}
