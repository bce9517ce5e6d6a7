namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

public class NewParkScenarioTests
{
    private const string AskForANewPark = """
        wait 0.5
        key escape
        tap menu-settings
        wait 0.1
        tap setting-key-left
        wait 0.1
        key j
        tap settings-new-park
        wait 0.1
        expect menu.page == new-park
        """;

    /// <summary>A park in its tutorial's second part: the meadow bought with two dinos, money and a visitor record.</summary>
    private static string PlayedPark() =>
        TutorialSaves.Folder(firstPartDone: true, balance: 5000, visitorRecord: 12, ("meadow", "Triceratops", true, 2, 80f));

    [Fact]
    public void ConfirmingKeepsTheOldParkAsideInADatedFolderAndAFreshParkStartsInTheSameRun()
    {
        using var run = new ParkRun(PlayedPark(), newPlayer: true);
        var asked = run.Play(AskForANewPark);
        var oldBalance = (int)asked["wallet"]!["balance"]!;

        run.Play("""
            tap new-park-confirm
            wait 0.5
            expect menu.open == false
            expect wallet.balance == 1000
            expect tutorial.part == first
            expect tutorial.step == first-enclosure
            expect tutorial.moveHint == true
            expect enclosures.meadow.purchased == false
            expect visitors.record == 0
            expect settings.keys.left == j
            wait 31
            """);

        // The old park's last save went with it, whole.
        var old = Assert.Single(Directory.GetDirectories(Path.Combine(run.DataFolder, OldParks.FolderName)));
        Assert.Matches(@"^\d{8}T\d{6}Z$", Path.GetFileName(old));
        Assert.Equal(oldBalance, MoneyIn(old));
        Assert.Contains("\"IsPurchased\": true", File.ReadAllText(Path.Combine(old, "Enclosures.json")));
        Assert.Contains("12", File.ReadAllText(Path.Combine(old, "Visiters Record.json")));
        Assert.True(Flag(old, PreferenceKeys.FirstEnclosureCompleted));

        // The data folder holds the new park only: its own autosave, the player's settings, no trace of the old flags.
        Assert.Equal(1000, MoneyIn(run.DataFolder));
        Assert.DoesNotContain("\"IsPurchased\": true", File.ReadAllText(run.SavePath("Enclosures.json")));
        Assert.False(Flag(run.DataFolder, PreferenceKeys.FirstEnclosureCompleted));
        Assert.Equal("j", Prefs(run.DataFolder).GetString(GameSettings.KeyLeftKey));
        Assert.False(File.Exists(run.SavePath(FilesAside.JournalName)));
    }

    [Theory]
    [InlineData("tap new-park-cancel")]
    [InlineData("key escape")]
    public void SayingNoChangesNothing(string no)
    {
        using var run = new ParkRun(PlayedPark(), newPlayer: true);
        run.Play(AskForANewPark);
        var before = ParkFileTexts(run.DataFolder);

        run.Play($"""
            {no}
            wait 0.1
            expect menu.page == settings
            wait 0.5
            expect wallet.balance == 5000
            expect tutorial.part == second
            expect enclosures.meadow.purchased == true
            """);

        Assert.False(Directory.Exists(Path.Combine(run.DataFolder, OldParks.FolderName)));
        Assert.Equal(before, ParkFileTexts(run.DataFolder));
    }

    /// <summary>
    /// A kill can stop the setting-aside after any of its steps. Whichever it was, the next start finishes it: every
    /// file of the old park is in its folder as it was, and the park that starts is a fresh one.
    /// </summary>
    [Theory]
    [InlineData(0)] // the journal written, nothing else
    [InlineData(1)] // the preferences copied
    [InlineData(2)] // half the save files moved
    [InlineData(3)] // every save file moved
    [InlineData(4)] // the park's keys gone from the preferences, the journal not yet removed
    public void AStartAfterAKillPartWayFinishesKeepingTheOldParkAside(int stepsDone)
    {
        var folder = PlayedPark();
        var files = OldParks.ParkFiles(folder);
        var originals = ParkFileTexts(folder);
        var prefs = File.ReadAllText(Path.Combine(folder, Preferences.FileName));
        var target = Path.Combine(folder, FilesAside.Begin(folder, OldParks.FolderName, TimeProvider.System, files, [Preferences.FileName]));
        if (stepsDone >= 1)
        {
            Directory.CreateDirectory(target);
            File.Copy(Path.Combine(folder, Preferences.FileName), Path.Combine(target, Preferences.FileName));
        }

        var moved = stepsDone switch { < 2 => 0, 2 => files.Count / 2, _ => files.Count };
        foreach (var name in files.Take(moved))
        {
            File.Move(Path.Combine(folder, name), Path.Combine(target, name));
        }

        if (stepsDone >= 4)
        {
            var kept = Prefs(folder);
            kept.DeleteKey(PreferenceKeys.FirstEnclosureCompleted);
            kept.Save();
        }

        using var run = new ParkRun(folder, newPlayer: true);
        run.Play("""
            wait 0.5
            expect wallet.balance == 1000
            expect tutorial.part == first
            expect enclosures.meadow.purchased == false
            """);

        Assert.Equal(originals, ParkFileTexts(target));
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(target, Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(folder, FilesAside.JournalName)));
        Assert.False(Flag(folder, PreferenceKeys.FirstEnclosureCompleted));
    }

    private static int MoneyIn(string folder) =>
        (int)JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "Money.json")))!["MoneyAmount"]!;

    private static Preferences Prefs(string folder) => new(Path.Combine(folder, Preferences.FileName), GameLog.InMemory());

    private static bool Flag(string folder, string key) => StoredFlag.Read(Prefs(folder), key);

    /// <summary>Every save file in the folder by name, with its text.</summary>
    private static SortedDictionary<string, string> ParkFileTexts(string folder)
    {
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var save in SaveFileNames.All)
        {
            var path = Path.Combine(folder, save + ".json");
            if (File.Exists(path))
            {
                texts[save] = File.ReadAllText(path);
            }
        }

        return texts;
    }
}
