using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Park;
using Fernhollow.Scripting;

namespace Fernhollow;

/// <summary>
/// One run of the park on a host: builds the scene from the data folder, delivers the application notices,
/// saves the preferences after them, and can start the park again in the same run. Scripts, focus, closing the
/// window and the stop signals all pause and quit through <see cref="Pause"/> and <see cref="Quit"/>.
/// </summary>
internal sealed class ParkSession : IScriptTarget, IDisposable
{
    private readonly GameHost _host;

    // Outlives each park, so a switch a script flips holds across a restart.
    private readonly LocalAdNetworkSettings _adSettings = new();
    private LocalAdNetwork _ads = null!;
    private readonly string _dataFolder;
    private readonly int _seed;
    private readonly GameLog _log;
    private readonly SaveProblems _problems;
    private readonly StorageDisk? _disk;
    private readonly ScriptedPointer _pointer = new();
    private bool _scripted;
    private readonly List<Vector3> _path = [];
    private PathFinder? _finder;
    private NavGrid? _finderGrid;
    private Vector3 _pathGoal = new(float.NaN);
    private int _replanIn;
    private readonly bool _analytics;
    private readonly Action<Preferences>? _prepare;
    private bool? _menuPause;
    private bool _menuQuit;
    private bool _menuNewPark;
    private string? _travelTo;

    public ParkSession(GameHost host, string dataFolder, int seed, GameLog log, SaveProblems? problems = null, StorageDisk? disk = null, bool failAds = false, bool analytics = true, Action<Preferences>? prepare = null)
    {
        _adSettings.FailLoads = failAds;
        _analytics = analytics;
        _prepare = prepare;
        _host = host;
        _dataFolder = dataFolder;
        _seed = seed;
        _log = log;
        _problems = problems ?? new SaveProblems(log);
        _disk = disk;
        Park = Start();
        host.FrameStarting += BeforeFrame;
        host.FrameEnded += AfterFrame;
        host.PauseRequested += Pause;
        host.QuitRequested += Quit;
    }

    public Park Park { get; private set; }

    /// <summary>Raised after the park was built again by a restart.</summary>
    public event Action? Started;

    /// <summary>Set when something asks for a screenshot; the window host fills it in.</summary>
    public Func<string, string?>? ScreenshotWriter { get; set; }

    public double GameTime => Park.Scene.Time.TimeAsDouble;

    public double RealTime => Park.Scene.Time.UnscaledTimeAsDouble;

    public bool HasQuit => _host.HasQuit;

    public bool IsFrozen => Park.Scene.Time.TimeScale <= 0f;

    public Vector3 PlayerPosition => Park.Player.Transform.Position;

    public float FrameTime { get; set; } = 1f / 60f;

    public void SetStick(Vector2? stick)
    {
        TakeControl();
        _pointer.Hold(stick);
    }

    public void SetMoveAxis(Vector2? axis)
    {
        TakeControl();
        Park.Scene.GetSystem<InputService>().SetMoveAxis(axis ?? Vector2.Zero);
    }

    public bool TryTap(string id, out string reason)
    {
        TakeControl();
        var ui = Park.Scene.GetSystem<UiSystem>();
        if (!ui.Exists(id))
        {
            reason = $"no widget with id '{id}'";
            return false;
        }

        if (!ui.IsVisible(id))
        {
            reason = $"'{id}' is not visible";
            return false;
        }

        reason = "";
        return ui.Press(id);
    }

    public bool TryPressKey(string name, out string reason)
    {
        if (!KeyNames.TryParseChord(name, out var key, out var shift))
        {
            reason = $"no key named '{name}'";
            return false;
        }

        reason = "";
        Park.Scene.GetSystem<InputService>().PressKey(key, shift);
        return true;
    }

    public bool TryHoldKey(string name, bool down, out string reason)
    {
        if (!KeyNames.TryParseChord(name, out var key, out var shift))
        {
            reason = $"no key named '{name}'";
            return false;
        }

        reason = "";
        // The host would report the real key as up each frame, so a held key takes the devices out as a tap does.
        TakeControl();
        var input = Park.Scene.GetSystem<InputService>();
        if (down && !input.IsHeld(key))
        {
            input.PressKey(key, shift);
        }

        input.SetHeld(key, down);
        return true;
    }

