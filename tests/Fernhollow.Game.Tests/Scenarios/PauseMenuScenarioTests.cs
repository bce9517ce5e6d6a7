/*
 * Exercises the pause menu through scripted keys and taps: settings kept across a restart, the
 * park's clock standing still while a menu or an ad card is up, focus loss, and key rebinding.
 * Frozen time is shown by comparing the snapshot's time before and after a wait, which still ends
 * because waits run on real seconds under the menu. The last test is about sound instead, and caps
 * the coin clinks heard in one frame. Two tests count frames through the host's frame event, so
 * they subscribe before playing their script.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Numerics;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.UI;

public class PauseMenuScenarioTests
{
    [Fact]
    public void EverySettingChangedInTheMenuIsKeptAfterQuittingFromTheMenuAndStartingAgain()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        // The folder must outlive this run for the second one to read it. The block disposes the
        // first session before the next one opens the same folder.
        using (var first = new ParkRun(folder, keepFolder: true))
        {
            first.Play("""
                key escape
                tap menu-settings
                wait 0.1
                expect menu.page == settings
                tap setting-master-volume-down
                wait 0.1
                tap setting-effects-volume-down
                wait 0.1
                tap setting-music-volume-up
                wait 0.1
                tap setting-fullscreen
                wait 0.1
                tap setting-screen-shake
                wait 0.1
                tap setting-ui-scale-up
                wait 0.1
                tap setting-render-scale-down
                wait 0.1
                tap setting-key-left
                wait 0.1
                expect settings.rebinding == left
                key j
                expect settings.rebinding == null
                tap menu-back
                wait 0.1
                tap menu-quit
                wait 0.1
                expect time < 0
                """);

            // The menu's Quit ended the run before the impossible check above was reached.
            Assert.True(first.Host.HasQuit);
        }

        // This run does not keep the folder, so disposing it also deletes what the first run left.
        using var again = new ParkRun(folder);
        again.Play("""
            expect menu.open == false
            expect settings.masterVolume == 70
            expect settings.effectsVolume == 90
            expect settings.musicVolume == 60
            expect settings.fullscreen == true
            expect settings.screenShake == false
            expect settings.uiScale == 105
            expect settings.renderScale == 90
            expect settings.keys.left == j
            expect prefs.ui_scale == 105
            expect prefs.key_left == j
            """);
        // The setting is stored in percent while the interface takes a factor, so 105 becomes
        // 1.05.
        Assert.Equal(1.05f, again.Session.Park.Scene.GetSystem<Engine.UI.UiSystem>().UserScale, 3);
    }

    [Fact]
    public void EscapeFreezesTheParkUnderTheMenuAndSavesThenEscapeAgainResumes()
    {
        using var run = new ParkRun();
        var opened = run.Play("""
            wait 0.5
            key escape
            expect menu.open == true
            expect menu.page == pause
            expect files contains Money.json
            """);
        var frozenAt = (double)opened["time"]!;
        var standing = run.Session.PlayerPosition;

        // Holds a movement direction for a second under the menu; the keeper's position must not
        // change. Escape on the settings page goes back to the pause page, not out of the menu.
        run.Play("""
            hold 0 1
            wait 1
            release
            tap menu-settings
            wait 0.1
            key escape
            expect menu.page == pause
            """);
        var still = run.Session.Snapshot();
        Assert.Equal(frozenAt, (double)still["time"]!, 3);
        Assert.Equal(standing, run.Session.PlayerPosition);

        run.Play("""
            key escape
            expect menu.open == false
            wait 0.5
            """);
        // Half a second was played after resuming; the 0.4 leaves room for frame rounding.
        Assert.True((double)run.Session.Snapshot()["time"]! > frozenAt + 0.4);
    }

    /// <summary>The menu over an ad's card, closed in either order: the park stays still until both are gone, then runs.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuOverAnAdsCardSavesKeepsTheParkStillAndItRunsAgainOnceBothAreClosed(bool menuClosesFirst)
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        var shown = run.Play("""
            wait 3
            tap offer-satiety
            wait-until ads.showing == rewarded 1
            """);
        var frozenAt = (double)shown["time"]!;
        // Counted before Escape, because the log may already hold earlier saves and only an
        // increase proves a new one.
        var saves = Saves(run);

        run.Play("""
            key escape
            expect menu.open == true
            expect ads.showing == rewarded
            wait 0.5
            """);
        Assert.True(Saves(run) > saves, "opening the menu saves, even under the card");
        Assert.Equal(frozenAt, (double)run.Session.Snapshot()["time"]!, 3);

        // Closes one of the two and waits. The time must still equal the frozen value, since the
        // other one keeps holding the park.
        run.Play(menuClosesFirst
            ? """
              key escape
              expect menu.open == false
              expect ads.showing == rewarded
              wait 0.3
              """
            : """
              ad close
              expect ads.showing == null
              wait 0.3
              expect menu.open == true
              """);
        Assert.Equal(frozenAt, (double)run.Session.Snapshot()["time"]!, 3);

        run.Play(menuClosesFirst
            ? """
              tap ad-close
              wait-until ads.showing == null 1
              """
            : """
              key escape
              expect menu.open == false
              """);
        var after = run.Play("wait 1");
        // Only this last second may have been played since the freeze, with some room for the
        // frames around the closing.
        Assert.InRange((double)after["time"]! - frozenAt, 0.9, 1.2);
    }

    [Fact]
    public void AWaitThatTheMenuFreezesHalfWayEndsOnRealSeconds()
    {
        using var run = new ParkRun();
        var frames = 0;
        run.Host.FrameEnded += _ =>
        {
            // Opens the menu in the tenth frame, while the two-second wait is still running.
            if (++frames == 10)
            {
                run.Session.Park.Menu.Open();
            }
        };

        var after = run.Play("wait 2");

        Assert.True((bool)after["menu"]!["open"]!);
        // Ten frames at about 60 a second make 0.17 seconds of park time, while the whole wait
        // takes about 120 frames.
        Assert.InRange((double)after["time"]!, 0.1, 0.2);
        Assert.InRange(frames, 110, 130);
    }

    [Fact]
    public void LosingTheFocusShowsTheMenuUntilItComesBackButAMenuThePlayerOpenedStaysOpen()
    {
        using var run = new ParkRun();
        // The first pause and resume pair opens and closes the menu by itself. In the second, the
        // player had opened it already, so resume must leave it open.
        run.Play("""
            pause
            expect menu.open == true
            resume
            expect menu.open == false
            key start
            expect menu.open == true
            pause
            resume
            expect menu.open == true
            tap menu-resume
            wait 0.1
            expect menu.open == false
            """);
    }

    [Fact]
    public void EscapeWhileAKeyIsAwaitedKeepsTheOldKeyAndTheSettingsPageOpen()
    {
        using var run = new ParkRun();
        // The first Escape on the settings page only cancels the awaited key. F11 then switches
        // fullscreen with that page still open.
        run.Play("""
            key escape
            tap menu-settings
            wait 0.1
            tap setting-key-up
            wait 0.1
            key escape
            expect settings.rebinding == null
            expect settings.keys.up == w
            expect menu.page == settings
            key f11
            expect settings.fullscreen == true
            """);
    }

    [Fact]
    public void APickUpBurstClinksNoMoreThanTheCapInOneFrame()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        var played = new List<int>();
        var board = park.Scene.GetSystem<Engine.Platform.SoundBoard>();
        // Records the running total of coin sounds after each frame; the count reads as zero until
        // the first one has played.
        run.Host.FrameEnded += _ => played.Add(board.Played.GetValueOrDefault(GameSounds.Name(SoundCue.Coin)));

        // A dozen wads dropped right under the keeper are all touched in the same step.
        var feet = park.Player.Transform.Position;
        for (var i = 0; i < 12; i++)
        {
            var wad = park.Scene.Instantiate(MoneyModule.WadTemplate(ParkDesign.Money.Design));
            wad.IsFree = false;
            wad.Init(10);
            WadBody.Release(wad);
            // Lays the wads in a grid of four by three, 0.05 apart: number 7 lies at 0.15 across
            // and 0.05 along.
            wad.Transform.Position = feet + new Vector3(0.05f * (i % 4), 0.1f, 0.05f * (i / 4));
        }

        // Twelve wads of 10 on top of the starting 1000 give 1120, so the cap drops sounds but no
        // money.
        var after = run.Play("""
            wait 3
            expect wallet.balance == 1120
            expect audio.device == false
            """);

        // Subtracts neighbouring totals to get the sounds of each frame: 0, 3, 5 gives 3 and 2.
        // The largest must equal the cap, which shows it was reached and not passed.
        var perFrame = played.Zip(played.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(GameSounds.CoinsPerFrame, perFrame.Max());
        Assert.True((int)after["audio"]!["played"]![GameSounds.Name(SoundCue.Coin)]! < 12, "the burst was capped");
    }

    /// <summary>
    /// Counts the save lines logged since the run began, so callers compare two readings.
    /// </summary>
    private static int Saves(ParkRun run) => run.Log.Lines.Count(l => l.Contains("@@@ Saving to ", StringComparison.Ordinal));
}
