namespace Fernhollow.Game.Analytics;

using System.Collections;
using Fernhollow.Engine;

/// <summary>
/// Every report of play goes through here: it builds the parameters, hands the event to the analytics service,
/// asks for delivery at once and logs a coloured line. Play is cut into levels of a minute of game time,
/// numbered across runs.
/// </summary>
public sealed class SDKEventsRaiser : Behaviour
{
    public const string CURRENT_LEVEL_KEY = "sdk_current_level";

    private float _levelSeconds = 60f;
    private DateTimeOffset _startLevelTime;
    private List<KeyValuePair<string, object>> _data = [];

    private Preferences? _preferences;
    private IAnalyticsService _service = new SilentAnalyticsService();
    private TimeProvider _clock = TimeProvider.System;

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
        _data = [new("level_number", level)];
        SendEvent("level_start", _data);
        Log.Info("<color=yellow>Level started: " + level + "</color>");
    }

    public void LevelEnded(int level, string result, int time)
    {
        _data = [new("level_number", level), new("result", result), new("time", time)];
        SendEvent("level_finish", _data);
        Log.Info("<color=yellow>Level finished: " + level + "; Result: " + result + "; Time: " + time + "</color>");
    }

    public void TutorialReport(string stepName)
    {
        _data = [new("step_name", stepName)];
        SendEvent("tutorial", _data);
        Log.Info("<color=yellow>tutorial - " + stepName + "</color>");
    }

    public void RewardReport(string eventName, string adType, string placement, string result, bool connection)
    {
        _data = [new("ad_type", adType), new("placement", placement), new("result", result), new("connection", connection)];
        SendEvent(eventName, _data);
        Log.Info("<color=yellow>" + eventName + " - " + adType + " - " + placement + " - " + result + " - " + (connection ? "True" : "False") + "</color>");
    }

    public void SendEvent(string message, List<KeyValuePair<string, object>> data)
    {
        _service.Report(message, data);
        _service.Flush();
    }

    protected override void Start()
    {
        CurrentLevel++;
        StartCoroutine(LevelRoutine());
    }

    private IEnumerator LevelRoutine()
    {
        var wait = new WaitForSeconds(_levelSeconds);
        while (true)
        {
            LevelStarted(CurrentLevel);
            yield return wait;
            LevelEnded(CurrentLevel, "win", PassLevelTime);
            CurrentLevel++;
        }
    }
}
