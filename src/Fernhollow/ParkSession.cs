using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Game;
using Fernhollow.Scripting;

namespace Fernhollow;

/// <summary>
/// One run of the park on a host: builds the scene from the data folder, delivers the application notices,
/// saves the preferences after them, and can start the park again in the same run.
/// </summary>
internal sealed class ParkSession : IScriptTarget, IDisposable
{
    private readonly GameHost _host;
    private readonly string _dataFolder;
    private readonly int _seed;
    private readonly GameLog _log;
    private Vector2? _stick;

    public ParkSession(GameHost host, string dataFolder, int seed, GameLog log)
    {
        _host = host;
        _dataFolder = dataFolder;
        _seed = seed;
        _log = log;
        Park = Start();
    }

    public Park Park { get; private set; }

    /// <summary>Raised after the park was built again by a restart.</summary>
    public event Action? Started;

    /// <summary>Set when something asks for a screenshot; the window host fills it in.</summary>
    public Func<string, string?>? ScreenshotWriter { get; set; }

    public Vector2? Stick => _stick;

    public double GameTime => Park.Scene.Time.TimeAsDouble;

    public Vector3 PlayerPosition => Park.CameraRig.Position;

    public float FrameTime { get; set; } = 1f / 60f;

    public void SetStick(Vector2? stick) => _stick = stick;

    public bool TryTap(string id, out string reason)
    {
        reason = $"no widget with id '{id}'";
        return false;
    }

    public bool TryGetPlace(string name, out Vector3 position) => Park.Places.TryGetValue(name, out position);

    public Vector3 NextWaypoint(Vector3 from, Vector3 to) => to;

    public JsonObject Snapshot() => ParkSnapshot.Capture(Park);

    public void Pause(bool paused)
    {
        _host.Pause(paused);
        Park.Context.Preferences.Save();
    }

    public void Quit()
    {
        if (_host.HasQuit)
        {
            return;
        }

        _host.Quit();
        Park.Context.Preferences.Save();
    }

    public void Restart()
    {
        Quit();
        Park = Start();
        Started?.Invoke();
    }

    public bool TryScreenshot(string path, out string reason)
    {
        if (ScreenshotWriter is null)
        {
            reason = "screenshots need the window (run without --headless)";
            return false;
        }

        var error = ScreenshotWriter(path);
        reason = error ?? "";
        return error is null;
    }

    public void Step() => _host.Step(FrameTime);

    public void Dispose() => Quit();

    private Park Start()
    {
        var context = ParkContext.Open(_dataFolder, _log);
        var scene = new Scene("Park", _seed, _log);
        var park = Park.Build(scene, context);
        _host.Attach(scene);
        return park;
    }
}
