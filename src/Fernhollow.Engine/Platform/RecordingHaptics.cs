namespace Fernhollow.Engine.Platform;

/// <summary>Haptics that only remember what was played; for headless runs and tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPreset> _played = [];

    public IReadOnlyList<HapticPreset> Played => _played;

    public void Play(HapticPreset preset) => _played.Add(preset);

    public void Clear() => _played.Clear();
}
