using System.Diagnostics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// The full park's idle frame against a bare engine frame measured in the same run: a scene with eight times as many
/// updating behaviours as the park, each turning its object a little (fewer would take a few microseconds, too short
/// to time steadily). The two are timed in alternating blocks, so the ratio
/// stays put from a fast machine to a slow or busy one, and a frame that gets dearer shows as a higher ratio.
/// </summary>
internal static class ParkFrameBudget
{
    /// <summary>The full park measured at 3.1 to 3.7 bare frames here: about a third of headroom.</summary>
    public const double MostBareFrames = 4.8;

    private const int SpinnersPerBehaviour = 8;
    private const float FrameTime = 1f / 60f;
    private const int Blocks = 15;
    private const int BlockFrames = 120;

    public static (double ParkMs, double BareMs, int Behaviours) Measure()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-budget-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            FullParkSave.Write(folder, log, helpers: true);
            var scene = new Scene("park budget bench", 3, log);
            Park.Build(scene, ParkContext.Open(folder, log));
            var park = new HeadlessHost(FrameTime);
            park.Attach(scene);
            park.RunFrames(60 * 45);
            var behaviours = scene.UpdateCount;

            var bareScene = new Scene("bare engine bench", 3);
            for (var i = 0; i < behaviours * SpinnersPerBehaviour; i++)
            {
                bareScene.CreateGameObject("spinner").AddComponent<BenchSpinner>();
            }

            var bare = new HeadlessHost(FrameTime);
            bare.Attach(bareScene);
            bare.RunFrames(600);

            var parkBlocks = new List<double>(Blocks);
            var bareBlocks = new List<double>(Blocks);
            for (var b = 0; b < Blocks; b++)
            {
                parkBlocks.Add(Time(park));
                bareBlocks.Add(Time(bare));
            }

            park.Quit();
            bare.Quit();
            return (Median(parkBlocks), Median(bareBlocks), behaviours * SpinnersPerBehaviour);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Time(HeadlessHost host)
    {
        var started = Stopwatch.GetTimestamp();
        host.RunFrames(BlockFrames);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / BlockFrames;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
