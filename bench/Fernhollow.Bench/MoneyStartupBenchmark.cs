using System.Diagnostics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// Start-up of the real park as a player meets it: a fresh process that opens the data folder, builds the park and
/// runs its first frame (the at-start steps restore the main stack), timed from outside. A new park against one whose
/// saved main stack holds 20,000 wads, in turns, best of several; the large stack must start within 1.3x a new park.
/// The child leaves without the quit notice, so the folders stay as written.
/// </summary>
internal static class MoneyStartupBenchmark
{
    public const string ChildName = "startup-child";

    private const int SavedWads = 20_000;
    private const int Rounds = 5;
    private const double Goal = 1.3;

    public static bool Run()
    {
        var fresh = Directory.CreateTempSubdirectory("fernhollow-bench-start-").FullName;
        var saved = Directory.CreateTempSubdirectory("fernhollow-bench-start-").FullName;
        try
        {
            WriteStack(saved);
            var newBest = double.MaxValue;
            var savedBest = double.MaxValue;
            for (var i = 0; i < Rounds; i++)
            {
                newBest = Math.Min(newBest, TimeChild(fresh));
                savedBest = Math.Min(savedBest, TimeChild(saved));
            }

            var ratio = savedBest / newBest;
            var ok = ratio <= Goal;
            Console.WriteLine(
                $"money: start-up (fresh process to first frame), new park {newBest:F0} ms, main stack of {SavedWads} saved wads " +
                $"{savedBest:F0} ms: {ratio:F2}x (goal at most {Goal}x){(ok ? "" : " MISSED")}");
            return ok;
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
            Directory.Delete(saved, recursive: true);
        }
    }

    /// <summary>The child's part: start the park in the folder and stop after its first frame.</summary>
    public static int StartOnce(string folder)
    {
        using var log = GameLog.InMemory();
        var context = ParkContext.Open(folder, log);
        var scene = new Scene("start-up bench", 3, log);
        Park.Build(scene, context);
        var host = new HeadlessHost(1f / 60f);
        host.Attach(scene);
        host.Step(1f / 60f);
        return 0;
    }

    private static void WriteStack(string folder)
    {
        using var log = GameLog.InMemory();
        var monies = new JsonMoney[SavedWads];
        for (var i = 0; i < monies.Length; i++)
        {
            monies[i] = new JsonMoney { MoneyAmount = 20 + (i % 7) };
        }

        new JsonSaver(folder, log).Save(new JsonMoneyStack { Monies = [.. monies] }, SaveFileNames.MoneyStack);
    }

    /// <summary>A fresh process that starts the park in the folder, timed to its first frame; at most two minutes.</summary>
    public static double TimeChild(string folder)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark cannot find its own program.");
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(MoneyStartupBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add(ChildName);
        start.ArgumentList.Add(folder);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The start-up child did not start.");
        if (!child.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            child.Kill();
            child.WaitForExit();
            return clock.Elapsed.TotalMilliseconds;
        }

        clock.Stop();
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"The start-up child failed with {child.ExitCode}.");
        }

        return clock.Elapsed.TotalMilliseconds;
    }
}
