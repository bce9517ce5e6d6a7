/*
 * Follows food helpers from the arithmetic of one load, through the choice of a pen, to whole
 * trips in a running scene. FoodHelperScene supplies pens, containers and the hired helpers; a
 * test changes satiety or an upgrade value, runs frames and watches the helper's state go from
 * Standing to ToContainer, ToEnclosure and back. A pen is served up to a mark of 80 and each item
 * adds 10, so the expected amounts follow from the satiety a test sets.
 */
namespace Fernhollow.Game.Tests.Helpers;

using System.Numerics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Food;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Visitors;

public class FoodHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a folder of
    /// its own, removed by Dispose.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The expected count is the gap to the mark divided by what one item adds, rounded down and
    /// kept between zero and the capacity: (80 - 75) / 10 = 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(80f, 10f, 10, 0)] // at the mark exactly: served, but nothing to bring
    [InlineData(75f, 10f, 10, 0)] // above 70 one item would overshoot
    [InlineData(35f, 10f, 10, 4)] // 4.5 truncated
    [InlineData(35f, 10f, 3, 3)] // one load at most
    [InlineData(95f, 10f, 10, 0)] // above the mark: never negative
    [InlineData(20f, 0f, 10, 0)] // a pen without food points takes nothing
    public void ItemsToServeFillUpToTheMarkWithinOneLoad(float satiety, float percentage, int capacity, int expected) =>
        Assert.Equal(expected, FoodRun.ItemsToServe(80f, satiety, percentage, capacity));

    [Fact]
    public void TheDistributorHandsOutTheHungriestFreeBoughtPenInRegistryOrderOnTies()
    {
        var scene = new FoodHelperScene(_folder.Path, [new("locked", Satiety: 0f, Bought: false), new("half", Satiety: 50f), new("low", Satiety: 20f), new("low-too", Satiety: 20f)], []);
        var (locked, half, low, lowToo) = (scene.Pen("locked"), scene.Pen("half"), scene.Pen("low"), scene.Pen("low-too"));
        scene.Load();

        var helpers = new IFoodHelper[3];
        var handed = new List<Enclosure>();
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new Worker();
            var target = scene.Distributor.GetFreeTarget();
            Assert.NotNull(target);
            // Taking the target removes it from the choice; without this each request would return
            // the same hungriest pen.
            target.Take(helpers[i]);
            handed.Add(target.Enclosure);
        }

        // The locked pen, hungriest of all and free, is never handed out.
        Assert.Equal([low, lowToo, half], handed);
        // Targets keep the order in which the pens were listed: index 0 is the locked pen and
        // index 2 is "low".
        Assert.True(scene.Distributor.Targets[0].IsFree);
        Assert.Same(locked, scene.Distributor.Targets[0].Enclosure);
        Assert.Null(scene.Distributor.GetFreeTarget());
        // Freed with its satiety still at 20, "low" is again the hungriest pen that can be handed
        // out.
        scene.Distributor.Targets[2].Free();
        Assert.Same(low, scene.Distributor.GetFreeTarget()!.Enclosure);
    }

    [Fact]
    public void AHiredHelperFetchesWhatThePenLacksFromTheNearestContainerOfItsFoodAndWaitsOnceItIsFed()
    {
        // The farther hay container is listed before the nearer one, so picking the first match
        // would fail, and the meat container must be passed over for its food.
        var scene = new FoodHelperScene(_folder.Path, [new("pen", Satiety: 35f)], [(FoodType.Meat, -2f), (FoodType.Hay, 12f), (FoodType.Hay, 4f)], helpers: 1);
        var pen = scene.Pen("pen");
        var far = scene.Container(FoodType.Hay, 12f);
        var near = scene.Container(FoodType.Hay, 4f);
        scene.Load();
        var helper = Assert.Single(scene.Spawner.Helpers);
        var handOvers = new List<FoodContainer>();
        far.OnThrowStarted += _ => handOvers.Add(far);
        near.OnThrowStarted += _ => handOvers.Add(near);

        Assert.True(scene.RunUntil(() => helper.State == FoodHelperState.ToEnclosure));
        Assert.Equal(4, helper.FoodStacker.FoodAmount(FoodType.Hay));
        Assert.All(handOvers, c => Assert.Same(near, c));
        Assert.Same(pen, helper.TargetEnclosure);
        Assert.False(scene.Distributor.Targets[0].IsFree);

        Assert.True(scene.RunUntil(() => helper.State == FoodHelperState.Standing));
        // 35 plus four items of 10 gives 75; a fifth would pass the mark of 80.
        Assert.Equal(75f, pen.Satiety, 3);
        Assert.Equal(0, helper.FoodStacker.FoodAmount(FoodType.Hay));
        Assert.True(scene.Distributor.Targets[0].IsFree);
        // At 75 the pen is below the mark but has no room for a whole item, so the helper must not
        // set out again.
        scene.Run(8f);
        Assert.Equal(FoodHelperState.Standing, helper.State);
        Assert.True(Vector3.Distance(helper.Transform.Position, helper.StandPoint!.Point.Position) < 0.5f);
    }

    [Theory]
    [InlineData(FoodType.Meat, 2, 1, 0)] // two of three carried: fetches the one missing
    [InlineData(FoodType.Fish, 2, 3, 0)] // the wrong food: dropped at the container, then three fetched
    [InlineData(FoodType.Meat, 3, 0, 0)] // enough carried: straight to the pen
    public void WhatAHelperAlreadyCarriesCountsAndOtherFoodIsDropped(FoodType carried, int count, int fetched, int fishLeft)
    {
        // At 90 the pen is above the mark, which keeps the helper standing while the test puts
        // food in its stack.
        var scene = new FoodHelperScene(_folder.Path, [new("meat", Satiety: 90f, Food: FoodKind.Meat)], [(FoodType.Meat, 0f), (FoodType.Fish, 3f)], helpers: 1);
        var pen = scene.Pen("meat");
        var meat = scene.Container(FoodType.Meat, 0f);
        scene.Load();
        var helper = Assert.Single(scene.Spawner.Helpers);
        var fromMeat = 0;
        meat.OnThrowStarted += _ => fromMeat++;
        scene.Feeding.Give(helper.FoodStacker, carried, count);
        Assert.Equal(FoodHelperState.Standing, helper.State);
        // Now the pen lacks (80 - 50) / 10 = 3 items, the amount the helper must carry whatever it
        // held before.
        pen.ChangeSatiety(50f);

        Assert.True(scene.RunUntil(() => helper.State == FoodHelperState.ToEnclosure));
        Assert.Equal(fetched, fromMeat);
        Assert.Equal(3, helper.FoodStacker.FoodAmount(FoodType.Meat));
        Assert.Equal(fishLeft, helper.FoodStacker.FoodAmount(FoodType.Fish));
        Assert.True(scene.RunUntil(() => helper.State == FoodHelperState.Standing));
        Assert.Equal(80f, pen.Satiety, 3);
    }

    [Fact]
    public void ARaisedAmountHiresTheMissingHelpersAndALoweredOneDismissesNobody()
    {
        var scene = new FoodHelperScene(_folder.Path, [], [], helpers: 2).Load();
        Assert.Equal(2, scene.Spawner.Helpers.Count);
        // A fractional amount is rounded down: 3.5 means three helpers, so one more is hired.
        scene.Amount.Value = 3.5f;
        scene.Run(0.1f);
        Assert.Equal(3, scene.Spawner.Helpers.Count);
        scene.Amount.Value = 1f;
        scene.Run(0.1f);
        Assert.Equal(3, scene.Spawner.Helpers.Count);

        // With nothing to feed each waits on a spot of its own; a speed upgrade reaches them all at once.
        scene.Run(6f);
        var spots = new HashSet<StandPoint>();
        foreach (var helper in scene.Spawner.Helpers)
        {
            Assert.Equal(FoodHelperState.Standing, helper.State);
            // Add returns false for a spot already in the set, so this fails if two helpers share
            // one.
            Assert.True(spots.Add(helper.StandPoint!));
            Assert.False(helper.StandPoint!.IsFree);
        }

        // Checked without running a frame, so the new speed has to reach the agents as the value
        // changes.
        scene.Speed.Value = GameConstants.MAX_HELPERS_SPEED;
        Assert.All(scene.Spawner.Helpers, h => Assert.Equal(GameConstants.MAX_HELPERS_SPEED, h.Agent!.Speed));
    }

    [Fact]
    public void AStandingHelperHandedATargetFreesItsSpotAtOnce()
    {
        var scene = new FoodHelperScene(_folder.Path, [new("pen", Satiety: 90f)], [(FoodType.Hay, 0f)], helpers: 1);
        var pen = scene.Pen("pen");
        scene.Load();
        // Gives the helper time to take a spot before the pen turns hungry.
        scene.Run(3f);
        var helper = Assert.Single(scene.Spawner.Helpers);
        var spot = helper.StandPoint!;
        Assert.False(spot.IsFree);

        pen.ChangeSatiety(30f);
        scene.Run(0.3f);
        Assert.True(spot.IsFree);
        Assert.Null(helper.StandPoint);
        Assert.Equal(FoodHelperState.ToContainer, helper.State);
    }

    /// <summary>
    /// An identity to take a target with; the distributor test needs no behaviour from it.
    /// </summary>
    private sealed class Worker : IFoodHelper
    {
    }
}
