/*
 * Checks the player's carrier, which keeps up to two stacks of different food types. Tests fill it
 * with Give, step frames for the tweens and landings, and then look at counts, parents and
 * positions. The primary and secondary roles can pass from one carry point to the other, so a test
 * that follows a stack has to keep its parent object and not rely on the role. Items are 0.4 high
 * in these checks, which gives the expected places.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Game.Food;

public class PlayerStackerTests
{
    [Fact]
    public void AFullStackSendsANewTypeToTheSecondStackAndTheStacksSpreadApart()
    {
        var f = new FoodScene(capacity: 5).Load();
        var s = f.Stacker;
        f.Give(s, FoodType.Meat, 5);
        Assert.False(s.NotFull(FoodType.Meat));
        Assert.True(s.NotFull(FoodType.Fish));
        // The second stack is still empty, so its first item goes to the origin of its own point.
        Assert.Equal(Vector3.Zero, s.GetCurrentStackPosition(FoodType.Fish));
        Assert.Same(s.SecondaryParent, s.GetParent(FoodType.Fish));

        f.Give(s, FoodType.Fish, 1);
        Assert.Equal(5, s.FoodAmount(FoodType.Meat));
        Assert.Equal(1, s.FoodAmount(FoodType.Fish));
        Assert.Single(s.SecondaryStack);
        // Seven frames are enough for the points to move 0.6 to either side; height and depth must
        // not change.
        f.Run(0.12f);
        Assert.Equal(-0.6f, s.PrimaryParent.LocalPosition.X, 1e-4f);
        Assert.Equal(0.6f, s.SecondaryParent.LocalPosition.X, 1e-4f);
        Assert.Equal(1f, s.SecondaryParent.LocalPosition.Y, 1e-4f);
        Assert.Equal(-0.3f, s.SecondaryParent.LocalPosition.Z, 1e-4f);
        Assert.Equal(new Vector3(0, 0.4f, 0), s.GetCurrentStackPosition(FoodType.Fish));
    }

    [Fact]
    public void AThirdTypeDropsTheOlderStackMovesTheOtherToThePrimaryPlaceAndStartsInTheSecondary()
    {
        var f = new FoodScene(capacity: 5).Load();
        var s = f.Stacker;
        f.Give(s, FoodType.Meat, 2);
        f.Give(s, FoodType.Fish, 3);
        f.Run(0.5f);
        // The items and both parents are saved now, because making room for the third type empties
        // the meat stack and swaps the roles of the two points.
        var meat = s.PrimaryStack.ToArray();
        var meatParent = s.PrimaryParent;
        var fishParent = s.SecondaryParent;

        // No hay has been added yet: asking about a third type is already enough to drop the meat.
        // Don't treat these calls as plain reads.
        Assert.True(s.NotFull(FoodType.Hay));
        Assert.Equal(Vector3.Zero, s.GetCurrentStackPosition(FoodType.Hay));
        Assert.Equal(0, s.FoodAmount(FoodType.Meat));
        Assert.Equal(3, s.FoodAmount(FoodType.Fish));
        // The fish stay on their own point, which becomes the primary one, and the freed meat
        // point takes the hay.
        Assert.Same(fishParent, s.PrimaryParent);
        Assert.Same(meatParent, s.GetParent(FoodType.Hay));
        foreach (var item in meat)
        {
            Assert.False(item.Rigidbody.IsKinematic);
            Assert.True(item.Rigidbody.UseGravity);
            Assert.False(item.GetComponent<StackItem>() is { IsDestroyed: false }, "a dropped item no longer trails");
        }

        f.Give(s, FoodType.Hay, 1);
        // The points move to match their new roles, so the fish end on the left and the hay on the
        // right.
        f.Run(0.12f);
        Assert.Equal(-0.6f, fishParent.LocalPosition.X, 1e-4f);
        Assert.Equal(0.6f, meatParent.LocalPosition.X, 1e-4f);

        // Dropped items stay visible for a second, then vanish and are free for their pool.
        Assert.All(meat, m => Assert.True(m.GameObject.ActiveSelf));
        f.Run(1.8f);
        Assert.All(meat, m => Assert.False(m.GameObject.ActiveSelf));
    }

    [Fact]
    public void FeedingTheFirstStackEmptyBringsTheOtherBackToTheCentre()
    {
        var f = new FoodScene(capacity: 5).Load();
        var s = f.Stacker;
        f.Give(s, FoodType.Meat, 2);
        f.Give(s, FoodType.Fish, 2);
        f.Run(0.5f);

        Assert.Null(s.GetFood(FoodType.Hay));
        var top = s.PrimaryStack.Peek();
        Assert.NotNull(top.GetComponent<StackItem>());
        Assert.Same(top, s.GetFood(FoodType.Meat));
        // One frame: the component that makes an item trail is gone only after it, not directly
        // after GetFood.
        f.Run(0.02f);
        Assert.Null(top.GetComponent<StackItem>());
        Assert.NotNull(s.GetFood(FoodType.Meat));
        Assert.False(s.HaveFoodType(FoodType.Meat));
        // With one type left, both points return to X = 0, although the fish remain in the
        // secondary stack.
        f.Run(0.12f);
        Assert.Equal(0f, s.PrimaryParent.LocalPosition.X, 1e-4f);
        Assert.Equal(0f, s.SecondaryParent.LocalPosition.X, 1e-4f);
        Assert.False(s.IsDoubleStack);

        // More fish goes on the fish stack, even though it is the second one.
        Assert.Equal(new Vector3(0, 0.8f, 0), s.GetCurrentStackPosition(FoodType.Fish));
        Assert.Same(s.SecondaryParent, s.GetParent(FoodType.Fish));
        f.Give(s, FoodType.Fish, 1);
        Assert.Equal(3, s.SecondaryStack.Count);
        Assert.Empty(s.PrimaryStack);
    }

    /// <summary>
    /// The fraction is cut off, not rounded, so 4.9 allows four. The limit holds for each stack
    /// separately: a full hay stack still leaves room for as many fish.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 4)]
    [InlineData(5f, 5)]
    [InlineData(1f, 1)]
    public void CapacityIsTheWholePartOfTheValueForEachStack(float value, int perStack)
    {
        var f = new FoodScene(capacity: value).Load();
        var s = f.Stacker;
        f.Give(s, FoodType.Hay, perStack);
        Assert.False(s.NotFull(FoodType.Hay));
        f.Give(s, FoodType.Fish, perStack);
        Assert.False(s.NotFull(FoodType.Fish));
        Assert.Equal(perStack, s.MaxStackCapacity);
        Assert.Equal(perStack, s.FoodAmount(FoodType.Fish));
    }

    [Fact]
    public void ItemsAboveTheBottomTrailTheItemBelowWhileTheBottomHangsOnItsPoint()
    {
        var f = new FoodScene(capacity: 5).Load();
        var s = f.Stacker;
        var updates = 0;
        s.StackUpdated += () => updates++;
        f.Give(s, FoodType.Hay, 3);
        // One event per item added, raised without waiting for it to land.
        Assert.Equal(3, updates);
        f.Run(0.5f);

        var items = s.PrimaryStack.ToArray(); // top first
        // The bottom item is parented to the carry point and moves rigidly with it; those above
        // follow through a StackItem.
        Assert.Null(items[2].GetComponent<StackItem>());
        Assert.Same(s.PrimaryParent, items[2].Transform.Parent);
        Assert.True(items[2].Rigidbody.IsKinematic);
        Assert.NotNull(items[1].GetComponent<StackItem>());

        // After a jump of 3 units the trailing items get half a second to catch up. The top one
        // must then be two item heights, 0.8, above the bottom one, within 0.02.
        f.Player.Transform.Position = new Vector3(3, 0, 0);
        f.Run(0.5f);
        Assert.True(Vector3.Distance(items[2].Transform.Position + new Vector3(0, 0.8f, 0), items[0].Transform.Position) < 0.02f);
    }

    /// <summary>
    /// Both stacks must be empty straight after the call, with no frame run in between.
    /// </summary>
    [Fact]
    public void ClearDropsBothStacks()
    {
        var f = new FoodScene(capacity: 5).Load();
        var s = f.Stacker;
        f.Give(s, FoodType.Hay, 2);
        f.Give(s, FoodType.Meat, 2);
        f.Run(0.3f);
        s.Clear();
        Assert.Empty(s.PrimaryStack);
        Assert.Empty(s.SecondaryStack);
        Assert.Equal(0, s.FoodAmount(FoodType.Hay));
    }
}
