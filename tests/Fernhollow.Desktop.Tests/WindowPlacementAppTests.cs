/*
 * Starts the app with a window settings file already in place and checks both where or how large
 * the window opens and what the file holds afterwards. The remembered position is checked against
 * the app's own output, and the size of a single run against the screenshot's PNG header. The
 * settings are saved before the start and loaded again after the exit, because the app reads and
 * writes the same file in between.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Fernhollow.Desktop.Window;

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

        // The pattern includes 900x500, so a match also proves that the window kept its size when
        // it was moved.
        var moved = Opened().Match(app.Stdout);
        Assert.True(moved.Success, "the window did not say where it opened: " + app.Stdout);
        var saved = WindowSettings.Load(settingsPath);
        Assert.Equal((900, 500), (saved.Width, saved.Height));
        // The file must hold the reported position, not the 50000 it started with.
        Assert.Equal(Number(moved, 1), saved.X);
        Assert.Equal(Number(moved, 2), saved.Y);
        Assert.InRange(saved.X!.Value, 0, 49999);
    }

    [SkippableFact]
    public void TheWindowOptionSizesThisRunOnlyAndTheRememberedSizeStays()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var settingsPath = Path.Combine(folder, "config", "fernhollow", WindowSettings.FileName);
        new WindowSettings { Width = 900, Height = 500 }.Save(settingsPath);
        var shot = Path.Combine(folder, "sized.png");

        using var app = new AppProcess(folder, ["--test-scene", "--window", "1024x600", "--screenshot", shot, "--frames", "5"], withDisplay: true);
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(60)));

        // The picture has the size asked for on the command line, while the file checked next must
        // still say 900x500.
        Assert.Equal((1024, 600), PngSize(shot));
        var saved = WindowSettings.Load(settingsPath);
        Assert.Equal((900, 500), (saved.Width, saved.Height));
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // The header's width and height, big-endian, right after the IHDR tag.
        var bytes = File.ReadAllBytes(path);
        // Joins four bytes with the highest first: 00 00 04 00 gives 1024. The offsets 16 and 20
        // follow from the 8-byte signature, the 4-byte chunk length and the 4-byte tag.
        static int At(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
        return (At(bytes, 16), At(bytes, 20));
    }

    private static int Number(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The minus sign is optional because a monitor left of or above the primary has negative
    /// coordinates.
    /// </summary>
    [GeneratedRegex(@"not wholly on a monitor; opened 900x500 at (-?\d+),(-?\d+)")]
    private static partial Regex Opened();
}
