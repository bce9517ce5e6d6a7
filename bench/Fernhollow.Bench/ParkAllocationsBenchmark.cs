using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// The full park of the park benchmark run long enough for the runtime's allocation ticks to name what its
/// steady frame allocates: prints the game thread's bytes per frame and the sampled types, and fails when the game
/// thread allocates anything. Ticks come from every thread, so the saver's and the log's writes show up among them.
/// </summary>
internal static class ParkAllocationsBenchmark
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 60 * 60 * 10;
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-allocs-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            FullParkSave.Write(folder, log, helpers: true);
            var context = ParkContext.Open(folder, log);
            var scene = new Scene("park allocations bench", 3, log);
            Park.Build(scene, context);
            var host = new HeadlessHost(FrameTime);
            host.Attach(scene);
            host.RunFrames(60 * 45);

            using var sampler = new AllocationSampler();
            sampler.Begin();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var types = sampler.End();
            host.Quit();

            Console.WriteLine($"park-allocs: full park, {frames} frames: {bytes / (double)frames:F1} B/frame ({bytes} B)");
            foreach (var (type, ticks, sampled) in types)
            {
                Console.WriteLine($"park-allocs: {ticks,5} ticks {sampled,10} B  {type}");
            }

            return bytes > 0 ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
