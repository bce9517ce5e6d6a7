/*
 * Checks the shape of the Easing functions by sampling them, and the default ease by running a
 * tween.
 */
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The values come from the enum itself, so a newly added ease is tested without editing this
    /// list.
    /// </summary>
    public static TheoryData<Ease> Eases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndStaysContinuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // No jumps: neighbouring samples stay close (elastic and bounce shapes move fastest).
        var previous = 0f;
        // Samples lie 0.001 apart, so a difference of 0.05 allows an average slope of up to 50
        // between neighbours.
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps at {i / 1000f}");
            previous = value;
        }
    }

    /// <summary>
    /// OutSine is sampled at one third because sin(π/2 * 1/3) is exactly 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    public void KnownValues(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingShapesGoPastOne(Ease ease)
    {
        var max = 0f;
        for (var i = 0; i <= 100; i++)
        {
            max = MathF.Max(max, Easing.Evaluate(ease, i / 100f));
        }

        Assert.True(max > 1.05f);
    }

    [Fact]
    public void OutQuadIsTheDefault()
    {
        var f = new TweenFixture();
        var item = f.Make();
        // No ease is set here. Halfway through, OutQuad gives 1 - 0.5² = 0.75, where a linear
        // tween would give 0.5.
        item.TweenLocalMoveX(1f, 1f);
        f.Run(0.5f);
        Assert.Equal(0.75f, item.LocalPosition.X, 5);
    }
}
