/*
 * Plays whole journeys between the two parks through ParkRun scripts and then inspects the files
 * they leave. Each test starts from a folder made by FinishedFernhollow or
 * AlmostFinishedFernhollow, which other travel tests use as well. The first park saves at the root
 * of the data folder and the second under parks/emberfall, so the tests can check on disk that
 * what happens in one park leaves the other alone. Shared settings live in the root preferences.
 */
namespace Fernhollow.Game.Tests.Travel;

using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Scenarios;

public class TravelScenarioTests
{
    /// <summary>Every pen of the first park bought, full and fed, but for the meadow's third Triceratops.</summary>
    internal static string AlmostFinishedFernhollow()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-travel-").FullName;
        // The complete park is written first and then edited, so the two starting folders differ
        // only in this one pen.
        FinishedParks.Write(folder, GameLog.InMemory(), "fernhollow");
        var path = Path.Combine(folder, "Enclosures.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var meadow = root["JsonEnclosureInfos"]!.AsArray().First(p => (string?)p!["Key"] == "meadow")!;
        // Two of three Triceratops leaves the park one hatch short of complete, so a single egg
        // bought in a script finishes it and unlocks Emberfall.
        meadow["Dinos"]![0]!["_amount"] = 2;
        File.WriteAllText(path, root.ToJsonString());
        return folder;
    }

