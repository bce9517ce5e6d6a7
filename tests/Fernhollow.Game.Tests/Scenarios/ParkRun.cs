namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;
using Fernhollow.Scripting;

/// <summary>
/// Plays a script against the real park, headless, in a fresh data folder of its own. The park starts as for a
/// player who has finished the tutorial (each start finds its flag set, unless the preferences hold it already);
/// pass <c>newPlayer: true</c> for a park that starts in the tutorial.
/// </summary>
internal sealed class ParkRun : IDisposable
{
    private readonly StringWriter _output = new();
    private readonly bool _keepFolder;

    /// <summary>
    /// A run in <paramref name="dataFolder"/>, or in a fresh one; <paramref name="keepFolder"/> leaves it for a later
    /// run, <paramref name="newPlayer"/> starts it in the tutorial.
    /// </summary>
    public ParkRun(string? dataFolder = null, StorageDisk? disk = null, bool keepFolder = false, bool newPlayer = false)
    {
        _keepFolder = keepFolder;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        Log = GameLog.InMemory();
        Host = new HeadlessHost();
        Session = new ParkSession(Host, DataFolder, seed: 1, Log, disk: disk, prepare: newPlayer ? null : SkipTutorial);
        Session.Park.Scene.RethrowExceptions = true;
    }

    public string DataFolder { get; }

    public GameLog Log { get; }

    public HeadlessHost Host { get; }

    public ParkSession Session { get; }

    public string Output => _output.ToString();

    /// <summary>Runs the script and fails the test with the runner's message when a step fails.</summary>
    public JsonObject Play(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), Session, _output);
        runner.RunToEnd();
        // Saves are written in the background; what the script saved is on disk when the test looks.
        Session.Park.SaveStep.Flush();
        Assert.True(runner.Failure is null, runner.Failure + "\n" + Output);
        return Session.Snapshot();
    }

    /// <summary>Game seconds to wait for an egg of the species laid just now to hatch, with a little room.</summary>
    public static string HatchWait(string species) =>
        (ParkDesign.Species.First(s => s.Name == species).GrowSeconds + 1.5f).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first loop a new player plays: buy the meadow, hatch a Triceratops, feed it past half, back to the plaza.</summary>
    public static string FeedFirstMeadow => $"""
        walk-to meadow
        wait 1
        tap buy-meadow
        wait 3
        walk-to egg-shop
        wait 1
        tap egg-buy-0
        wait 2
        walk-to meadow
        wait {HatchWait("Triceratops")}
        expect enclosures.meadow.dinos.Triceratops == 1
        walk-to container-hay
        wait 5
        walk-to feed-meadow
        wait 3
        expect satiety.average > 50
        walk-to plaza
        """;

    /// <summary>
    /// Buys pens other than <paramref name="except"/> and fills them with fed dinos until the park holds
    /// <paramref name="dinos"/>: enough for a helper hire, without making those pens hungry.
    /// </summary>
    public List<Enclosure> FillOtherPens(int dinos, params string[] except)
    {
        var park = Session.Park;
        var have = except.Sum(key => park.Dinos.Enclosures.Find(key)!.GetComponent<EnclosureDinoHolder>()!.DinoAmount);
        var filled = new List<Enclosure>();
        foreach (var design in ParkDesign.Enclosures)
        {
            if (have >= dinos)
            {
                break;
            }

            if (except.Contains(design.SaveKey))
            {
                continue;
            }

            park.Wallet.Replenish(design.Price);
            Assert.True(ParkShortcuts.TryBuyEnclosure(park, design.SaveKey));
            var pen = park.Dinos.Enclosures.Find(design.SaveKey)!;
            pen.GetComponent<EnclosureDinoHolder>()!.Load([.. design.Slots.Select(slot => new JsonDinos { TypeName = slot.Species, Amount = slot.Capacity })]);
            filled.Add(pen);
            have += design.Slots.Sum(slot => slot.Capacity);
        }

        // A bought pen starts hungry on its next frame; feed it after that.
        Session.Step();
        foreach (var pen in filled)
        {
            pen.Satiety = 100f;
        }

        return filled;
    }

    public string SavePath(string name) => Path.Combine(DataFolder, name);

    /// <summary>Marks the tutorial done in the preferences each start reads, unless they say otherwise already.</summary>
    public static void SkipTutorial(Preferences prefs)
    {
        if (!prefs.HasKey(PreferenceKeys.TutorialCompleted))
        {
            StoredFlag.Write(prefs, PreferenceKeys.TutorialCompleted, true);
        }
    }

    public void Dispose()
    {
        Session.Dispose();
        if (_keepFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Small lookups the scenario tests share.</summary>
internal static class SceneLookups
{
    public static List<T> GetComponentsInChildrenList<T>(this Engine.Core.GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
