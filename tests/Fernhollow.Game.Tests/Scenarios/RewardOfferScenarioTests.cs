/*
 * Plays the two ad-paid offers, food and visitors, in a park seeded with two hungry pens. Each
 * test sends scripts to one ParkRun and reads the JSON state that Play returns; the park carries
 * on from one script to the next, so the blocks depend on their order. Waits and expected amounts
 * for the visitors come from ParkDesign, so retuned numbers there move the test along.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Game.Park;

public class RewardOfferScenarioTests
{
    /// <summary>
    /// A pen missing from the snapshot throws here instead of reading as zero.
    /// </summary>
    private static double Satiety(JsonObject s, string pen) => (double)s["enclosures"]![pen]!["satiety"]!;

    [Fact]
    public void TheFoodOfferPaysOnlyForAnAdWatchedToItsEndAndRaisesEveryBoughtPenByItsAmount()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        var before = run.Play("""
            wait 3
            expect offers.active == true
            expect ads.rewardedReady == true
            expect offers.satiety.shown == true
            expect offers.satiety.text == "FREE +30%"
            tap offer-satiety
            wait-until ads.showing == rewarded 1
            expect ads.placement == more_food
            expect audio.played.ad-card == 1
            """);
        // Read while the ad card is up; the time after the close must match it to three decimals,
        // which shows that the clock stood still.
        var frozen = (double)before["time"]!;

        // Under the card the park stands still, but losing focus still saves; closing early pays nothing.
        var saves = run.Log.Lines.Count(l => l.Contains("@@@ Saving to ", StringComparison.Ordinal));
        var closed = run.Play("""
            pause
            resume
            expect ads.showing == rewarded
            tap ad-close
            wait-until ads.showing == null 1
            """);
        Assert.Equal(frozen, (double)closed["time"]!, 3);
        Assert.True(run.Log.Lines.Count(l => l.Contains("@@@ Saving to ", StringComparison.Ordinal)) > saves);
        // Satiety may drop between the snapshots, so only a rise would mean that the closed ad had
        // paid.
        Assert.True(Satiety(closed, "meadow") <= Satiety(before, "meadow"));

        var watched = run.Play("""
            wait-until ads.rewardedReady == true 5
            tap offer-satiety
            wait-until ads.showing == rewarded 1
            ad finish
            wait-until ads.showing == null 1
            wait 0.1
            """);
        foreach (var pen in new[] { "meadow", "raptors" })
        {
            // The offer promises 30 points; the range allows up to one point lost to hunger
            // between the two snapshots, and no gain above 30.
            Assert.InRange(Satiety(watched, pen) - Satiety(closed, pen), 29.0, 30.0);
        }

        // Above the offer's mark the panel goes by itself.
        run.Play("""
            wait 1
            expect offers.satiety.shown == false
            """);
        Assert.Equal(2, run.Log.Lines.Count(l => l.Contains("--- REWARD LOADED: True", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheVisitorsOfferBringsItsTablesCrowdWhoCannotBeSentAwayAndTheCameraLooksAtThem()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        // Index 3 is the seeded dino count: two Triceratops and one Velociraptor.
        var expected = ParkDesign.Rewards.Visitors.PerDinoAmount[3];
        // The last wait grows with the crowd, one SpawnDelay per visitor plus a second, because
        // they arrive one after another.
        var shown = run.Play($"""
            wait-until offers.visitors.shown == true {ParkDesign.Rewards.OfferTimer.DefaultCooldown + 1}
            expect offers.visitors.text == "FREE +{expected}"
            expect visitors.rewarded == 0
            wait 0.5
            tap offer-visitors
            wait-until ads.showing == rewarded 1
            ad finish
            wait-until visitors.rewarded == {expected} {expected * ParkDesign.Rewards.Visitors.SpawnDelay + 1}
            expect offers.visitors.shown == false
            """);
        // The camera was pulled from the player towards the entrance, south of the plaza.
        var camera = (double)shown["camera"]!["position"]!["z"]!;
        Assert.True(camera < (double)shown["player"]!["position"]!["z"]! - 1, $"camera at z {camera}");

        // The hungry park now has more visitors than it wants and sends walkers away, but never a rewarded one.
        var crowded = false;
        // The crowd must exceed its target at least once in these eight seconds. Otherwise nobody
        // had to be sent away, and the steady rewarded count would prove nothing.
        for (var i = 0; i < 8; i++)
        {
            var s = run.Play("wait 1");
            crowded |= (int)s["visitors"]!["count"]! > (int)s["visitors"]!["target"]!;
            Assert.Equal(expected, (int)s["visitors"]!["rewarded"]!);
        }

        Assert.True(crowded);
    }
}
