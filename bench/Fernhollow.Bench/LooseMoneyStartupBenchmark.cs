using Fernhollow.Engine.Logging;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

namespace Fernhollow.Bench;

/// <summary>
/// Start-up of the real park with loose wads saved all over its ground: 0, 1,000, 20,000 and 100,000 of them, each
/// a fresh process timed to its first frame (as the stack's start-up is), in turns, best of several. 20,000 wads must
/// start within 1.5x the park without them, and the time a count adds must grow no faster than the count: 100,000
/// may add at most 1.5 times five times what 20,000 add (a large count is merged down as it loads, so what is left
/// is reading the file). Left out: drawing, and what later frames do with the restored wads.
/// </summary>
internal static class LooseMoneyStartupBenchmark
{
    private static readonly int[] Counts = [0, 1_000, 20_000, 100_000];

    /// <summary>The most each count may cost against the park without loose wads; none for the small ones.</summary>
    private static readonly double[] Goals = [0, 0, 1.5, 0];

    // How much faster than the count the added time may grow from 20,000 to 100,000 wads before it is not linear.
    private const double LinearSlack = 1.5;
    private const int Rounds = 3;

    public static bool Run()
    {
        var folders = new string[Counts.Length];
        var best = new double[Counts.Length];
        Array.Fill(best, double.MaxValue);
        try
        {
            for (var i = 0; i < Counts.Length; i++)
            {
                folders[i] = Directory.CreateTempSubdirectory("fernhollow-bench-loose-").FullName;
                WriteLoose(folders[i], Counts[i]);
            }

            for (var round = 0; round < Rounds; round++)
            {
                for (var i = 0; i < Counts.Length; i++)
                {
                    best[i] = Math.Min(best[i], MoneyStartupBenchmark.TimeChild(folders[i]));
                }
            }

            var ok = true;
            for (var i = 0; i < Counts.Length; i++)
            {
                var ratio = best[i] / best[0];
                var missed = Goals[i] > 0 && ratio > Goals[i];
                ok &= !missed;
                Console.WriteLine(
                    $"money: start-up with {Counts[i],7} saved loose wads {best[i],6:F0} ms: {ratio:F2}x the park without them" +
                    (Goals[i] > 0 ? $" (goal at most {Goals[i]}x){(missed ? " MISSED" : "")}" : ""));
            }

            // Noise can make 20,000's added time tiny; a tenth of the bare start is the least it is taken as.
            var added20 = Math.Max(best[2] - best[0], best[0] * 0.1);
            var added100 = best[3] - best[0];
            var allowed = added20 * (Counts[3] / (double)Counts[2]) * LinearSlack;
            var linear = added100 <= allowed;
            ok &= linear;
            Console.WriteLine($"money: 100000 saved loose wads add {added100:F0} ms, at most {allowed:F0} ms for a start linear in the count{(linear ? "" : " MISSED")}");
            return ok;
        }
        finally
        {
            foreach (var folder in folders)
            {
                if (folder is not null)
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
    }

    /// <summary>Wads of 20 to 26 lying on the park's ground inside its fence, where a long game leaves them.</summary>
    private static void WriteLoose(string folder, int count)
    {
        if (count == 0)
        {
            return;
        }

        using var log = GameLog.InMemory();
        var wads = new List<JsonLooseWad>(count);
        for (var i = 0; i < count; i++)
        {
            wads.Add(new JsonLooseWad
            {
                MoneyAmount = 20 + (i % 7),
                X = (Spread(i, 0.6180339887) * 80f) - 40f,
                Y = 0.05f,
                Z = (Spread(i, 0.7548776662) * 56f) - 24f,
            });
        }

        new JsonSaver(folder, log).Save(new JsonLooseMoney { Wads = wads }, SaveFileNames.LooseMoney);
    }

    /// <summary>An even spread in 0..1 that repeats no place: the fractional part of i times an irrational step.</summary>
    private static float Spread(int i, double step) => (float)(i * step % 1.0);
}
