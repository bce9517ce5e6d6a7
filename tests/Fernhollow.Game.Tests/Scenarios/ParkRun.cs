namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Scripting;

/// <summary>Plays a script against the real park, headless, in a fresh data folder of its own.</summary>
internal sealed class ParkRun : IDisposable
{
    private readonly StringWriter _output = new();

    public ParkRun(string? dataFolder = null, StorageDisk? disk = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        Log = GameLog.InMemory();
        Host = new HeadlessHost();
        Session = new ParkSession(Host, DataFolder, seed: 1, Log, disk: disk);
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

    public string SavePath(string name) => Path.Combine(DataFolder, name);

    public void Dispose()
    {
        Session.Dispose();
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
    public static List<T> GetComponentsInChildrenList<T>(this Engine.GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
