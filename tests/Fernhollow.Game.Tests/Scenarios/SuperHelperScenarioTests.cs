/*
 * Follows the super helper from the offer that hires it, through feeding and unloading, to its
 * leaving or its return after a restart. The long test samples the state every half second and
 * gathers what it sees; the other two call Spawn directly, which skips the offer and its ad. The
 * helper shares a timer with the visitors offer, so the waiting times are built from that timer's
 * cooldown and lifetime.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Game.Park;

public class SuperHelperScenarioTests
{
    /// <summary>
    /// The visitors offer may take the first turn, so this allows a cooldown, that offer's
    /// lifetime, a second cooldown and two seconds to spare. A cooldown of 60 and a lifetime of 20
    /// would give 142.
    /// </summary>
    private static readonly float OfferWait = (ParkDesign.Rewards.OfferTimer.DefaultCooldown * 2) + ParkDesign.Rewards.OfferTimer.Lifetime + 2;

    /// <summary>
    /// Null means that no helper is in the park, which ends the sampling loop below.
    /// </summary>
    private static string? State(JsonObject s) => (string?)s["helpers"]!["super"]?["state"];

    [Fact]
    public void TheFirstTapBringsTheSuperHelperFreeItFeedsTwoPensUnloadsMoneyLeavesAfterItsLifetimeAndTheNextTapAsksForAnAd()
    {
        using var run = new ParkRun(SeededPark.Folder(("meadow", "Triceratops", 2, 10f), ("raptors", "Velociraptor", 1, 40f)));
        var hired = run.Play($"""
            wait-until offers.super.shown == true {OfferWait}
            expect offers.super.free == true
            wait 0.5
            tap offer-super
            wait 0.2
            expect ads.showing == null
            expect prefs.super_helper_first_tap == True
            expect prefs.is_helper_spawned == True
            expect offers.super.free == false
            expect helpers.super.state == food
            """);
        var start = (double)hired["time"]!;
        var lifetime = ParkDesign.SuperHelper.Design.Lifetime;
        // Some of the lifetime has run by this snapshot, so half a second is allowed.
        Assert.InRange((double)hired["helpers"]!["super"]!["lifeLeft"]!, lifetime - 0.5, lifetime);

        // Both pens get their food on the first run, the hungrier first.
        var served = new List<string>();
        var states = new List<string>();
        var stackBefore = (int)hired["money"]!["stacks"]!["main"]!["total"]!;
        var unloaded = false;
        // The helper may still be busy when its lifetime ends, so the loop allows 120 more
        // seconds. Normally it ends through the break, and the limit only stops a helper that
        // never leaves.
        while (run.Session.GameTime < start + lifetime + 120)
        {
            var s = run.Play("wait 0.5");
            if (State(s) is not { } state)
            {
                break;
            }

            // Only changes are added, so the list reads as a sequence of states and its last entry
            // is the one before the helper vanished.
            if (states.Count == 0 || states[^1] != state)
            {
                states.Add(state);
            }

            if ((string?)s["helpers"]!["super"]!["target"] is { } pen && (served.Count == 0 || served[^1] != pen))
            {
                served.Add(pen);
            }

            // One sample with the helper unloading and the main stack above its starting total is
            // enough; later samples cannot undo it.
            unloaded |= state == "unloading" && (int)s["money"]!["stacks"]!["main"]!["total"]! > stackBefore;
        }

        // The meadow starts at 10 and the raptors at 40, so the meadow comes first.
        Assert.Equal(["meadow", "raptors"], served.Take(2));
        Assert.Contains("collecting", states);
        Assert.True(unloaded, "states: " + string.Join(", ", states));
        Assert.True(states[^1] == "leaving", $"states {string.Join(", ", states)} at {run.Session.GameTime} from {start}: {run.Session.Snapshot()["helpers"]}");
        var gone = run.Play("""
            expect helpers.super == null
            expect prefs.is_helper_spawned == False
            """);
        Assert.True((double)gone["time"]! >= start + lifetime);

        // One more cooldown is allowed than for the first offer, as the shared timer may be
        // anywhere in its turn when the helper leaves.
        run.Play($"""
            wait-until offers.super.shown == true {OfferWait + ParkDesign.Rewards.OfferTimer.DefaultCooldown}
            wait 0.5
            tap offer-super
            wait-until ads.showing == rewarded 1
            expect ads.placement == super_assistant
            ad finish
            wait 0.2
            expect helpers.super.state == food
            """);
    }

    [Fact]
    public void ASuperHelperAtWorkWhenTheGameQuitsComesBackOneSecondAfterTheNextStartWithAFullLifetime()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        run.Session.Park.Rewards.SuperHelper.Spawn();
        // After 30 seconds less than 151 is left. More than 179 shortly after the return shows a
        // renewed lifetime and not the old remainder.
        run.Play("""
            wait 30
            expect helpers.super.lifeLeft < 151
            restart
            wait 0.5
            expect helpers.super == null
            wait 0.6
            expect helpers.super.state == food
            expect helpers.super.lifeLeft > 179
            """);
    }

    [Fact]
    public void WhileTheSuperHelperWorksTheOfferTimerShowsOnlyTheVisitorsOffer()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        run.Session.Park.Rewards.SuperHelper.Spawn();
        var timer = ParkDesign.Rewards.OfferTimer;
        var visitorShows = 0;
        var wasShown = false;
        // Long enough for two full turns of the timer, each a cooldown and a lifetime, plus five
        // seconds.
        while (run.Session.GameTime < (timer.DefaultCooldown * 2) + (timer.Lifetime * 2) + 5)
        {
            var s = run.Play("wait 0.5");
            Assert.False((bool)s["offers"]!["super"]!["shown"]!);
            var shown = (bool)s["offers"]!["visitors"]!["shown"]!;
            // Counts the change from hidden to shown, so an offer that stays up over many samples
            // counts once.
            visitorShows += shown && !wasShown ? 1 : 0;
            wasShown = shown;
        }

        // Two shows in two turns mean that the visitors offer also takes the turn the super
        // helper's offer would have had.
        Assert.Equal(2, visitorShows);
    }
}
