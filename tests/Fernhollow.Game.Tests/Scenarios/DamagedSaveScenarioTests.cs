/*
 * Starts the park on save files that are broken, unreadable or impossible to write, and checks
 * that play goes on. The main theory pairs each entry of GoodFiles with each kind of Damage:
 * Damaged builds the bytes, the test lays them in a temporary folder, and ParkRun plays there
 * through a FaultyDisk. Files with bad content must end up as a copy set aside, while those that
 * cannot be read must stay where they are. The remaining scenarios cover failed saves and a folder
 * standing in a file's place.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Storage;

/// <summary>
/// Every save file and the preferences, damaged in every way we know of: the park starts, plays, pauses and quits,
/// and the player's original is kept aside or left untouched where it lies.
/// </summary>
public class DamagedSaveScenarioTests
{
    /// <summary>
    /// Damaged relies on the shape of these texts: each is a JSON object whose first member is the
    /// one broken, and whose last run of digits is the number made too large. A new entry needs at
    /// least one member and one number, or some kinds of damage would not test what they are named
    /// for.
    /// </summary>
    private static readonly Dictionary<string, string> GoodFiles = new()
    {
        ["Money.json"] = """{"MoneyAmount": 4321}""",
        ["Enclosures.json"] = """{"JsonEnclosureInfos": [{"Key": "meadow", "Satiety": 55, "IsPurchased": true, "Dinos": [{"_typeName": "Triceratops", "_amount": 1}]}]}""",
        ["Money Stack.json"] = """{"_monies": [{"MoneyAmount": 20}, {"MoneyAmount": 35}]}""",
        ["Shop Assistents.json"] = """{"_jsonShopUpgrades": [{"_key": "food-helpers", "_upgradeTimes": 1}]}""",
        ["Shop Upgrades.json"] = """{"_jsonShopUpgrades": [{"_key": "capacity", "_upgradeTimes": 2}]}""",
        ["Shop Visiters.json"] = """{"_jsonShopUpgrades": [{"_key": "ticket", "_upgradeTimes": 1}]}""",
        ["Visiters Record.json"] = """{"_record": 7}""",
        ["Loose Money.json"] = """{"_wads": [{"X": 3, "Y": 0.1, "Z": -9, "MoneyAmount": 40}]}""",
        [Preferences.FileName] = """{"ints": {"old_wallet": 900}, "strings": {"vibration_state": "False"}}""",
    };

    public enum Damage
    {
        Truncated,
        ByteFlipped,
        WrongType,
        MissingMember,
        DuplicateKey,
        OutOfRange,
        /// <summary>
        /// This kind and the next leave the content good: the fault lies in the disk's refusal or
        /// in what stands at the path.
        /// </summary>
        Unreadable,
        FolderInPlace,
    }

    /// <summary>
    /// Crosses files with kinds of damage, so nine files and eight kinds give 72 cases. A new entry
    /// on either side joins the table by itself.
    /// </summary>
    public static TheoryData<string, Damage> Cases()
    {
        var cases = new TheoryData<string, Damage>();
        foreach (var file in GoodFiles.Keys)
        {
            foreach (var damage in Enum.GetValues<Damage>())
            {
                cases.Add(file, damage);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheParkStartsAndPlaysAndTheOriginalIsKept(string file, Damage damage)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var path = Path.Combine(folder, file);
        var disk = new FaultyDisk();
        var original = Damaged(GoodFiles[file], damage);
        if (damage == Damage.FolderInPlace)
        {
            // A folder takes the file's name, and the text inside it shows later whether the park
            // cleared it away.
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");
        }
        else
        {
            File.WriteAllBytes(path, original);
        }

        if (damage == Damage.Unreadable)
        {
            disk.Unreadable.Add(file);
        }

        using var run = new ParkRun(folder, disk);
        // The state is taken right after the start, because the notice checked below may be gone
        // by the end of the run.
        var atStart = run.Play("wait 0.2");
        run.Play("""
            stick 0 1 1
            pause
            resume
            wait 1
            pause
            quit
            """);

        var asides = Directory.GetFiles(folder, file + AtomicFile.DamagedMarker + "*");
        // Content that was never read cannot be judged damaged, so no copy is expected here; the
        // thing at the path must be unchanged even after the pause and quit. File reads the bytes
        // directly, past the FaultyDisk that refuses them.
        if (damage is Damage.Unreadable or Damage.FolderInPlace)
        {
            Assert.Empty(asides);
            if (damage == Damage.FolderInPlace)
            {
                Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
            }
            else
            {
                Assert.Equal(original, File.ReadAllBytes(path));
            }

            Assert.StartsWith("Cannot read " + file, (string?)atStart["hud"]!["notice"], StringComparison.Ordinal);
        }
        else
        {
            var aside = Assert.Single(asides);
            Assert.Equal(original, File.ReadAllBytes(aside));
            // A record that lost a member of one of its entries loads the rest; one that lost its only member is no
            // record. Preferences that lost a section load the other.
            var partial = damage == Damage.MissingMember
                && (file == Preferences.FileName || JsonNode.Parse(GoodFiles[file])!.AsObject().First().Value is JsonArray { Count: > 0 });
            // Exactly one log line may report the file, so a second warning about the same damage
            // fails the case as surely as none.
            Assert.Single(run.Log.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains(partial ? " lacks " : " is damaged", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The record fails to save in two ways: the disk refuses writes, or a folder occupies the
    /// record's path. The fed meadow with two dinos is there so that visitors come.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VisitorsKeepComingWhenTheirRecordCannotBeSaved(bool diskFull)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "Enclosures.json"), """{"JsonEnclosureInfos": [{"Key": "meadow", "Satiety": 100, "IsPurchased": true, "Dinos": [{"_typeName": "Triceratops", "_amount": 2}]}]}""");
        var disk = new FaultyDisk();
        if (diskFull)
        {
            disk.WriteFailure = FaultyDisk.DiskFull();
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(folder, "Visiters Record.json"));
        }

        using var run = new ParkRun(folder, disk);
        run.Play("""
            wait 40
            expect visitors.record > 0
            """);
        var later = run.Play("""
            wait 60
            pause
            resume
            quit
            """);

        Assert.True((int)later["visitors"]!["record"]! > 1, "the spawner went on after the failed save");
        // Confirms that the fault was really in force; otherwise the scenario could pass on saves
        // that worked.
        Assert.True(diskFull ? disk.WritesRefused > 0 : Directory.Exists(Path.Combine(folder, "Visiters Record.json")));
        Assert.Contains(run.Log.Lines, l => l.Contains("Visiters Record.json", StringComparison.Ordinal) && l.Contains(diskFull ? "failed (disk full" : "Cannot read", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAssistantsTabIsFilledWhenAFolderStandsWhereItsFileShouldBe()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Shop Assistents.json"));
        using var run = new ParkRun(folder);

        var state = run.Play("""
            walk-to upgrades
            wait 1
            expect shops.upgrades.open == true
            """);

        Assert.NotEmpty(state["shops"]!["upgrades"]!["rows"]!["assistants"]!.AsArray());
    }

    /// <summary>
    /// The first pause meets the full disk and shows the notice. By the end of the second script,
    /// which pauses and quits on the same full disk, it must be gone, and no JSON file may have
    /// appeared.
    /// </summary>
    [Fact]
    public void AFullDiskIsShownOnceAndThePauseAndQuitGoOn()
    {
        var disk = new FaultyDisk { WriteFailure = FaultyDisk.DiskFull() };
        using var run = new ParkRun(disk: disk);

        var paused = run.Play("""
            wait 0.5
            pause
            wait 0.1
            resume
            """);
        var later = run.Play("""
            wait 10
            pause
            resume
            quit
            """);

        Assert.Equal("Saving failed: disk full", (string?)paused["hud"]!["notice"]);
        Assert.Null((string?)later["hud"]!["notice"]);
        Assert.Empty(Directory.GetFiles(run.DataFolder, "*.json"));
    }

    /// <summary>
    /// Returns the bytes to lay on disk. Some cases cut or patch the text and return at once,
    /// because the result is no longer plain JSON or a JsonObject could not hold it; the others
    /// edit the parsed tree and fall through to the last line.
    /// </summary>
    private static byte[] Damaged(string good, Damage damage)
    {
        var root = JsonNode.Parse(good)!.AsObject();
        var (firstName, firstValue) = root.First();
        switch (damage)
        {
            case Damage.Truncated:
                // Half of the 21 characters of the money file leaves {"MoneyAmo, which ends inside
                // a name.
                return Encoding.UTF8.GetBytes(good[..(good.Length / 2)]);
            case Damage.ByteFlipped:
                var bytes = Encoding.UTF8.GetBytes(good);
                // Flipping the lowest bit turns the first colon, 0x3A, into a semicolon, 0x3B, so
                // the text no longer parses.
                bytes[Array.IndexOf(bytes, (byte)':')] ^= 0x01;
                return bytes;
            case Damage.WrongType:
                root[firstName] = "wrong";
                break;
            case Damage.MissingMember:
                // A list of entries loses the first member of its first entry, as when the first
                // pen loses its Key. Anything else loses its whole first member, so the money file
                // becomes an empty object.
                if (firstValue is JsonArray { Count: > 0 } items && items[0] is JsonObject element)
                {
                    element.Remove(element.First().Key);
                }
                else
                {
                    root.Remove(firstName);
                }

                break;
            case Damage.DuplicateKey:
                // Puts a copy of the first member in front of the whole text, less its opening
                // brace: {"MoneyAmount": 4321, "MoneyAmount": 4321}.
                return Encoding.UTF8.GetBytes("{\"" + firstName + "\": " + firstValue!.ToJsonString() + ", " + good.TrimStart()[1..]);
            case Damage.OutOfRange:
                // The last number in the file, made too large for the whole numbers every record keeps.
                var text = good;
                // Here end is the position just past the last digit and start walks back to the
                // first digit of that run, so 4321 is replaced whole. The new value, 30000000000,
                // is beyond the 2147483647 an int can hold.
                var end = text.LastIndexOfAny("0123456789".ToCharArray()) + 1;
                var start = end;
                while (start > 0 && char.IsAsciiDigit(text[start - 1]))
                {
                    start--;
                }

                return Encoding.UTF8.GetBytes(text[..start] + "30000000000" + text[end..]);
            default:
                return Encoding.UTF8.GetBytes(good);
        }

        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }
}
