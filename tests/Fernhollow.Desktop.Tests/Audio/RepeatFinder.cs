using Fernhollow.Desktop.Audio;

namespace Fernhollow.Desktop.Tests.Audio;

/// <summary>
/// Finds where a stretch of audio comes back: the samples are cut into quarter-second frames, each described by its
/// loudness at every semitone from C2 to C7 (so the same chords with another tune, or the tune an octave up, differ),
/// and two stretches are as alike as the average likeness of their frames, taken pairwise in order.
/// </summary>
internal static class RepeatFinder
{
    public const float FrameSeconds = 0.25f;

    /// <summary>The most alike pair of stretches of <paramref name="seconds"/> that start at least that far apart (1 is a copy).</summary>
    public static (double Likeness, float FirstAt, float SecondAt) MostAlike(float[] samples, int rate, float seconds)
    {
        var frames = Describe(samples, rate);
        var n = frames.Length;
        var span = (int)(seconds / FrameSeconds);
        var best = (Likeness: -1.0, First: 0, Second: 0);
        for (var lag = span; lag < n - span + 1; lag++)
        {
            // A running sum down the diagonal of the frame-by-frame likeness, one stretch wide.
            var sum = 0.0;
            for (var i = 0; i + lag < n; i++)
            {
                sum += Cosine(frames[i], frames[i + lag]);
                if (i >= span)
                {
                    sum -= Cosine(frames[i - span], frames[i - span + lag]);
                }

                if (i >= span - 1 && sum / span > best.Likeness)
                {
                    best = (sum / span, i - span + 1, i - span + 1 + lag);
                }
            }
        }

        return (best.Likeness, best.First * FrameSeconds, best.Second * FrameSeconds);
    }

    private static float[][] Describe(float[] samples, int rate)
    {
        var size = (int)(FrameSeconds * rate);
        var frames = new float[samples.Length / size][];
        var coefficients = Enumerable.Range(36, 61).Select(m => 2 * Math.Cos(2 * Math.PI * MusicComposer.Hz(m) / rate)).ToArray();
        for (var f = 0; f < frames.Length; f++)
        {
            var frame = new float[coefficients.Length];
            for (var k = 0; k < coefficients.Length; k++)
            {
                // Goertzel: the power at one frequency without a whole transform.
                double s1 = 0, s2 = 0;
                var c = coefficients[k];
                for (var i = f * size; i < (f + 1) * size; i++)
                {
                    var s0 = samples[i] + (c * s1) - s2;
                    s2 = s1;
                    s1 = s0;
                }

                frame[k] = (float)Math.Sqrt(Math.Max(0, (s1 * s1) + (s2 * s2) - (c * s1 * s2)));
            }

            frames[f] = frame;
        }

        return frames;
    }

    private static double Cosine(float[] a, float[] b)
    {
        double dot = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        return aa > 0 && bb > 0 ? dot / Math.Sqrt(aa * bb) : (aa == bb ? 1 : 0);
    }
}
