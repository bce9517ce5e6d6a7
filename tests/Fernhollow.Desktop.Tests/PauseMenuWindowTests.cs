/*
 * Drives the pause menu in a real window through a script: it opens the settings, lowers the
 * render scale step by step, takes a screenshot and presses the menu's Quit. The test then judges
 * the run from outside, by its exit code, the script's printed result, the saved preferences and
 * the image file. It needs a display and runs in the collection that keeps park windows from
 * overlapping.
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
        // Game time passes between the taps so that the menu can react to one before the next
        // comes. The expect line stands before the screenshot, so the picture belongs to a scale
        // of 50. The path is in quotes because a temporary folder's name may hold spaces.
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
        // Output is added to the message because a failed script step can be found there, while
        // the exit code alone would not tell which one.
        Assert.True(code == 0, $"exit {code}; stdout: {app.Stdout}");
        Assert.Contains("ok settings.renderScale == 50", app.Stdout, StringComparison.Ordinal);
        // Read after the process has ended, so this shows that the setting reached the disk and
        // not just the running game.
        Assert.Contains("\"render_scale\": 50", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);

        Assert.True(File.Exists(shot), "the screenshot of the scaled scene under the menu was not written");
    }
}
