/*
 * Plays the park in a window of its own while the test and the game's script take turns. WindowRun
 * starts the game on a script that stops at its waits; the test calls Checkpoint to wait for a
 * dump, sends the next events through RealInput, and reads the outcome from a later dump or from
 * the files the game leaves. An event sent before the dump that precedes it could reach a game not
 * yet ready for it. AssertExitsCleanly comes after the last event, when the script can run on to
 * its quit.
 */
using System.Text.Json.Nodes;

namespace Fernhollow.Desktop.Tests;

/// <summary>
/// The park in its window, played with real X events from the mouse and keyboard. Each script only waits for
/// what the test's events should bring about and writes a dump at each point, so the devices stay the player's.
/// </summary>
[Collection(OneWindowCollection.Name)]
public class RealInputWindowTests
{
    /// <summary>
    /// Applies to one checkpoint or one exit at a time, not to a test as a whole.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void ClicksWhosePressAndReleaseGoOutTogetherPressTheButtonsUnderThem()
    {
        using var run = WindowRun.Start("""
            wait 0.5
            dump start.json
            wait-until menu.open == true 600
            dump menu.json
            wait-until menu.page == settings 600
            dump settings.json
            wait-until settings.masterVolume == 50 600
            quit
            """);
        run.Checkpoint("start.json");
        run.Input.Key("Escape");
        run.ClickWidget(run.Checkpoint("menu.json"), "menu-settings");
        var settings = run.Checkpoint("settings.json");
        Assert.Equal(80, ScriptCheckpoint.Number(settings, "settings.masterVolume"));
        // Three clicks have to take the volume from 80 to the 50 the script waits for, ten a
        // click: 70, 60, 50. A lost click would leave it at 60 and the script still waiting. The
        // one dump serves all three, so the button must not move as the value changes.
        for (var i = 0; i < 3; i++)
        {
            run.ClickWidget(settings, "setting-master-volume-down");
            RealInput.Pause(0.1);
        }

        run.AssertExitsCleanly();
        // Read from disk after the exit, so the new volume must have been saved and not just
        // shown.
        Assert.Contains("\"master_volume\": 50", File.ReadAllText(Path.Combine(run.Data, "prefs.json")), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void EveryQuickF12TapMakesOneScreenshotInTheDataFolderAndNothingInTheWorkingFolder()
    {
        using var run = WindowRun.Start("""
            wait 0.5
            dump start.json
            wait-until menu.open == true 600
            quit
            """);
        run.Checkpoint("start.json");
        // Six taps, the one with ctrl included, have to give six files.
        run.Input.Key("F12", "F12", "F12", "F12", "F12", "ctrl+F12");
        var shots = Path.Combine(run.Data, "screenshots");
        var made = WaitForFiles(shots, 6);
        // Escape opens the menu the script waits for before it quits, so it is sent only once the
        // screenshots have been counted; sooner, the game could end before writing them.
        run.Input.Key("Escape");

        run.AssertExitsCleanly();
        Assert.Equal(6, made);
        Assert.All(Directory.GetFiles(shots), f => Assert.EndsWith(".png", f, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(run.WorkingFolder));
    }

    [SkippableFact]
    public void ADragOnTheParkWalksTheKeeperTheWayOfTheDrag()
    {
        // Up the screen is north; the keeper runs while the button is held.
        var (east, north) = Walk(input => input.Drag(640, 520, 640, 380, holdSeconds: 1.0));
        // Going 3.0 north passes only with less than 1.5 of drift to either side.
        Assert.True(north > 1.0 && Math.Abs(east) < north / 2, $"walked {east:0.00} east and {north:0.00} north");
    }

    [SkippableFact]
    public void AHeldMoveKeyWalksTheKeeperUntilItIsLetGo()
    {
        var (east, north) = Walk(input => input.Hold("d", 1.0));
        Assert.True(east > 1.0 && Math.Abs(north) < east / 2, $"walked {east:0.00} east and {north:0.00} north");
    }

    [SkippableFact]
    public void EscapeDownAndEnterOpenTheSettingsFromTheKeyboard()
    {
        using var run = WindowRun.Start("""
            wait 0.5
            dump start.json
            wait-until menu.page == settings 600
            dump settings.json
            quit
            """);
        run.Checkpoint("start.json");
        run.Input.Key("Escape", "Down", "Return");
        var settings = run.Checkpoint("settings.json");

        run.AssertExitsCleanly();
        Assert.Equal("settings", settings["menu"]?["page"]?.ToString());
    }

    [SkippableFact]
    public void DownHeldOnTheSettingsWalksTheFocusDownSeveralRowsAndStopsWhenLetGo()
    {
        // The focus leaves the first row soon after the key goes down, and the wait of 2.5 that
        // follows outlasts the 1.2 seconds of holding. So walked.json is written after the
        // release, and later.json shows whether the focus went on moving.
        using var run = WindowRun.Start("""
            wait 0.5
            dump start.json
            wait-until menu.page == settings 600
            dump settings.json
            wait-until ui.focus != setting-master-volume-down 600
            wait 2.5
            dump walked.json
            wait 1
            dump later.json
            quit
            """);
        run.Checkpoint("start.json");
        run.Input.Key("Escape", "Down", "Return");
        run.Checkpoint("settings.json");
        run.Input.Hold("Down", 1.2);
        var walked = run.Checkpoint("walked.json")["ui"]?["focus"]?.ToString();
        var later = run.Checkpoint("later.json")["ui"]?["focus"]?.ToString();

        run.AssertExitsCleanly();
        // One step for the press, then about eight repeats: past the stepper rows, at most to Back at the edge.
        string[] rows =
        [
            "setting-master-volume-down", "setting-effects-volume-down", "setting-music-volume-down", "setting-fullscreen",
            "setting-screen-shake", "setting-ui-scale-up", "setting-render-scale-up", "setting-key-right", "settings-new-park", "menu-back",
        ];
        // Index 5 is setting-ui-scale-up and 9 is menu-back. IndexOf gives -1 for a focus that is
        // missing or not in the list, which fails the range too.
        Assert.InRange(Array.IndexOf(rows, walked), 5, rows.Length - 1);
        Assert.Equal(walked, later);
    }

    [SkippableFact]
    public void AMoveKeyReboundWithTheMouseAndKeyboardIsStillBoundAfterARestart()
    {
        using (var run = WindowRun.Start("""
            wait 0.5
            dump start.json
            wait-until menu.open == true 600
            dump menu.json
            wait-until menu.page == settings 600
            dump settings.json
            wait-until settings.rebinding == right 600
            wait-until settings.keys.right == l 600
            quit
            """))
        {
            run.Checkpoint("start.json");
            run.Input.Key("Escape");
            run.ClickWidget(run.Checkpoint("menu.json"), "menu-settings");
            run.ClickWidget(run.Checkpoint("settings.json"), "setting-key-right");
            // No dump marks the moment the game starts listening for the new key, so a short pause
            // stands between the click and the key press.
            RealInput.Pause(0.3);
            run.Input.Key("l");
            // The windowed game has to be gone before the headless one opens the same data folder.
            run.AssertExitsCleanly();
            var again = run.Headless("""
                expect settings.keys.right == l
                expect settings.keys.left == a
                quit
                """);
            Assert.Contains("ok settings.keys.right == l", again, StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public void LosingTheFocusPausesTheParkUnderItsMenuAndSavesIt()
    {
        using var run = WindowRun.Start("""
            wait 0.5
            dump start.json
            wait-until menu.open == true 600
            dump paused.json
            quit
            """);
        var start = run.Checkpoint("start.json");
        // Checked first, so that the open menu in the next dump can be put down to the lost focus.
        Assert.Equal("false", start["menu"]?["open"]?.ToString());
        RealInput.FocusElsewhere();
        var paused = run.Checkpoint("paused.json");

        run.AssertExitsCleanly();
        Assert.Equal("pause", paused["menu"]?["page"]?.ToString());
        // The dump comes before the script's quit, so a file listed here was not first written by
        // quitting.
        Assert.Contains("Money.json", paused["files"]!.AsArray().Select(f => f?.ToString()));
    }

    /// <summary>How far the keeper walked, east and north, while <paramref name="steer"/> sent its events.</summary>
    private static (double East, double North) Walk(Action<RealInput> steer)
    {
        // Waiting for moving to turn true comes first because the keeper stands still at the
        // start: a lone wait for false would be met at once, and end.json would show no walk.
        using var run = WindowRun.Start("""
            wait 0.5
            dump start.json
            wait-until player.moving == true 600
            wait-until player.moving == false 600
            dump end.json
            quit
            """);
        var start = run.Checkpoint("start.json");
        steer(run.Input);
        var end = run.Checkpoint("end.json");

        run.AssertExitsCleanly();
        // End minus start, with x growing to the east and z to the north: z from 2 to 5 is 3
        // north.
        return (ScriptCheckpoint.Number(end, "player.position.x") - ScriptCheckpoint.Number(start, "player.position.x"),
            ScriptCheckpoint.Number(end, "player.position.z") - ScriptCheckpoint.Number(start, "player.position.z"));
    }

    private static int WaitForFiles(string folder, int count)
    {
        // Gives up after about 20 seconds (200 pauses of 0.1) without throwing; the caller's count
        // check then fails. The folder is tested first because GetFiles throws when it does not
        // exist.
        for (var i = 0; i < 200 && (!Directory.Exists(folder) || Directory.GetFiles(folder).Length < count); i++)
        {
            RealInput.Pause(0.1);
        }

        // A little longer, so one too many would show.
        RealInput.Pause(0.5);
        return Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
    }

    /// <summary>One windowed run of the park with its own folders, a script that waits, and real input for it.</summary>
    private sealed class WindowRun : IDisposable
    {
        private readonly AppProcess _app;
        /// <summary>
        /// Stays null until the window is first needed, then is kept for the rest of the run.
        /// </summary>
        private RealInput? _input;

        private WindowRun(string folder, string script)
        {
            Folder = folder;
            Data = Path.Combine(folder, "park");
            WorkingFolder = Path.Combine(folder, "cwd");
            // Made before the launch, since a process cannot start in a folder that does not
            // exist.
            Directory.CreateDirectory(WorkingFolder);
            var scriptPath = Path.Combine(folder, "script.txt");
            // Puts the run's folder before each dump name, so "dump menu.json" writes where
            // Checkpoint looks and not in the working folder. The replacement covers the whole
            // text, so "dump " must not occur in a script in another sense.
            File.WriteAllText(scriptPath, script.Replace("dump ", "dump " + folder + Path.DirectorySeparatorChar, StringComparison.Ordinal));
            _app = new AppProcess(folder, ["--data-dir", Data, "--config-dir", Path.Combine(folder, "cfg"), "--script", scriptPath], withDisplay: true, workingDirectory: WorkingFolder);
        }

        public string Folder { get; }

        public string Data { get; }

        public string WorkingFolder { get; }

        public RealInput Input => _input ??= RealInput.ForProcess(_app.Id);

        public static WindowRun Start(string script)
        {
            // Skips by throwing, so callers must be skippable facts; nothing has been created or
            // started by then.
            Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
            Skip.IfNot(RealInput.Available, RealInput.Missing);
            return new WindowRun(AppProcess.NewFolder(), script);
        }

        public JsonNode Checkpoint(string name)
        {
            var dump = ScriptCheckpoint.WaitFor(Path.Combine(Folder, name), _app, Patience);
            // The first use finds the window and gives it the focus, which a test that only takes
            // the focus away relies on. Later uses return the kept object and leave the focus
            // alone.
            _ = Input;
            return dump;
        }

        public void ClickWidget(JsonNode dump, string id)
        {
            // Throws when the dump does not show the widget. The position is as old as the dump,
            // so pass one of the page now on screen.
            var (x, y) = ScriptCheckpoint.Centre(dump, id);
            Input.QuickClick(x, y);
        }

        public void AssertExitsCleanly()
        {
            var code = _app.WaitForExit(Patience);
            Assert.True(code == 0, $"exit {code}; stdout: {_app.Stdout}; stderr: {_app.Stderr}");
        }

        /// <summary>Plays a script on the same park without a window; answers what it printed.</summary>
        public string Headless(string script)
        {
            var path = Path.Combine(Folder, "again.txt");
            File.WriteAllText(path, script);
            // Gets the windowed run's data folder but no --config-dir, and needs no display.
            using var again = new AppProcess(Folder, ["--headless", "--data-dir", Data, "--script", path], withDisplay: false);
            var code = again.WaitForExit(Patience);
            Assert.True(code == 0, $"exit {code}; stdout: {again.Stdout}; stderr: {again.Stderr}");
            return again.Stdout;
        }

        public void Dispose() => _app.Dispose();
    }
}
