using Fernhollow.Engine;

namespace Fernhollow.Bench;

/// <summary>
/// Cost of one fixed step with many bodies (half resting), trigger volumes and static boxes. Both sizes are
/// warmed up, then timed in interleaved blocks so a burst of outside load hits both; medians and bests are shown.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int WarmUpSteps = 900;
    private const int Blocks = 15;
    private const int StepsPerBlock = 40;

    public static void Run()
    {
        var small = new PhysicsBenchScene(2000);
        var large = new PhysicsBenchScene(8000);
        small.Run(WarmUpSteps);
        large.Run(WarmUpSteps);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var b = 0; b < Blocks; b++)
        {
            small.MeasureBlock(StepsPerBlock);
            large.MeasureBlock(StepsPerBlock);
        }

        Report(small);
        Report(large);
        Console.WriteLine(
            $"physics: 8000 / 2000 cost ratio {large.MedianFrameMs / small.MedianFrameMs:F2} median, " +
            $"{large.BestFrameMs / small.BestFrameMs:F2} best (goal at most 5)");
    }

    private static void Report(PhysicsBenchScene s)
    {
        var w = s.World;
        Console.WriteLine(
            $"physics: {s.Bodies} bodies ({w.AwakeCount} awake), 300 triggers, 50 statics: {s.MedianFrameMs:F3} ms per step median, " +
            $"{s.BestFrameMs:F3} best, {s.BytesPerStep} bytes allocated per step, {w.TriggerPairCount} trigger overlaps, {w.ContactCount} contact points");
        var line = "  phases (median ms):";
        for (var p = 0; p < (int)PhysicsPhase.Count; p++)
        {
            var phase = (PhysicsPhase)p;
            line += $" {phase} {s.MedianPhaseMs(phase):F3}";
        }

        Console.WriteLine(line);
    }
}
