using System.Diagnostics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.UI;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// The finished park in the window, as a player leaves it running: after a warm-up (the first minute compiles code
/// and fills the pools), counts the bytes the game thread allocates per frame and fails when there are any; lists
/// the types the runtime's allocation ticks saw. Needs a display (Xvfb, LP_NUM_THREADS=4); the data and window
/// settings go to a temp folder.
/// </summary>
internal static class WindowAllocationsBenchmark
{
    public static int Run(string[] args)
    {
        // The park fills for about a minute and a half of play: new highs of visitors and wads before that.
        var warmSeconds = args.Length > 1 && int.TryParse(args[1], out var w) ? w : 100;
        var seconds = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 60;
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-window-allocs-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            FullParkSave.Write(folder, log, helpers: true);
            var options = new DesktopOptions { VSync = false, DataDirectory = folder, ConfigDirectory = Path.Combine(folder, "config") };
            using var host = new DesktopHost(options, log);
            if (!host.Open(out var failure))
            {
                Console.Error.WriteLine(failure);
                return ExitCodes.NoDisplay;
            }

            var scene = new Scene("window allocations bench", 7, log);
            Park.Build(scene, ParkContext.Open(folder, log));
            host.Attach(scene);
            using var overlay = UiOverlay.Attach(host, scene);

            var (warmFrames, warmBytes) = Run(host, warmSeconds);
            using var sampler = new AllocationSampler();
            sampler.Begin();
            var (frames, bytes) = Run(host, seconds);
            var types = sampler.End();
            Console.WriteLine($"window-allocs: warm-up {warmSeconds} s, {warmFrames} frames: {warmBytes / (double)Math.Max(1, warmFrames):F1} B/frame");
            Console.WriteLine($"window-allocs: then {seconds} s, {frames} frames: {bytes / (double)Math.Max(1, frames):F2} B/frame ({bytes} B; goal 0){(bytes > 0 ? "  FAILED" : "")}");
            foreach (var (type, ticks, sampled) in types)
            {
                Console.WriteLine($"window-allocs: {ticks,5} ticks {sampled,10} B  {type}");
            }

            return bytes > 0 ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Frames, long Bytes) Run(DesktopHost host, int seconds)
    {
        var frames = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var end = Stopwatch.GetTimestamp() + (seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            host.RunFrame();
            frames++;
        }

        return (frames, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
