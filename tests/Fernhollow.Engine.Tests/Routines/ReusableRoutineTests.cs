/*
 * Exercises routines that are kept and started again, using Walk, a routine that counts its steps
 * and rewinds. Each test builds a new scene and owner, starts a routine through the owner and then
 * advances time with Frames. Starting runs the first step immediately, and later steps come from
 * scene frames, so expected counts include one step that no frame produced. Allocation tests
 * compare the thread's allocated bytes before and after the starts.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Tests.Routines;

public class ReusableRoutineTests
{
    /// <summary>
    /// With rethrowing on, an exception thrown inside a routine reaches the test instead of passing
    /// unnoticed.
    /// </summary>
    private readonly Scene _scene = new() { RethrowExceptions = true };
    private readonly Owner _owner;

    public ReusableRoutineTests()
    {
        _owner = _scene.CreateGameObject("owner").AddComponent<Owner>();
        _scene.Load();
    }

    /// <summary>
    /// Each frame lasts 0.1 seconds, so Frames(3) moves the scene on by about 0.3 seconds.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _scene.Frame(0.1f);
        }
    }

    [Fact]
    public void ARestartRunsFromTheBeginningInTheSameHandleWithoutAllocating()
    {
        // Three pauses of 0.25 add up to 0.75 seconds, so ten frames of 0.1 reach the end of a
        // run.
        var walk = new Walk(steps: 3, pause: new WaitForSeconds(0.25f));
        var first = _owner.StartCoroutine(walk);
        Frames(10);
        Assert.True(first.IsCompleted);
        Assert.Equal(3, walk.Steps);

        // The first run is finished before counting begins, so the figure covers restarts alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < 20; run++)
        {
            Assert.Same(first, _owner.StartCoroutine(walk));
            Assert.False(first.IsDone);
            Assert.True(walk.IsRunning);
            Frames(10);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(first.IsCompleted);
        Assert.Equal(3 * 21, walk.Steps);
        // One rewind per start, the very first included: 1 + 20 restarts.
        Assert.Equal(21, walk.Rewinds);
    }

    [Fact]
    public void APreparedRoutineWaitsUnstartedThenItsFirstStartRunsInTheReadyHandleWithoutAllocating()
    {
        var walk = new Walk(steps: 3, pause: null);
        _owner.PrepareCoroutine(walk);
        Assert.False(walk.IsRunning);
        Frames(3);
        Assert.Equal(0, walk.Steps);
        // Stopping the owner's routines before any start leaves the prepared one startable.
        _owner.StopAllCoroutines();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var handle = _owner.StartCoroutine(walk);
        // Read before the assertions that follow, so nothing they allocate is counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(walk.IsRunning);
        Frames(5);
        Assert.True(handle.IsCompleted);
        Assert.Equal(3, walk.Steps);
    }

    [Fact]
    public void ManyPreparedRoutinesStartedTogetherAreTrackedWithoutAllocating()
    {
        // All forty run at once, so room to track them must exist before the first start is
        // measured.
        var walks = new Walk[40];
        for (var i = 0; i < walks.Length; i++)
        {
            walks[i] = new Walk(steps: 3, pause: null);
            _owner.PrepareCoroutine(walks[i]);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var walk in walks)
        {
            _owner.StartCoroutine(walk);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(walks, w => Assert.True(w.IsRunning));
        Frames(5);
        Assert.All(walks, w => Assert.Equal(3, w.Steps));
    }

    [Fact]
    public void APauseRestartedMidWaitWaitsItsWholeLengthAgainAndEndsOnce()
    {
        var (starts, ends) = (0, 0);
        var pause = new PauseRoutine(new WaitForSeconds(0.5f), () => starts++, () => ends++);
        _owner.StartCoroutine(pause);
        // The restart comes at 0.3, which moves the end from 0.5 to 0.8. At 0.7 the first wait
        // would already have ended, yet no end is counted.
        Frames(3);
        _owner.StartCoroutine(pause);
        Frames(4);
        Assert.Equal((2, 0), (starts, ends));

        Frames(2);
        Assert.Equal((2, 1), (starts, ends));
        Assert.False(pause.IsRunning);
    }

    [Fact]
    public void AStartWhileItRunsStopsTheRunningOneFirst()
    {
        var walk = new Walk(steps: 5, pause: null);
        _owner.StartCoroutine(walk);
        Frames(2);
        _owner.StartCoroutine(walk);
        Assert.Equal(1, _scene.Routines.RunningCount);

        Frames(10);
        // Three steps of the first run, then all five of the second.
        Assert.Equal(3 + 5, walk.Steps);
        Assert.False(walk.IsRunning);
    }

    [Fact]
    public void StoppedWithItsOwnerAndStartableAgainOnceTheOwnerIsBack()
    {
        var walk = new Walk(steps: 100, pause: null);
        var handle = _owner.StartCoroutine(walk);
        _owner.GameObject.SetActive(false);
        // IsDone is true after any kind of end, while IsCompleted is true only when the routine
        // ran out by itself.
        Assert.True(handle.IsDone);
        Assert.False(handle.IsCompleted);

        Assert.True(_owner.StartCoroutine(walk).IsDone);
        _owner.GameObject.SetActive(true);
        _owner.StartCoroutine(walk);
        Frames(3);
        Assert.True(walk.IsRunning);
        // A step at the first start, none at the refused one, then one at once and one a frame.
        Assert.Equal(1 + 4, walk.Steps);
    }

    [Fact]
    public void AnotherRoutineCanWaitForItsEnd()
    {
        var walk = new Walk(steps: 2, pause: null);
        var waited = false;
        // The inner start is evaluated first, so walk has taken step one before the waiter exists.
        // Frame 1 takes step two, and frame 2 finds none left and ends it.
        _owner.StartCoroutine(WaitFor(_owner.StartCoroutine(walk), () => waited = true));
        Frames(1);
        Assert.False(waited);
        Frames(2);
        Assert.True(waited);
    }

    [Fact]
    public void ItCannotRestartItselfFromInsideItsOwnStep()
    {
        var walk = new Walk(steps: 3, pause: null);
        walk.OnStep = () => _owner.StartCoroutine(walk);
        // The first step runs inside StartCoroutine, so the nested start is refused during this
        // call and its exception arrives wrapped in another.
        var thrown = Assert.ThrowsAny<Exception>(() => _owner.StartCoroutine(walk));
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
    }

    private static System.Collections.IEnumerator WaitFor(Coroutine other, Action done)
    {
        yield return other;
        done();
    }

    /// <summary>Takes a step a frame (or one per pause) until it has taken its steps.</summary>
    private sealed class Walk(int steps, WaitForSeconds? pause) : ReusableRoutine
    {
        /// <summary>
        /// Stays zero until Reset, so a Walk that was never rewound would end on its first
        /// MoveNext.
        /// </summary>
        private int _left;

        public int Steps { get; private set; }

        public int Rewinds { get; private set; }

        public Action? OnStep { get; set; }

        public override bool MoveNext()
        {
            if (_left == 0)
            {
                return false;
            }

            _left--;
            Steps++;
            OnStep?.Invoke();
            // The same pause object is yielded at each step, so waiting creates nothing new; null
            // means resume next frame.
            Current = pause;
            return true;
        }

        public override void Reset()
        {
            // Steps is deliberately not cleared here, which lets tests add up the steps of several
            // runs.
            _left = steps;
            Rewinds++;
        }
    }

    private sealed class Owner : Behaviour
    {
    }
}
