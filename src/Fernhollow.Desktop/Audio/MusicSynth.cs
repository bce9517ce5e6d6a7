namespace Fernhollow.Desktop.Audio;

/// <summary>
/// Plays a piece of the score into mono samples in -1..1, note by note. Music needs less treble than the effects,
/// so it is made at half their rate, which halves the work and the memory.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = 22050;

    /// <summary>A piece's loudest sample: with a fading piece over it and every effect at once, the mix stays under full scale.</summary>
    public const float Peak = 0.3f;

    public static float[] Render(MusicPiece piece)
    {
        var samples = new float[(int)(piece.Seconds * SampleRate)];
        foreach (var note in piece.Notes)
        {
            Add(samples, note);
        }

        Normalize(samples, Peak);
        return samples;
    }

    private static void Add(float[] samples, MusicNote note)
    {
        var (attack, release) = Shape(note.Timbre, note.Length);
        var first = (int)(note.Start * SampleRate);
        var count = (int)((note.Length + release) * SampleRate);
        count = Math.Min(count, samples.Length - first);
        var step = 2.0 * Math.PI * note.Hz / SampleRate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var env = Envelope(note.Timbre, t, note.Length, attack, release);
            var p = (float)phase;
            samples[first + i] += note.Gain * env * Wave(note.Timbre, p, t);
            // A flute's slight vibrato, once the note has settled.
            var wobble = note.Timbre == Timbre.Flute && t > 0.25f ? 1.0 + (0.004 * Math.Sin(2 * Math.PI * 5 * t)) : 1.0;
            phase += step * wobble;
        }
    }

    private static (float Attack, float Release) Shape(Timbre timbre, float length) => timbre switch
    {
        Timbre.Pad => (MathF.Min(0.7f, length * 0.4f), 1.2f),
        Timbre.Flute => (0.06f, 0.2f),
        Timbre.Bass => (0.01f, 0.25f),
        Timbre.Bell => (0.003f, 1.2f),
        _ => (0.005f, 0.6f),
    };

    /// <summary>Rises, holds or decays while the note is held, then falls to exactly zero at the end of the release.</summary>
    private static float Envelope(Timbre timbre, float t, float length, float attack, float release)
    {
        var rise = MathF.Min(t / attack, 1f);
        var body = timbre switch
        {
            Timbre.Pluck => MathF.Exp(-3f * t),
            Timbre.Bell => MathF.Exp(-2.2f * t),
            Timbre.Bass => 0.4f + (0.6f * MathF.Exp(-1.5f * t)),
            Timbre.Flute => 1f - (0.15f * MathF.Min(t / 2f, 1f)),
            _ => 1f,
        };
        var fall = t <= length ? 1f : MathF.Max(0f, 1f - ((t - length) / release));
        return rise * body * fall * fall;
    }

    private static float Wave(Timbre timbre, float p, float t) => timbre switch
    {
        // Two slightly apart sines beat slowly: the pad's soft movement.
        Timbre.Pad => (MathF.Sin(p) + (0.5f * MathF.Sin(p * 1.003f)) + (0.2f * MathF.Sin(2f * p))) * 0.6f,
        Timbre.Pluck => MathF.Sin(p) + (0.35f * MathF.Sin(2f * p)) + (0.12f * MathF.Sin(3f * p)),
        // An inharmonic partial that dies first makes it ring like metal.
        Timbre.Bell => MathF.Sin(p) + (0.35f * MathF.Exp(-4f * t) * MathF.Sin(2.76f * p)),
        Timbre.Flute => MathF.Sin(p) + (0.12f * MathF.Sin(2f * p)),
        _ => MathF.Sin(p) + (0.25f * MathF.Sin(2f * p)),
    };

    private static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var v in samples)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
    }
}
