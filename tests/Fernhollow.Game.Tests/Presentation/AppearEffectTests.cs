/*
 * Checks the show and hide effects that ScaleManager and SlideManager give a panel, by stepping a
 * PresentationScene frame by frame and reading scale, position and active state. Each test creates
 * its objects, adds and configures the component, and only then calls Load, after which Enable or
 * Disable starts a movement that Frame and FrameUntil carry on. FrameUntil returns the time it
 * stepped, which is how durations are measured.
 */
namespace Fernhollow.Game.Tests.Presentation;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.UI;

public sealed class AppearEffectTests
{
    private readonly PresentationScene _park = new(withCamera: false);

    /// <summary>
    /// Without a curve the component keeps its own timing, which the tests here measure as 0.5 s
    /// for a full growth.
    /// </summary>
    private ScaleManager AddScaler(GameObject go, AnimationCurve? appearing = null)
    {
        var scaler = go.AddComponent<ScaleManager>();
        if (appearing is not null)
        {
            scaler.Configure(new AppearTiming(0.5f, 0.5f, appearing));
        }

        return scaler;
    }

    [Fact]
    public void GrowsOnRealTimeAndAReversalHalfwayTakesTheShareOfTheSquaredDistanceLeft()
    {
        var go = _park.Create("panel");
        go.SetActive(false);
        var scaler = AddScaler(go);
        _park.Load();
        _park.Scene.Time.TimeScale = 0f;

        scaler.Enable(0f);
        Assert.True(go.ActiveSelf);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        // Five frames of 0.05 s are half of the 0.5 s growth. The time scale is zero, so this
        // progress can only come from unscaled time.
        _park.Frame(0.05f, 5);
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 3);

        // At scale 0.5 on three axes the squared distance to zero is 3 × 0.25 = 0.75, against 3
        // for the full way from one.
        scaler.Disable(0f);
        // 0.5 s × (0.75 ÷ 3) = 0.125 s.
        var took = _park.FrameUntil(() => !go.ActiveSelf, 0.005f);
        Assert.Equal(0.125f, took, 0.006f);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);

        scaler.Enable(0f);
        Assert.Equal(0.5f, _park.FrameUntil(() => go.Transform.LocalScale == Vector3.One, 0.05f), 3);
    }

    [Fact]
    public void DisableAtTheDisappearedScaleEndsAtOnceAndLeavesTheObjectActive()
    {
        var go = _park.Create("mark");
        // A zero scale is already the end of hiding, so no movement runs and the deactivation that
        // would close it does not happen either.
        go.Transform.LocalScale = Vector3.Zero;
        var scaler = AddScaler(go);
        _park.Load();

        scaler.Disable(0f);
        _park.Frame(0.1f, 10);

        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void DisableDoesNothingOnAnInactiveObjectOrUnderAnInactiveParent()
    {
        var parent = _park.Create("parent");
        var child = _park.Create("child", parent.Transform);
        var underParent = AddScaler(child);
        var lone = _park.Create("lone");
        var inactive = AddScaler(lone);
        lone.SetActive(false);
        _park.Load();
        parent.SetActive(false);

        underParent.Disable(0f);
        inactive.Disable(0f);
        // Reactivating the parent and running a full second would expose a hide that had been
        // started or kept waiting.
        parent.SetActive(true);
        _park.Frame(0.1f, 10);

        Assert.True(child.ActiveSelf);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.False(lone.ActiveSelf);
        Assert.DoesNotContain(_park.Scene.Log.Lines, l => l.Contains("Routine not started"));
    }

    [Fact]
    public void AnOvershootingCurveGrowsPastTheDefaultAndLandsOnIt()
    {
        var go = _park.Create("pop");
        go.SetActive(false);
        // The curve peaks at 1.3 after 60% of the time; the 1.1 asked for below leaves room for
        // frames that miss the peak.
        var scaler = AddScaler(go, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.3f), new Keyframe(1f, 1f)));
        _park.Load();

        scaler.Enable(0f);
        var largest = 0f;
        _park.FrameUntil(
            () =>
            {
                largest = Math.Max(largest, go.Transform.LocalScale.X);
                return !scaler._scaling!.IsRunning;
            },
            0.02f);

        Assert.True(largest > 1.1f, $"largest scale {largest}");
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void ADelayWaitsOnRealTime()
    {
        var go = _park.Create("late");
        go.SetActive(false);
        var scaler = AddScaler(go);
        _park.Load();
        _park.Scene.Time.TimeScale = 0f;

        scaler.Enable(0.3f);
        _park.Frame(0.1f, 2);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        // The wait ends on the first frame past it, so the whole takes 0.8 s to one frame more.
        Assert.InRange(0.2f + _park.FrameUntil(() => go.Transform.LocalScale == Vector3.One, 0.1f), 0.79f, 0.91f);
    }

    [Fact]
    public void SlidesFromWhereItIsAndDeactivatesAtTheHiddenPosition()
    {
        var rect = _park.CreateRect("panel", new Vector2(200f, 100f));
        var slider = rect.GameObject.AddComponent<SlideManager>();
        slider.Configure(new Vector2(0f, 0f), new Vector2(0f, -400f));
        _park.Load();

        slider.Disable(0f);
        Assert.Equal(0.5f, _park.FrameUntil(() => !rect.GameObject.ActiveSelf, 0.05f), 3);
        Assert.Equal(new Vector2(0f, -400f), rect.AnchoredPosition);

        slider.Enable(0f);
        _park.Frame(0.05f, 5);
        // Five frames bring the panel to y = -200, so 200² ÷ 400² = 1/4 of the 0.5 s remains.
        slider.Disable(0f);
        // Reversed from halfway: a quarter of the full time, by squared distance.
        Assert.Equal(0.125f, _park.FrameUntil(() => !rect.GameObject.ActiveSelf, 0.005f), 0.006f);
    }
}
