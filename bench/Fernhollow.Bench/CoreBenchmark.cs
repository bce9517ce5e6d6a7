using System.Diagnostics;
using System.Globalization;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;

namespace Fernhollow.Bench;

/// <summary>
/// The engine's own loop: 20,000 objects, of which 2,000 update every frame and 2,000 run routines that
/// wait on cached waits. Prints the frame cost (median, p99) and the bytes allocated per frame, at 1x and 4x.
/// </summary>
internal static class CoreBenchmark
{
    private const int Objects = 20_000;
    private const int Updaters = 2_000;
    private const int Routines = 2_000;
    private const float FrameTime = 1f / 60f;
    private const int WarmupFrames = 1_000;
    private const int MeasuredFrames = 2_000;
    private const int Rounds = 5;

    public static int Run()
    {
        Console.WriteLine("core: frame of the engine's loop, headless, 1/60 s frames; best of " + Rounds + " rounds");
        WarmUpJit();

        // Smaller scenes first: they show the cost per busy object while everything still fits in the caches.
        Best(0.25);
        Best(0.5);
        var one = Best(1);
        Best(2);
        var four = Best(4);
        var ratio = four.Median / one.Median;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"4x / 1x median frame cost: {ratio:0.00} (at most 5 expected)"));
        return ratio <= 5.0 && one.BytesPerFrame == 0 && four.BytesPerFrame == 0 ? 0 : 1;
    }

    // The runtime recompiles hot code in the background after a while; measure only once that is done.
    private static void WarmUpJit()
    {
        var scene = BuildScene(1);
        using var host = new HeadlessHost(FrameTime);
        host.Attach(scene);
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 1.5)
        {
            host.RunFrames(100);
        }
    }

    /// <summary>The round with the lowest median: a shared machine only ever adds time.</summary>
    private static FrameFigures Best(double size)
    {
        var best = Measure(size);
        for (var i = 1; i < Rounds; i++)
        {
            var next = Measure(size);
            if (next.Median < best.Median)
            {
                best = next;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{size}x: {Count(Objects, size)} objects, {Count(Updaters, size)} updating, {Count(Routines, size)} in routines: median {best.Median:0.0} us, p99 {best.P99:0.0} us, {best.BytesPerFrame:0.##} bytes/frame, {best.Median * 1000 / Count(Updaters + Routines, size):0.0} ns per busy object, unload {best.UnloadMs:0.0} ms"));
        return best;
    }

    private static FrameFigures Measure(double size)
    {
        var scene = BuildScene(size);
        using var host = new HeadlessHost(FrameTime);
        host.Attach(scene);
        host.RunFrames(WarmupFrames);

        var times = new double[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var busy = (scene.Routines.RunningCount, scene.UpdateCount);
        var unloadStart = Stopwatch.GetTimestamp();
        host.Quit();
        var unloadMs = Stopwatch.GetElapsedTime(unloadStart).TotalMilliseconds;
        Array.Sort(times);
        if (busy != (Count(Routines, size), Count(Updaters, size)))
        {
            throw new InvalidOperationException("the scene is not what the benchmark says it is");
        }

        return new FrameFigures(times[times.Length / 2], times[(int)(times.Length * 0.99)], bytes / (double)MeasuredFrames, unloadMs);
    }

    private static Scene BuildScene(double size)
    {
        var scene = new Scene("core-bench", seed: 1);
        // Busy objects are spread among the still ones, as in a park built room by room.
        var everyNth = Objects / Updaters;
        for (var i = 0; i < Count(Objects, size); i++)
        {
            var go = scene.CreateGameObject("object" + i.ToString(CultureInfo.InvariantCulture));
            if (i % everyNth == 0)
            {
                go.AddComponent<BenchSpinner>();
            }
            else if (i % everyNth == 1)
            {
                go.AddComponent<BenchWaiter>().Pattern = i / everyNth % 4;
            }
            else
            {
                go.AddComponent<BenchIdle>();
            }
        }

        return scene;
    }

    private static int Count(int atOneX, double size) => (int)(atOneX * size);

    private readonly record struct FrameFigures(double Median, double P99, double BytesPerFrame, double UnloadMs);
}
