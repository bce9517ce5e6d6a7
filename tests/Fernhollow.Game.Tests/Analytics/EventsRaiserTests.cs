/*
 * Runs the analytics component in a small scene and compares what reaches a recording service with
 * the expected events, stored level number and log lines. Run configures the component and loads
 * the scene, which already starts a level; Play then moves the wall clock and the game on
 * together. Events flattens the delivered events to text for comparison. Advancing the clock
 * without a frame stands for a pause, which is how the tests tell the two kinds of time apart.
 */
namespace Fernhollow.Game.Tests.Analytics;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Analytics;

/// <summary>Analytics levels of a minute, numbered across runs, and the events and log lines of every report.</summary>
public sealed class EventsRaiserTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));
    private readonly RecordingAnalyticsService _service = new();

    public void Dispose() => _folder.Dispose();

    private (Scene Scene, SDKEventsRaiser Raiser, GameLog Log) Run(Preferences prefs)
    {
        var log = GameLog.InMemory();
        var scene = new Scene("Analytics", 1, log) { RethrowExceptions = true };
        var raiser = scene.CreateGameObject("Analytics").AddComponent<SDKEventsRaiser>();
        // Configured before the scene loads, because loading already reports the level's start and
        // stores its number.
        raiser.Configure(prefs, _service, _clock);
        scene.Load();
        return (scene, raiser, log);
    }

    /// <summary>
    /// Each call opens the same file in the test's folder, so a second instance sees only what has
    /// been saved there.
    /// </summary>
    private Preferences Prefs() => new(_folder.File(Preferences.FileName), GameLog.InMemory());

    private void Play(Scene scene, float seconds)
    {
        // The small margin absorbs the rounding error of adding 0.1 many times, which could
        // otherwise run one step too many: 59.5 s is meant to be 595 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            _clock.Advance(Dt);
            scene.Frame(Dt);
        }
    }

    [Fact]
    public void AFirstRunStartsAtLevelOneAndAMinuteLaterFinishesItAndStartsTheNext()
    {
        var prefs = Prefs();
        var (scene, _, log) = Run(prefs);
        Assert.Equal(1, prefs.GetInt(SDKEventsRaiser.CURRENT_LEVEL_KEY));
        Assert.Equal([("level_start", "level_number=1")], Events());

        Play(scene, 59.5f);
        // Half a second short of the minute, the start is still the only event.
        Assert.Single(_service.Delivered);
        Play(scene, 1f);

        // The time is 60 although 60.5 s were played, since the level ends when its minute is up
        // and not when the play stops.
        Assert.Equal([("level_start", "level_number=1"), ("level_finish", "level_number=1,result=win,time=60"), ("level_start", "level_number=2")], Events());
        Assert.Equal(2, prefs.GetInt(SDKEventsRaiser.CURRENT_LEVEL_KEY));
        Assert.True(log.Contains("<color=yellow>Level started: 1</color>"));
        Assert.True(log.Contains("<color=yellow>Level finished: 1; Result: win; Time: 60</color>"));

        // Stored at once, not only at the next pause: a killed run must not give the number out again.
        Assert.Equal(2, new Preferences(_folder.File(Preferences.FileName), GameLog.InMemory()).GetInt(SDKEventsRaiser.CURRENT_LEVEL_KEY));
    }

    [Fact]
    public void ANewRunStartsANewLevelNumber()
    {
        var prefs = Prefs();
        // The stored number is the last one given out, so 3 leads to 4.
        prefs.SetInt(SDKEventsRaiser.CURRENT_LEVEL_KEY, 3);
        Run(prefs);
        Assert.Equal([("level_start", "level_number=4")], Events());
    }

    [Fact]
    public void TheLevelsMinuteIsGameTimeWhileItsReportedTimeIsWallClockTime()
    {
        var (scene, _, _) = Run(Prefs());
        Play(scene, 30f);
        // A pause: the wall clock runs on, the game's does not.
        _clock.Advance(45);
        // The extra 0.05 s adds one more step, so the game time passes 60 s even if the sum of
        // steps falls slightly short.
        Play(scene, 30.05f);

        // 30 s played, 45 s paused and 30 s played make 105 s on the wall clock.
        Assert.Equal(("level_finish", "level_number=1,result=win,time=105"), Events()[1]);
    }

    [Fact]
    public void TutorialAndRewardReportsSendTheirParametersInOrderAndLogTheirLine()
    {
        var (_, raiser, log) = Run(Prefs());
        raiser.TutorialReport("first_enclosure_bought");
        raiser.RewardReport("video_ads_available", "rewarded", "satiety", "not_available", false);

        Assert.Equal(
            [("tutorial", "step_name=first_enclosure_bought"), ("video_ads_available", "ad_type=rewarded,placement=satiety,result=not_available,connection=False")],
            Events()[1..]);
        // Events turns values into text, where the boolean false and the string "False" look
        // alike, so the type is checked on the delivered value.
        Assert.IsType<bool>(_service.Delivered[2].Parameters[3].Value);
        Assert.True(log.Contains("<color=yellow>tutorial - first_enclosure_bought</color>"));
        Assert.True(log.Contains("<color=yellow>video_ads_available - rewarded - satiety - not_available - False</color>"));
    }

    private (string Name, string Parameters)[] Events()
    {
        var list = new List<(string, string)>();
        foreach (var (name, parameters) in _service.Delivered)
        {
            list.Add((name, string.Join(",", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)))));
        }

        return [.. list];
    }
}
