/*
 * Checks AnimationCurve on its own, then as the ease of a tween that overshoots its target.
 */
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Engine.Tests.Tweens;

public class AnimationCurveTests
{
    // An out-back-like designer curve: rises to 1.2 at 0.7 and settles on 1.
    private static AnimationCurve Overshoot() => new(
        new Keyframe(0f, 0f, 0f, 3f),
        new Keyframe(0.7f, 1.2f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));

    [Fact]
    public void EvaluatesHermiteSegmentsThroughItsKeys()
    {
        var linear = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        // The slope is (10 - 2) / (4 - 0) = 2, so time 2 gives 2 + 2 * 2 = 6. Times outside the
        // keys hold the nearest end value.
        Assert.Equal(6f, linear.Evaluate(2f), 5);
        Assert.Equal(2f, linear.Evaluate(-1f));
        Assert.Equal(10f, linear.Evaluate(9f));

        var smooth = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        // Flat tangents give 3t² - 2t³, which at 0.25 is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 5);

        var curve = Overshoot();
        Assert.Equal(1.2f, curve.Evaluate(0.7f));
        Assert.True(curve.Evaluate(0.8f) > 1f);

        // An infinite tangent turns the segment into a step that holds 0 until the next key.
        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Assert.Equal(0f, step.Evaluate(0.99f));
    }

    [Fact]
    public void AddKeyKeepsKeysInTimeOrder()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.AddKey(new Keyframe(0.5f, 3f));
        Assert.Equal(3, curve.Length);
        Assert.Equal(3f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void TweenOnAnOvershootingCurveGoesBeyondAndLandsExactlyOnItsEnd()
    {
        var f = new TweenFixture();
        var item = f.Make();
        item.LocalScale = new System.Numerics.Vector3(0.1f);
        // The peak is recorded during updates because the final scale hides it: 0.1 + 0.2 * 1.2 is
        // about 0.34.
        var widest = 0f;
        item.TweenScale(new System.Numerics.Vector3(0.3f), 1f).SetEase(Overshoot()).OnUpdate(() => widest = MathF.Max(widest, item.LocalScale.X));

        f.Run(1f);

        Assert.True(widest > 0.3f);
        Assert.Equal(new System.Numerics.Vector3(0.3f), item.LocalScale);
    }
}
