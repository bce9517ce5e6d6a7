/*
 * Fills the player's stack at the hay barn, walks away and checks that nothing was lost. The
 * waiting time comes from the drop delay and the carry capacity, with three seconds to spare, so
 * it follows the design values.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Food;
using Fernhollow.Game.Park;

public class FoodScenarioTests
{
    [Fact]
    public void StandingAtTheHayBarnFillsTheStackToCapacityAndWalkingAwayKeepsIt()
    {
        using var run = new ParkRun();
        var capacity = ParkDesign.Player.StartCarryCapacity;
        var food = run.Session.Park.Food;
        var delay = food.FoodDropSpeed.Value;

        run.Play($"""
            walk-to container-hay
            wait {(delay * capacity) + 3f}
            expect zones.container-hay.active == true
            expect player.food.Hay == {capacity}
            expect player.food.Meat == 0
            walk-to plaza
            wait 1
            expect zones.container-hay.active == false
            expect player.food.Hay == {capacity}
            """);

        var stacker = food.PlayerStacker;
        // Every item landed on the back and the container stopped when the stack was full.
        foreach (var item in stacker.PrimaryStack)
        {
            Assert.False(item.DroppableItem.IsThrowing);
        }

        Assert.False(food.FoodContainers[FoodType.Hay].IsThrowing);
        var top = stacker.PrimaryStack.Peek().Transform.Position;
        var player = run.Session.Park.Player.Transform.Position;
        // Height is set to zero on both points, since the stack grows upward; only the sideways
        // distance from the player has to stay within one unit.
        Assert.InRange(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(top.X, 0, top.Z), new System.Numerics.Vector3(player.X, 0, player.Z)), 0f, 1f);
    }
}
