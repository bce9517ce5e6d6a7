using System.Diagnostics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.UI;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// The finished park (every pen full and fed, every helper hired) in the window, left alone for some minutes of
/// wall time without vsync: each minute's median and 99th-percentile frame time and bytes allocated per frame.
/// Fails when the last minute's median is more than half again the first's. Run under xvfb-run with LP_NUM_THREADS=4.
/// </summary>
internal static class WindowParkBenchmark
{
    private const double MostSlowdown = 1.5;

    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && int.TryParse(args[1], out var m) ? m : 10;
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-window-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            FullParkSave.Write(folder, log, helpers: true);
            // Its own config folder, so the window's saved size and place never land in the developer's.
            var options = new DesktopOptions { VSync = false, DataDirectory = folder, ConfigDirectory = Path.Combine(folder, "config") };
            using var host = new DesktopHost(options, log);
            if (!host.Open(out var failure))
            {
                Console.Error.WriteLine(failure);
                return 3;
            }

            var scene = new Scene("window park bench", 7, log);
            Park.Build(scene, ParkContext.Open(folder, log));
            host.Attach(scene);
            using var overlay = UiOverlay.Attach(host, scene);
            Console.WriteLine($"park-window: the finished park in the window for {minutes} minutes of wall time");

            var medians = new double[minutes];
            var times = new List<double>(1 << 16);
            for (var minute = 0; minute < minutes; minute++)
            {
                times.Clear();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed.TotalSeconds < 60)
                {
                    var start = Stopwatch.GetTimestamp();
                    host.RunFrame();
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }

                var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)times.Count;
                times.Sort();
                medians[minute] = times[times.Count / 2];
                var p99 = times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
                Console.WriteLine($"park-window: minute {minute + 1,2}  {times.Count,5} frames  median {medians[minute]:F2} ms  p99 {p99:F2} ms  {perFrame:F0} B/frame  game time {scene.Time.TimeAsDouble:F0} s");
            }

            var ratio = medians[^1] / medians[0];
            var failed = ratio > MostSlowdown;
            Console.WriteLine($"park-window: last minute's median {ratio:F2}x the first's (at most {MostSlowdown}){(failed ? "  FAILED" : "")}");
            return failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
