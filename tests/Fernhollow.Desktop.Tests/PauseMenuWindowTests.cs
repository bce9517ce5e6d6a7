/*
 * Drives the settings in the pause menu of a real window by script, with a new process and data
 * folder for each test. The script's expects check the running game, and prefs.json is read only
 * after the process has ended, to see that the choices were kept. One test closes by the menu's
 * Quit and the other by the script's quit command, so settings must survive both ways out.
 */
namespace Fernhollow.Desktop.Tests;

[Collection(OneWindowCollection.Name)]
public class PauseMenuWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void TheWindowDrawsTheParkAtTheChosenRenderScaleAndTheMenusQuitClosesItAndKeepsTheSetting()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var shot = Path.Combine(folder, "menu.png");
        var script = Path.Combine(folder, "menu.txt");
        var data = Path.Combine(folder, "park");
        // The five taps must bring the scale from its starting value to 50, so a new default or
        // step size means counting them again. The path of the picture is quoted because a
        // temporary folder's name may hold spaces.
        File.WriteAllText(script, $"""
            wait 0.3
            key escape
            tap menu-settings
            wait 0.1
            tap setting-render-scale-down
            wait 0.05
            tap setting-render-scale-down
            wait 0.05
            tap setting-render-scale-down
            wait 0.05
            tap setting-render-scale-down
            wait 0.05
            tap setting-render-scale-down
            wait 0.1
            expect settings.renderScale == 50
            screenshot "{shot}"
            tap menu-back
            wait 0.1
            tap menu-quit
            wait 1
            """);
        using var app = new AppProcess(folder, ["--data-dir", data, "--script", script], withDisplay: true);

        // The script has no quit of its own: the window closes only because the menu's Quit was pressed.
        var code = app.WaitForExit(Patience);
        // The script's results go to standard output, so the message carries it to show which step
        // failed.
        Assert.True(code == 0, $"exit {code}; stdout: {app.Stdout}");
        Assert.Contains("ok settings.renderScale == 50", app.Stdout, StringComparison.Ordinal);
        Assert.Contains("\"render_scale\": 50", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);

        Assert.True(File.Exists(shot), "the screenshot of the scaled scene under the menu was not written");
    }

    [SkippableFact]
    public void QualityAndAntialiasingApplyAtOnceInTheWindowAndAreKept()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var script = Path.Combine(folder, "graphics.txt");
        var data = Path.Combine(folder, "park");
        var high = Path.Combine(folder, "high.png");
        var low = Path.Combine(folder, "low.png");
        // The InEffect values show what is really applied, beside what was chosen. Turning
        // antialiasing off takes the samples from 4 to 0 while the quality chosen is still high,
        // so that setting has the last word over the quality level. It is turned off before the
        // quality goes down, which is why the samples are not checked again at low.
        File.WriteAllText(script, $"""
            wait 0.3
            key escape
            tap menu-settings
            wait 0.1
            tap setting-quality-up
            wait 0.05
            tap setting-quality-up
            wait 0.05
            tap setting-quality-up
            wait 0.1
            expect settings.quality == "high"
            expect settings.qualityInEffect == "high"
            expect settings.samplesInEffect == 4
            screenshot "{high}"
            tap setting-antialiasing-up
            wait 0.1
            expect settings.antialiasing == "off"
            expect settings.samplesInEffect == 0
            tap setting-quality-down
            wait 0.05
            tap setting-quality-down
            wait 0.1
            expect settings.qualityInEffect == "low"
            screenshot "{low}"
            quit
            """);
        using var app = new AppProcess(folder, ["--data-dir", data, "--script", script, "--window", "960x540"], withDisplay: true);

        var code = app.WaitForExit(Patience);
        Assert.True(code == 0, $"exit {code}; stdout: {app.Stdout}");
        var prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        // The file must hold the last choices, low and off, and not the high that was passed on
        // the way.
        Assert.Contains("\"graphics_quality\": \"low\"", prefs, StringComparison.Ordinal);
        Assert.Contains("\"antialiasing\": \"off\"", prefs, StringComparison.Ordinal);
        // Only the presence of the pictures is checked; their contents are not compared.
        Assert.True(File.Exists(high) && File.Exists(low), "a screenshot of the park at High or at Low was not written");
    }
}
