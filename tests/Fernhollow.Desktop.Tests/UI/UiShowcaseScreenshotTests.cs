using Fernhollow.Desktop.UI;
using Fernhollow.Engine.UI;
using Raylib_cs;

namespace Fernhollow.Desktop.Tests.UI;

public class UiShowcaseScreenshotTests
{
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void TheSampleScreenShowsItsPanelRowsBarsButtonsAndGoldText()
    {
        Skip.IfNot(HasDisplay, "needs a display (the test script runs under xvfb)");
        var path = Environment.GetEnvironmentVariable("FERNHOLLOW_UI_SHOT") ?? Path.Combine(Path.GetTempPath(), $"fernhollow-ui-{Environment.ProcessId}.png");
        UiShowcaseWindow.Capture(path);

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

            var total = image.Width * image.Height;

            // Shares of the picture: the panel and rows are large, bars, buttons and the gold level text are many small patches.
            Assert.InRange(counts.GetValueOrDefault("panel"), total / 50, total);
            Assert.InRange(counts.GetValueOrDefault("row"), total / 20, total);
            Assert.InRange(counts.GetValueOrDefault("button"), total / 100, total);
            Assert.InRange(counts.GetValueOrDefault("bar"), total / 400, total);
            Assert.InRange(counts.GetValueOrDefault("gold"), total / 2000, total);
            Assert.InRange(counts.GetValueOrDefault("white"), total / 2000, total);
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (Environment.GetEnvironmentVariable("FERNHOLLOW_UI_SHOT") is null)
            {
                File.Delete(path);
            }
        }
    }

    private static readonly (string Name, Engine.Color Colour)[] Known =
    [
        ("panel", UiShowcase.Panel), ("row", UiShowcase.Row), ("button", UiShowcase.ButtonColor),
        ("bar", UiShowcase.BarFill), ("gold", UiShowcase.Accent), ("white", Engine.Color.White),
    ];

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
