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
        Assert.Equal(scene.Time.MaximumDeltaTime, scene.Time.UnscaledTime, 5);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorAndAreCappedPerFrame()
    {
        var scene = new Scene();
        var counter = scene.CreateGameObject("c").AddComponent<FixedCounter>();
        scene.Load();

        scene.Frame(0.05f);
        Assert.Equal(2, counter.Steps);
        scene.Frame(0.01f);
        Assert.Equal(3, counter.Steps);

        scene.Time.MaximumDeltaTime = 10f;
        scene.Time.MaxFixedStepsPerFrame = 4;
        scene.Frame(5f);
        Assert.Equal(7, counter.Steps);
        // The backlog is dropped, not carried into the next frame.
        scene.Frame(0.001f);
        Assert.Equal(7, counter.Steps);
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
