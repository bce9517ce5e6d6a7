/*
 * Checks how tweens are steered from outside: time scale, links to an object's active state,
 * completing and killing by target, handles, coroutines, delays, loops and speed-based durations.
 * Each test creates a TweenFixture, starts tweens through transform extensions or the fixture's
 * TweenSystem, and then alternates control calls with Run. Frames of 1/64 s make the run times
 * exact, so many positions are compared without a tolerance. Waiter is the one component defined
 * here, and it records where its object stood when a coroutine resumed.
 */
using System.Collections;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Engine.Tests.Tweens;

public class TweenControlTests
{
    [Fact]
    public void RealTimeTweenPlaysAtTimeScaleZeroAndGameTimeTweenWaits()
    {
        var f = new TweenFixture();
        var real = f.Make("real");
        var game = f.Make("game");
        real.TweenLocalMoveX(1f, 0.5f).SetUpdate(realTime: true);
        game.TweenLocalMoveX(1f, 0.5f);
        // Run still feeds full frames to the scene, so 0.5 s of real time passes while game time
        // stands still.
        f.Scene.Time.TimeScale = 0f;

        f.Run(0.5f);

        Assert.Equal(1f, real.LocalPosition.X);
        Assert.Equal(0f, game.LocalPosition.X);
    }

    /// <summary>
    /// Completing jumps to the end value 5, while killing leaves the item where the linear ease had
    /// it: 0.25 s of 1 s, so 5 × 0.25 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(LinkBehaviour.CompleteOnDisable, 5f, true)]
    [InlineData(LinkBehaviour.KillOnDisable, 1.25f, false)]
    public void LinkedTweenCompletesOrDiesTheMomentItsObjectIsDisabled(LinkBehaviour behaviour, float expectedX, bool completed)
    {
        var f = new TweenFixture();
        var item = f.Make();
        var done = false;
        var tween = item.TweenLocalMoveX(5f, 1f).SetEase(Ease.Linear).SetLink(item.GameObject, behaviour).OnComplete(() => done = true);
        f.Run(0.25f);

        // No frame is run between this call and the checks, so the tween has to end inside
        // SetActive and not at its next step.
        item.GameObject.SetActive(false);

        Assert.False(tween.IsActive);
        Assert.Equal(expectedX, item.LocalPosition.X);
        Assert.Equal(completed, done);
    }

