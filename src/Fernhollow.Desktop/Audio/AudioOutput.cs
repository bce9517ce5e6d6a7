using Fernhollow.Engine.Logging;
using Raylib_cs;

namespace Fernhollow.Desktop.Audio;

/// <summary>The sound device, when there is one; without one (CI, a virtual display) the game plays silently.</summary>
internal sealed class AudioOutput : IDisposable
{
    private AudioOutput(bool ready) => IsReady = ready;

    public bool IsReady { get; private set; }

    /// <summary>The game's sounds on the device; null without one.</summary>
    public RaylibSoundOutput? Sounds { get; private set; }

    public static AudioOutput Open(GameLog log)
    {
        if (!SoundProbe.HasSoundDevice())
        {
            // Asking the sound library anyway fills the console with its own complaints about missing cards.
            log.Info("Audio: no sound device found; the game runs silently.");
            return new AudioOutput(false);
        }

        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        log.Info(ready ? "Audio: device ready." : "Audio: no sound device found; the game runs silently.");
        var output = new AudioOutput(ready);
        if (ready)
        {
            output.Sounds = RaylibSoundOutput.Load();
        }

        return output;
    }

    public void Dispose()
    {
        if (IsReady)
        {
            IsReady = false;
            Sounds?.Dispose();
            Sounds = null;
            Raylib.CloseAudioDevice();
        }
    }
}
