namespace Fernhollow.Desktop.Audio;

/// <summary>
/// Makes every sound of the game in code, as mono samples in -1..1: short effects built from sines, noise and
/// envelopes (the music is the score's: <see cref="MusicComposer"/>). The same call gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Kept well below full scale: a pick-up's clinks, a purchase and the music can sound at once, and the device
    /// adds them up before it clips.
    /// </summary>
    public const float Peak = 0.28f;

    /// <summary>Every effect by name with its length in seconds.</summary>
    public static IReadOnlyList<(string Name, float Seconds)> Effects { get; } =
    [
        ("coin", 0.18f),
        ("purchase", 0.45f),
        ("egg-crack", 0.25f),
        ("hatch", 0.35f),
        ("food-land", 0.2f),
        ("hire", 0.5f),
        ("tap", 0.06f),
        ("ad-card", 0.6f),
    ];

    public static float[] Make(string name)
    {
        var seconds = LengthOf(name);
        var samples = new float[(int)MathF.Round(seconds * SampleRate)];
        switch (name)
        {
            case "coin":
                Coin(samples);
                break;
            case "purchase":
                Purchase(samples);
                break;
            case "egg-crack":
                EggCrack(samples);
                break;
            case "hatch":
                Hatch(samples);
                break;
            case "food-land":
                FoodLand(samples);
                break;
            case "hire":
                Hire(samples);
                break;
            case "tap":
                Tap(samples);
                break;
            case "ad-card":
                AdCard(samples);
                break;
            default:
                throw new ArgumentException($"No sound named '{name}'.", nameof(name));
        }

        Normalize(samples, Peak);
        return samples;
    }

    public static float LengthOf(string name)
    {
        foreach (var (effect, seconds) in Effects)
        {
            if (effect == name)
            {
                return seconds;
            }
        }

        throw new ArgumentException($"No sound named '{name}'.", nameof(name));
    }

    private static float T(int i) => i / (float)SampleRate;

    private static float Sine(float hz, float t) => MathF.Sin(2f * MathF.PI * hz * t);

    /// <summary>A short linear attack then an exponential fall, ending at silence at <paramref name="length"/>.</summary>
    private static float Pluck(float t, float length, float attack, float decay)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        var rise = attack > 0f ? MathF.Min(t / attack, 1f) : 1f;
        var tail = 1f - (t / length);
        return rise * MathF.Exp(-t * decay) * tail;
    }

    private static void Coin(float[] s)
    {
        // Two bright notes a fourth apart, the second ringing on: the familiar "ka-ching" in miniature.
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var first = Pluck(t, 0.06f, 0.002f, 30f) * (Sine(1318.5f, t) + (0.3f * Sine(2637f, t)));
            var second = Pluck(t - 0.045f, 0.135f, 0.002f, 18f) * (Sine(1760f, t) + (0.3f * Sine(3520f, t)));
            s[i] = first + second;
        }
    }

    private static void Purchase(float[] s)
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var v = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = n * 0.08f;
                var env = Pluck(t - start, s.Length / (float)SampleRate - start, 0.004f, 9f);
                v += env * (Sine(notes[n], t) + (0.25f * Sine(notes[n] * 3f, t)));
            }

            s[i] = v;
        }
    }

    private static void EggCrack(float[] s)
    {
        // Three dry clicks of filtered noise, each a little softer.
        var noise = new Noise(7);
        float[] starts = [0f, 0.07f, 0.15f];
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var env = 0f;
            for (var n = 0; n < starts.Length; n++)
            {
                env += Pluck(t - starts[n], 0.06f, 0.001f, 70f) * (1f - (n * 0.25f));
            }

            var white = noise.Next();
            low += (white - low) * 0.35f;
            s[i] = env * (white - low);
        }
    }

    private static void Hatch(float[] s)
    {
        // A rising pop, then a sparkle.
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var hz = 300f + (600f * MathF.Min(t / 0.08f, 1f));
            phase += hz / SampleRate;
            var pop = Pluck(t, 0.15f, 0.003f, 25f) * MathF.Sin(2f * MathF.PI * phase);
            var sparkle = Pluck(t - 0.1f, 0.25f, 0.002f, 14f) * (Sine(2093f, t) + Sine(2637f, t)) * 0.35f;
            s[i] = pop + sparkle;
        }
    }

    private static void FoodLand(float[] s)
    {
        // A soft thud: a falling low sine with a puff of noise.
        var noise = new Noise(11);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var hz = 120f - (60f * MathF.Min(t / 0.12f, 1f));
            phase += hz / SampleRate;
            low += (noise.Next() - low) * 0.08f;
            s[i] = Pluck(t, 0.2f, 0.002f, 18f) * (MathF.Sin(2f * MathF.PI * phase) + (low * 1.5f));
        }
    }

    private static void Hire(float[] s)
    {
        // A two-note bell: a slightly inharmonic partial makes it ring like metal.
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var a = Pluck(t, 0.2f, 0.003f, 10f) * (Sine(783.99f, t) + (0.4f * Sine(783.99f * 2.76f, t)));
            var b = Pluck(t - 0.14f, 0.36f, 0.003f, 7f) * (Sine(1046.5f, t) + (0.4f * Sine(1046.5f * 2.76f, t)));
            s[i] = a + b;
        }
    }

    private static void Tap(float[] s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] = Pluck(t, 0.06f, 0.001f, 60f) * (Sine(880f, t) + (0.5f * Sine(1760f, t)));
        }
    }

    private static void AdCard(float[] s)
    {
        // A swoosh of noise that opens up, ending on a chime as the card settles.
        var noise = new Noise(23);
        var low = 0f;
        var length = s.Length / (float)SampleRate;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var open = MathF.Min(t / 0.3f, 1f);
            low += (noise.Next() - low) * (0.02f + (0.25f * open));
            var swoosh = MathF.Sin(MathF.PI * MathF.Min(t / 0.4f, 1f)) * low * 2f;
            var chime = Pluck(t - 0.32f, length - 0.32f, 0.003f, 8f) * (Sine(1318.5f, t) + (0.5f * Sine(1975.5f, t)));
            s[i] = swoosh + chime;
        }
    }

    private static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var v in samples)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max <= 0f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>A fixed-seed noise source, so every build makes the very same sounds.</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return ((_state & 0xFFFF) / 32767.5f) - 1f;
        }
    }
}
