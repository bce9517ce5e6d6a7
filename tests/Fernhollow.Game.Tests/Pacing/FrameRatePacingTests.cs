/*
 * Counts how many rounds a waiting loop completes in one simulated minute and compares that count
 * with the same loop at 60 fps. Loops supplies the waits and frame rates, Rounds steps a fresh
 * scene at a fixed frame length, and Loop is the coroutine that reports each round. No real time
 * is involved.
 */
namespace Fernhollow.Game.Tests.Pacing;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Park;

/// <summary>
/// The park's timed loops, by the rounds they wait, keep their pace at the frame rates players see, measured
/// against 60 fps. Each loop waits as the park's does: a kept wait set anew before each yield, and for the
/// visitors' arrivals the unit wait inside the cycle wait.
/// </summary>
public class FrameRatePacingTests
{
    private const float Minute = 60f;

    public static TheoryData<string, float, float, int> Loops()
    {
        var loops = new (string Name, float Wait, float Inner)[]
        {
            ("visitor arrivals", ParkDesign.Visitors.SpawningDelay, ParkDesign.Visitors.UnitSpawnDelay),
            ("throws into a pen", ParkDesign.Player.DelayBetweenThrows, 0f),
            ("wads off a stack and a helper's drop", 0.1f, 0f),
            ("a helper's look around", 0.15f, 0f),
            ("food helper's pick-up", ParkDesign.FoodHelpers.DelayAfterFoodRecieve + ParkDesign.FoodHelpers.GetFoodDelay, 0f),
            ("a food container's hand-over", ParkDesign.Food.StartDropDelay, 0f),
        };
        var data = new TheoryData<string, float, float, int>();
        foreach (var (name, wait, inner) in loops)
        {
            // 60 is left out because it is the reference; six loops at three rates give 18 cases.
            foreach (var fps in new[] { 20, 45, 144 })
            {
                data.Add(name, wait, inner, fps);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopKeepsItsPaceAgainstSixtyFramesASecond(string loop, float wait, float inner, int fps)
    {
        var at = Rounds(wait, inner, fps);
        var reference = Rounds(wait, inner, 60);
        // A 0.1 s wait gives about 600 rounds, so 6 may be lost. Rounded up to whole frames at 45
        // fps it would take 5 frames, giving 540 rounds and a failure. Below 100 rounds the counts
        // must match exactly.
        Assert.True(Math.Abs(at - reference) <= reference * 0.01, $"{loop} at {fps} fps: {at} rounds a minute against {reference} at 60 fps");
    }

    private static int Rounds(float wait, float inner, int fps)
    {
        var scene = new Scene { RethrowExceptions = true };
        var owner = scene.CreateGameObject("loop").AddComponent<LoopOwner>();
        scene.Load();
        var rounds = 0;
        owner.StartCoroutine(Loop(wait, inner, () => rounds++));
        for (var i = 0; i < Minute * fps; i++)
        {
            scene.Frame(1f / fps);
        }

        return rounds;
    }

    /// <summary>
    /// With an inner wait the round counts first and the period is inner + seconds; without one it
    /// counts after the wait.
    /// </summary>
    private static IEnumerator Loop(float seconds, float inner, Action round)
    {
        var cycle = new WaitForSeconds(0f);
        var unit = new WaitForSeconds(inner);
        while (true)
        {
            if (inner > 0f)
            {
                round();
                yield return unit;
            }

            yield return cycle.For(seconds);
            if (inner <= 0f)
            {
                round();
            }
        }
    }

    /// <summary>
    /// Exists only to give the coroutine a component to run on.
    /// </summary>
    private sealed class LoopOwner : Behaviour
    {
    }
}
