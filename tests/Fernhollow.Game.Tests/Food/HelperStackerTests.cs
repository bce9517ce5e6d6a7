/*
 * Checks the stack a helper carries: one type of food at a time, whole items up to its capacity,
 * held as a rigid column under its hands. Build wires the parent and the capacity before the scene
 * loads, and FoodScene.Give then hands items over as a container does.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;

public class HelperStackerTests
{
    private static (FoodScene Scene, HelperFoodStacker Stacker) Build(float capacity)
    {
        var f = new FoodScene();
        var helper = f.Scene.CreateGameObject("Helper");
        var stacker = helper.AddComponent<HelperFoodStacker>();
        stacker.primaryParent = f.Scene.CreateGameObject("Hands", helper.Transform).Transform;
        stacker._upgradableCapacity = new UpgradableValue(capacity);
        f.Load();
        return (f, stacker);
    }

    [Fact]
    public void HoldingOneTypeItRefusesAnotherUntilCleared()
    {
        var (f, s) = Build(4);
        f.Give(s, FoodType.Meat, 2);
        Assert.True(s.NotFull(FoodType.Meat));
        Assert.False(s.NotFull(FoodType.Fish));
        Assert.Equal(2, s.FoodAmount(FoodType.Meat));
        Assert.Equal(0, s.FoodAmount(FoodType.Fish));

        var stray = f.Item(FoodType.Fish);
        // AddFood ignores an item of the wrong type, and GetFood answers null for a type not held.
        s.AddFood(stray);
        Assert.Equal(2, s.PrimaryStack.Count);
        Assert.Null(s.GetFood(FoodType.Fish));

        f.Run(0.5f);
        var items = s.PrimaryStack.ToArray();
        s.Clear();
        Assert.False(s.HaveFoodType(FoodType.Meat));
        Assert.True(s.NotFull(FoodType.Fish));
        // Items leave the column at once but go inactive only later, within 0.7 s.
        Assert.All(items, i => Assert.Null(i.Transform.Parent));
        f.Run(0.7f);
        Assert.All(items, i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Fact]
    public void ItemsFormARigidColumnUnderTheHandsUpToCapacity()
    {
        // Only whole items fit: 3.7 holds three.
        var (f, s) = Build(3.7f);
        f.Give(s, FoodType.Hay, 3);
        Assert.False(s.NotFull(FoodType.Hay));
        f.Run(0.5f);
        var items = s.PrimaryStack.ToArray();
        Assert.All(items, i => Assert.Null(i.GetComponent<StackItem>()));
        Assert.All(items, i => Assert.Same(s.PrimaryParent, i.Transform.Parent));
        // The array starts at the top of the stack, so this is the third item, at 2 × 0.4 m; the
        // next free place is 3 × 0.4 m.
        Assert.Equal(new Vector3(0, 0.8f, 0), items[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 1.2f, 0), s.GetCurrentStackPosition(FoodType.Hay));
        Assert.Same(items[0], s.GetFood(FoodType.Hay));
        Assert.True(s.NotFull(FoodType.Hay));
    }
}
