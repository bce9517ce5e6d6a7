using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Tests.Routines;

/// <summary>A timed loop ticks at its own rate whatever the frame rate, and owes nothing it should not.</summary>
public class TimedWaitRateTests
{
    private readonly Scene _scene = new() { RethrowExceptions = true };
    private readonly Owner _owner;

    public TimedWaitRateTests()
    {
        _owner = _scene.CreateGameObject("owner").AddComponent<Owner>();
        _scene.Load();
    }

    [Theory]
    // wait seconds, frames per second, real-time clock
    [InlineData(0.1f, 11, false)]
    [InlineData(0.1f, 20, false)]
    [InlineData(0.1f, 45, false)]
    [InlineData(0.1f, 144, false)]
    [InlineData(0.1f, 240, false)]
    [InlineData(0.35f, 45, false)]
    [InlineData(0.03f, 20, false)]
    [InlineData(0.1f, 45, true)]
    [InlineData(0.03f, 20, true)]
    public void ALoopTicksAtItsRateAtAnyFrameRate(float seconds, int fps, bool realTime)
    {
        var ticks = 0;
        object wait = realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        _owner.StartCoroutine(Loop(wait, () => ticks++));

        var frames = 60 * fps;
        for (var i = 0; i < frames; i++)
        {
            _scene.Frame(1f / fps);
        }

        // The first round waits from the start, so a minute holds 60 / seconds rounds.
        var expected = Math.Floor(60.0 / seconds) + 1;
        Assert.InRange(ticks, expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void AWaitAfterAFrameOrAConditionStartsFromNow()
    {
        var wait = new WaitForSeconds(0.25f);
        var gate = false;
        var woke = new List<double>();
        _owner.StartCoroutine(WaitThenGateThenWait(wait, () => gate, () => _scene.Time.TimeAsDouble, woke));

        // Frames of 0.1: the first wait is due at 0.25 and noticed at 0.3.
        Frames(3, 0.1f);
        Assert.Single(woke);
        Frames(5, 0.1f);
        gate = true;
        Frames(1, 0.1f);

        // The gate opened at 0.9; the next wait runs 0.25 from there, not from the first wait's end.
        Frames(2, 0.1f);
        Assert.Single(woke);
        Frames(1, 0.1f);
        Assert.Equal(2, woke.Count);
        Assert.InRange(woke[1], 1.15, 1.25);
    }

    [Fact]
    public void ARestartedRoutineWaitsItsWholeFirstWaitAgain()
    {
        var ticks = 0;
        var routine = new KeptLoop(new WaitForSeconds(0.25f), () => ticks++);
        _owner.StartCoroutine(routine);
        Frames(3, 0.1f);
        Assert.Equal(1, ticks);

        // Started again at 0.3, just after a due wait: its first wait runs from here, owing nothing of the last run.
        _owner.StartCoroutine(routine);
        Frames(2, 0.1f);
        Assert.Equal(1, ticks);
        Frames(1, 0.1f);
        Assert.Equal(2, ticks);
    }

    [Theory]
    // wait seconds, frame seconds, raw frame seconds of one stall, most ticks that stalled frame may run
    [InlineData(0f, 0.05f, 0.05f, 1)]
    [InlineData(0.02f, 0.05f, 5f, 5)]
    [InlineData(0.001f, 0.05f, 0.05f, RoutineScheduler.MaxCatchUpSteps)]
    public void ShortWaitsCatchUpInTheFrameButNotPastTheClampOrTheCap(float seconds, float frame, float stall, int mostInStall)
    {
        var ticks = 0;
        _owner.StartCoroutine(Loop(new WaitForSeconds(seconds), () => ticks++));
        Frames(10, frame);

        var before = ticks;
        Frames(1, stall);
        var inStall = ticks - before;
        Assert.InRange(inStall, 1, mostInStall);

        // Nothing stored up by the stall bursts out in the frames after it.
        before = ticks;
        Frames(1, frame);
        Assert.InRange(ticks - before, 1, Math.Min(mostInStall, (int)Math.Ceiling(frame / Math.Max(seconds, 1e-6f)) + 1));
    }

    private void Frames(int n, float dt)
    {
        for (var i = 0; i < n; i++)
        {
            _scene.Frame(dt);
        }
    }

    private static IEnumerator Loop(object wait, Action tick)
    {
        while (true)
        {
            yield return wait;
            tick();
        }
    }

    private static IEnumerator WaitThenGateThenWait(WaitForSeconds wait, Func<bool> gate, Func<double> now, List<double> woke)
    {
        yield return wait;
        woke.Add(now());
        while (!gate())
        {
            yield return null;
        }

        yield return wait;
        woke.Add(now());
    }

    private sealed class KeptLoop(WaitForSeconds wait, Action tick) : ReusableRoutine
    {
        private bool _waited;

        public override bool MoveNext()
        {
            if (_waited)
            {
                tick();
            }

            _waited = true;
            Current = wait;
            return true;
        }

        public override void Reset() => _waited = false;
    }

    private sealed class Owner : Behaviour
    {
    }
}
