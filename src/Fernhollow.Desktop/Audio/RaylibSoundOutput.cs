using Fernhollow.Engine.Platform;
using Raylib_cs;

namespace Fernhollow.Desktop.Audio;

/// <summary>
/// Plays the made sounds on the open audio device: each effect has a few voices so a burst overlaps instead of
/// restarting, and the music is streamed from the score as it is rendered.
/// </summary>
internal sealed class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private const int VoicesPerEffect = 4;

    /// <summary>Half a second of music per buffer: at the slowest frame rates a frame comes long before it runs dry.</summary>
    private const int MusicChunk = MusicSynth.SampleRate / 2;

    private readonly Dictionary<string, Voices> _effects = new(StringComparer.Ordinal);
    private readonly float[] _musicChunk = new float[MusicChunk];
    private MusicStream? _score;
    private AudioStream _music;
    private float _musicVolume;

    public bool HasDevice => true;

    public static RaylibSoundOutput Load()
    {
        var output = new RaylibSoundOutput();
        foreach (var (name, _) in SoundSynth.Effects)
        {
            var sound = LoadSound(name);
            var voices = new Sound[VoicesPerEffect];
            voices[0] = sound;
            for (var i = 1; i < voices.Length; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(sound);
            }

            output._effects[name] = new Voices(voices);
        }

        Raylib.SetAudioStreamBufferSizeDefault(MusicChunk);
        output._music = Raylib.LoadAudioStream(MusicSynth.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        output._score = new MusicStream();
        return output;
    }

    public bool Has(string name) => _effects.ContainsKey(name);

    public void Play(string name, float volume, float pitch)
    {
        if (!_effects.TryGetValue(name, out var voices))
        {
            throw new ArgumentException($"No sound named '{name}'.", nameof(name));
        }

        if (volume <= 0f)
        {
            return;
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        Raylib.SetAudioStreamVolume(_music, volume);
        if (volume <= 0f)
        {
            Raylib.PauseAudioStream(_music);
        }
    }

    /// <summary>Called once a frame by the host: hands the device the music's next samples as it needs them.</summary>
    public unsafe void Update()
    {
        if (_musicVolume <= 0f || _score is null)
        {
            return;
        }

        // Both halves of the buffer may be free at the start.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_music); i++)
        {
            _score.Fill(_musicChunk);
            fixed (float* samples = _musicChunk)
            {
                Raylib.UpdateAudioStream(_music, samples, MusicChunk);
            }
        }

        if (!Raylib.IsAudioStreamPlaying(_music))
        {
            Raylib.PlayAudioStream(_music);
        }
    }

    public void Dispose()
    {
        foreach (var voices in _effects.Values)
        {
            voices.Unload();
        }

        _effects.Clear();
        _score?.Dispose();
        _score = null;
        Raylib.UnloadAudioStream(_music);
    }

    private static Sound LoadSound(string name)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(SoundSynth.Make(name), SoundSynth.SampleRate));
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can be freed here.
        Raylib.UnloadWave(wave);
        return sound;
    }

    private sealed class Voices(Sound[] sounds)
    {
        private int _next;

        public Sound Next()
        {
            var sound = sounds[_next];
            // Goes round 0, 1, 2, 3, 0, so a fifth overlapping play restarts the oldest voice.
            _next = (_next + 1) % sounds.Length;
            return sound;
        }

        public void Unload()
        {
            // Aliases go first because voice 0 owns the sample data they share.
            for (var i = 1; i < sounds.Length; i++)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }

            Raylib.UnloadSound(sounds[0]);
        }
    }
}