    [Fact]
    public void FinishingTheFirstParkOpensTheSecondAndEachParkIsFoundAsLeftAfterTravelsAndARestart()
    {
        using var run = new ParkRun(AlmostFinishedFernhollow());
        // The signpost is visited twice, before and after the last hatch, to see the Emberfall row
        // go from its condition text to a usable button. The wait at the meadow comes from
        // HatchWait, so it follows the species rather than a fixed number.
        run.Play($"""
            walk-to travel
            wait 0.5
            expect travel.shown == true
            expect parks.emberfall.unlocked == false
            expect travel.rows.emberfall.status == "Finish every pen of Fernhollow"
            expect travel.rows.emberfall.button == false
            walk-to egg-shop
            wait 1
            tap egg-buy-0
            wait 2
            walk-to meadow
            wait {ParkRun.HatchWait("Triceratops")}
            expect parks.fernhollow.complete == true
            expect parks.emberfall.unlocked == true
            walk-to travel
            wait 0.5
            expect travel.rows.emberfall.button == true
            tap travel-emberfall
            wait-until park.id == emberfall 3
            wait 0.5
            expect park.name == Emberfall
            expect wallet.balance == 5000
            expect tutorial.part == done
            expect tutorial.hint == "Buy the fern pen to start"
            expect enclosures.ferns.purchased == false
            walk-to ferns
            wait 1
            tap buy-ferns
            wait 3
            expect enclosures.ferns.purchased == true
            expect tutorial.hint == null
            walk-to egg-shop
            wait 1
            tap egg-buy-0
            wait 2
            expect player.egg == Parasaurolophus
            walk-to ferns
            wait 1
            expect enclosures.ferns.egg == Parasaurolophus
            walk-to travel
            wait 0.5
            tap travel-fernhollow
            wait-until park.id == fernhollow 3
            wait 0.5
            expect enclosures.meadow.dinos.Triceratops == 3
            expect parks.emberfall.pens == 1
            """);

        // Taken after the return to Fernhollow and just before the restart, so any difference
        // afterwards would come from saving or loading.
        var fernhollowBalance = (int)run.Session.Snapshot()["wallet"]!["balance"]!;
        var back = run.Play("""
            restart
            wait 0.5
            """);
        // The restart opens the park the player was last in and still knows the one pen bought in
        // the other.
        Assert.Equal("fernhollow", (string?)back["park"]!["id"]);
        Assert.Equal(fernhollowBalance, (int)back["wallet"]!["balance"]!);
        Assert.Equal(1, (int)back["parks"]!["emberfall"]!["pens"]!);

        var emberfall = run.Play("""
            walk-to travel
            wait 0.5
            tap travel-emberfall
            wait-until park.id == emberfall 3
            wait 0.5
            expect enclosures.ferns.purchased == true
            expect tutorial.hint == null
            """);
        // The egg was in the nest when the player left; it is there still, or has hatched since.
        var ferns = emberfall["enclosures"]!["ferns"]!;
        Assert.True((string?)ferns["egg"] == "Parasaurolophus" || (int?)ferns["dinos"]!["Parasaurolophus"] == 1, ferns.ToJsonString());
        // Emberfall starts with 5000; the fern pen took 2000 and the egg 500, which leaves 2500. A
        // balance carried over from Fernhollow would show here.
        Assert.Equal(5000 - 2000 - 500, (int)emberfall["wallet"]!["balance"]!);

        // Each park's files under its own folder, with the same names; the first park's where they always were.
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "Enclosures.json")));
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "parks", "emberfall", "Enclosures.json")));
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "parks", "emberfall", "Money.json")));
    }

    /// <summary>Every pen of the first park bought, full and fed.</summary>
    internal static string FinishedFernhollow()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-travel-").FullName;
        FinishedParks.Write(folder, GameLog.InMemory(), "fernhollow");
        return folder;
    }

    /// <summary>
    /// Each case pairs a key that moves the focus with one that presses the focused button, once
    /// for keyboard and once for pad. No tap is used, so the trip depends on the focus landing on
    /// the travel button.
    /// </summary>
    [Theory]
    [InlineData("tab", "enter")]
    [InlineData("pad-down", "pad-a")]
    public void TheSignpostsPanelIsWorkedWithKeysOrAPadAlone(string focus, string press)
    {
        using var run = new ParkRun(FinishedFernhollow());
        run.Play($"""
            walk-to travel
            wait 0.5
            key {focus}
            expect ui.focus == travel-emberfall
            key {press}
            wait-until park.id == emberfall 3
            """);
    }

    [Fact]
    public void SettingsAreSharedWhileEachParkKeepsItsOwnPreferencesAndTheJourneyIsReported()
    {
        using var run = new ParkRun(FinishedFernhollow());
        var before = run.Play("wait 0.5");
        // Noted before the trip, to be compared later with the root preferences, where
        // Fernhollow's own value is kept.
        var fernhollowPrinted = (int)before["prefs"]!["last_printed_balance"]!;
        run.Play("""
            walk-to travel
            wait 0.5
            tap travel-emberfall
            wait-until park.id == emberfall 3
            wait 0.5
            key escape
            tap menu-settings
            wait 0.1
            tap setting-master-volume-down
            wait 0.1
            key escape
            key escape
            expect settings.masterVolume == 70
            expect prefs.last_printed_balance == 5000
            walk-to travel
            wait 0.5
            tap travel-fernhollow
            wait-until park.id == fernhollow 3
            wait 0.5
            expect settings.masterVolume == 70
            """);

        // The root file serves two purposes: it holds the settings and current park shared by both
        // parks, and Fernhollow's own preferences as well.
        var shared = Prefs(run.DataFolder);
        var emberfall = Prefs(Path.Combine(run.DataFolder, "parks", "emberfall"));
        Assert.Equal("fernhollow", shared.GetString("park"));
        Assert.Equal(70, shared.GetInt("master_volume"));
        // Emberfall printed 5000 during the visit. Had both parks written to one file, that number
        // would have replaced Fernhollow's.
        Assert.Equal(fernhollowPrinted, shared.GetInt("last_printed_balance"));
        Assert.Equal(5000, emberfall.GetInt("last_printed_balance"));
        Assert.False(emberfall.HasKey("master_volume"), "a setting went into the park's own preferences");

        // The event log holds one JSON object per line. Only the travel events are kept, in file
        // order, so the comparison covers the direction, the order and the number of trips.
        var journeys = File.ReadAllLines(Path.Combine(run.DataFolder, "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Where(e => (string?)e["name"] == "park_travel")
            .Select(e => $"{e["params"]!["from"]}>{e["params"]!["to"]}");
        Assert.Equal(new[] { "fernhollow>emberfall", "emberfall>fernhollow" }, journeys);
    }

    [Fact]
    public void ANewParkInTheSecondParkStartsThatParkAfreshAndLeavesTheFirstAsItWas()
    {
        using var run = new ParkRun(FinishedFernhollow());
        // The fern pen is bought first so that there is progress to lose: afterwards the balance
        // is back at 5000 and the pen is unbought.
        run.Play("""
            walk-to travel
            wait 0.5
            tap travel-emberfall
            wait-until park.id == emberfall 3
            wait 0.5
            walk-to ferns
            wait 1
            tap buy-ferns
            wait 2
            key escape
            tap menu-settings
            wait 0.1
            tap settings-new-park
            wait 0.1
            tap new-park-confirm
            wait 0.5
            expect park.id == emberfall
            expect wallet.balance == 5000
            expect enclosures.ferns.purchased == false
            expect parks.fernhollow.complete == true
            """);

        var emberfall = Path.Combine(run.DataFolder, "parks", "emberfall");
        // Single also fails if the restart kept more than one old copy. The purchased fern pen
        // must be in that copy, which shows that it was taken before the fresh start.
        var aside = Assert.Single(Directory.GetDirectories(Path.Combine(emberfall, "old-parks")));
        Assert.Contains("\"IsPurchased\": true", File.ReadAllText(Path.Combine(aside, "Enclosures.json")));
        Assert.False(Directory.Exists(Path.Combine(run.DataFolder, "old-parks")), "the first park was kept aside too");
        // Fernhollow's six pens are counted in the raw text. The pattern includes the space after
        // the colon, so the count depends on the file being written in that layout.
        Assert.Equal(6, Regex.Count(File.ReadAllText(Path.Combine(run.DataFolder, "Enclosures.json")), "\"IsPurchased\": true"));
    }

    /// <summary>
    /// Opens the preferences file anew from disk, so the checks see what was saved and not the
    /// running game's state.
    /// </summary>
    private static Preferences Prefs(string folder) => new(Path.Combine(folder, Preferences.FileName), GameLog.InMemory());
}
