/*
 * Runs the whole app as a separate process and judges it from outside, by exit code, output, saved
 * files and the pixels of its screenshots. The picture tests wait for the app to exit, load the
 * image and sample its colours, sometimes at screen points that the app printed and a regex picked
 * out. The other tests cover a start without a display and a stop by signal. Each run gets its own
 * folder, and loaded images are unloaded in a finally block because they hold native memory.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.Window;
using Raylib_cs;

namespace Fernhollow.Desktop.Tests;

public partial class WindowedAppTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void TestSceneScreenshotShowsTheLitSceneTheMarkerTheSparksAndDarkTextOnLight()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var shot = Path.Combine(folder, "shots", "scene.png");
        // The run refuses a folder that is not there, as for a dump.
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        using var app = new AppProcess(folder, ["--test-scene", "--screenshot", shot, "--frames", "30"], withDisplay: true);

        Assert.Equal(0, app.WaitForExit(Patience));
        Assert.True(File.Exists(shot), "no screenshot was written; stderr: " + app.Stderr);
        var marker = MarkerLine().Match(app.Stdout);
        Assert.True(marker.Success, "the scene did not report its marker: " + app.Stdout);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width >= 800 && image.Height >= 450, $"{image.Width}x{image.Height}");
            // A blank or plainly cleared frame has few colours, while lighting and shading spread
            // them far beyond 200.
            Assert.True(DistinctColours(image) > 200, "the frame looks blank");

            // The marker's screen point, as the engine's camera projects it, shows the red cube: +x is on the right.
            var at = Raylib.GetImageColor(image, Int(marker, 1), Int(marker, 2));
            // Comparing the printed point with the picture catches a disagreement between the
            // engine's projection and what is really drawn, such as a mirrored axis.
            Assert.True(at.R > 150 && at.G < 90 && at.B < 90, $"expected red at the marker, got {at.R},{at.G},{at.B}");
            Assert.True(Int(marker, 1) > image.Width / 2);

            // Bright warm sparks fill the fountain's jet where the engine's camera projects it (the grass there is dim).
            var fountain = FountainLine().Match(app.Stdout);
            Assert.True(fountain.Success, "the scene did not report its fountain: " + app.Stdout);
            // A radius of 10 covers 21 x 21 = 441 pixels, and more than 100 of them must be
            // bright. A share is enough because sparks leave gaps between them.
            var sparks = CountAround(image, Int(fountain, 1), Int(fountain, 2), 10, static c => c.R > 215 && c.G > 195);
            Assert.True(sparks > 100, $"only {sparks} of 441 spark pixels around the fountain's jet");

            // The caption panel holds dark glyph pixels on a light panel.
            int dark = 0, light = 0;
            // The sampled strip is 460 by 30, or 13800 pixels. Brightness weighs red, green and
            // blue 3:6:1, and values from 90 to 220, such as the smoothed edges of letters, count
            // as neither dark nor light.
            for (var y = 30; y < 60; y++)
            {
                for (var x = 40; x < 500; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var luma = (c.R * 3 + c.G * 6 + c.B) / 10;
                    dark += luma < 90 ? 1 : 0;
                    light += luma > 220 ? 1 : 0;
                }
            }

            Assert.True(dark > 400, $"only {dark} dark text pixels");
            Assert.True(light > dark, $"the panel is not light ({light} light, {dark} dark)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The two ranges don't overlap: at most 5% soil for one park and at least 30% for the other,
    /// so showing the wrong park fails either case.
    /// </summary>
    [SkippableTheory]
    [InlineData("fernhollow", 0.0, 0.05)]
    [InlineData("emberfall", 0.3, 1.0)]
    public void TheGalleryShowsAParkInItsLook(string view, double fewestSoil, double mostSoil)
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var shot = Path.Combine(folder, "shots", view + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        using var app = new AppProcess(folder, ["--gallery", view, "--screenshot", shot, "--frames", "10"], withDisplay: true);

        Assert.Equal(0, app.WaitForExit(Patience));
        var image = Raylib.LoadImage(shot);
        try
        {
            // Dark warm soil: red over green over blue, and dim; the meadow has none of it.
            int soil = 0, all = 0;
            // Taking every fourth pixel both ways reads a sixteenth of the picture, which is
            // plenty for a share.
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // A pixel of 100, 70, 40 counts as soil; 140, 70, 40 is too bright, and 90,
                    // 100, 40 is greener than it is red.
                    soil += c.R > c.G && c.G > c.B && c.R < 130 ? 1 : 0;
                    all++;
                }
            }

            Assert.InRange(soil / (double)all, fewestSoil, mostSoil);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void WithoutADisplayTheAppSaysSoAndExitsNonZeroWithinTwoSeconds()
    {
        var folder = AppProcess.NewFolder();
        // The clock starts before the process does, so the two seconds include the runtime's own
        // startup.
        var watch = Stopwatch.StartNew();
        using var app = new AppProcess(folder, ["--test-scene", "--frames", "5"], withDisplay: false);
        // Waiting longer than the limit being tested lets a slow exit fail with its measured time
        // instead of just a missing exit code.
        var code = app.WaitForExit(TimeSpan.FromSeconds(10));
        watch.Stop();

        Assert.NotNull(code);
        Assert.NotEqual(0, code);
        Assert.Contains(DisplayProbe.NoDisplaySentence, app.Stderr, StringComparison.Ordinal);
        // One line in all means that no stack trace or second message comes with the sentence.
        Assert.Single(app.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"took {watch.Elapsed.TotalSeconds:0.00} s");
    }

    [SkippableFact]
    public void SigtermQuitsThroughTheQuitNoticeAndRemembersTheWindow()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "POSIX signals only.");
        var folder = AppProcess.NewFolder();
        using var app = new AppProcess(folder, ["--test-scene"], withDisplay: true);
        // The signal waits for the first frame, so it reaches an app that is already running with
        // a window to remember.
        Assert.True(app.WaitForOutput("first frame", Patience), "the window never drew: " + app.Stderr);

        // Process.Kill would send SIGKILL on these systems, which a program can't handle, so the
        // kill command sends SIGTERM instead.
        using (var kill = Process.Start("kill", ["-TERM", app.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        // Code 0 shows that the app ended by its own path; death by an unhandled SIGTERM would be
        // reported as 128 + 15 = 143.
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(10)));
        Assert.Contains("stop signal received; quitting.", app.Stdout, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder, "config", "fernhollow", WindowSettings.FileName)), "the window's settings were not saved");
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts matching pixels in a square around the centre, both edges included. The square is
    /// clipped to the image, so a centre at 0,0 with radius 10 looks at 11 x 11 = 121 pixels
    /// instead of 441.
    /// </summary>
    private static int CountAround(Image image, int cx, int cy, int radius, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, cy - radius); y <= Math.Min(image.Height - 1, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x <= Math.Min(image.Width - 1, cx + radius); x++)
            {
                count += match(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Looks at every third pixel both ways, about a ninth of the image, so the result is a lower
    /// bound on the real number of colours.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Packs the three channels into one number, so 1, 2, 3 becomes 0x010203 and
                // different colours can't collide. Alpha is left out.
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Digits without a sign: a marker projected to a negative coordinate, off the picture, would
    /// not match and fails the test before any pixel is read.
    /// </summary>
    [GeneratedRegex(@"marker at (\d+),(\d+)")]
    private static partial Regex MarkerLine();

    [GeneratedRegex(@"fountain at (\d+),(\d+)")]
    private static partial Regex FountainLine();
}
