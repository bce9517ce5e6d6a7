/*
 * Starts hundreds of tweens at once, or ends one in the middle of its own step, to check that
 * handles, values and counts stay right. The tests go through a TweenFixture and look only at
 * handles, ActiveCount and the tweened values, not at the storage itself.
 */
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Engine.Tests.Tweens;

/// <summary>The tween state array moves and squeezes as tweens start and end; none of that may lose a tween or its values.</summary>
public class TweenStorageTests
{
    [Fact]
    public void KillAllEndsEveryTweenEvenWhenEndingSqueezesTheArray()
    {
        var f = new TweenFixture();
        var tweens = new Tween[300];
        for (var i = 0; i < tweens.Length; i++)
        {
            tweens[i] = f.Make().TweenLocalMoveX(1f, 1f);
        }

        f.Tweens.KillAll();

        Assert.Equal(0, f.Tweens.ActiveCount);
        Assert.All(tweens, t => Assert.False(t.IsActive));
    }

    [Fact]
    public void StartValueSurvivesAGetterThatStartsEnoughTweensToGrowTheArray()
    {
        var f = new TweenFixture();
        var value = 10f;
        var others = new List<Tween>();
        var tween = f.Tweens.To(
            () =>
            {
                // The count check makes the getter start its 300 tweens on the first call only;
                // later calls just return the value.
                for (var i = 0; i < 300 && others.Count < 300; i++)
                {
                    others.Add(f.Make().TweenLocalMoveX(1f, 1f));
                }

                return value;
            },
            v => value = v,
            20f,
            1f).SetEase(Ease.Linear);

        f.Run(0.5f);

        // Halfway from 10 to 20 is 15, which holds only if the start value read by the getter was
        // kept.
        Assert.Equal(15f, value, 3);
        Assert.True(tween.IsActive);
        f.Run(0.5f);
        Assert.Equal(20f, value);
        Assert.False(tween.IsActive);
        Assert.Equal(others.Count, f.Tweens.ActiveCount);
    }

    [Fact]
    public void TweenEndedByItsOwnSetterSkipsItsUpdateAndCompletion()
    {
        var f = new TweenFixture();
        var calls = 0;
        var tween = default(Tween);
        // The setter captures the variable, not its value, so it sees the real handle once the
        // assignment is done and the frame runs.
        tween = f.Tweens.To(() => 0f, _ => tween.Kill(), 1f, 1f).OnUpdate(() => calls++).OnComplete(() => calls++);

        f.Run(TweenFixture.Frame);

        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
    }
}
