/*
 * Checks the arithmetic that fits a remembered window onto the monitors, without opening any
 * window. The first table gives no frame, so room for a title bar is kept above the window; the
 * second passes explicit frame borders and a work area. Rectangles describe the window's content,
 * with the title bar or frame lying outside them. Besides comparing exact results, both tests
 * confirm that the content plus its surroundings lies within a monitor or work area.
 */
using Fernhollow.Desktop.Window;

namespace Fernhollow.Desktop.Tests;

public class WindowPlacementTests
{
    private const int Bar = WindowPlacement.TitleBar;

    private static readonly ScreenRect Primary = new(0, 0, 1920, 1080);

    // A second monitor to the primary's right, smaller and a little lower.
    private static readonly ScreenRect Right = new(1920, 200, 1280, 720);

    /// <summary>
    /// Centring uses the space below the title bar. With a bar of 32, a 1280x720 window gets x
    /// (1920 - 1280) / 2 = 320 and y 32 + (1080 - 32 - 720) / 2 = 32 + 164. A window across two
    /// monitors goes to the one holding more of it: from x 1000, 920 columns lie on the primary and
    /// 360 on the second.
    /// </summary>
    public static TheoryData<string, ScreenRect[], ScreenRect, ScreenRect> Cases => new()
    {
        { "whole on the primary: untouched", [Primary, Right], new(100, 100, 1280, 720), new(100, 100, 1280, 720) },
        { "whole on the second monitor: untouched", [Primary, Right], new(2000, 300, 1000, 500), new(2000, 300, 1000, 500) },
        { "title bar above the screen: moved down", [Primary], new(100, 0, 1280, 720), new(100, Bar, 1280, 720) },
        { "off every monitor: centred on the primary", [Primary], new(5000, 300, 1280, 720), new(320, Bar + 164, 1280, 720) },
        { "off every monitor, primary listed first: not on the second", [Primary, Right], new(-4000, -3000, 800, 450), new(560, Bar + 299, 800, 450) },
        { "off every monitor and too big: shrunk onto the primary", [Primary], new(9000, 9000, 2560, 1440), new(0, Bar, 1920, 1080 - Bar) },
        { "hanging off the primary's right edge: pulled back in", [Primary], new(1500, 200, 1280, 720), new(640, 200, 1280, 720) },
        { "mostly on the second monitor: pulled onto it", [Primary, Right], new(1800, 250, 1280, 720), new(1920, 200 + Bar, 1280, 720 - Bar) },
        { "mostly on the primary, a little on the second: onto the primary", [Primary, Right], new(1000, 300, 1280, 720), new(640, 300, 1280, 720) },
        { "larger than the monitor it is on: shrunk to it", [Primary], new(0, 40, 2560, 1440), new(0, Bar, 1920, 1080 - Bar) },
        { "no monitors known: untouched", [], new(5000, 5000, 1280, 720), new(5000, 5000, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWindowReopensWhollyOnAMonitor(string why, ScreenRect[] monitors, ScreenRect window, ScreenRect expected)
    {
        var fitted = WindowPlacement.Fit(monitors, window);
        Assert.True(expected == fitted, $"{why}: expected {expected}, got {fitted}");
        // With no monitors the window comes back unchanged, and there is nothing it could lie
        // within.
        if (monitors.Length > 0)
        {
            // The rectangle is stretched upwards by the bar's height, so the title bar must be on
            // the same monitor too.
            Assert.Contains(monitors, m => m.Contains(fitted with { Y = fitted.Y - Bar, Height = fitted.Height + Bar }));
        }
    }

    // A 1280x720 screen whose task bar takes the bottom 40 rows, and a window frame as Windows draws one.
    private static readonly ScreenRect SmallWorkArea = new(0, 0, 1280, 680);
    private static readonly FrameInsets Framed = new(8, 31, 8, 8);

    /// <summary>
    /// The frame takes 8 + 8 columns and 31 + 8 rows, so the largest content here is 1280 - 16 =
    /// 1264 by 680 - 39 = 641. The lifted window ends up at 680 - 8 - 450 = 222.
    /// </summary>
    public static TheoryData<string, ScreenRect, FrameInsets, ScreenRect, ScreenRect> FramedCases => new()
    {
        { "as big as the screen: shrunk by the frame and the task bar", SmallWorkArea, Framed, new(0, 0, 1280, 720), new(8, 31, 1264, 641) },
        { "fits with its frame: untouched", SmallWorkArea, Framed, new(100, 100, 800, 450), new(100, 100, 800, 450) },
        { "bottom border under the task bar: lifted", SmallWorkArea, Framed, new(100, 300, 800, 450), new(100, 222, 800, 450) },
        { "no frame at all (no window manager): a full-screen size fits", new(0, 0, 1280, 720), new(0, 0, 0, 0), new(0, 0, 1280, 720), new(0, 0, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(FramedCases))]
    public void AWindowFitsWithItsWholeFrameInTheWorkArea(string why, ScreenRect workArea, FrameInsets frame, ScreenRect window, ScreenRect expected)
    {
        var fitted = WindowPlacement.Fit([workArea], window, frame);

        Assert.True(expected == fitted, $"{why}: expected {expected}, got {fitted}");
        Assert.True(workArea.Contains(frame.Around(fitted)), why);
    }
}
