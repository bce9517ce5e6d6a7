using Fernhollow.Engine.Physics;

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

    private const double Goal = 5.0;

    public static int Run()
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
        var ratio = large.MedianFrameMs / small.MedianFrameMs;
        var ok = ratio <= Goal && small.BytesPerStep == 0 && large.BytesPerStep == 0;
        Console.WriteLine(
            $"physics: 8000 / 2000 cost ratio {ratio:F2} median, {large.BestFrameMs / small.BestFrameMs:F2} best " +
            $"(goal: median at most {Goal}, no bytes allocated per step){(ok ? "" : " MISSED")}");
        return ok ? 0 : 1;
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