    [Fact]
    public void TweenLinkedToAnInactiveObjectIsEndedAtItsFirstStep()
    {
        var f = new TweenFixture();
        var item = f.Make();
        item.GameObject.SetActive(false);
        // The object is already inactive when the link is made, so no later disabling can trigger
        // it; the first step has to notice. CompleteOnDisable then puts the scale at its end
        // value, zero.
        var tween = item.TweenScale(0f, 1f).SetLink(item.GameObject, LinkBehaviour.CompleteOnDisable);

        f.Run(TweenFixture.Frame);

        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.Zero, item.LocalScale);
    }

    [Fact]
    public void PausedByItsLinkWhileDisabledThenGoesOn()
    {
        var f = new TweenFixture();
        var item = f.Make();
        var tween = item.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLink(item.GameObject, LinkBehaviour.PauseOnDisable);
        f.Run(0.25f);
        item.GameObject.SetActive(false);
        // The half second spent disabled must not count: 0.25 s before and 0.75 s after make up
        // the whole one-second tween.
        f.Run(0.5f);
        Assert.Equal(0.25f, item.LocalPosition.X);

        item.GameObject.SetActive(true);
        f.Run(0.75f);

        Assert.False(tween.IsActive);
        Assert.Equal(1f, item.LocalPosition.X);
    }

    [Fact]
    public void DestroyingTheLinkedObjectKillsItsTweens()
    {
        var f = new TweenFixture();
        var item = f.Make();
        var done = false;
        var tween = item.TweenScale(3f, 1f).SetLink(item.GameObject, LinkBehaviour.CompleteOnDisable).OnComplete(() => done = true);

        f.Scene.Destroy(item.GameObject);
        f.Run(TweenFixture.Frame);

        Assert.False(tween.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
        // Destruction disables first, and this link completes on disable.
        Assert.True(done);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CompleteRunsCallbacksOnlyWhenAsked(bool withCallbacks)
    {
        var f = new TweenFixture();
        var item = f.Make();
        var calls = 0;
        item.TweenLocalMoveX(2f, 1f).OnComplete(() => calls++);
        item.TweenScale(4f, 1f).OnComplete(() => calls++);
        f.Run(0.25f);

        // The call returns how many tweens it ended and sets the end values at once, with no frame
        // in between; the flag decides only whether OnComplete runs.
        var ended = item.CompleteTweens(withCallbacks);

        Assert.Equal(2, ended);
        Assert.Equal(2f, item.LocalPosition.X);
        Assert.Equal(new Vector3(4f), item.LocalScale);
        Assert.Equal(withCallbacks ? 2 : 0, calls);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var f = new TweenFixture();
        var a = f.Make("a");
        var b = f.Make("b");
        var material = new Material("m", Color.White);
        var ta1 = a.TweenLocalMoveX(1f, 1f);
        var ta2 = a.TweenScale(2f, 1f);
        var tb = b.TweenLocalMoveX(1f, 1f);
        // A material is a target of another kind; its fade and b's move have to run to their ends
        // while a's two tweens are killed.
        var tm = f.Tweens.Fade(material, 0f, 1f);
        f.Run(0.25f);
        var aStopped = a.LocalPosition;

        Assert.Equal(2, a.KillTweens());
        // With the 0.25 s already run this exceeds the one-second durations, so a tween left alive
        // on a would have moved it away from aStopped.
        f.Run(1f);

        Assert.False(ta1.IsActive || ta2.IsActive);
        Assert.Equal(aStopped, a.LocalPosition);
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.False(tb.IsActive || tm.IsActive);
        Assert.Equal(0f, material.Color.A);
        Assert.Equal(0, f.Tweens.CountOf(a));
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenThatReusesItsState()
    {
        var f = new TweenFixture();
        var first = f.Make("first");
        var second = f.Make("second");
        var old = first.TweenLocalMoveX(1f, 0.25f);
        // Runs the first tween to its end, so that its state is free before the second one starts.
        f.Run(0.25f);

        var fresh = second.TweenLocalMoveX(1f, 0.5f);
        // Each call through the ended handle has to do nothing. Kill or Complete reaching the new
        // tween would end it early, and SetLoops(-1) would keep it active past its 0.5 s.
        old.Kill();
        old.Complete();
        old.SetLoops(-1);

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        f.Run(0.5f);
        Assert.Equal(1f, second.LocalPosition.X);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void RoutineWaitsForTheTweenToComplete()
    {
        var f = new TweenFixture();
        var owner = f.Scene.CreateGameObject("owner").AddComponent<Waiter>();
        owner.Tween = owner.Transform.TweenLocalMoveX(1f, 0.5f);

        owner.StartCoroutine(owner.WaitForIt());
        f.Run(0.5f - TweenFixture.Frame);
        Assert.Equal(-1f, owner.DoneAtX);

        // Two frames are given: one finishes the tween, and the other leaves room for the
        // coroutine to resume in the frame after.
        f.Run(2 * TweenFixture.Frame);
        Assert.Equal(1f, owner.DoneAtX);
    }

    [Fact]
    public void DelayLoopsAndSpeedBasedDuration()
    {
        var f = new TweenFixture();
        var delayed = f.Make("delayed");
        var looping = f.Make("looping");
        var bySpeed = f.Make("speed");
        var loops = 0;
        delayed.TweenLocalMoveX(1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.5f);
        looping.TweenLocalMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).OnComplete(() => loops++);
        // With SetSpeedBased the 10 is a speed, not a time: the way to (3, 4, 0) is 5 units long,
        // which takes 5 / 10 = 0.5 s.
        var speedTween = bySpeed.TweenLocalMove(new Vector3(3, 4, 0), 10f).SetSpeedBased().SetEase(Ease.Linear);

        f.Run(TweenFixture.Frame);
        Assert.Equal(0.5f, speedTween.Duration, 5);
        f.Run(0.5f - TweenFixture.Frame);
        // The 0.5 s delay has only just run out, so the delayed tween has not moved, while the
        // speed-based one has already arrived.
        Assert.Equal(0f, delayed.LocalPosition.X);
        Assert.Equal(new Vector3(3, 4, 0), bySpeed.LocalPosition);

        // At 0.75 s in total the delayed tween ends (0.5 + 0.25) and so does the looping one (3 ×
        // 0.25).
        f.Run(0.25f);
        Assert.Equal(1f, delayed.LocalPosition.X);
        // Out, back, out again: three passes end where the first did.
        Assert.Equal(1f, looping.LocalPosition.X);
        // Completion is reported once for the whole set of loops, not once per pass.
        Assert.Equal(1, loops);
    }

    [Fact]
    public void EndlessTextureScrollRestartsFromItsStartOffset()
    {
        var f = new TweenFixture();
        var material = new Material("water", Color.White) { MainTextureOffset = new Vector2(0.5f, 0f) };
        var tween = f.Tweens.TextureOffset(material, new Vector2(1.5f, 0f), 0.5f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1);

        // One unit at half a unit per second: two seconds a pass, then back to 0.5 and on again.
        f.Run(1.5f);
        Assert.Equal(1.25f, material.MainTextureOffset.X, 4);
        // 2.5 s in total is 0.5 s into the second pass, so the offset is 0.5 + 0.5 × 0.5 = 0.75.
        f.Run(1f);
        Assert.True(tween.IsActive);
        Assert.Equal(0.75f, material.MainTextureOffset.X, 4);
    }

    [Fact]
    public void FadeChangesOnlyTheAlpha()
    {
        var f = new TweenFixture();
        var material = new Material("m", new Color(0.2f, 0.4f, 0.6f, 1f));
        f.Tweens.Fade(material, 0.25f, 0.5f);
        f.Run(0.25f);
        // Red is changed halfway through the fade; it survives only if each step writes alpha into
        // the current colour and does not restore a colour stored at the start.
        material.Color = material.Color with { R = 1f };

        f.Run(0.25f);

        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0.25f), material.Color);
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Has to be set before the coroutine starts, since WaitForIt reads it on its first step.
        /// </summary>
        public Tween Tween { get; set; }

        /// <summary>
        /// Stays at -1 until the wait is over; the tween runs X from 0 to 1, so -1 cannot be
        /// mistaken for a position.
        /// </summary>
        public float DoneAtX { get; private set; } = -1f;

        public IEnumerator WaitForIt()
        {
            yield return Tween.WaitForCompletion();
            DoneAtX = Transform.LocalPosition.X;
        }
    }
}
