namespace Fernhollow.Engine.Platform;

/// <summary>Where the sound board's sounds go: the desktop's audio device. Headless runs have none.</summary>
public interface ISoundOutput
{
    /// <summary>False when no audio device could be opened; sounds are then counted but not heard.</summary>
    bool HasDevice { get; }

    /// <summary>Whether it has an effect of that name to play.</summary>
    bool Has(string name);

    /// <summary>Starts one effect by name at a volume (0..1) and a pitch (1 is as made); a name it lacks throws.</summary>
    void Play(string name, float volume, float pitch);

    /// <summary>The music loop's volume (0..1); zero stops it.</summary>
    void SetMusicVolume(float volume);
}
