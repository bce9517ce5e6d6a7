/*
 * Plays the park at a given window size and interface scale, then checks laid-out rectangles and
 * text heights in screen pixels. Both theories set the screen through OnScreen, play a script that
 * opens a panel, and call LayoutNow before they read any geometry, because SmallestCaption counts
 * only text stamped by the layout pass it is given. ReadOuts and PanelBounds supply the rectangles
 * that must stay inside the window and apart from one another, and ScreenFit.ReadableTextPixels is
 * the floor for text.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Numerics;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Park;
using Fernhollow.Game.Shops;
using Fernhollow.Game.UI;

/// <summary>The real park's HUD laid out at the window sizes players use, with each panel open in turn.</summary>
public class HudFitScenarioTests
{
    /// <summary>
    /// Each row is a width and height in pixels and an interface scale in percent, and runs the
    /// whole walk past three panels in a park of its own.
    /// </summary>
    public static TheoryData<int, int, int> Windows() => new()
    {
        { 800, 600, 100 },
        { 800, 600, 150 },
        { 1280, 720, 100 },
        { 1280, 720, 150 },
        { 1920, 1080, 100 },
        { 1920, 1080, 75 },
        { 2560, 1080, 100 },
        { 2560, 1080, 150 },
        { 1080, 1920, 100 },
    };

    [Theory]
    [InlineData(800, 450, 100)]
    [InlineData(800, 600, 150)]
    [InlineData(1280, 720, 150)]
    [InlineData(2560, 1080, 150)]
    [InlineData(1080, 1920, 150)]
    public void TheSettingsPageFitsTheWindowWithReadableCaptions(int width, int height, int uiScale)
    {
        using var run = OnScreen(width, height, uiScale, out var park);
        var ui = park.Scene.GetSystem<UiSystem>();
        run.Play("""
            key escape
            tap menu-settings
            wait 0.1
            expect menu.page == settings
            """);
        // Bounds and layout stamp are read after this call so that both describe the same pass
        // over the open page.
        ui.LayoutNow();
        var canvas = park.Menu.GameObject.GetComponent<Canvas>()!;
        // The panel is found by position, as the first child of the canvas's first child, so an
        // object inserted ahead of either would be measured in its place.
        var panel = RectTransform.Of(canvas.Transform.GetChild(0).GetChild(0).GameObject).ScreenBounds;
        var window = $"{width}x{height} at {uiScale}%";
        Assert.True(panel.X >= 0f && panel.Y >= 0f && panel.XMax <= width && panel.YMax <= height, $"the settings page {panel} runs off {window}");
        var (smallest, text) = SmallestCaption(canvas, ui.LayoutStamp);
        Assert.True(smallest >= ScreenFit.ReadableTextPixels - 0.05f, $"\"{text}\" is drawn {smallest:0.0} px high on {window}");
    }

    /// <summary>
    /// Gives the input service and the camera the same size, so taps and projection agree, and does
    /// so before any script is played. The caller owns the returned run and must dispose it.
    /// </summary>
    private static ParkRun OnScreen(int width, int height, int uiScale, out Park park)
    {
        var run = new ParkRun();
        park = run.Session.Park;
        park.Scene.GetSystem<InputService>().ScreenSize = new Vector2(width, height);
        park.Camera.PixelWidth = width;
        park.Camera.PixelHeight = height;
        park.Settings.SetUiScale(uiScale);
        return run;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void NoReadOutsOverlapEveryPanelFitsUnderThemAndEveryCaptionIsReadable(int width, int height, int uiScale)
    {
        using var run = OnScreen(width, height, uiScale, out var park);
        var ui = park.Scene.GetSystem<UiSystem>();
        var window = $"{width}x{height} at {uiScale}%";

        (string Place, string Panel)[] stops = [("egg-shop", EggCounterModule.EggPanelId), ("upgrades", "shop-upgrades"), ("meadow", "panel-meadow")];
        // One run visits the stops in turn, so each walk starts where the last one ended, with
        // that stop's panel left behind.
        foreach (var (place, id) in stops)
        {
            run.Play($"""
                walk-to {place}
                wait 1.5
                """);
            ui.LayoutNow();
            Assert.True(ui.TryGetPressable(id, out var panel), id + " is missing");
            Assert.True(ui.IsVisible(id), id + " did not open on " + window);

            var readOuts = ReadOuts(park.Hud.Canvas);
            // An empty or short list would pass the overlap loop with little compared, so a
            // minimum count is required first.
            Assert.True(readOuts.Count >= 6, $"only {readOuts.Count} read-outs are shown on {window}");
            // The open panel joins a copy of the read-outs, so the loops below hold it to the same
            // window and overlap checks.
            var shown = new List<(string Name, UiRect Bounds)>(readOuts) { (id, PanelBounds(panel.RectTransform)) };
            for (var i = 0; i < shown.Count; i++)
            {
                var (name, bounds) = shown[i];
                Assert.True(bounds.X >= -0.5f && bounds.Y >= -0.5f && bounds.XMax <= width + 0.5f && bounds.YMax <= height + 0.5f, $"{name} {bounds} runs off {window}");
                // Starting at i + 1 compares each pair once and no rectangle with itself: 7
                // entries give 21 comparisons.
                for (var j = i + 1; j < shown.Count; j++)
                {
                    Assert.False(bounds.Overlaps(shown[j].Bounds), $"{name} {bounds} overlaps {shown[j].Name} {shown[j].Bounds} on {window}");
                }
            }

            var (smallest, text) = SmallestCaption(park.Hud.Canvas, ui.LayoutStamp);
            Assert.True(smallest >= ScreenFit.ReadableTextPixels - 0.05f, $"\"{text}\" is drawn {smallest:0.0} px high with {id} open on {window}");
        }
    }

    private static List<(string Name, UiRect Bounds)> ReadOuts(Canvas canvas)
    {
        var list = new List<(string, UiRect)>();
        foreach (var rect in HudRects.Of(canvas).Rects)
        {
            if (rect.GameObject.ActiveInHierarchy && !rect.ScreenBounds.IsEmpty)
            {
                list.Add((rect.GameObject.Name, rect.ScreenBounds));
            }
        }

        return list;
    }

    /// <summary>The panel and what is drawn of its children, such as a pen's buy card hanging below it.</summary>
    private static UiRect PanelBounds(RectTransform panel)
    {
        var bounds = panel.ScreenBounds;
        var rects = new List<RectTransform>();
        panel.GameObject.GetComponentsInChildren(rects);
        foreach (var child in rects)
        {
            // Rows scrolled out of the list are masked away and take no room on screen.
            var drawn = child.ScreenBounds.Intersect(child.ScreenClip);
            // Only children with an enabled image widen the result, since a bare layout rectangle
            // paints nothing. A panel spanning 100 to 300 downwards with a card drawn from 310 to
            // 360 comes back as 100 to 360.
            if (!drawn.IsEmpty && child.GameObject.GetComponent<Image>() is { Enabled: true })
            {
                bounds = UiRect.FromMinMax(Vector2.Min(bounds.Min, drawn.Min), Vector2.Max(bounds.Max, drawn.Max));
            }
        }

        return bounds;
    }

    /// <summary>The lowest drawn height of any text on the canvas, in pixels, with the text it belongs to.</summary>
    private static (float Pixels, string Text) SmallestCaption(Canvas canvas, int stamp)
    {
        var texts = new List<Text>();
        canvas.GameObject.GetComponentsInChildren(texts);
        // Infinity lets the first counted text replace it. If none counts, the infinite height is
        // returned with empty text.
        var smallest = (float.PositiveInfinity, "");
        foreach (var text in texts)
        {
            var rect = text.RectTransform;
            // Text that is disabled, left out of this layout pass, empty, fully transparent or
            // clipped away is not on screen, so its size must not decide the result.
            if (!text.IsActiveAndEnabled || rect.LayoutStamp != stamp || text.Characters.IsEmpty || text.Color.A <= 0f || rect.ScreenClip.IsEmpty)
            {
                continue;
            }

            var m = rect.LocalToScreen;
            // The second matrix row is where one local unit of height lands on screen, and its
            // length is the vertical scale even under rotation. A row of (0, 0.5) draws font size
            // 24 at 12 pixels.
            var pixels = text.FontSize * MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
            if (pixels < smallest.Item1)
            {
                smallest = (pixels, text.Value);
            }
        }

        return smallest;
    }
}
