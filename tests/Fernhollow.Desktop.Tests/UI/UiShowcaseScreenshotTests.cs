/*
 * Runs the game with its sample UI screen for ten frames, then judges the saved picture by how
 * much of it each known interface colour fills. A separate settings file stands in for the user's
 * own and is compared as text before and after the run, while the run is pointed at its own config
 * folder. The pixel count goes through Nearest, which turns a pixel into a colour name or null
 * using the Known table. The screenshot exists once the process has exited, so the image is loaded
 * after that.
 */
using Fernhollow.Desktop.Text;
using Fernhollow.Desktop.Window;
using Fernhollow.Engine.UI;
using Raylib_cs;

namespace Fernhollow.Desktop.Tests.UI;

public class UiShowcaseScreenshotTests
{
    [SkippableFact]
    public void TheSampleScreenShowsItsPanelRowsBarsButtonsAndGoldTextInTheShippedFontWithoutTouchingTheUsersWindow()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (the test script runs under xvfb)");
        var folder = AppProcess.NewFolder();
        var path = Environment.GetEnvironmentVariable("FERNHOLLOW_UI_SHOT") ?? Path.Combine(folder, "ui.png");

        // The user's own window, which a test run must neither read nor overwrite.
        var users = Path.Combine(folder, "config", "fernhollow", WindowSettings.FileName);
        // The size differs from the 1280x720 expected of the picture below, so a run that took its
        // window size from this file would also fail the size check.
        new WindowSettings { Width = 1000, Height = 700 }.Save(users);
        var before = File.ReadAllText(users);
        var config = Path.Combine(folder, "run-config");
        using (var run = new AppProcess(folder, ["--ui-showcase", "--screenshot", path, "--frames", "10", "--data-dir", Path.Combine(folder, "data"), "--config-dir", config], withDisplay: true))
        {
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 0, "the game exits after its frames: " + run.Stderr);
            Assert.Contains("Fonts: the game's own " + ShippedFont.Name, run.Stdout, StringComparison.Ordinal);
        }

        Assert.Equal(before, File.ReadAllText(users));
        Assert.True(File.Exists(Path.Combine(config, WindowSettings.FileName)), "the run's window settings were not kept in --config-dir");
        Assert.True(File.Exists(path));
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var counts = new Dictionary<string, int>();
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var key = Nearest(Raylib.GetImageColor(image, x, y));
                    if (key is not null)
                    {
                        counts[key] = counts.GetValueOrDefault(key) + 1;
                    }
                }
            }

            // For 1280x720 the total is 921600, so the least accepted counts are 18432 panel,
            // 46080 row, 9216 button, 2304 bar, 92 gold and 460 white pixels.
            var total = image.Width * image.Height;

            // Shares of the picture: panel and rows are large; bars, buttons and the thin gold glyphs (antialiased, few exact pixels) are small.
            Assert.InRange(counts.GetValueOrDefault("panel"), total / 50, total);
            Assert.InRange(counts.GetValueOrDefault("row"), total / 20, total);
            Assert.InRange(counts.GetValueOrDefault("button"), total / 100, total);
            Assert.InRange(counts.GetValueOrDefault("bar"), total / 400, total);
            Assert.InRange(counts.GetValueOrDefault("gold"), total / 10000, total);
            Assert.InRange(counts.GetValueOrDefault("white"), total / 2000, total);
        }
        finally
        {
            Raylib.UnloadImage(image);
            // A picture path given through the environment means someone wants to look at the
            // result, so the folder is then kept.
            if (Environment.GetEnvironmentVariable("FERNHOLLOW_UI_SHOT") is null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static readonly (string Name, Engine.Mathematics.Color Colour)[] Known =
    [
        ("panel", UiShowcase.Panel), ("row", UiShowcase.Row), ("button", UiShowcase.ButtonColor),
        ("bar", UiShowcase.BarFill), ("gold", UiShowcase.Accent), ("white", Engine.Mathematics.Color.White),
    ];

    /// <summary>
    /// Engine colours run from 0 to 1 and are scaled to 255 before comparing. Each channel must
    /// differ by less than 6; the first entry in Known that fits wins, and a pixel near none of
    /// them gives null and goes uncounted.
    /// </summary>
    private static string? Nearest(Color c)
    {
        foreach (var (name, k) in Known)
        {
            if (Math.Abs(c.R - k.R * 255f) < 6f && Math.Abs(c.G - k.G * 255f) < 6f && Math.Abs(c.B - k.B * 255f) < 6f)
            {
                return name;
            }
        }

        return null;
    }
}
