/*
 * Tests that a drop divides an amount into equal wads, throws them upwards from the drop height
 * and leaves them lying on the ground at full scale, where the park's snapshot counts them as
 * loose.
 */
namespace Fernhollow.Game.Tests.Money;

using System.Numerics;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;

public class MoneyDropperTests
{
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(4, 100, 25)]
    public void DropSplitsTheAmountIntoWadsThatFlyUpAndSettleOnTheGround(int wads, int amount, int each)
    {
        // Equal ends of the range fix the number of wads. The share is rounded down: 10 over 3
        // wads gives 3 each.
        var s = new MoneyScene(MoneyScene.Design with { WadsPerDrop = (wads, wads) });
        var dropper = s.Money.Dropper;
        var visitor = s.Scene.CreateGameObject("Visitor").Transform;
        s.Load();

        dropper.Drop(visitor, amount);
        var thrown = s.Scene.FindObjectsOfType<WadOfMoney>();
        Assert.Equal(wads, thrown.Count);
        Assert.All(thrown, w => Assert.Equal(each, w.MoneyAmount));
        Assert.All(thrown, w => Assert.Equal(1.5f, w.Transform.Position.Y, 1e-4f));
        Assert.All(thrown, w => Assert.True(w.Rigidbody!.Velocity.Y > 0f, "pushed upwards"));

        s.Run(4f);
        Assert.All(thrown, w => Assert.InRange(w.Transform.Position.Y, -0.05f, 0.4f));
        Assert.All(thrown, w => Assert.Equal(Vector3.One, w.Transform.LocalScale));
        Assert.Equal(wads, ParkMoney.Snapshot(s.Scene)["looseWads"]!.GetValue<int>());
    }
}
