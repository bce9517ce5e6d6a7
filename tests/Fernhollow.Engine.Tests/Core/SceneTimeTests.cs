/*
 * Checks how Scene.Frame turns wall time into game time: the delta is clamped, scaled or held
 * still, then paid out in fixed steps. Small behaviours count those steps or charge a cost for
 * them. Load comes before the first Frame in each test.
 */
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tests.Core;

public class SceneTimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void StallOfTenMinutesAdvancesTheParkByTheClampOnly()
    {
        var scene = new Scene();
        scene.Load();
        scene.Frame(600f);

        Assert.Equal(scene.Time.MaximumDeltaTime, scene.Time.DeltaTime, 5);
        Assert.Equal(scene.Time.MaximumDeltaTime, scene.Time.Time, 5);
        // Unscaled time is clamped as well, so it is not a wall clock across a stall.
        Assert.Equal(scene.Time.MaximumDeltaTime, scene.Time.UnscaledTime, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HoldsStackOverTheScaleAndTimeRunsAtItAgainOnlyOnceEveryHolderLetGo(bool firstLetsGoFirst)
    {
        var scene = new Scene();
        scene.Load();
        // Holders are told apart by object identity, so any object will do.
        var (menu, card) = (new object(), new object());
        scene.Time.TimeScale = 0.5f;

        scene.Time.HoldStill(card);
        scene.Time.HoldStill(menu);
        // Holding twice counts once: a single LetGo from the menu must free it, whichever holder
        // goes first.
        scene.Time.HoldStill(menu);
        scene.Time.LetGo(firstLetsGoFirst ? card : menu);
        scene.Frame(0.1f);
        // The scale reads 0 while held, but the 0.5 set earlier is kept and returns afterwards,
        // giving 0.1 × 0.5 = 0.05 s.
        Assert.Equal(0f, scene.Time.TimeScale);
        Assert.Equal(0f, scene.Time.Time);

        scene.Time.LetGo(firstLetsGoFirst ? menu : card);
        scene.Frame(0.1f);
        Assert.Equal(0.5f, scene.Time.TimeScale);
        Assert.Equal(0.05f, scene.Time.Time, 5);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorAndAreCappedPerFrame()
    {
        var scene = new Scene();
        var counter = scene.CreateGameObject("c").AddComponent<FixedCounter>();
        scene.Load();

        scene.Frame(0.05f);
        // A step of 0.02 s fits these counts: 0.05 s pays for two and leaves 0.01 s, which the
        // next 0.01 s completes to a third.
        Assert.Equal(2, counter.Steps);
        scene.Frame(0.01f);
        Assert.Equal(3, counter.Steps);

        // The clamp is raised so that the 5 s reach the step cap, which then allows four more
        // steps: 3 + 4 = 7.
        scene.Time.MaximumDeltaTime = 10f;
        scene.Time.MaxFixedStepsPerFrame = 4;
        scene.Frame(5f);
        Assert.Equal(7, counter.Steps);
        // The backlog is dropped, not carried into the next frame.
        scene.Frame(0.001f);
        Assert.Equal(7, counter.Steps);
    }

    /// <summary>Each physics step costs more wall time than the game time it covers, as in an overloaded park.</summary>
    private sealed class CostlyStep : Behaviour
    {
        public double WallSeconds { get; set; }

        protected internal override void FixedUpdate() => WallSeconds += 0.03;
    }

    [Fact]
    public void ASlowFrameSlowsTheGameInsteadOfMakingTheNextFrameSlower()
    {
        var scene = new Scene();
        var step = scene.CreateGameObject("physics").AddComponent<CostlyStep>();
        scene.Load();

        // The host hands each frame the wall time the previous one took; one stall starts it off.
        var delta = 0.1;
        var longest = 0.0;
        for (var frame = 0; frame < 50; frame++)
        {
            var before = step.WallSeconds;
            scene.Frame((float)delta);
            Assert.InRange(scene.Time.FixedStepsThisFrame, 0, 3);
            // The next delta is what this frame's steps cost plus 0.001 s for the rest. Three
            // steps make 0.091 s, just under the 0.1 s limit below; a fourth would make 0.121 s.
            delta = step.WallSeconds - before + 0.001;
            longest = Math.Max(longest, delta);
        }

        Assert.True(longest < 0.1, $"a frame took {longest:F3} s: each slow frame made the next one slower");
        Assert.True(scene.Time.FixedTime < step.WallSeconds, "the game should fall behind the wall clock");
    }

    [Fact]
    public void TimeScaleSlowsGameTimeButNotRealTime()
    {
        var scene = new Scene();
        scene.Load();
        scene.Time.TimeScale = 0.5f;
        scene.Frame(0.1f);

        Assert.Equal(0.05f, scene.Time.DeltaTime, 5);
        Assert.Equal(0.1f, scene.Time.UnscaledDeltaTime, 5);
    }
}
