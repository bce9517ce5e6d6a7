using System.Diagnostics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.UI;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Park;
using Raylib_cs;

namespace Fernhollow.Bench;

/// <summary>
/// The finished park in 1280x720 and 1920x1080 windows at full render scale and the default settings, against the
/// bare clear-and-present of the same window in the same run: rounds alternate a block of park frames with a block of
/// empty ones, and the gate is the median round's ratio. Fails when the park's frame costs more than
/// <see cref="MostOverFloor"/> times the floor. Needs a display; run with LP_NUM_THREADS=4 and no vsync.
/// The park's own quality chooser runs as a player's would: the warm-up gives it time to settle first.
/// </summary>
internal static class WindowParkFrameBenchmark
{
    private const double MostOverFloor = 8.0;
    private const int Rounds = 3;
    private const double WarmUpSeconds = 12.0;
    private const double BlockSeconds = 4.0;

    // Kept between blocks so a block's own bookkeeping is not counted in the bytes a frame allocates.
    private static readonly List<double> Times = new(1 << 16);

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    public static int Run(string[] args)
    {
        // A deliberate slowdown for checking the gate: extra milliseconds of busy work in every park frame.
        var extraMs = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var e) ? e : 0.0;
        Console.WriteLine($"window-park: the finished park at full render scale and default settings against a bare clear-and-present (LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}){(extraMs > 0 ? $", {extraMs} ms of extra work a frame" : "")}");
        var failed = false;
        foreach (var size in Sizes)
        {
            var result = Measure(size, extraMs);
            if (result is null)
            {
                return ExitCodes.NoDisplay;
            }

            failed |= result.Value;
        }

        return failed ? 1 : 0;
    }

    private static bool? Measure((int Width, int Height) size, double extraMs)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-window-park-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            FullParkSave.Write(folder, log, helpers: true);
            var options = new DesktopOptions { VSync = false, DataDirectory = folder, ConfigDirectory = Path.Combine(folder, "config"), WindowSize = size };
            using var host = new DesktopHost(options, log);
            if (!host.Open(out var failure))
            {
                Console.Error.WriteLine(failure);
                return null;
            }

            var scene = new Scene("window park frame bench", 7, log);
            Park.Build(scene, ParkContext.Open(folder, log));
            host.Attach(scene);
            using var overlay = UiOverlay.Attach(host, scene);
            var name = $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";

            RunFor(WarmUpSeconds, () => ParkFrame(host, extraMs));
            var parks = new double[Rounds];
            var floors = new double[Rounds];
            var ratios = new double[Rounds];
            for (var round = 0; round < Rounds; round++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var frames = host.FrameCount;
                parks[round] = RunFor(BlockSeconds, () => ParkFrame(host, extraMs));
                var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Math.Max(1, host.FrameCount - frames);
                floors[round] = RunFor(BlockSeconds, BareFrame);
                ratios[round] = parks[round] / floors[round];
                Console.WriteLine($"window-park: {name} round {round + 1}: park {parks[round]:F2} ms ({1000 / parks[round]:F0} fps, quality {host.Renderer.QualityInEffect}, {host.Renderer.DrawCalls} draw calls, {host.Renderer.Instances} objects, {host.Renderer.Culled} culled, {host.Renderer.Triangles} triangles, {perFrame:F0} B/frame)  floor {floors[round]:F2} ms  ratio {ratios[round]:F2}");
            }

            var park = Median(parks);
            var floor = Median(floors);
            var ratio = Median(ratios);
            var over = ratio > MostOverFloor;
            Console.WriteLine($"window-park: {name} medians of {Rounds}: park {park:F2} ms ({1000 / park:F0} fps)  floor {floor:F2} ms  ratio {ratio:F2} (at most {MostOverFloor}){(over ? "  FAILED" : "")}");
            return over;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void ParkFrame(DesktopHost host, double extraMs)
    {
        host.RunFrame();
        if (extraMs > 0)
        {
            var start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < extraMs)
            {
                Thread.SpinWait(50);
            }
        }
    }

    private static void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGreen);
        Raylib.EndDrawing();
    }

    /// <summary>Runs frames for about the given wall time; answers the median frame in milliseconds.</summary>
    private static double RunFor(double seconds, Action frame)
    {
        var times = Times;
        times.Clear();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        times.Sort();
        return times[times.Count / 2];
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
