/*
 * Checks how pens take food from carriers, turn it into satiety, and lose it again over time. A
 * test builds a FeedingScene, loads it so the pens get their saved state, gives items to a stacker
 * and starts a feeding. An item adds 100 divided by the pen's number of food points. The first is
 * thrown at once and the rest follow every 0.9 s, until the stack runs out, the pen is full or the
 * carrier leaves. Decay then waits one second, and most expected numbers follow from these
 * timings.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Game.Food;

public sealed class FeedingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TwoItemsFillAFourPointPenToHalfAndDecayResumesASecondAfterTheFeedingEnds()
    {
        // One dino gives four points, so an item is worth 25. Throws fall at 0 and 0.9 s.
        var park = new FeedingScene(_folder.Path, [2f, 2f], new FedPen("meadow"));
        var pen = park.Pen("meadow");
        park.Load();
        var thrown = 0;
        pen.OnThrowStarted += () => thrown++;
        park.Give(park.Stacker, FoodType.Hay, 2);

        pen.StartThrowing();
        Assert.Equal((1, 25f), (thrown, pen.Satiety));
        park.Run(2f);
        Assert.Equal((2, 50f, 2, 0), (thrown, pen.Satiety, pen.CurrentFoods.Count, park.Stacker.FoodAmount(FoodType.Hay)));
        Assert.False(pen.IsThrowing);

        // The stack ran out at 1.8 s, so the feeding ended by itself; leaving the zone now changes nothing.
        pen.StopThrowing();
        // Now at 2.7 s, still inside the pause that ends at 2.8 s. Had the late stop at 2.0 s
        // restarted the pause, the decay checked at 2.9 s would not have begun.
        park.Run(0.7f);
        Assert.Equal((50f, 2), (pen.Satiety, pen.CurrentFoods.Count));

        var before = pen.CurrentFoods[0];
        park.Dinos.Run(0.2f);
        Assert.InRange(pen.Satiety, 49.5f, 49.99f);
        // Two items need at least 50, so the first bit of decay removes one. It leaves the list at
        // once but stays visible while it shrinks, and is switched off only when that ends.
        Assert.Single(pen.CurrentFoods);
        Assert.DoesNotContain(before, pen.CurrentFoods);
        Assert.True(before.GameObject.ActiveSelf);
        Assert.True(before.Transform.LocalScale.X < 1f);
        Assert.True(pen._foodWasteParticle!.IsPlaying);
        Assert.Equal(before.Transform.Position, pen._foodWasteParticle.Transform.Position);
        park.Run(0.6f);
        Assert.False(before.GameObject.ActiveSelf);
    }

    [Fact]
    public void LeavingTheZoneMidFeedPausesDecayForOneSecondAndTheCarrierKeepsTheRest()
    {
        // One dino gives five points here, so an item is worth 20: throws at 0 and 0.9 s make 40
        // before the stop at 1 s.
        var park = new FeedingScene(_folder.Path, [3f, 3f], 4, 5, new FedPen("meadow"));
        var pen = park.Pen("meadow");
        park.Load();
        park.Give(park.Stacker, FoodType.Hay, 4);

        pen.StartThrowing();
        park.Run(1f);
        Assert.True(pen.IsThrowing);
        pen.StopThrowing();
        Assert.False(pen.IsThrowing);
        park.Run(0.9f);
        Assert.Equal((40f, 2), (pen.Satiety, park.Stacker.FoodAmount(FoodType.Hay)));
        park.Run(0.5f);
        // The pause ends at 2 s and the clock stands at 2.4 s: about 0.4 s at 3 per second takes
        // 1.2, leaving near 38.8.
        Assert.InRange(pen.Satiety, 38.5f, 39.9f);
    }

    [Fact]
    public void SatietyNeverPassesAHundredAndAFullPenTakesNoMore()
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("meadow", Satiety: 80f));
        var pen = park.Pen("meadow");
        park.Load();
        Assert.Equal(3, pen.CurrentFoods.Count);
        park.Give(park.Stacker, FoodType.Hay, 6);

        pen.StartThrowing();
        park.Run(3f);
        // 80 + 25 would be 105 and is cut to 100. That one item fills the pen, so five of the six
        // stay with the player.
        Assert.Equal((100f, 4, 5), (pen.Satiety, pen.CurrentFoods.Count, park.Stacker.FoodAmount(FoodType.Hay)));
        Assert.False(pen.IsThrowing);
    }

    [Fact]
    public void ALockedPenTakesNothingAndAStackWithoutItsFoodEndsAtOnceButStillPausesDecay()
    {
        var park = new FeedingScene(_folder.Path, [2f, 2f], new FedPen("locked", Bought: false), new FedPen("meadow", Satiety: 60f));
        var (locked, meadow) = (park.Pen("locked"), park.Pen("meadow"));
        park.Load();
        // The pens eat hay, so a stack of meat has nothing to throw.
        park.Give(park.Stacker, FoodType.Meat, 2);
        // Read only now, because decay has been running while the pens loaded and the items
        // landed.
        var satiety = meadow.Satiety;

        locked.StartThrowing();
        meadow.StartThrowing();
        Assert.Equal((0f, false, false), (locked.Satiety, locked.IsThrowing, meadow.IsThrowing));
        Assert.Equal(2, park.Stacker.FoodAmount(FoodType.Meat));
        park.Run(0.9f);
        // The feeding ended at once, yet its one-second pause still holds at 0.9 s; by 1.2 s decay
        // is running again.
        Assert.Equal(satiety, meadow.Satiety);
        park.Run(0.3f);
        Assert.True(meadow.Satiety < satiety);
    }

    [Fact]
    public void AnItemFedWhileStillFlyingToTheStackStaysInThePen()
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("meadow"));
        var pen = park.Pen("meadow");
        park.Load();
        park.Give(park.Stacker, FoodType.Hay, 1, landed: false);

        pen.StartThrowing();
        // Longer than the item's two-second flight to the stack, so a late landing there would
        // have pulled it back out of the pen.
        park.Run(3f);
        var item = Assert.Single(pen.CurrentFoods);
        Assert.False(item.DroppableItem.IsThrowing);
        Assert.Null(item.Transform.Parent);
        Assert.Equal(0, park.Stacker.PrimaryParent.ChildCount);
    }

    /// <summary>
    /// With one item the helper's feeding is over by 0.9 s, before the player leaves; with six it
    /// is still running. Stopping must hit the player's feeding in both cases.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void ThePlayerLeavingStopsOnlyTheFeedingStartedLast(int helperItems)
    {
        // Ten points at 10 each: even 2 + 6 items stay below a full pen, so no feeding ends for
        // lack of room.
        var park = new FeedingScene(_folder.Path, [0f, 0f], 9, 10, new FedPen("meadow"));
        var pen = park.Pen("meadow");
        park.Load();
        var helper = park.Helper(new Vector3(8, 0, 0));
        park.Give(helper, FoodType.Hay, helperItems);
        park.Give(park.Stacker, FoodType.Hay, 4);

        pen.StartThrowing(helper, null);
        pen.StartThrowing();
        park.Run(1.2f);
        pen.StopThrowing();
        park.Run(6f);

        // The player threw twice before leaving, even when the helper's feeding had ended first; the helper's ran to its end.
        Assert.Equal((2, 0), (park.Stacker.FoodAmount(FoodType.Hay), helper.FoodAmount(FoodType.Hay)));
        Assert.Equal(2 + helperItems, pen.CurrentFoods.Count);
        Assert.Equal(pen.FoodPercentage * (2 + helperItems), pen.Satiety, 3);
    }

    /// <summary>
    /// An item stands for 25, rounded down: 49.9 shows one and 50 shows two. The exception is a
    /// small rest such as 0.1, which still shows one item, so only an empty pen looks empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.1f, 0.1f, 1)]
    [InlineData(49.9f, 49.9f, 1)]
    [InlineData(50f, 50f, 2)]
    [InlineData(74.9f, 74.9f, 2)]
    [InlineData(75f, 75f, 3)]
    [InlineData(99.9f, 99.9f, 3)]
    [InlineData(100f, 100f, 4)]
    [InlineData(130f, 100f, 4)]
    [InlineData(-5f, 0f, 0)]
    public void TheItemsShownFollowTheSatiety(float asked, float satiety, int shown)
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f], new FedPen("meadow", Satiety: 30f));
        var pen = park.Pen("meadow");
        park.Load();

        // Sets the satiety to the given amount, limited to 0 to 100, rather than adding to the 30
        // loaded. The items shown are matched to it by UpdateFood.
        pen.ChangeSatiety(asked);
        pen.UpdateFood();
        Assert.Equal((satiety, shown), (pen.Satiety, pen.CurrentFoods.Count));
        foreach (var food in pen.CurrentFoods)
        {
            Assert.True(food.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheFoodPointsAreTheLevelOfTheDinoCountAndFillFromTheLast()
    {
        var park = new FeedingScene(_folder.Path, [0f, 0f, 0f], 3, 5, new FedPen("meadow", Capacity: 2, Satiety: 50f, Dinos: 1));
        var pen = park.Pen("meadow");
        park.Load();
        // Three points plus one for the dino make four, worth 25 each, so a satiety of 50 shows
        // two items, on points 2 and 3.
        Assert.Equal((4, 25f), (pen.FoodPoints.Count, pen.FoodPercentage));
        // Items are placed from the last point backwards, the newest first in the list.
        Assert.Equal(pen.FoodPoints[2].Position.X, pen.CurrentFoods[0].Transform.Position.X, 3);
        Assert.Equal(pen.FoodPoints[3].Position.X, pen.CurrentFoods[1].Transform.Position.X, 3);

        park.Dinos.GiveEgg(pen.DinoHolder.MainDinoInfos[0].DinoType);
        pen.DinoHolder.TakeEgg();
        // Long enough for the egg to hatch, which takes 0.5 s.
        park.Run(1.5f);
        Assert.Equal(2, pen.DinoAmount);
        Assert.Equal((5, 20f), (pen.FoodPoints.Count, pen.FoodPercentage));
        // The level is picked by the dino count, so two dinos use level 2 with its five points. At
        // 20 per item, 50 still shows two items, on points 4 and 3, which makes point 2 the next
        // to fill.
        Assert.Same(pen.FoodLevelPoints[2].GetChild(2), pen.GetTargetPoint());
    }

    [Fact]
    public void ALockedPenHoldsNoSatietyAndAPenWithoutDinosStillDecaysAtItsFirstEntry()
    {
        var park = new FeedingScene(
            _folder.Path,
            [1f, 2f, 4f],
            new FedPen("locked", Bought: false, Satiety: 40f),
            new FedPen("empty", Satiety: 40f, Dinos: 0),
            new FedPen("crowded", Capacity: 5, Satiety: 40f, Dinos: 5));
        var (locked, empty, crowded) = (park.Pen("locked"), park.Pen("empty"), park.Pen("crowded"));
        park.Load();
        park.Run(1f);

        // The file gave this pen 40, but an unbought pen drops it on loading.
        Assert.Equal(0f, locked.Satiety);
        // 1.1 s since loading: the first entry's speed without dinos, the last entry's past the table.
        Assert.Equal(40f - 1.1f, empty.Satiety, 2);
        // Five dinos lie past the three speeds, so the last one, 4 per second, applies: 40 - 4.4 =
        // 35.6.
        Assert.Equal(40f - (4f * 1.1f), crowded.Satiety, 2);
    }
}
