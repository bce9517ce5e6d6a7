/*
 * Plays text scripts against a whole park and checks its ads from the outside, through the state
 * that Play returns and the lines in the run's log. One scenario makes loads fail and then
 * recover; the other walks past a shop for several game minutes and compares the times at which
 * interstitials showed. The same ParkRun carries on between Play calls, so later scripts start
 * from the state earlier ones left.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Park;

public class AdNetworkScenarioTests
{
    [Fact]
    public void FailingLoadsRetryAfterGrowingDelaysNoOfferPaysAndTheNetworkRecovers()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        // The delays before the fourth failure add up to 2 + 4 + 8 = 14 s, plus the loads
        // themselves, which fits within the limit of 40. The two taps then come while no ad is
        // ready.
        var failing = run.Play("""
            ad fail on
            wait-until ads.retries.rewarded == 4 40
            expect ads.rewardedReady == false
            expect ads.interReady == false
            expect offers.satiety.shown == true
            tap offer-satiety
            wait 0.5
            tap offer-satiety
            wait 0.5
            expect ads.showing == null
            """);
        var retries = run.Log.Lines.Where(l => l.Contains("Rewarded ad failed to load", StringComparison.Ordinal)).ToList();
        Assert.Equal(["retry 1 in 2 s", "retry 2 in 4 s", "retry 3 in 8 s", "retry 4 in 16 s"], retries.Select(l => l[(l.IndexOf("retry", StringComparison.Ordinal))..]));
        // Each of the two taps logs that no reward was loaded, and satiety below 20 confirms that
        // neither of them fed the pen.
        Assert.Equal(2, run.Log.Lines.Count(l => l.Contains("--- REWARD LOADED: False", StringComparison.Ordinal)));
        Assert.True((double)failing["enclosures"]!["meadow"]!["satiety"]! < 20);

        // The fourth retry is 16 s away; once loads work again it fills and the count starts over.
        run.Play("""
            ad fail off
            wait-until ads.rewardedReady == true 20
            expect ads.retries.rewarded == 0
            expect ads.interReady == true
            tap offer-satiety
            wait-until ads.showing == rewarded 1
            ad finish
            wait 0.5
            expect enclosures.meadow.satiety > 25
            """);
    }

    [Fact]
    public void InterstitialsAtTheShopsNeverComeCloserThanTheirCooldowns()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        var cooldown = ParkDesign.Rewards.Ads.InterCooldownAfterInter;
        var afterReward = ParkDesign.Rewards.Ads.InterCooldownAfterReward;
        var shown = new List<double>();
        // A negative value means that no reward has been watched yet; it also limits the loop
        // below to a single rewarded ad.
        var rewardAt = -1.0;

        // Walk in and out of the egg counter for over six game minutes; each card runs out by itself.
        while (run.Session.GameTime < 400)
        {
            var s = run.Play("""
                walk-to egg-shop
                wait 0.5
                walk-to plaza
                wait 0.1
                """);
            // One rewarded ad in the middle pushes the next interstitial back.
            if (rewardAt < 0 && run.Session.GameTime > 200 && (bool)s["offers"]!["satiety"]!["shown"]!)
            {
                // The offer has to be on show before it can be tapped, so this runs on the first
                // round after 200 s in which the state reports it as shown.
                var r = run.Play("""
                    wait 0.5
                    tap offer-satiety
                    wait-until ads.showing == rewarded 1
                    ad finish
                    wait 0.1
                    """);
                rewardAt = (double)r["time"]!;
            }
        }

        const string Marker = "Interstitial shown at ";
        foreach (var line in run.Log.Lines.Where(l => l.Contains(Marker, StringComparison.Ordinal)))
        {
            // The time is the text between the marker and the next space. Parsing it with the
            // invariant culture keeps the result independent of the machine's locale.
            var text = line[(line.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..];
            shown.Add(double.Parse(text[..text.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.True(shown.Count >= 2, $"shown at {string.Join(", ", shown)}");
        Assert.True(shown[0] >= cooldown, $"first at {shown[0]}");
        Assert.True(rewardAt > 0);

        // The later of the last interstitial and the last reward sets the deadline, each with its own cooldown.
        for (var i = 1; i < shown.Count; i++)
        {
            var rewardBetween = rewardAt > shown[i - 1] && rewardAt < shown[i];
            // A reward in between replaces the interstitial's deadline, even with an earlier one.
            // If the cooldowns were 60 and 30, an interstitial at 190 and a reward at 205 would
            // allow the next at 235 and not 250.
            var earliest = rewardBetween ? rewardAt + afterReward : shown[i - 1] + cooldown;
            Assert.True(shown[i] >= earliest - 0.05, $"{shown[i - 1]} then {shown[i]} (reward at {rewardAt})");
        }

        // Without a showing after the reward, the loop above would never have tested the reward's
        // cooldown.
        Assert.Contains(shown, t => t > rewardAt);
    }
}
