namespace Fernhollow.Bench;

/// <summary>
/// Evicts the processor's caches before a timed frame, as the rest of a game's frame (drawing, the other systems)
/// does between two updates of one system. Without it a small load stays in cache from one frame to the next and
/// a load four times its size looks more than four times as dear.
/// </summary>
internal static class ColdCache
{
    // Larger than the last-level cache of any machine we time on.
    private static readonly long[] _sweep = new long[64 << 20 >> 3];

    public static long Flush()
    {
        long sum = 0;
        for (var i = 0; i < _sweep.Length; i += 8)
        {
            _sweep[i]++;
            sum += _sweep[i];
        }

        return sum;
    }
}
