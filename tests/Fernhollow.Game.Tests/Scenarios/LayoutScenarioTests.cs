/*
 * Checks that panels, offers and markers do not cover what the player needs to see, by comparing
 * their screen rectangles with points projected from the park through its camera. OnScreen fixes
 * the window size and scale first, then a script walks the keeper and waits for panels to settle
 * before bounds are read. AssertClearOfKeeper holds the rule shared by the panel and offer tests,
 * while VisibleCue gives the scrolling test the state of a list's bar and fades.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Numerics;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Park;
using Fernhollow.Game.Shops;
using Fernhollow.Game.UI;

public class LayoutScenarioTests
{
    // An 800-wide window has no room for a readable panel beside the keeper: there the text wins (HudFitScenarioTests).
    public static TheoryData<int, int, int> Screens() => new()
    {
        { 1024, 768, 100 },
        { 1280, 720, 150 },
        { 1920, 1080, 100 },
        { 2560, 1440, 75 },
        { 2560, 1440, 150 },
    };

    /// <summary>
    /// The optional folder starts the run from prepared park data. The size goes to both the input
    /// service and the camera, and the caller must dispose the run.
    /// </summary>
    private static ParkRun OnScreen(int width, int height, int uiScale, string? dataFolder = null)
    {
        var run = new ParkRun(dataFolder);
        var park = run.Session.Park;
        park.Scene.GetSystem<InputService>().ScreenSize = new Vector2(width, height);
        park.Camera.PixelWidth = width;
        park.Camera.PixelHeight = height;
        park.Settings.SetUiScale(uiScale);
        return run;
    }

    /// <summary>The keeper's body on the screen, from the feet to the top of the head, in pixels from the top-left.</summary>
    private static (Vector2 Feet, Vector2 Head) Keeper(Park park)
    {
        var feet = park.Camera.WorldToScreenPoint(park.Player.Transform.Position);
        // The head is taken as 1.8 units above the feet. Screen y grows downwards, so the head has
        // the smaller y.
        var head = park.Camera.WorldToScreenPoint(park.Player.Transform.Position + new Vector3(0, 1.8f, 0));
        return (new Vector2(feet.X, feet.Y), new Vector2(head.X, head.Y));
    }

    /// <summary>
    /// Covers two rules at once: the keeper is in view and not under the panel, and the panel lies
    /// wholly inside the window.
    /// </summary>
    private static void AssertClearOfKeeper(Park park, RectTransform panel, int width, int height)
    {
        var bounds = panel.ScreenBounds;
        var (feet, head) = Keeper(park);
        Assert.InRange(feet.X, 0, width);
        Assert.InRange(head.Y, 0, height);
        // Samples five points from feet to head. With feet at y 500 and head at y 300 they are
        // 500, 450, 400, 350 and 300. A step of 0.25 is exact in a float, so t reaches 1 and the
        // head is included.
        for (var t = 0f; t <= 1f; t += 0.25f)
        {
            var point = Vector2.Lerp(feet, head, t);
            Assert.False(bounds.Contains(point), $"{panel.GameObject.Name} {bounds} covers the keeper at {point} on {width}x{height}");
        }

        Assert.True(bounds.X >= 0 && bounds.XMax <= width && bounds.Y >= 0 && bounds.YMax <= height, $"{panel.GameObject.Name} {bounds} runs off {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ShopPanelsAndTheEnclosurePanelLeaveTheKeeperInSight(int width, int height, int uiScale)
    {
        using var run = OnScreen(width, height, uiScale);
        var park = run.Session.Park;
        var ui = park.Scene.GetSystem<UiSystem>();
        (string Place, string Panel)[] stops = [("egg-shop", EggCounterModule.EggPanelId), ("upgrades", "shop-upgrades"), ("meadow", "panel-meadow")];
        foreach (var (place, id) in stops)
        {
            run.Play($"""
                walk-to {place}
                wait 1.5
                """);
            Assert.True(ui.IsVisible(id), id + " did not open");
            Assert.True(ui.TryGetPressable(id, out var panel));
            // A pen's buy card can hang outside its panel's own rectangle, so it is checked
            // separately. The result is null for panels without one.
            var buy = panel.RectTransform.GameObject.GetComponentInChildren<EnclosureBuyButton>();
            AssertClearOfKeeper(park, panel.RectTransform, width, height);
            if (buy is not null)
            {
                AssertClearOfKeeper(park, RectTransform.Of(buy.GameObject), width, height);
            }
        }
    }

    [Theory]
    [InlineData(1600, 900, 100)]
    [InlineData(800, 450, 100)]
    [InlineData(1280, 720, 150)]
    public void TheFoodOfferKeepsClearOfTheEnclosurePanelDockedBesideTheKeeper(int width, int height, int uiScale)
    {
        using var run = OnScreen(width, height, uiScale, SeededPark.TwoHungryPens());
        var park = run.Session.Park;
        var ui = park.Scene.GetSystem<UiSystem>();
        // The prepared park has two hungry pens, which brings the offer out within the wait. The
        // offer must be shown before its panel is looked up and the keeper walks in.
        run.Play("""
            wait 3
            expect offers.satiety.shown == true
            """);
        var offer = OfferPanel(ui);

        // Walking in opens the pen's panel while the offer is out: the offer must get out of its way.
        run.Play("""
            walk-to meadow
            wait 1.5
            expect offers.satiety.shown == true
            """);
        Assert.True(ui.IsVisible("panel-meadow"));
        Assert.True(ui.TryGetPressable("panel-meadow", out var panel));
        var bounds = offer.ScreenBounds;
        Assert.False(bounds.Overlaps(panel.RectTransform.ScreenBounds), $"the offer {bounds} lies over the pen's panel {panel.RectTransform.ScreenBounds} on {width}x{height}");
        AssertClearOfKeeper(park, offer, width, height);

        // Once the panel has gone the offer is still out and on screen.
        run.Play("""
            walk-to plaza
            wait 1.5
            expect offers.satiety.shown == true
            """);
        // Read again because the offer may have moved now that the pen's panel has closed.
        bounds = offer.ScreenBounds;
        Assert.True(bounds.X >= 0 && bounds.XMax <= width, $"the offer {bounds} runs off {width}x{height}");
    }

    /// <summary>The food offer's sliding panel: its watch button's parent.</summary>
    private static RectTransform OfferPanel(UiSystem ui)
    {
        Assert.True(ui.TryGetPressable("offer-satiety", out var button));
        // Goes up exactly one level, so wrapping the button in another object would make this
        // return the wrapper.
        return RectTransform.Of(button.RectTransform.Transform.Parent!.GameObject);
    }

    [Fact]
    public void AListTallerThanItsPanelShowsItsBarAndFadesAndOneThatFitsShowsNeither()
    {
        using var run = OnScreen(800, 600, 100);
        var park = run.Session.Park;
        run.Play("""
            walk-to egg-shop
            wait 1.5
            """);
        // At this window size the egg list is taller than its panel. It opens at the top, so there
        // is more below and nothing above.
        var eggs = VisibleCue(park, EggCounterModule.EggPanelId);
        Assert.True(eggs.Scrolls);
        Assert.False(eggs.MoreAbove);
        Assert.True(eggs.MoreBelow);

        // A distance of 5000 is meant to run past the end of the list, so the two flags swap. The
        // same cue object is read again afterwards.
        run.Play("""
            scroll shop-egg 5000
            wait 0.1
            """);
        Assert.True(eggs.MoreAbove);
        Assert.False(eggs.MoreBelow);

        run.Play("""
            walk-to upgrades
            wait 1.5
            tap tab-assistants
            wait 0.2
            """);
        Assert.False(VisibleCue(park, "shop-upgrades").Scrolls);
    }

    [Fact]
    public void TheFoodMarkerOverAPenLeavesItsDinosaurInSight()
    {
        using var run = OnScreen(1600, 900, 100);
        var park = run.Session.Park;
        // The pen is bought and its egg laid through the real panels. The long wait at the plaza
        // lets the egg hatch and the food marker come up, and the script confirms both before
        // anything is measured.
        run.Play("""
            walk-to meadow
            wait 1
            tap buy-meadow
            wait 1.5
            walk-to egg-shop
            wait 1.5
            tap egg-buy-0
            wait 1.5
            walk-to meadow
            wait 2
            walk-to plaza
            wait 60
            expect enclosures.meadow.dinos.Triceratops == 1
            walk-to stand-meadow
            wait 1
            expect enclosures.meadow.marker.shown == true
            """);

        var marker = RectTransform.Of(park.EnclosureUi.Markers["meadow"].GameObject).ScreenBounds;
        var dinos = park.Dinos.Enclosures.Find("meadow")!.GameObject.GetComponentsInChildrenList<Dino>();
        // Fails on none as well as on several, so the points below belong to the one dinosaur in
        // the pen.
        var dino = Assert.Single(dinos);
        // Tests heights 0, 0.5, 1 and 1.5 above the dinosaur's position, none of which may fall
        // inside the marker.
        for (var h = 0f; h <= 1.5f; h += 0.5f)
        {
            var p = park.Camera.WorldToScreenPoint(dino.Transform.Position + new Vector3(0, h, 0));
            Assert.False(marker.Contains(new Vector2(p.X, p.Y)), $"the marker {marker} covers the dino at {p}");
        }
    }

    private static ScrollCue VisibleCue(Park park, string panelId)
    {
        Assert.True(park.Scene.GetSystem<UiSystem>().TryGetPressable(panelId, out var panel));
        var cues = new List<ScrollCue>();
        // Lists on inactive objects are left out, so a panel with several lists passes the
        // single-cue check only while one of them is showing.
        panel.RectTransform.GameObject.GetComponentsInChildren(cues, includeInactive: false);
        return Assert.Single(cues);
    }
}
