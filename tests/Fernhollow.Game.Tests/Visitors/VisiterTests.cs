/*
 * Follows single visitors through a visit: claiming a spot at a stand, watching, throwing money,
 * and leaving or passing the ticket gate. Visitors are taken straight from the pools, so the
 * spawner's timing plays no part. They are then set going either by the initer, which also places
 * them at the entrance, or by hand with a position, Init and StartWalkthrough. Since nothing moves
 * without frames, the tests step the scene until a state is reached and check the result there.
 */
namespace Fernhollow.Game.Tests.Visitors;

using System.Numerics;
using Fernhollow.Game.Visitors;

public class VisiterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SpotsAreHandedOutUntilAllAreTakenAndAStandWithoutSpotsHasNone()
    {
        var s = new VisitorScene(_folder.Path);
        s.Pen("three", Vector3.Zero, 3, Vector2.One, Vector2.One);
        var three = s.Load().Enclosure("three").ViewPoints!;
        // Every stand of a park has as many spots, so the bare stand is in a park of its own.
        var bare = new VisitorScene(Directory.CreateDirectory(Path.Combine(_folder.Path, "bare")).FullName);
        bare.Pen("none", new Vector3(10, 0, 0), 0, Vector2.One, Vector2.One);
        var none = bare.Load().Enclosure("none").ViewPoints!;

        var taken = new HashSet<StandPoint>();
        // Finding a spot and taking it are separate steps, and the caller does both. The set then
        // shows that three different spots were handed out.
        for (var i = 0; i < 3; i++)
        {
            var spot = three.GetFreePoint()!;
            spot.Take();
            taken.Add(spot);
        }

        Assert.Equal(3, taken.Count);
        Assert.Null(three.GetFreePoint());
        var freed = three.GetPoint(1);
        freed.Free();
        Assert.Same(freed, three.GetFreePoint());
        // With three spots, index 7 falls back to the first one. It does not wrap round, which
        // would give spot 1.
        Assert.Same(three.GetPoint(0), three.GetPoint(7));
        // Asked twice, to show that a stand without spots keeps answering null after the first
        // call.
        Assert.Null(none.GetFreePoint());
        Assert.Null(none.GetFreePoint());
    }

    /// <summary>
    /// The VIP row halves the watch of 4 to 6 seconds. Its top drop of 38 is twice 19, so the whole
    /// amount being doubled stays below 20.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 6f, 10, 20)]
    [InlineData(true, 2f, 3f, 20, 38)]
    public void AVisitorWatchesForTheEnclosuresTimeAndDropsItsAmountAndAVipShorterAndTwice(bool vip, float minWait, float maxWait, int minDrop, int maxDrop)
    {
        var s = new VisitorScene(_folder.Path);
        s.Pen("a", Vector3.Zero, 1, new Vector2(4, 6), new Vector2(10, 20));
        var pen = s.Load().Enclosure("a");
        var visiter = vip ? s.Spawner._vipVisitersPool!.GetObject() : s.Spawner._visitersPool!.GetObject();
        // Init alone gives the visitor the pen these two counts depend on; the walk is never
        // started.
        visiter.Init([pen], s.Initer._exitPoint!, s.Mood);

        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(visiter.CountWaitTime(), minWait, maxWait);
            var drop = visiter.CountDropMoney();
            Assert.InRange(drop, minDrop, maxDrop);
            Assert.True(!vip || drop % 2 == 0, "a VIP doubles a whole amount");
        }
    }

    [Fact]
    public void AVisitorWatchesFromAFreeSpotFacingThePenThenThrowsItsMoneyAndLeavesThroughTheExit()
    {
        var s = new VisitorScene(_folder.Path);
        s.Pen("a", Vector3.Zero, 2, new Vector2(2, 2), new Vector2(30, 30));
        s.Load();
        var visiter = s.Spawner._visitersPool!.GetObject();
        Assert.True(s.Initer.Init(s.Spawner, visiter));
        Visiter? exited = null;
        visiter.OnExited += v => exited = v;
        Assert.Equal(VisitorScene.Entrance, visiter.Transform.Position);

        // The condition is tested before each frame, so this stops at the first frame in which the
        // visitor is watching.
        s.RunUntil(() => visiter.IsWatching, "the visitor to stand at the pen");
        var spot = visiter.CurrentPoint!;
        Assert.False(spot.IsFree);
        Assert.True(Vector3.Distance(visiter.Transform.Position, spot.Point.Position) <= 1f);
        // Time to finish turning, yet well inside the fixed two-second watch, so no money may have
        // been thrown. A dot product above 0.99 means within about 8 degrees of the spot's
        // direction.
        s.Run(0.6f);
        Assert.True(Vector3.Dot(visiter.Transform.Forward, spot.Point.Forward) > 0.99f, "turned like the spot");
        Assert.Equal(0, s.LooseWads);

        // The checks below look at the very frame in which the watch ends: the spot is free, the
        // money is thrown and the way out has begun together.
        s.RunUntil(() => !visiter.IsWatching, "the watch to end");
        Assert.True(spot.IsFree);
        Assert.Equal(1, s.LooseWads);
        Assert.True(visiter.IsExiting);
        s.RunUntil(() => exited is not null, "the visitor to leave");
        Assert.False(visiter.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(visiter.Transform.Position, VisitorScene.ExitPoint) <= 1f);
    }

    /// <summary>
    /// Both are sent away after the first of four pens. The ordinary visitor still watches the pen
    /// it is heading for, making 2, while the rewarded one sees all 4.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void SentAwayOnTheWayToTheSecondPenAVisitorStillWatchesItButARewardedOneFinishesItsTour(bool rewarded, int watched)
    {
        var s = new VisitorScene(_folder.Path);
        for (var i = 0; i < 4; i++)
        {
            s.Pen("p" + i, new Vector3(i * 8, 0, 0), 1, new Vector2(1, 1), new Vector2(10, 10));
        }

        s.Load();
        var pens = Enumerable.Range(0, 4).Select(i => s.Enclosure("p" + i)).ToArray();
        var pool = s.RewardedPool;
        var visiter = rewarded ? pool.GetObject() : s.Spawner._visitersPool!.GetObject();
        // The initer is bypassed here so that the tour is exactly these four pens, and the
        // position must therefore be set by hand.
        visiter.Transform.Position = VisitorScene.Entrance;
        visiter.Init(pens, s.Initer._exitPoint!, s.Mood);
        visiter.StartWalkthrough();
        var seen = new List<string>();
        var exited = false;
        visiter.OnExited += _ => exited = true;

        s.RunUntil(() => visiter.IsWatching, "the first watch");
        seen.Add(visiter.TargetEnclosure.SaveKey);
        s.RunUntil(() => !visiter.IsWatching, "the first watch to end");
        visiter.ExitFromZoo();
        // Each wait has its own time limit and fails the test when it runs out, so a stuck visitor
        // cannot keep this loop going forever.
        while (!exited)
        {
            s.RunUntil(() => visiter.IsWatching || exited, "a watch or the exit");
            // The wait may have ended with the exit instead of a watch, and then there is nothing
            // to record.
            if (visiter.IsWatching)
            {
                seen.Add(visiter.TargetEnclosure.SaveKey);
                s.RunUntil(() => !visiter.IsWatching, "the watch to end");
            }
        }

        Assert.Equal(watched, seen.Count);
        // The scene throws one wad per drop, so the loose wads count the watches a second way.
        Assert.Equal(watched, s.LooseWads);
    }

    [Fact]
    public void AVisitorFindingNoFreeSpotSkipsThePenAndLeavesWithoutDroppingMoney()
    {
        var s = new VisitorScene(_folder.Path);
        s.Pen("full", Vector3.Zero, 1, new Vector2(1, 1), new Vector2(10, 10));
        var full = s.Load().Enclosure("full");
        // Takes the pen's only spot and never frees it, so the visitor cannot find a place however
        // long it walks.
        full.ViewPoints!.GetPoint(0).Take();
        var visiter = s.Spawner._visitersPool!.GetObject();
        var exited = false;
        visiter.OnExited += _ => exited = true;
        s.Initer.Init(s.Spawner, visiter);

        s.RunUntil(() => exited, "the visitor to leave");
        Assert.Equal(0, s.LooseWads);
    }

    /// <summary>
    /// The price of 20.9 is cut to a wad of 20, not rounded to 21.
    /// </summary>
    [Theory]
    [InlineData(false, 20.9f, new[] { 20 })]
    [InlineData(true, 20.9f, new int[0])]
    public void TheGateTakesATicketFromEachVisitorComingInButNotFromOneOnItsWayOut(bool leaving, float price, int[] wads)
    {
        var s = new VisitorScene(_folder.Path);
        // Halfway between the entrance at z -20 and the destination at z 0, so the straight walk
        // has to cross it.
        s.Design = s.Design with { Gate = new Vector3(0, 0, -10) };
        s.TicketCost.Value = price;
        s.Load();

        var visiter = s.Spawner._visitersPool!.GetObject();
        visiter.Transform.Position = VisitorScene.Entrance;
        if (leaving)
        {
            // Both cases walk the same path in the same direction, so being on the way out is the
            // only difference the gate can go by.
            visiter.ExitFromZoo();
        }

        visiter.Agent!.SetDestination(new Vector3(0, 0, 0));
        // Twenty units at the scene's speed of 4 take about five seconds, which leaves some to
        // spare.
        s.Run(8f);
        Assert.True(visiter.Transform.Position.Z > -2f, "walked through the gate");
        var amounts = s.Stack.WadOfMonies.ConvertAll(w => w.MoneyAmount);
        Assert.Equal(wads, amounts);
    }
}
