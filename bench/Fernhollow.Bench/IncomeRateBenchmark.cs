using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// The same seeded full park (every pen full and fed, helpers hired, the player idle) played headless at several
/// frame rates. The park's income is the money it makes: the wallet plus every wad lying, stacked or carried, so
/// it counts money the idle player never picks up. Prints the income per game minute at each rate and fails when
/// one differs from the 60 fps run by more than 1 %; each rate's line by minute shows the spread. Leaves out
/// rendering and the player's own collecting and feeding.
/// </summary>
internal static class IncomeRateBenchmark
{
    private static readonly int[] Rates = [20, 30, 60, 144];
    private const int WarmUpMinutes = 1;
    // With the player idle nobody tops the pens up: after about three minutes their hunger swings the mood and a
    // single rate's minutes differ by 15 %, so a longer window measures that noise, not the rate.
    private const int MeasuredMinutes = 3;
    private const double MostDifference = 0.01;

    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && int.TryParse(args[1], out var m) && m > 0 ? m : MeasuredMinutes;
        Console.WriteLine($"income-rate: the full park, seed 7, {minutes} game minutes after {WarmUpMinutes} of warm-up, at {string.Join(", ", Rates)} fps");
        var perMinute = new double[Rates.Length];
        for (var i = 0; i < Rates.Length; i++)
        {
            perMinute[i] = IncomePerMinute(Rates[i], minutes);
        }

        var reference = perMinute[Array.IndexOf(Rates, 60)];
        var failed = reference <= 0;
        for (var i = 0; i < Rates.Length; i++)
        {
            var off = reference > 0 ? (perMinute[i] - reference) / reference : double.NaN;
            var miss = !(Math.Abs(off) <= MostDifference);
            failed |= miss;
            Console.WriteLine($"income-rate: {Rates[i],3} fps  {perMinute[i],9:F1} $/game minute  {off * 100,6:+0.00;-0.00} % against 60 fps{(miss ? "  FAILED (goal within 1 %)" : "")}");
        }

        return failed ? 1 : 0;
    }

    private static double IncomePerMinute(int fps, int minutes)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-income-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            FullParkSave.Write(folder, log, helpers: true);
            var context = ParkContext.Open(folder, log);
            var scene = new Scene("income bench", 7, log);
            var park = Park.Build(scene, context);
            var host = new HeadlessHost(1f / fps);
            host.Attach(scene);
            host.RunFrames(WarmUpMinutes * 60 * fps);
            var start = MoneyMade(park);
            var last = start;
            var line = new System.Text.StringBuilder($"income-rate: {fps,3} fps  by minute");
            for (var minute = 0; minute < minutes; minute++)
            {
                host.RunFrames(60 * fps);
                var now = MoneyMade(park);
                line.Append(' ').Append(now - last);
                last = now;
            }

            Console.WriteLine(line + $"  (visitors {park.Visitors.Spawner.VisitersAmount}, mood {park.Visitors.Mood.CurrentMoodIndex})");
            return (last - start) / (double)minutes;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static long MoneyMade(Park park)
    {
        long total = park.Wallet.Balance;
        foreach (var wad in SceneSearch.All<WadOfMoney>(park.Scene))
        {
            if (!wad.IsFree)
            {
                total += wad.MoneyAmount;
            }
        }

        return total;
    }
}
