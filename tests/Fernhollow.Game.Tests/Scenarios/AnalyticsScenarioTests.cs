/*
 * Plays scripted sessions of the park and then reads the event log they left on disk, comparing
 * the names, order and parameters of the events. A run works in a folder, and a restart inside a
 * script keeps that folder, so the log goes on growing across it. Tests that need a certain
 * starting state prepare the folder and save its preferences before the run opens it. All reading
 * goes through one helper, which also checks the form of every line.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Park;

/// <summary>What the park writes to its local event log while it is played, across restarts.</summary>
public class AnalyticsScenarioTests
{
    [Fact]
    public void LevelNumbersKeepRisingAcrossARestartAndEveryLineIsOneEvent()
    {
        using var run = new ParkRun();
        // Levels advance with time played: 125 s takes the number from 1 to 3, and 61 s adds one
        // more. The restart opens level 4 instead of resuming 3, and the event count begins again
        // at 1 although the file keeps the earlier lines.
        run.Play("""
            expect analytics.level == 1
            wait 125
            expect analytics.level == 3
            restart
            expect analytics.level == 4
            expect analytics.events == 1
            wait 61
            expect analytics.level == 5
            """);

        var events = Events(run);
        var levels = events.Where(e => e.Name == "level_start").Select(e => e.Params.GetProperty("level_number").GetInt32());
        Assert.Equal([1, 2, 3, 4, 5], levels);
        var finished = events.Where(e => e.Name == "level_finish").Select(e => e.Params.GetProperty("level_number").GetInt32());
        // Level 3 was cut off by the restart and level 5 is still running, so neither has a
        // finish.
        Assert.Equal([1, 2, 4], finished);
    }

    [Fact]
    public void AnOffersAdReportsItsAskItsStartAndItsEndAndAnAdThatCannotLoadOnlyItsAsk()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        run.Play("""
            wait 3
            tap offer-satiety
            wait-until ads.showing == rewarded 1
            ad finish
            wait-until ads.showing == null 1
            wait 0.2
            """);
        using var failing = new ParkRun(SeededPark.TwoHungryPens());
        // Loading is made to fail before any time passes, so no ad is ready when the offer is
        // tapped.
        failing.Play("""
            ad fail on
            wait 3
            tap offer-satiety
            wait 0.5
            expect ads.showing == null
            """);

        // The failing run has its own folder and log; joined after the first, it supplies the last
        // of the four expected events.
        var ads = Events(run).Concat(Events(failing)).Where(e => e.Name.StartsWith("video_ads_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            ["video_ads_available success", "video_ads_started start", "video_ads_watch watched", "video_ads_available not_available"],
            ads.Select(e => e.Name + " " + e.Params.GetProperty("result").GetString()));
        foreach (var e in ads)
        {
            Assert.Equal("rewarded", e.Params.GetProperty("ad_type").GetString());
            Assert.Equal("more_food", e.Params.GetProperty("placement").GetString());
            // The connection is reported as present in the failing run too, so a failed load is
            // not logged as being offline.
            Assert.Equal(JsonValueKind.True, e.Params.GetProperty("connection").ValueKind);
        }
    }

    /// <summary>
    /// Long enough for one cooldown, an offer's whole lifetime and a second cooldown, with two
    /// seconds to spare.
    /// </summary>
    private static readonly float SuperOfferWait = (ParkDesign.Rewards.OfferTimer.DefaultCooldown * 2) + ParkDesign.Rewards.OfferTimer.Lifetime + 2;

    /// <summary>
    /// Each row pairs a placement with the script lines that lead up to its ad. The waits are
    /// computed from the park's design, so they follow when its cooldowns change. The mark $point
    /// stands for a number known only while the park runs, and the test fills it in.
    /// </summary>
    public static TheoryData<string, string> OfferKinds => new()
    {
        { "more_food", "wait 3\ntap offer-satiety" },
        { "more_visitors", $"wait-until offers.visitors.shown == true {ParkDesign.Rewards.OfferTimer.DefaultCooldown + 1}\nwait 0.5\ntap offer-visitors" },
        { "super_assistant", $"wait-until offers.super.shown == true {SuperOfferWait}\nwait 0.5\ntap offer-super" },
        {
            "more_money",
            $"wait-until rewardStacks.length == 1 {ParkDesign.Rewards.MoneyStacks.DefaultCooldown + 1}\nwait 0.1\nwalk-to reward-$point\nwait 1\n" +
            "wait-until ads.rewardedReady == true 5\ntap offer-money-$point"
        },
    };

    [Theory]
    [MemberData(nameof(OfferKinds))]
    public void EveryOfferKindReportsItsAskItsStartAndItsEnd(string placement, string reachTheAd)
    {
        // The super helper's first tap is free: start from a park that has had it.
        var folder = SeededPark.TwoHungryPens();
        var prefs = new DataStore(folder, GameLog.InMemory()).Preferences;
        StoredFlag.Write(prefs, PreferenceKeys.SuperHelperFirstTap, true);
        // Saved before the run is created, as the run reads its preferences from this folder.
        prefs.Save();
        using var run = new ParkRun(folder);
        var steps = reachTheAd.Split('\n');
        // Lines are played one at a time because the stack's point can only be read after an
        // earlier line has waited for the stack to appear.
        foreach (var step in steps)
        {
            if (step.Contains("$point", StringComparison.Ordinal))
            {
                // A wait of zero is played just for the state it returns, from which the first
                // stack's point is taken.
                var point = (int)run.Play("wait 0")["rewardStacks"]![0]!["point"]!;
                run.Play(step.Replace("$point", point.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
            }
            else
            {
                run.Play(step);
            }
        }

        run.Play("""
            wait-until ads.showing == rewarded 1
            ad finish
            wait-until ads.showing == null 1
            wait 0.2
            """);

        var ads = Events(run).Where(e => e.Name.StartsWith("video_ads_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            ["video_ads_available success", "video_ads_started start", "video_ads_watch watched"],
            ads.Select(e => e.Name + " " + e.Params.GetProperty("result").GetString()));
        // All three events must carry the placement of the offer that was tapped, so an ad can be
        // traced to its offer from start to end.
        Assert.All(ads, e => Assert.Equal(placement, e.Params.GetProperty("placement").GetString()));
    }

    [Fact]
    public void ThePreferenceTurnsTheLocalLogOff()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var prefs = new DataStore(folder, GameLog.InMemory()).Preferences;
        StoredFlag.Write(prefs, PreferenceKeys.LocalEventLog, false);
        prefs.Save();

        using var run = new ParkRun(folder);
        // The level still rises with the log off: the preference stops the writing, not the
        // counting.
        run.Play("""
            wait 61
            expect analytics.level == 2
            expect analytics.events == 0
            """);

        Assert.False(File.Exists(run.SavePath(LocalEventLog.FileName)));
    }

    /// <summary>
    /// Reads the log in file order, one JSON document per line. A blank or broken line makes the
    /// parser throw and so fails the test, and a missing file throws as well, so this suits only
    /// runs that logged something.
    /// </summary>
    private static List<(string Name, JsonElement Params)> Events(ParkRun run)
    {
        var list = new List<(string, JsonElement)>();
        foreach (var line in File.ReadAllLines(run.SavePath(LocalEventLog.FileName)))
        {
            // The document is not disposed, since the returned elements read from it and would
            // stop working.
            var root = JsonDocument.Parse(line).RootElement;
            // The trailing Z marks the time as UTC.
            Assert.True(root.GetProperty("time").GetString()!.EndsWith('Z'));
            list.Add((root.GetProperty("name").GetString()!, root.GetProperty("params")));
        }

        return list;
    }
}
