namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Storage;

/// <summary>
/// Enclosure files the park can read but not show whole: pens and species it does not know, members lost, a pen
/// whose flag says locked while dinos live in it, more dinos than a pen has room for. The real park starts on each, plays, pauses and quits; what it
/// shows, what it logs and what it keeps aside are checked, and the file it leaves still holds what it could not show.
/// </summary>
public class EnclosureFileScenarioTests
{
    private const string Meadow = """{"Key": "meadow", "Satiety": 55, "IsPurchased": true, "Dinos": [{"_typeName": "Triceratops", "_amount": 1}]}""";

    /// <summary>
    /// The pens in the file; what the park shows of the meadow and the raptors; the warnings (one each); whether a
    /// copy is kept aside; a record the file the park writes back still holds, compact, or "" when none is kept.
    /// </summary>
    public static TheoryData<string, string, string, string[], bool, string> Cases => new()
    {
        {
            "unknown key",
            Meadow + """, {"Key": "swamp", "Satiety": 20, "IsPurchased": true, "Dinos": [{"_typeName": "Brachiosaurus", "_amount": 2}]}""",
            "meadow bought 1, raptors locked 0",
            ["names what this park does not have (pen swamp)"],
            false,
            """{"Key":"swamp","Satiety":20,"IsPurchased":true,"Dinos":[{"_typeName":"Brachiosaurus","_amount":2}]}"""
        },
        {
            "unknown species",
            """{"Key": "meadow", "Satiety": 55, "IsPurchased": true, "Dinos": [{"_typeName": "Triceratops", "_amount": 1}, {"_typeName": "Dilophosaurus", "_amount": 2}]}""",
            "meadow bought 1, raptors locked 0",
            ["names what this park does not have (Dilophosaurus in meadow)"],
            false,
            """{"_typeName":"Dilophosaurus","_amount":2}"""
        },
        {
            "missing member",
            """{"Key": "meadow", "IsPurchased": true, "Dinos": [{"_typeName": "Triceratops", "_amount": 1}]}, {"Key": "raptors", "Satiety": 80, "IsPurchased": true, "Dinos": [{"_typeName": "Velociraptor", "_amount": 3}]}""",
            "meadow bought 1, raptors bought 3",
            ["lacks JsonEnclosureInfos[0].Satiety; it loads as zero, the rest as saved; kept a copy as"],
            true,
            ""
        },
        {
            "missing key",
            """{"Satiety": 55, "IsPurchased": true, "Dinos": [{"_typeName": "Triceratops", "_amount": 1}]}""",
            "meadow locked 0, raptors locked 0",
            ["lacks JsonEnclosureInfos[0].Key; it loads", "names what this park does not have (a pen without a key)"],
            true,
            """{"Key":"","Satiety":55,"IsPurchased":true,"Dinos":[{"_typeName":"Triceratops","_amount":1}]}"""
        },
        {
            "unbought pen with dinos",
            """{"Key": "meadow", "Satiety": 55, "IsPurchased": false, "Dinos": [{"_typeName": "Triceratops", "_amount": 2}]}""",
            "meadow bought 2, raptors locked 0",
            ["has pens saved as not bought but holding dinos (meadow); they load as bought, dinos and all; kept a copy as"],
            true,
            ""
        },
        {
            "lost purchase flag with dinos",
            """{"Key": "meadow", "Satiety": 55, "Dinos": [{"_typeName": "Triceratops", "_amount": 2}]}""",
            "meadow bought 2, raptors locked 0",
            ["lacks JsonEnclosureInfos[0].IsPurchased;", "not bought but holding dinos (meadow); they load as bought, dinos and all; a copy of it is kept as"],
            true,
            ""
        },
        {
            "more dinos than room",
            """{"Key": "meadow", "Satiety": 55, "IsPurchased": true, "Dinos": [{"_typeName": "Triceratops", "_amount": 5}]}""",
            "meadow bought 3, raptors locked 0",
            ["has more dinos than their pens have room for (meadow: 2 more); as many load as there is room for; kept a copy as"],
            true,
            ""
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheParkShowsWhatItKnowsAndKeepsTheRest(string kind, string pens, string loads, string[] logged, bool aside, string keptInFile)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var path = Path.Combine(folder, "Enclosures.json");
        var original = "{\"JsonEnclosureInfos\": [" + pens + "]}";
        File.WriteAllText(path, original);

        using var run = new ParkRun(folder);
        var state = run.Play("""
            wait 0.5
            pause
            resume
            wait 1
            """);
        run.Play("quit");

        // The case's name in front labels a failure in the table.
        Assert.Equal(kind + ": " + loads, kind + ": " + Shown(state, "meadow", "Triceratops") + ", " + Shown(state, "raptors", "Velociraptor"));
        foreach (var line in logged)
        {
            Assert.Single(run.Log.Lines, l => l.Contains(line, StringComparison.Ordinal));
        }

        Assert.Equal(logged.Length, run.Log.Lines.Count(l => l.StartsWith("Save file " + path, StringComparison.Ordinal) || l.Contains("does not have", StringComparison.Ordinal)));
        var asides = Directory.GetFiles(folder, "Enclosures.json" + AtomicFile.DamagedMarker + "*");
        Assert.Equal(aside ? 1 : 0, asides.Length);
        if (aside)
        {
            Assert.Equal(original, File.ReadAllText(asides[0]));
        }

        var written = JsonNode.Parse(File.ReadAllText(path))!.ToJsonString();
        // Written over by the park's own save, which still carries what it could not show.
        Assert.NotEqual(original, File.ReadAllText(path));
        Assert.Contains(keptInFile, written, StringComparison.Ordinal);
    }

    private static string Shown(JsonObject state, string pen, string species)
    {
        var node = state["enclosures"]![pen]!;
        return $"{pen} {((bool)node["purchased"]! ? "bought" : "locked")} {(int)node["dinos"]![species]!}";
    }
}
