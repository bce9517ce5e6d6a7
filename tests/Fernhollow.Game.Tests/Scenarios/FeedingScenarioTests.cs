/*
 * Measures feeding by hand: hay is fetched at the barn, thrown into the meadow and slowly eaten.
 * Snapshots taken after the feeding and after a walk away are compared with figures worked out
 * from ParkDesign, so most expected values follow the design when it is tuned.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Globalization;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

public class FeedingScenarioTests
{
    [Fact]
    public void HayCarriedToTheMeadowsFeedingZoneFillsItItemByItemAndTheHudFollowsTheAverage()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        var capacity = ParkDesign.Player.StartCarryCapacity;
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        run.Play($"""
            wait 2
            walk-to meadow
            wait {ParkRun.HatchWait("Triceratops")}
            expect enclosures.meadow.dinos.Triceratops == 1
            expect satiety.average == 0
            expect satiety.hud == 0.0%
            expect enclosures.meadow.foods == 0
            """);

        var meadow = park.Dinos.Enclosures.Find("meadow")!;
        // One item is worth this many points of satiety, so a pen with the fewest food points
        // needs one item more than that number to reach 100.
        var share = 100f / (ParkDesign.Feeding.FewestFoodPoints + 1);
        var before = new List<float>();
        // Notes the satiety as each throw starts, before that item counts.
        meadow.OnThrowStarted += () => before.Add(meadow.Satiety);
        var fed = run.Play($"""
            walk-to container-hay
            wait {(park.Food.FoodDropSpeed.Value * capacity) + 3f}
            expect player.food.Hay == {capacity}
            walk-to feed-meadow
            wait 1
            expect zones.feed-meadow.active == true
            expect enclosures.meadow.feeding == false
            expect player.food.Hay == 0
            """);

        // Each item thrown in raised the satiety by one share, and each lies in the pen.
        Assert.Equal([0f, share, 2 * share], before);
        var pen = fed["enclosures"]!["meadow"]!;
        Assert.Equal(capacity * share, (float)(double)pen["satiety"]!, 3);
        Assert.Equal(capacity, (int)pen["foods"]!);
        foreach (var food in meadow.CurrentFoods)
        {
            // In the pen's own space its centre is zero, so half the width and depth are the
            // limits wherever the pen stands.
            var local = meadow.Transform.InverseTransformPoint(food.Transform.Position);
            Assert.InRange(MathF.Abs(local.X), 0f, ParkLayout.EnclosureWidth / 2f);
            Assert.InRange(MathF.Abs(local.Z), 0f, ParkLayout.EnclosureDepth / 2f);
        }

        var left = run.Play("""
            wait 0.5
            walk-to plaza
            wait 2
            expect zones.feed-meadow.active == false
            """);
        // Eaten since, no faster than one dino's waste speed.
        var satiety = (float)(double)left["enclosures"]!["meadow"]!["satiety"]!;
        var elapsed = (float)((double)left["time"]! - (double)fed["time"]!);
        // The lower bound is the most one dino can waste in the elapsed time; the upper bound
        // demands a loss of at least half a point, so a satiety that never falls fails too.
        Assert.InRange(satiety, (capacity * share) - (ParkDesign.Feeding.WasteSpeeds[1] * elapsed), (capacity * share) - 0.5f);
        Assert.Equal(2, (int)left["enclosures"]!["meadow"]!["foods"]!);
        var average = (float)(double)left["satiety"]!["average"]!;
        // The meadow is the only pen with a dino, so the park's average must equal its satiety.
        Assert.Equal(satiety, average, 1);
        Assert.Equal(average.ToString("N1", CultureInfo.GetCultureInfo("en-GB")) + "%", (string)left["satiety"]!["hud"]!);
    }
}
