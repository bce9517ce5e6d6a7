/*
 * Measures two interface scenes, the showcase screen and a HUD whose content never changes, and
 * prints their draw counts, allocations and time per frame. Build creates and loads a scene from a
 * builder function; Measure then steps it with a moving pointer, first for a short warm-up and
 * then for the real figures. It only reports: Run returns 0 whatever the numbers are.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Bench;

/// <summary>Screen UI: draw-state switches of the sample screen, and what a static HUD allocates per frame.</summary>
internal static class UiBenchmark
{
    private const int Frames = 5000;

    public static int Run()
    {
        var (showcase, showcaseUi) = Build(static s => UiShowcase.Build(s));
        // The result is dropped on purpose: these frames absorb first-use costs, and they also
        // fill the draw list read on the next line.
        Measure(showcase, 200);
        Console.WriteLine($"ui sample screen: {showcaseUi.DrawList.Count} draws, {showcaseUi.DrawList.StateSwitches} state switches per frame");
        var (perFrame, ms) = Measure(showcase, Frames);
        // The invariant culture keeps the decimal point the same on every machine; times 1000
        // turns milliseconds into microseconds.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui sample screen: {perFrame:F1} bytes allocated per frame, {ms * 1000f:F1} us per frame"));

        var (hud, hudUi) = Build(BuildHud);
        Measure(hud, 200);
        (perFrame, ms) = Measure(hud, Frames);
        Console.WriteLine($"ui static HUD: {hudUi.DrawList.Count} draws, {hudUi.DrawList.StateSwitches} state switches per frame");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui static HUD: {perFrame:F1} bytes allocated per frame, {ms * 1000f:F1} us per frame"));
        return 0;
    }

    private static (Scene Scene, UiSystem Ui) Build(Func<Scene, Canvas> build)
    {
        var scene = new Scene("ui bench");
        // Set before the widgets are built and loaded, so the layout starts from a known screen
        // size.
        scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        build(scene);
        scene.Load();
        return (scene, scene.GetSystem<UiSystem>());
    }

    /// <summary>Frames with the pointer moving over the widgets, so hit-testing runs too; milliseconds per frame.</summary>
    private static (double BytesPerFrame, double MsPerFrame) Measure(Scene scene, int frames)
    {
        var input = scene.GetSystem<InputService>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            // X sweeps 200 to 1699 and Y 300 to 699, inside the 1920 by 1080 screen. The pair
            // repeats only after 6000 frames, so a run of 5000 never visits the same point twice.
            input.SetPointer(new Vector2(200f + (i % 1500), 300f + (i % 400)), false);
            scene.Frame(1f / 60f);
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes / (double)frames, watch.Elapsed.TotalMilliseconds / frames);
    }

    private static Canvas BuildHud(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Hud");
        var safe = UiFactory.CreateStretched("Safe", canvas);
        safe.GameObject.AddComponent<SafeAreaFitter>();
        var money = UiFactory.CreateRect("Money", safe, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(360f, 90f));
        UiFactory.AddImage(money, UiColors.Hex("#1C2433"), ImageShape.RoundedRectangle, 30f);
        var coin = UiFactory.CreateRect("Coin", money, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(70f, 70f));
        // With anchor and pivot both at the left middle, the offset is the gap from the panel's
        // left edge: the coin covers 10 to 80 and the amount 100 to 350 of the panel's 360.
        coin.Pivot = new Vector2(0f, 0.5f);
        UiFactory.AddImage(coin, UiColors.Hex("#FFC83D"), ImageShape.Circle);
        var amount = UiFactory.CreateRect("Amount", money, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(250f, 70f));
        amount.Pivot = new Vector2(0f, 0.5f);
        UiFactory.AddText(amount, "12.5K <color=#5BD16B>+250</color>", 44f, Color.White);
        var bar = UiFactory.CreateRect("Level", safe, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 36f));
        UiFactory.AddImage(bar, UiColors.Hex("#1C2433"), ImageShape.RoundedRectangle, 18f);
        var fill = UiFactory.AddImage(UiFactory.CreateStretched("Fill", bar), UiColors.Hex("#5BD16B"), ImageShape.RoundedRectangle, 18f);
        fill.FillMethod = FillMethod.Horizontal;
        // Fills 360 of the bar's 600 units.
        fill.FillAmount = 0.6f;
        UiFactory.CreateButton("Shop", safe, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(220f, 100f), "Shop", "hud/shop", UiColors.Hex("#3D8BFF"));
        UiFactory.CreateButton("Settings", safe, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(100f, 100f), "||", "hud/settings", UiColors.Hex("#41506B"));
        var touch = UiFactory.CreateStretched("TouchArea", safe);
        // Created last and spanning the whole safe area, it would follow the buttons in sibling
        // order; moving it to the front of the list puts them after it.
        touch.Transform.SetAsFirstSibling();
        UiFactory.AddImage(touch, Color.Clear);
        return canvas;
    }
}
