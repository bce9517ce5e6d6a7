using System.Globalization;
using System.Text.RegularExpressions;

namespace Fernhollow.Desktop.Tests;

// A window of its own could take the focus from a park window test, which would then pause.
[Collection(OneWindowCollection.Name)]
public partial class WindowPlacementAppTests
{
    [SkippableFact]
    public void AWindowRememberedOffEveryMonitorOpensOnOneAndIsRememberedThere()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var settingsPath = Path.Combine(folder, "config", "fernhollow", WindowSettings.FileName);
        new WindowSettings { Width = 900, Height = 500, X = 50000, Y = 300 }.Save(settingsPath);

        using var app = new AppProcess(folder, ["--test-scene", "--frames", "5"], withDisplay: true);
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(60)));

        var moved = Opened().Match(app.Stdout);
        Assert.True(moved.Success, "the window did not say where it opened: " + app.Stdout);
        var saved = WindowSettings.Load(settingsPath);
        Assert.Equal((900, 500), (saved.Width, saved.Height));
        Assert.Equal(Number(moved, 1), saved.X);
        Assert.Equal(Number(moved, 2), saved.Y);
        Assert.InRange(saved.X!.Value, 0, 49999);
    }

    private static int Number(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"not wholly on a monitor; opened 900x500 at (-?\d+),(-?\d+)")]
    private static partial Regex Opened();
}
