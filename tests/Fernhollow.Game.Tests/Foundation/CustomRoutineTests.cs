/*
 * Checks the wrapper that runs one coroutine at a time on an owner: starting, stopping, restarting
 * and the Finished event. The constructor loads a scene with one active owner, and tests step its
 * frames by hand. Steps logs its name only when it gets to its end, so the log shows which runs
 * were completed, while Finished and IsProcessing show what the wrapper made of them.
 */
namespace Fernhollow.Game.Tests.Foundation;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Foundation;

public class CustomRoutineTests
{
    /// <summary>
    /// Coroutines need a behaviour to run on; this one does nothing else.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }

    private readonly Scene _scene = new() { RethrowExceptions = true };
    private readonly Owner _owner;
    private readonly List<string> _log = [];

    public CustomRoutineTests()
    {
        _owner = _scene.CreateGameObject("owner").AddComponent<Owner>();
        _scene.Load();
    }

    /// <summary>
    /// Waits the given number of frames and then logs; with 0 it ends within the first step,
    /// without yielding.
    /// </summary>
    private IEnumerator Steps(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        _log.Add(name);
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _scene.Frame(0.016f);
        }
    }

    [Fact]
    public void StartingTwiceStopsTheFirstRunAndFinishesOnce()
    {
        var routine = new CustomRoutine<string, int>(_owner, Steps);
        var finished = 0;
        routine.Finished += () => finished++;

        routine.Start("first", 3);
        // Replaces the run in progress: the first never reaches its log line and raises no
        // Finished.
        routine.Start("second", 3);
        Assert.True(routine.IsProcessing);
        Frames(5);

        Assert.Equal(["second"], _log);
        Assert.Equal(1, finished);
        Assert.False(routine.IsProcessing);
    }

    [Fact]
    public void StopOnIdleDoesNothingAndStopOnARunRaisesNoFinish()
    {
        var routine = new CustomRoutine<string, int>(_owner, Steps);
        var finished = 0;
        routine.Finished += () => finished++;
        routine.Stop();

        routine.Start("run", 2);
        routine.Stop();
        Frames(3);
        Assert.Empty(_log);
        Assert.Equal(0, finished);
        Assert.False(routine.IsProcessing);
    }

    [Fact]
    public void FinishedListenerCanStartAgainBecauseTheRunIsClearedFirst()
    {
        var routine = new CustomRoutine<string, int>(_owner, Steps);
        var restarts = 0;
        routine.Finished += () =>
        {
            // The run is already cleared here; were it cleared after the event, the wrapper would
            // lose the run started below.
            Assert.False(routine.IsProcessing);
            if (restarts++ == 0)
            {
                routine.Start("again", 1);
            }
        };

        routine.Start("once", 1);
        Frames(4);
        Assert.Equal(["once", "again"], _log);
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void DeactivatedOwnerStopsTheRunButTheWrapperStillNamesIt()
    {
        var routine = new CustomRoutine<string, int>(_owner, Steps);
        var finished = 0;
        routine.Finished += () => finished++;
        routine.Start("cut", 2);

        // Switching the owner off ends its coroutine for good, and the wrapper isn't told:
        // IsProcessing stays true until Stop clears it.
        _owner.GameObject.SetActive(false);
        _owner.GameObject.SetActive(true);
        Frames(4);

        Assert.Empty(_log);
        Assert.Equal(0, finished);
        Assert.True(routine.IsProcessing);
        routine.Stop();
        Assert.False(routine.IsProcessing);
    }

    [Fact]
    public void RunThatEndsInItsFirstStepLeavesNothingProcessing()
    {
        var routine = new CustomRoutine(_owner, () => Steps("instant", 0));
        var finished = 0;
        routine.Finished += () => finished++;

        // The body ends while Start is still running, so Start must not leave the run marked as
        // processing afterwards.
        routine.Start();

        Assert.Equal(["instant"], _log);
        Assert.Equal(1, finished);
        Assert.False(routine.IsProcessing);
    }

    [Fact]
    public void FiveArgumentFormPassesEveryArgument()
    {
        object? seen = null;
        IEnumerator Body(System.Numerics.Vector3 v, object o, float a, float b, bool c)
        {
            seen = (v, o, a, b, c);
            yield break;
        }

        var routine = new CustomRoutine<System.Numerics.Vector3, object, float, float, bool>(_owner, Body);
        routine.Start(System.Numerics.Vector3.One, "x", 1f, 2f, true);
        // Tuples compare by value, so one check covers the order and value of all five.
        Assert.Equal((System.Numerics.Vector3.One, (object)"x", 1f, 2f, true), seen);
    }
}
