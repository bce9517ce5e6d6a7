namespace Fernhollow.Game.Analytics;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Storage;

/// <summary>
/// Every report of play goes through here: it builds the parameters, hands the event to the analytics service,
/// asks for delivery at once and logs a coloured line. Play is cut into levels of a minute of game time,
/// numbered across runs. The minute's change of level is reported and its number stored by a worker, so the
/// game's thread only counts; a run that is not played in real time waits for it.
/// </summary>
public sealed class SDKEventsRaiser : Behaviour
{
    public const string CURRENT_LEVEL_KEY = "sdk_current_level";

    private float _levelSeconds = 60f;
    private DateTimeOffset _startLevelTime;

    private readonly Lock _sending = new();
    private readonly BackgroundJob _levelChange;
    private Preferences? _preferences;
    private IAnalyticsService _service = new SilentAnalyticsService();
    private TimeProvider _clock = TimeProvider.System;
    private GameLog? _log;

    // The change the worker reports: taken on the game's thread while the worker is idle.
    private int _finishedLevel;
    private int _finishedTime;

    public SDKEventsRaiser() => _levelChange = new BackgroundJob(ReportLevelChange);

    /// <summary>False: each change of level is reported and stored before the frame goes on.</summary>
    public bool ReportsInBackground { get; set; }

    public int CurrentLevel
    {
        get => _preferences is { } prefs && prefs.HasKey(CURRENT_LEVEL_KEY) ? prefs.GetInt(CURRENT_LEVEL_KEY) : 0;
        set
        {
            if (_preferences is null)
            {
                return;
            }

            _preferences.SetInt(CURRENT_LEVEL_KEY, value);
            // At once: a game killed mid-level must not hand out the same number again.
            _preferences.Save();
        }
    }

    /// <summary>Whole wall-clock seconds since the current level started.</summary>
    public int PassLevelTime => (int)(_clock.GetUtcNow() - _startLevelTime).TotalSeconds;

    public IAnalyticsService Service => _service;

    /// <summary>Where the level number lives, the service the events go to, the wall clock and the game seconds of one level.</summary>
    public void Configure(Preferences preferences, IAnalyticsService service, TimeProvider clock, float levelSeconds = 60f)
    {
        _preferences = preferences;
        _service = service;
        _clock = clock;
        _levelSeconds = levelSeconds;
    }

    public void LevelStarted(int level)
    {
        _startLevelTime = _clock.GetUtcNow();
        ReportLevelStart(level, Log);
    }

    public void LevelEnded(int level, string result, int time) => ReportLevelFinish(level, result, time, Log);

    public void TutorialReport(string stepName)
    {
        SendEvent("tutorial", [new("step_name", stepName)]);
        Log.Info("<color=yellow>tutorial - " + stepName + "</color>");
    }

    public void RewardReport(string eventName, string adType, string placement, string result, bool connection)
    {
        SendEvent(eventName, [new("ad_type", adType), new("placement", placement), new("result", result), new("connection", connection)]);
        Log.Info("<color=yellow>" + eventName + " - " + adType + " - " + placement + " - " + result + " - " + (connection ? "True" : "False") + "</color>");
    }

    public void SendEvent(string message, List<KeyValuePair<string, object>> data)
    {
        // The level worker sends too; the service takes one event at a time.
        lock (_sending)
        {
            _service.Report(message, data);
            _service.Flush();
        }
    }

    protected override void Start()
    {
        CurrentLevel++;
        StartCoroutine(LevelRoutine());
    }

    // Quitting must not end before the level's number is stored.
    protected override void OnApplicationQuit() => _levelChange.Wait();

    private IEnumerator LevelRoutine()
    {
        var wait = new WaitForSeconds(_levelSeconds);
        LevelStarted(CurrentLevel);
        while (true)
        {
            yield return wait;
            ChangeLevel();
        }
    }

    private void ChangeLevel()
    {
        // A worker still busy with the last minute (a stalled disk) is waited for, never overtaken.
        _levelChange.Wait();
        _finishedLevel = CurrentLevel;
        _finishedTime = PassLevelTime;
        _preferences?.SetInt(CURRENT_LEVEL_KEY, _finishedLevel + 1);
        _startLevelTime = _clock.GetUtcNow();
        _log = Log;
        _levelChange.Start();
        if (!ReportsInBackground)
        {
            _levelChange.Wait();
        }
    }

    // On the worker: the reports, their lines and the stored number.
    private void ReportLevelChange()
    {
        var log = _log!;
        ReportLevelFinish(_finishedLevel, "win", _finishedTime, log);
        ReportLevelStart(_finishedLevel + 1, log);
        _preferences?.Save();
    }

    private void ReportLevelStart(int level, GameLog log)
    {
        SendEvent("level_start", [new("level_number", level)]);
        log.Info("<color=yellow>Level started: " + level + "</color>");
    }

    private void ReportLevelFinish(int level, string result, int time, GameLog log)
    {
        SendEvent("level_finish", [new("level_number", level), new("result", result), new("time", time)]);
        log.Info("<color=yellow>Level finished: " + level + "; Result: " + result + "; Time: " + time + "</color>");
    }
}
