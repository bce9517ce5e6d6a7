/*
 * Exercises ordinary iterator routines: when they advance, what they can wait for and what ends
 * them. Each test starts small iterator methods on an owner in a new scene, moves time on with
 * Frames, and reads counters or lists that the iterators fill through captured delegates. A start
 * runs the body up to its first yield before returning, and everything after that happens in scene
 * frames. Delayed calls by method name are checked through the owner's Ring counter.
 */
using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly Scene _scene = new() { RethrowExceptions = true };
    private readonly Owner _owner;

    public RoutineTests()
    {
        _owner = _scene.CreateGameObject("owner").AddComponent<Owner>();
        _scene.Load();
    }

    private void Frames(int n, float dt = 0.1f)
    {
        for (var i = 0; i < n; i++)
        {
            _scene.Frame(dt);
        }
    }

    [Fact]
    public void RunsToTheFirstYieldAtOnceThenOnceAFrame()
    {
        var steps = new List<int>();
        _owner.StartCoroutine(Counting(steps));
        Assert.Equal([0], steps);

        Frames(1);
        Assert.Equal([0, 1], steps);
        // Only one step is left, so the remaining four frames show that a finished routine is not
        // advanced again.
        Frames(5);
        Assert.Equal([0, 1, 2], steps);
    }

    private static IEnumerator Counting(List<int> steps)
    {
        steps.Add(0);
        yield return null;
        steps.Add(1);
        yield return null;
        steps.Add(2);
    }

    [Fact]
    public void CachedGameTimeWaitServesManyRoutinesAndRealTimeIgnoresTheScale()
    {
        // Four frames of 0.1 pass 0.35 and three do not, which fixes the frame in which each wait
        // must end.
        var wait = new WaitForSeconds(0.35f);
        var realWait = new WaitForSecondsRealtime(0.35f);
        var gameDone = 0;
        var realDone = false;
        _owner.StartCoroutine(Then(wait, () => gameDone++));
        // Both routines yield the very same object, so the end of one wait must not use up the
        // other's.
        _owner.StartCoroutine(Then(wait, () => gameDone++));
        _owner.StartCoroutine(Then(realWait, () => realDone = true));
        _scene.Time.TimeScale = 0f;

        Frames(4);
        Assert.True(realDone);
        Assert.Equal(0, gameDone);

        // The frames at scale zero added no game time, so the game waits still need their full
        // 0.35 from here.
        _scene.Time.TimeScale = 1f;
        Frames(3);
        Assert.Equal(0, gameDone);
        Frames(1);
        Assert.Equal(2, gameDone);
    }

    [Fact]
    public void AKeptWaitSetAnewServesEachYieldItsOwnLength()
    {
        // Five seconds is longer than the 1.5 seconds simulated, so a routine can only wake if the
        // length given to For is used.
        var wait = new WaitForSeconds(5f);
        var realWait = new WaitForSecondsRealtime(5f);
        var woke = new double[4];
        // Each routine sets the shared wait just before it yields it; a later set must not move an earlier wake.
        _owner.StartCoroutine(Then(wait.For(0.2f), () => woke[0] = _scene.Time.TimeAsDouble));
        _owner.StartCoroutine(Then(wait.For(1.0f), () => woke[1] = _scene.Time.TimeAsDouble));
        _owner.StartCoroutine(Then(realWait.For(0.4f), () => woke[2] = _scene.Time.TimeAsDouble));
        _owner.StartCoroutine(Then(realWait.For(0.8f), () => woke[3] = _scene.Time.TimeAsDouble));

        Frames(15);
        // Summed frame times are not exact decimals, so wake times are rounded to a tenth, the
        // length of one frame.
        Assert.Equal([0.2, 1.0, 0.4, 0.8], woke.Select(t => Math.Round(t, 1)));
    }

    private static IEnumerator Then(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void ConditionWaitsAndWaitingOnAnotherRoutine()
    {
        var open = false;
        var order = new List<string>();
        // The condition is a delegate over the local, so setting open later is seen by the wait
        // already in progress.
        var inner = _owner.StartCoroutine(InnerThenMark(order, () => open));
        _owner.StartCoroutine(AwaitRoutine(inner, order));

        Frames(3);
        Assert.Empty(order);
        open = true;
        Frames(1);
        // The waiting routine resumes in the same pass, right after the one it waited for.
        Assert.Equal(["inner", "outer"], order);
    }

    private static IEnumerator InnerThenMark(List<string> order, Func<bool> open)
    {
        yield return new WaitUntil(open);
        order.Add("inner");
    }

    private static IEnumerator AwaitRoutine(Coroutine inner, List<string> order)
    {
        yield return inner;
        order.Add("outer");
    }

    [Fact]
    public void NestedEnumeratorRunsInsideItsCaller()
    {
        var order = new List<string>();
        _owner.StartCoroutine(Outer(order));
        Assert.Equal(["outer-start", "nested-start"], order);
        // One frame ends the nested body and resumes its caller; returning to the outer level
        // costs no extra frame.
        Frames(1);
        Assert.Equal(["outer-start", "nested-start", "nested-end", "outer-end"], order);
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer-start");
        yield return Nested(order);
        order.Add("outer-end");
    }

    private static IEnumerator Nested(List<string> order)
    {
        order.Add("nested-start");
        yield return null;
        order.Add("nested-end");
    }

    [Fact]
    public void DeeplyNestedEnumeratorsUnwindInOrder()
    {
        var order = new List<string>();
        _owner.StartCoroutine(Level(order, 3));
        Frames(4);
        Assert.Equal(["in 3", "in 2", "in 1", "in 0", "out 0", "out 1", "out 2", "out 3"], order);
    }

    /// <summary>
    /// Level 3 yields level 2 and so on down to 0, the only level that yields null. The whole
    /// descent therefore happens at the start, and the exits unwind from the innermost outwards.
    /// </summary>
    private static IEnumerator Level(List<string> order, int depth)
    {
        order.Add("in " + depth);
        if (depth > 0)
        {
            yield return Level(order, depth - 1);
        }
        else
        {
            yield return null;
        }

        order.Add("out " + depth);
    }

    [Fact]
    public void StoppedByStopCallsAndByDeactivationOrDestructionOfTheOwner()
    {
        var ticks = new int[4];
        // Each routine ticks once at its start and once a frame. Routine 0 is stopped after one
        // frame and stays at 2, while routine 1 sees a second frame and reaches 3.
        var a = _owner.StartCoroutine(Forever(ticks, 0));
        _owner.StartCoroutine(Forever(ticks, 1));
        Frames(1);
        _owner.StopCoroutine(a);
        Frames(1);
        Assert.Equal(2, ticks[0]);
        Assert.Equal(3, ticks[1]);

        _owner.StopAllCoroutines();
        Frames(1);
        Assert.Equal(3, ticks[1]);

        var r = _owner.StartCoroutine(Forever(ticks, 2));
        _owner.GameObject.SetActive(false);
        // Reactivation does not resume the routine: its only tick is the one made at the start.
        _owner.GameObject.SetActive(true);
        Frames(2);
        Assert.Equal(1, ticks[2]);
        Assert.True(r.IsDone);
        Assert.False(r.IsCompleted);

        _owner.StartCoroutine(Forever(ticks, 3));
        _scene.Destroy(_owner.GameObject);
        Frames(2);
        // Destruction lands at the end of the frame, after that frame's routine pass.
        Assert.Equal(2, ticks[3]);
        Assert.Equal(0, _scene.Routines.RunningCount);
    }

    /// <summary>
    /// Has no end of its own, so a tick count that stops growing means something outside stopped
    /// it.
    /// </summary>
    private static IEnumerator Forever(int[] ticks, int index)
    {
        while (true)
        {
            ticks[index]++;
            yield return null;
        }
    }

    [Fact]
    public void RoutineStartedDuringTheRoutinePassWaitsForTheNextFrame()
    {
        var late = 0;
        // Frame 1 resumes the spawner, and the new routine runs to its yield inside that start.
        // Were it also advanced in the same pass, late would be 1 a frame too early.
        _owner.StartCoroutine(Spawning(() => _owner.StartCoroutine(CountAfterYield(() => late++))));
        Frames(1);
        Assert.Equal(0, late);
        Frames(1);
        Assert.Equal(1, late);
    }

    private static IEnumerator Spawning(Action spawn)
    {
        yield return null;
        spawn();
    }

    private static IEnumerator CountAfterYield(Action tick)
    {
        yield return null;
        tick();
    }

    [Fact]
    public void InvokeByNameAfterTheDelayAndCancel()
    {
        _owner.Invoke(nameof(Owner.Ring), 0.25f);
        // Queued second but due first: two frames reach 0.2 and pass 0.15, and the third reaches
        // 0.3 and passes 0.25.
        _owner.Invoke(nameof(Owner.Ring), 0.15f);
        Assert.True(_owner.IsInvoking(nameof(Owner.Ring)));
        Frames(2);
        Assert.Equal(1, _owner.Rings);
        Frames(1);
        Assert.Equal(2, _owner.Rings);
        Assert.False(_owner.IsInvoking());

        _owner.Invoke(nameof(Owner.Ring), 0.05f);
        // The call was due within the first of the two frames, so an unchanged count shows that it
        // was cancelled.
        _owner.CancelInvoke(nameof(Owner.Ring));
        Frames(2);
        Assert.Equal(2, _owner.Rings);
    }

    [Fact]
    public void InactiveOwnerCannotStartARoutine()
    {
        _owner.GameObject.SetActive(false);
        var ran = false;
        var r = _owner.StartCoroutine(Then(null!, () => ran = true));
        // The refused start still returns a handle, one that is already done, so callers need no
        // null check.
        Assert.True(r.IsDone);
        Assert.False(ran);
    }

    private sealed class Owner : Behaviour
    {
        public int Rings { get; private set; }

        /// <summary>
        /// Reached through its name as a string, so tests pass nameof to keep a rename from
        /// breaking the lookup.
        /// </summary>
        public void Ring() => Rings++;
    }
}