    public bool TryScroll(string id, float amount, out string reason)
    {
        var ui = Park.Scene.GetSystem<UiSystem>();
        if (!ui.TryGetPressable(id, out var widget) || !ui.IsVisible(id))
        {
            reason = $"no visible widget with id '{id}'";
            return false;
        }

        var lists = new List<ScrollRect>();
        widget.RectTransform.GameObject.GetComponentsInChildren(lists, includeInactive: false);
        if (lists.Count == 0)
        {
            reason = $"'{id}' shows no list";
            return false;
        }

        reason = "";
        lists[0].ScrollTo(lists[0].ScrollPosition + amount);
        return true;
    }

    public bool TryGetPlace(string name, out Vector3 position) => Park.Places.TryGetValue(name, out position);

    /// <summary>Every place of this park, and those of the pens of every other park a script may travel to.</summary>
    public IReadOnlySet<string> PlaceNames() => Park.Places.Keys.Concat(ParkPlanNames.Places()).ToHashSet(StringComparer.Ordinal);

    /// <summary>Every widget id of the park, hidden panels included: what a script may tap at some point.</summary>
    public IReadOnlySet<string> WidgetIds()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var widget in Park.Scene.FindObjectsOfType<WidgetId>(includeInactive: true))
        {
            ids.Add(widget.Id);
        }

        ids.UnionWith(Park.LaterWidgetIds);
        ids.UnionWith(ParkPlanNames.Widgets());
        return ids;
    }

    /// <summary>Follows the park's walkable grid, so scripted walks go round fences and booths.</summary>
    public Vector3 NextWaypoint(Vector3 from, Vector3 to)
    {
        var grid = Park.NavGrid;
        if (grid is null)
        {
            return to;
        }

        if (_finder is null || _finderGrid != grid)
        {
            _finder = new PathFinder(grid);
            _finderGrid = grid;
        }

        // Re-plan now and then, not every frame: the park's obstacles do not move.
        if (_pathGoal != to || _replanIn-- <= 0)
        {
            _finder.FindPath(from, to, _path, out _);
            _pathGoal = to;
            _replanIn = 20;
        }

        while (_path.Count > 1 && Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(_path[0].X, _path[0].Z)) < 0.4f)
        {
            _path.RemoveAt(0);
        }

        return _path.Count > 0 ? (_path.Count == 1 ? to : _path[0]) : to;
    }

    public JsonObject Snapshot() => ParkSnapshot.Capture(Park);

    public void Pause(bool paused)
    {
        _host.Pause(paused);
        SavePreferences();
    }

    public void Quit()
    {
        _host.Quit();
        SavePreferences();
    }

    /// <summary>
    /// Leaves this park for another one that is open: this park quits (its last save step on disk), the game
    /// notes where it will reopen, and the other park loads. A kill at any moment leaves both parks as last saved.
    /// </summary>
    public bool Travel(string parkId, out string reason)
    {
        var standing = Park.Standings().FirstOrDefault(s => s.Id == parkId);
        reason = standing is null ? $"there is no park '{parkId}'"
            : parkId == Park.Id ? $"already in {standing.Name}"
            : !standing.Unlocked ? $"{standing.Name} is not open yet ({standing.LockText})"
            : "";
        if (reason.Length > 0)
        {
            return false;
        }

        var from = Park.Id;
        Park.ReportTravel(parkId);
        Quit();
        var shared = Park.Context.Preferences;
        shared.SetString(PreferenceKeys.CurrentPark, parkId);
        shared.Save();
        _log.Info($"Travelled from {from} to {parkId}.");
        Park = Start(parkId, arriving: true);
        Started?.Invoke();
        return true;
    }

    /// <summary>
    /// Null when everything play changed is on disk; else which files are not (written and failed, or never read).
    /// Asked after <see cref="Quit"/>, it says whether the run ends with play lost.
    /// </summary>
    public string? Unsaved()
    {
        var failing = _problems.FailingWrites > 0 ? _problems.FailingFiles() : [];
        var held = Park.Saver.HeldBack();
        if (failing.Count == 0 && held.Count == 0)
        {
            return null;
        }

        var parts = new List<string>(2);
        if (failing.Count > 0)
        {
            parts.Add("saving failed: " + string.Join(", ", failing));
        }

        if (held.Count > 0)
        {
            parts.Add("not saved since they could not be read: " + string.Join(", ", held));
        }

        return string.Join("; ", parts);
    }

    /// <summary>Quits and answers the run's exit code: <paramref name="code"/>, or <see cref="ExitCodes.NotSaved"/> for play lost.</summary>
    public int QuitWithCode(int code)
    {
        Quit();
        if (Unsaved() is not { } why)
        {
            return code;
        }

        _log.Error($"The park quit with play that is not on disk ({why}); the files on disk hold the last save that reached it.");
        return code == ExitCodes.Ok ? ExitCodes.NotSaved : code;
    }

    public void Restart()
    {
        Quit();
        Park = Start();
        Started?.Invoke();
    }

    /// <summary>
    /// Keeps this park aside and starts a fresh one in the same run. The park quits first, so its last save is on
    /// disk and its writers are done before its files move; a new park never finds the old one's writes.
    /// </summary>
    public void StartNewPark()
    {
        Quit();
        try
        {
            var aside = OldParks.SetAside(Park.Context.DataFolder, _log, TimeProvider.System);
            _log.Info($"Kept the park aside in {aside}; a new park starts.");
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            // Either nothing moved (the old park plays on) or the step is written down and the start finishes it.
            _log.Warning($"Could not keep the park aside ({StorageFailure.Cause(ex)}).");
        }

        Park = Start();
        Started?.Invoke();
    }

    private void SavePreferences()
    {
        Park.Context.Preferences.Save();
        if (Park.Context.ParkPreferences != Park.Context.Preferences)
        {
            Park.Context.ParkPreferences.Save();
        }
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

    public bool TryAd(string action, out string reason)
    {
        reason = "";
        switch (action)
        {
            case "finish" or "close" when _ads.Screen is null:
                reason = $"no ad on screen to {action}";
                return false;
            case "finish":
                _ads.Finish();
                return true;
            case "close":
                _ads.Close();
                return true;
            case "fail-on":
            case "fail-off":
                _adSettings.FailLoads = action == "fail-on";
                _log.Info($"Ad network: loads {(_adSettings.FailLoads ? "fail" : "succeed")} from now on");
                return true;
            default:
                reason = $"unknown ad action '{action}'";
                return false;
        }
    }

    public void Step() => _host.Step(FrameTime);

    public void Dispose()
    {
        _host.FrameStarting -= BeforeFrame;
        _host.FrameEnded -= AfterFrame;
        _host.PauseRequested -= Pause;
        _host.QuitRequested -= Quit;
        Quit();
    }

    /// <summary>A script drives the pointer from its first stick or tap on; the devices stay out of it.</summary>
    private void TakeControl()
    {
        _scripted = true;
        Park.Scene.GetSystem<InputService>().DevicesEnabled = false;
    }

    private void BeforeFrame(GameHost host)
    {
        if (!_scripted)
        {
            return;
        }

        var input = Park.Scene.GetSystem<InputService>();
        input.DevicesEnabled = false;
        var ring = Park.Joystick.Ring;
        var canvasScale = Park.Hud.Canvas.ScaleFactor;
        var radius = ring is null ? 100f : MathF.Max(ring.SizeDelta.X * canvasScale / 2f, 1f);
        _pointer.Apply(input, radius, Park.Scene.GetSystem<UiSystem>(), Park.Hud.TouchArea);
    }

    // The menu asks during the frame; pausing or unloading the park in the middle of it is left to the frame's end.
    private void AfterFrame(GameHost host)
    {
        if (_menuQuit)
        {
            _menuQuit = false;
            _menuNewPark = false;
            _menuPause = null;
            _travelTo = null;
            Quit();
            return;
        }

        if (_travelTo is { } destination)
        {
            _travelTo = null;
            if (!Travel(destination, out var why))
            {
                _log.Warning($"Did not travel: {why}.");
            }

            return;
        }

        if (_menuNewPark)
        {
            _menuNewPark = false;
            _menuPause = null;
            StartNewPark();
            return;
        }

        if (_menuPause is { } paused)
        {
            _menuPause = null;
            Pause(paused);
        }
    }

    private Park Start(string? parkId = null, bool arriving = false)
    {
        var context = ParkContext.Open(_dataFolder, _log, _problems, _disk, _analytics, parkId, arriving);
        _prepare?.Invoke(context.Preferences);
        _ads = new LocalAdNetwork(_adSettings);
        context.Ads = _ads;
        context.Reachability = SystemNetworkReachability.Instance;
        var scene = new Scene("Park", _seed, _log);
        var park = Park.Build(scene, context);
        park.Menu.PauseRequested += paused => _menuPause = paused;
        park.Menu.QuitRequested += () => _menuQuit = true;
        park.Menu.NewParkRequested += () => _menuNewPark = true;
        park.TravelRequested += id => _travelTo = id;
        park.SaveStep.WritesInBackground = _host.RunsInRealTime;
        park.Analytics.Raiser.ReportsInBackground = _host.RunsInRealTime;
        _host.Attach(scene);
        return park;
    }
}
