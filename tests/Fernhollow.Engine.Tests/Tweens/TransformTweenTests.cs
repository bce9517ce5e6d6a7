/*
 * Checks that transform tweens end exactly on their values and that jumps and punches leave the
 * straight path on the way there. Each test builds its own TweenFixture, starts tweens on an item
 * from Make, and steps the scene with Run, since nothing moves until frames are run. OnUpdate
 * callbacks sample the item during the run, because the end state alone would not show an arc or a
 * swing.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Engine.Tests.Tweens;

public class TransformTweenTests
{
    [Theory]
    [InlineData(1, Ease.Linear)]
    [InlineData(3, Ease.OutQuad)]
    public void JumpLandsExactlyOnItsTargetAtItsDuration(int jumps, Ease ease)
    {
        var f = new TweenFixture();
        var item = f.Make();
        item.Position = new Vector3(1.3f, 0.7f, -2.1f);
        var target = new Vector3(-4.7f, 2.9f, 6.3f);
        var highest = float.MinValue;
        var tween = item.TweenJump(target, 5f, jumps, 1f).SetEase(ease).OnUpdate(() => highest = MathF.Max(highest, item.Position.Y));

        // Stops one frame short, after 63 of 64 frames, so the next frame alone has to finish the
        // tween and land it.
        f.Run(1f - TweenFixture.Frame);
        Assert.True(tween.IsActive);
        Assert.NotEqual(target, item.Position);

        f.Run(TweenFixture.Frame);
        Assert.False(tween.IsActive);
        Assert.Equal(target, item.Position);
        // Start and target lie at Y 0.7 and 2.9, so a straight move would never rise above 2.9;
        // two units more proves there was an arc.
        Assert.True(highest > 2.9f + 2f, $"the arc only reached {highest}");
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 0.5f)]
    [InlineData(10, 1f)]
    public void PunchReturnsExactlyToItsStartAfterVibratoSwings(int vibrato, float elasticity)
    {
        var f = new TweenFixture();
        var item = f.Make();
        var start = new Vector3(0.3f, 1.1f, 0.7f);
        item.LocalScale = start;
        var samples = new List<float>();
        item.TweenPunchScale(new Vector3(0, 1f, 0), 1f, vibrato, elasticity).SetEase(Ease.Linear)
            .OnUpdate(() => samples.Add(item.LocalScale.Y - start.Y));

        f.Run(1f);

        Assert.Equal(start, item.LocalScale);
        var peaks = 0;
        var deepest = 0f;
        for (var i = 1; i < samples.Count - 1; i++)
        {
            // A strict rise before and "not lower" after counts a flat top once: in 0.2, 0.5, 0.5,
            // 0.3 only the first 0.5 is a peak. The loop skips the first and last samples, which
            // lack a neighbour.
            if (samples[i] > 0 && samples[i] > samples[i - 1] && samples[i] >= samples[i + 1])
            {
                peaks++;
            }

            deepest = MathF.Min(deepest, samples[i]);
        }

        Assert.Equal(vibrato, peaks);
        Assert.True(samples.Max() > 0.3f);
        if (vibrato > 1)
        {
            // The swing back beyond the start is cut by the elasticity.
            Assert.InRange(-deepest, 0.05f, elasticity);
        }
    }

    [Fact]
    public void PunchRotationSpringsBackToTheStartRotation()
    {
        var f = new TweenFixture();
        var item = f.Make();
        item.LocalRotation = Rotations.Euler(0, 30, 0);
        var start = item.LocalRotation;
        var turned = 0f;
        item.TweenPunchRotation(new Vector3(0, 0, 45f), 0.5f, 3).OnUpdate(() => turned = MathF.Max(turned, Rotations.Angle(start, item.LocalRotation)));

        f.Run(0.5f);

        Assert.True(turned > 10f);
        Assert.Equal(start, item.LocalRotation);
    }

    [Fact]
    public void MovesRotationsAndScalesEndOnTheirValues()
    {
        var f = new TweenFixture();
        var parent = f.Make("parent");
        parent.Position = new Vector3(10, 0, 0);
        var item = f.Scene.CreateGameObject("child", parent).Transform;
        var end = Rotations.Euler(0, 90, 0);

        item.TweenMove(new Vector3(0, 1, 0), 0.5f);
        item.TweenLocalRotate(end, 0.5f);
        item.TweenScale(2f, 0.25f);
        parent.TweenLocalMoveY(3f, 0.25f);
        // The parent stops at 0.25 s while the child's move runs on to 0.5 s, so the child has to
        // make up for three units of parent movement.
        f.Run(0.5f);

        // A world move holds its world end even while the parent moves under it.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), item.Position) < 1e-5f);
        Assert.True(Rotations.Angle(end, item.LocalRotation) < 0.01f);
        Assert.Equal(new Vector3(2f), item.LocalScale);
        Assert.Equal(3f, parent.LocalPosition.Y);
    }
}
