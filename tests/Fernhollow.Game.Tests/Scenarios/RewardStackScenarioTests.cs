/*
 * Follows bonus money stacks through placing, offer, ad, payment and restart, using scripts played
 * in a real park. Timings and amounts come from ParkDesign.Rewards.MoneyStacks, indexed by the
 * number of dinos, so the tests follow the design values. The reward_stacks preference records for
 * each point whether a stack stands there. It is checked beside the live stacks because a restart
 * rebuilds them from it. Some tests seed that record or leave it out before the park starts.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Game.Park;

public class RewardStackScenarioTests
{
    [Fact]
    public void ABonusStackStaysShutWhenWalkedOverPaysOnlyAfterAWatchedAdAndAnUnpaidOneComesBackAfterARestart()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        var design = ParkDesign.Rewards.MoneyStacks;
        // The extra second leaves room for the cooldown to run out, and the short wait lets the
        // new stack settle before its state is read.
        var placed = run.Play($"""
            wait-until rewardStacks.length == 1 {design.DefaultCooldown + 1}
            wait 0.1
            """);
        var point = (int)placed["rewardStacks"]![0]!["point"]!;
        var worth = design.MoniesPerDino[3];
        // Integer division first drops what cannot be shared evenly among the wads, so the amount
        // is a whole multiple of their number. With 10 wads, for example, a worth of 105 would
        // give 105 / 10 * 10 = 100. The offer text below still names the full worth.
        Assert.Equal(worth / design.Wads * design.Wads, (int)placed["rewardStacks"]![0]!["amount"]!);

        // Standing on it opens its offer and picks nothing.
        var onIt = run.Play($"""
            walk-to reward-{point}
            wait 1
            expect rewardStacks.0.offer == "FREE +{worth}$"
            tap offer-money-{point}
            wait-until ads.showing == rewarded 1
            expect ads.placement == more_money
            ad close
            wait 1.5
            expect rewardStacks.0.open == false
            """);
        // The balance comes from the snapshot taken before the walk, so any money picked up by
        // stepping on the stack, or paid for an ad that was closed early, would show here.
        var balance = (int)placed["wallet"]!["balance"]!;
        Assert.Equal(balance, (int)onIt["wallet"]!["balance"]!);
        Assert.Equal(worth / design.Wads * design.Wads, (int)onIt["rewardStacks"]![0]!["amount"]!);
        // The record still marks the point after the closed ad, which is what lets the stack
        // return after the restart.
        Assert.Contains($"\"PointIndex\":{point},\"HasStack\":true", (string)onIt["prefs"]!["reward_stacks"]!, StringComparison.Ordinal);

        // An unpaid stack stands across a restart: it comes back one second after the start, freshly made.
        var back = run.Play("""
            restart
            wait 0.5
            expect rewardStacks.length == 0
            wait 0.6
            expect rewardStacks.length == 1
            wait 0.1
            """);
        Assert.Equal(point, (int)back["rewardStacks"]![0]!["point"]!);

        // Here the ad is finished, not closed. The balance from before the restart is still the
        // base, so this also shows that the restart itself paid nothing.
        var paid = run.Play(WatchTheOfferAt(point, stacksLeft: 0));
        Assert.Equal(balance + (worth / design.Wads * design.Wads), (int)paid["wallet"]!["balance"]!);
        Assert.DoesNotContain("\"HasStack\":true", (string)paid["prefs"]!["reward_stacks"]!, StringComparison.Ordinal);

        // The point keeps its stack: put out again, it is shut and full, and pays once more.
        var again = run.Play($$"""
            wait-until rewardStacks.length == 2 {{(design.DefaultCooldown * 4) + 1}}
            wait 0.1
            """);
        // Two stacks now stand and either may come first, so the paid point is looked up by its
        // number and the other checks run over both.
        var stacks = again["rewardStacks"]!.AsArray();
        Assert.Contains(stacks, st => (int)st!["point"]! == point);
        Assert.All(stacks, st => Assert.False((bool)st!["open"]!));
        Assert.All(stacks, st => Assert.Equal(worth / design.Wads * design.Wads, (int)st!["amount"]!));
        // One stack is left because only the one at this point is paid. The balance is compared
        // with the snapshot just before, not with the first one.
        var repaid = run.Play(WatchTheOfferAt(point, stacksLeft: 1));
        Assert.Equal((int)again["wallet"]!["balance"]! + (worth / design.Wads * design.Wads), (int)repaid["wallet"]!["balance"]!);
    }

    // Opens the stack's offer, watches its ad to the end and waits for the paid stack to go.
    private static string WatchTheOfferAt(int point, int stacksLeft) => $"""
        walk-to reward-{point}
        wait 1
        wait-until ads.rewardedReady == true 5
        tap offer-money-{point}
        wait-until ads.showing == rewarded 1
        ad finish
        wait-until rewardStacks.length == {stacksLeft} 5
        wait 2
        """;

    /// <summary>
    /// Covers both limits on placing: the rewards must be switched on, and the dino table caps how
    /// many stacks stand at once.
    /// </summary>
    [Fact]
    public void NoStackIsPlacedBeforeTheRewardsAreSwitchedOnNorBeyondTheDinoTable()
    {
        var design = ParkDesign.Rewards.MoneyStacks;
        // A player in the tutorial's second part: the offers wait for the second enclosure.
        using var one = new ParkRun(SeededPark.Folder(("meadow", "Triceratops", 1, 50f)), newPlayer: true);
        one.Play($"""
            wait {(design.DefaultCooldown * 2) + 1}
            expect offers.active == false
            expect rewardStacks.length == 0
            """);

        // Three dinos allow two stacks at once, however long the park runs.
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        JsonObject? s = null;
        // The cap is checked after each of five cooldowns, and the final count must equal it.
        // Together these rule out both too many stacks and a park that places too few.
        for (var i = 0; i < 5; i++)
        {
            s = run.Play($"wait {design.DefaultCooldown}");
            Assert.True(s["rewardStacks"]!.AsArray().Count <= design.StacksPerDino[3]);
        }

        Assert.Equal(design.StacksPerDino[3], s!["rewardStacks"]!.AsArray().Count);
    }

    [Fact]
    public void RememberedStacksComeBackOnlyAsFarAsTheDinosAllowAndTheRecordForgetsTheRest()
    {
        // One dino allows fewer stacks than the two that the record below marks, at points 0 and
        // 2.
        var folder = SeededPark.Folder(("meadow", "Triceratops", 1, 50f));
        // The file must exist before the ParkRun is made, since the park reads it on starting. The
        // record is JSON held inside a JSON string, hence the escaped quotes.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """
            {"ints":{},"strings":{"reward_stacks":"{\"Pairs\":[{\"PointIndex\":0,\"HasStack\":true},{\"PointIndex\":1,\"HasStack\":false},{\"PointIndex\":2,\"HasStack\":true},{\"PointIndex\":3,\"HasStack\":false}]}"}}
            """);
        using var run = new ParkRun(folder);
        // The waits bracket the one-second delay: nothing stands at 0.9 seconds, and one stack
        // stands at 1.2.
        var s = run.Play("""
            wait 0.9
            expect rewardStacks.length == 0
            wait 0.3
            expect rewardStacks.length == 1
            expect rewardStacks.0.point == 0
            wait 0.1
            """);
        var design = ParkDesign.Rewards.MoneyStacks;
        Assert.Equal(design.MoniesPerDino[1] / design.Wads * design.Wads, (int)s["rewardStacks"]![0]!["amount"]!);
        // Point 0 is kept and point 2 loses its mark, while all four pairs stay in order. The
        // whole string is compared, so a change in its layout fails here too.
        Assert.Equal(
            "{\"Pairs\":[{\"PointIndex\":0,\"HasStack\":true},{\"PointIndex\":1,\"HasStack\":false},{\"PointIndex\":2,\"HasStack\":false},{\"PointIndex\":3,\"HasStack\":false}]}",
            (string)s["prefs"]!["reward_stacks"]!);
    }

    [Fact]
    public void WithNoRecordTheLoadWritesAnEmptyOneThatTheFirstStackThenMarks()
    {
        using var run = new ParkRun(SeededPark.Folder(("meadow", "Triceratops", 1, 50f)));
        var loaded = run.Play("""
            wait 1.1
            expect rewardStacks.length == 0
            """);
        // The wait of 1.1 seconds passes the moment when remembered stacks return, so this is the
        // record as the load leaves it, with every point listed and none marked.
        Assert.Equal(
            "{\"Pairs\":[{\"PointIndex\":0,\"HasStack\":false},{\"PointIndex\":1,\"HasStack\":false},{\"PointIndex\":2,\"HasStack\":false},{\"PointIndex\":3,\"HasStack\":false}]}",
            (string)loaded["prefs"]!["reward_stacks"]!);

        var design = ParkDesign.Rewards.MoneyStacks;
        var placed = run.Play($"""
            wait-until rewardStacks.length == 1 {design.DefaultCooldown + 1}
            wait 0.1
            """);
        var point = (int)placed["rewardStacks"]![0]!["point"]!;
        Assert.Contains($"\"PointIndex\":{point},\"HasStack\":true", (string)placed["prefs"]!["reward_stacks"]!, StringComparison.Ordinal);
    }
}
