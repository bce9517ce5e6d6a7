/*
 * Checks how focus moves between widgets by arrows, D-pad and Tab, how it is trapped, dropped and
 * restored, and how the focus ring and hover look follow it. Most tests start from Grid, set a
 * focus with ui.Ui.Focus, and send keys through the Key helper, which presses and then runs one
 * frame. Input and visibility changes take effect in a frame, so a test that skips the helper has
 * to call ui.Frame() itself before it checks. Outcomes are read from FocusedId, click counts,
 * input flags and the draw list.
 */
using System.Numerics;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>
    /// Three rows of three 200 × 100 buttons ("r0c0" .. "r2c2") from the top-left, 300 apart across and 200 down,
    /// on a 1920 × 1080 screen at scale 1.
    /// </summary>
    private static (UiFixture Ui, Dictionary<string, Button> Buttons) Grid()
    {
        var ui = new UiFixture();
        var buttons = new Dictionary<string, Button>();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var id = $"r{row}c{col}";
                // The anchor is the top-left corner and Y points up, so lower rows have more
                // negative positions: r2c1 is placed at (400, -500).
                buttons[id] = UiFactory.CreateButton(id, ui.Canvas, new Vector2(0f, 1f), new Vector2(100 + (col * 300), -100 - (row * 200)), new Vector2(200, 100), id, id, Color.Gray);
            }
        }

        ui.Load();
        return (ui, buttons);
    }

    /// <summary>
    /// This method has the same name as the Key enum, which is why the tests write enum values as
    /// Engine.Input.Key.
    /// </summary>
    private static void Key(UiFixture ui, Key key, bool shift = false)
    {
        ui.Input.PressKey(key, shift);
        ui.Frame();
    }

    private static Vector2 CentreOf(Button button) => button.GetComponent<RectTransform>()!.ScreenCenter;

    [Theory]
    [InlineData("r1c1", Engine.Input.Key.Up, "r0c1")]
    [InlineData("r1c1", Engine.Input.Key.Down, "r2c1")]
    [InlineData("r1c1", Engine.Input.Key.Left, "r1c0")]
    [InlineData("r1c1", Engine.Input.Key.Right, "r1c2")]
    [InlineData("r0c0", Engine.Input.Key.PadRight, "r0c1")]
    [InlineData("r2c2", Engine.Input.Key.PadUp, "r1c2")]
    // At an edge the focus stays where it is.
    [InlineData("r0c0", Engine.Input.Key.Up, "r0c0")]
    [InlineData("r0c0", Engine.Input.Key.Left, "r0c0")]
    [InlineData("r2c2", Engine.Input.Key.Down, "r2c2")]
    [InlineData("r1c2", Engine.Input.Key.PadRight, "r1c2")]
    public void ArrowsAndTheDPadStepToTheNearestWidgetThatWay(string from, Key key, string expected)
    {
        var (ui, _) = Grid();
        // Focusing this way also shows the ring; with a hidden ring the first key would only show
        // it and not step.
        Assert.True(ui.Ui.Focus(from));
        Key(ui, key);
        Assert.Equal(expected, ui.Ui.FocusedId);
    }

    [Fact]
    public void AWidgetStraightAheadWinsOverANearerOneOffToTheSide()
    {
        var ui = new UiFixture();
        UiFactory.CreateButton("From", ui.Canvas, new Vector2(0f, 1f), new Vector2(100, -100), new Vector2(100, 60), "", "from", Color.Gray);
        // Nearer, but off to the right of the column; the wide one below overlaps the column.
        UiFactory.CreateButton("Aside", ui.Canvas, new Vector2(0f, 1f), new Vector2(400, -200), new Vector2(100, 60), "", "aside", Color.Gray);
        UiFactory.CreateButton("Below", ui.Canvas, new Vector2(0f, 1f), new Vector2(50, -300), new Vector2(500, 60), "", "below", Color.Gray);
        ui.Load();

        ui.Ui.Focus("from");
        // "aside" is 100 units lower and "below" is 200, so distance alone would choose the wrong
        // one. Overlap with the column of "from" has to count first.
        Key(ui, Engine.Input.Key.Down);
        Assert.Equal("below", ui.Ui.FocusedId);
    }

    [Fact]
    public void TabWalksInReadingOrderAndWrapsAroundShiftTabBackwards()
    {
        var (ui, _) = Grid();
        var seen = new List<string?>();
        // With nothing focused the first Tab lands on r0c0. Nine presses visit the nine buttons
        // and the tenth wraps round to the first.
        for (var i = 0; i < 10; i++)
        {
            Key(ui, Engine.Input.Key.Tab);
            seen.Add(ui.Ui.FocusedId);
        }

        Assert.Equal(["r0c0", "r0c1", "r0c2", "r1c0", "r1c1", "r1c2", "r2c0", "r2c1", "r2c2", "r0c0"], seen);

        Key(ui, Engine.Input.Key.Tab, shift: true);
        Assert.Equal("r2c2", ui.Ui.FocusedId);
        Key(ui, Engine.Input.Key.Tab, shift: true);
        Assert.Equal("r2c1", ui.Ui.FocusedId);
    }

    [Theory]
    // Pressed at r1c1 and held 0.65 s: the press steps once, then a repeat at 0.4, 0.5 and 0.6 s.
    [InlineData(false, "r2c2")]
    [InlineData(true, "r0c0")]
    public void AHeldTabKeepsSteppingAfterTheRepeatDelayAndStopsWhenLetGo(bool shift, string expected)
    {
        // Four steps in reading order from r1c1 are r1c2, r2c0, r2c1, r2c2; backwards they are
        // r1c0, r0c2, r0c1, r0c0. The hold ends before a fifth step would be due at 0.7 s.
        var (ui, _) = Grid();
        ui.Ui.Focus("r1c1");
        ui.Input.SetShift(shift);
        ui.Input.PressKey(Engine.Input.Key.Tab, shift);
        ui.Input.SetHeld(Engine.Input.Key.Tab, true);
        for (var t = 0f; t < 0.65f; t += 1f / 60f)
        {
            ui.Frame();
        }

        Assert.Equal(expected, ui.Ui.FocusedId);

        ui.Input.SetHeld(Engine.Input.Key.Tab, false);
        // Thirty frames of 1/60 s are half a second, long enough for several more repeats if
        // letting go had not stopped them.
        for (var i = 0; i < 30; i++)
        {
            ui.Frame();
        }

        Assert.Equal(expected, ui.Ui.FocusedId);
    }

    [Fact]
    public void HiddenAndDisabledWidgetsAreSkippedAndAHiddenFocusIsDropped()
    {
        var (ui, buttons) = Grid();
        buttons["r1c1"].GameObject.SetActive(false);
        buttons["r0c1"].Interactable = false;
        ui.Frame();

        // The middle button of this row is hidden, so Right has to pass over it to r1c2.
        ui.Ui.Focus("r1c0");
        Key(ui, Engine.Input.Key.Right);
        Assert.Equal("r1c2", ui.Ui.FocusedId);
        // A disabled widget cannot be focused directly either, and the call reports that by
        // returning false.
        Assert.False(ui.Ui.Focus("r0c1"));

        ui.Ui.Focus("r0c0");
        Key(ui, Engine.Input.Key.Tab);
        Assert.Equal("r0c2", ui.Ui.FocusedId);

        buttons["r0c2"].GameObject.SetActive(false);
        ui.Frame();
        ui.Frame();
        Assert.Null(ui.Ui.FocusedId);
        // With no widget focused, the arrow keys go back to steering in the game.
        Assert.True(ui.Input.ArrowsSteer);
    }

    [Fact]
    public void ATrappingLayerTakesTheFocusKeepsItInsideAndLetsGoWhenItCloses()
    {
        var (ui, buttons) = Grid();
        var menuCanvas = UiFactory.CreateCanvas(ui.Scene, "Menu", sortOrder: 10);
        var overlay = UiFactory.CreateStretched("Overlay", menuCanvas);
        overlay.GameObject.AddComponent<FocusLayer>().Traps = true;
        UiFactory.CreateButton("Resume", overlay, new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(300, 80), "", "resume", Color.Gray);
        var quit = UiFactory.CreateButton("Quit", overlay, new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(300, 80), "", "quit", Color.Gray);
        // The menu starts closed so that the focus can first sit in the grid; opening it then has
        // to pull the focus away from r1c1.
        overlay.GameObject.SetActive(false);
        ui.Frame();

        ui.Ui.Focus("r1c1");
        overlay.GameObject.SetActive(true);
        ui.Frame();
        ui.Frame();
        Assert.Equal("resume", ui.Ui.FocusedId);
        Assert.True(ui.Input.StickNavigates);
        // While the layer traps, a direct request for a widget outside it is refused as well.
        Assert.False(ui.Ui.Focus("r0c0"));

        // The grid lies left of the menu: no key reaches it, and Tab goes round the menu's two buttons.
        var seen = new List<string?>();
        // From "resume": Down goes to quit, Left and the second Down find nothing and stay, Tab
        // wraps to resume, Up stays at the edge, and Tab goes on to quit.
        foreach (var key in new[] { Engine.Input.Key.Down, Engine.Input.Key.Left, Engine.Input.Key.Down, Engine.Input.Key.Tab, Engine.Input.Key.Up, Engine.Input.Key.Tab })
        {
            Key(ui, key);
            seen.Add(ui.Ui.FocusedId);
        }

        Assert.Equal(["quit", "quit", "quit", "resume", "resume", "quit"], seen);
        Key(ui, Engine.Input.Key.Enter);
        Assert.Equal(1, quit.ClickCount);
        // Both checks are needed: the press has to reach the focused menu button, and none may
        // leak through to the grid behind it.
        Assert.Equal(0, buttons.Values.Sum(b => b.ClickCount));

        overlay.GameObject.SetActive(false);
        ui.Frame();
        ui.Frame();
        Assert.Null(ui.Ui.FocusedId);
        Assert.False(ui.Input.StickNavigates);
    }

    [Fact]
    public void TheFreshFocusLandsInThePanelOpenedLast()
    {
        var (ui, _) = Grid();
        var panel = UiFactory.CreateRect("Panel", ui.Canvas, new Vector2(1f, 0f), new Vector2(-100, 100), new Vector2(500, 400));
        panel.Pivot = new Vector2(1f, 0f);
        // Traps is not set here, so the grid stays reachable. The panel only gets the first focus,
        // ahead of r0c0, which comes earlier in reading order.
        panel.GameObject.AddComponent<FocusLayer>();
        UiFactory.CreateButton("Row", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80), "", "row", Color.Gray);
        ui.Frame();

        Key(ui, Engine.Input.Key.Tab);
        Assert.Equal("row", ui.Ui.FocusedId);
    }

    [Fact]
    public void SteppingPastTheLastRowShownScrollsTheListSoTheFocusedRowShowsWhole()
    {
        var ui = new UiFixture();
        UiShowcase.Build(ui.Scene);
        ui.Load();
        var scroll = ui.Scene.FindObjectOfType<ScrollRect>()!;
        var viewport = scroll.GetComponent<RectTransform>()!;

        Key(ui, Engine.Input.Key.Tab);
        Assert.Equal("showcase/buy/1", ui.Ui.FocusedId);
        // Nine steps lead from the first row to the tenth, which lies beyond the rows that fit and
        // so forces the list to scroll.
        for (var i = 0; i < 9; i++)
        {
            Key(ui, Engine.Input.Key.Down);
        }

        // One more frame lets the scrolled layout settle before the row's screen bounds are read.
        ui.Frame();
        Assert.Equal("showcase/buy/10", ui.Ui.FocusedId);
        var row = ui.Ui.TryGetPressable("showcase/buy/10", out var p) ? p.RectTransform.ScreenBounds : default;
        Assert.True(scroll.ScrollPosition > 0f);
        Assert.True(row.Y >= viewport.ScreenBounds.Y && row.YMax <= viewport.ScreenBounds.YMax, $"{row} outside {viewport.ScreenBounds}");

        Key(ui, Engine.Input.Key.Enter);
        // The sum runs over the scene's buttons, so it also fails if Enter presses a second one or
        // if an earlier arrow key pressed something.
        Assert.Equal(1, ui.Scene.FindObjectsOfType<Button>().Sum(b => b.ClickCount));

        Key(ui, Engine.Input.Key.Tab, shift: true);
        Assert.Equal("showcase/buy/9", ui.Ui.FocusedId);
        for (var i = 0; i < 8; i++)
        {
            Key(ui, Engine.Input.Key.Up);
        }

        ui.Frame();
        Assert.Equal("showcase/buy/1", ui.Ui.FocusedId);
        Assert.True(ui.Ui.IsVisible("showcase/buy/1"));
        // The list need not return to 0: it can stay scrolled by up to 31 units with the first
        // button still showing whole, and 40 leaves a small margin.
        Assert.True(scroll.ScrollPosition < 40f, $"scrolled {scroll.ScrollPosition}, the first row's button lies 31 units down");
    }

    [Theory]
    [InlineData(Engine.Input.Key.Enter)]
    [InlineData(Engine.Input.Key.Space)]
    [InlineData(Engine.Input.Key.PadA)]
    public void TheFocusedWidgetIsPressedOnceAtItsCentre(Key key)
    {
        var (ui, buttons) = Grid();
        ui.Ui.Focus("r2c1");
        Key(ui, key);
        Assert.Equal(1, buttons["r2c1"].ClickCount);
        // The total has to be 1 as well, which rules out a press that also lands on a neighbour.
        Assert.Equal(1, buttons.Values.Sum(b => b.ClickCount));
    }

    [Fact]
    public void OverThePlayfieldTheArrowsWalkUntilAWidgetHoldsTheFocusAndEscapeLetsGo()
    {
        var (ui, _) = Grid();
        // Without a focus neither an arrow nor Enter creates one, so both keys remain free for the
        // game.
        Key(ui, Engine.Input.Key.Down);
        Key(ui, Engine.Input.Key.Enter);
        Assert.Null(ui.Ui.FocusedId);
        Assert.True(ui.Input.ArrowsSteer);

        // A D-pad direction does take the focus, unlike the arrow key above, and starts at the
        // first widget.
        Key(ui, Engine.Input.Key.PadDown);
        Assert.Equal("r0c0", ui.Ui.FocusedId);
        Assert.False(ui.Input.ArrowsSteer);

        ui.Input.PressKey(Engine.Input.Key.Escape);
        ui.Frame();
        Assert.Null(ui.Ui.FocusedId);
        Assert.True(ui.Input.ArrowsSteer);
        // Taken by the focus: the menu behind it never sees this Escape.
        Assert.False(ui.Input.WasPressed(Engine.Input.Key.Escape));

        // Nothing holds the focus any more, so this second Escape passes through and can be seen
        // by other readers of the input.
        Key(ui, Engine.Input.Key.Escape);
        Assert.True(ui.Input.WasPressed(Engine.Input.Key.Escape));
    }

    [Fact]
    public void AMousePressHidesTheRingAndTheNextKeyOnlyShowsItAgain()
    {
        var (ui, buttons) = Grid();
        ui.Ui.Focus("r0c0");
        ui.Frame();
        // The ring is drawn as four separate edge shapes, so a count of 4 means shown and 0 means
        // hidden.
        Assert.Equal(4, RingEdges(ui));

        // Hovering moves nothing and hides nothing.
        ui.Input.SetPointer(CentreOf(buttons["r2c2"]), false);
        ui.Frame();
        Assert.Equal("r0c0", ui.Ui.FocusedId);
        Assert.True(ui.Ui.FocusRingShown);
        Assert.Equal("r2c2", ui.Ui.HoveredId);

        // The tap hides the ring but leaves the focus on r0c0. That is why the first Tab below
        // brings the ring back at r0c0 and only the second steps to r0c1.
        ui.Tap(CentreOf(buttons["r2c2"]));
        Assert.False(ui.Ui.FocusRingShown);
        Assert.Equal(0, RingEdges(ui));

        Key(ui, Engine.Input.Key.Tab);
        Assert.True(ui.Ui.FocusRingShown);
        Assert.Equal("r0c0", ui.Ui.FocusedId);
        Key(ui, Engine.Input.Key.Tab);
        Assert.Equal("r0c1", ui.Ui.FocusedId);
    }

    [Fact]
    public void TheRingFramesTheFocusedWidget()
    {
        var (ui, buttons) = Grid();
        ui.Ui.Focus("r1c1");
        ui.Frame();
        var bounds = buttons["r1c1"].GetComponent<RectTransform>()!.ScreenBounds;
        // The ring is recognised by its colour alone; RingEdges uses the same value, so the two
        // have to change together with the ring.
        var ringColor = UiColors.Hex("#FFE066");
        var ring = ui.Ui.DrawList.Commands.ToArray().Where(c => c.Color == ringColor).Select(c => c.Rect).ToArray();
        Assert.Equal(4, ring.Length);
        // The smallest and largest edges of the four shapes give the ring's outer frame, which has
        // to lie outside the button on all four sides.
        var left = ring.Min(r => r.X);
        var top = ring.Min(r => r.Y);
        var right = ring.Max(r => r.XMax);
        var bottom = ring.Max(r => r.YMax);
        Assert.True(left < bounds.X && top < bounds.Y && right > bounds.XMax && bottom > bounds.YMax);
        // The ring frames the widget without covering its face.
        Assert.All(ring, r => Assert.False(r.Overlaps(bounds)));
    }

    [Fact]
    public void HoverShowsTheButtonsHoverLookAndLeavingRestoresIt()
    {
        var (ui, buttons) = Grid();
        var image = buttons["r0c1"].GetComponent<Image>()!;
        ui.Input.SetPointer(CentreOf(buttons["r0c1"]), false);
        ui.Frame();
        Assert.NotEqual(Color.Gray, image.Color);
        // This point is to the right of and below the whole grid, so nothing is hovered there.
        ui.Input.SetPointer(new Vector2(1800, 1000), false);
        ui.Frame();
        Assert.Equal(Color.Gray, image.Color);
    }

    [Fact]
    public void MovingPressingAndShowingATooltipAllocateNothingOnceWarm()
    {
        var (ui, buttons) = Grid();
        foreach (var b in buttons.Values)
        {
            b.ClickSound = "";
        }

        buttons["r1c1"].GameObject.AddComponent<Tooltip>().Text = "Explains the middle";
        var keys = new[] { Engine.Input.Key.Tab, Engine.Input.Key.Right, Engine.Input.Key.Down, Engine.Input.Key.Left, Engine.Input.Key.Up, Engine.Input.Key.Enter, Engine.Input.Key.PadB };
        // One round sends seven keys, one per frame, and moves the pointer to r2c2 for Enter and
        // back to r0c0, so focus, presses and hover changes are all exercised.
        void Round()
        {
            foreach (var key in keys)
            {
                ui.Input.PressKey(key, shift: key == Engine.Input.Key.Tab);
                ui.Input.SetPointer(CentreOf(buttons[key == Engine.Input.Key.Enter ? "r2c2" : "r0c0"]), false);
                ui.Frame();
            }
        }

        // The first round lets caches and buffers fill; only the second is measured, and the
        // counter covers this thread alone.
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that at least two presses really took place; an input that did nothing would also
        // allocate nothing.
        Assert.True(buttons.Values.Sum(b => b.ClickCount) >= 2);
    }

    private static int RingEdges(UiFixture ui)
    {
        var ringColor = UiColors.Hex("#FFE066");
        var n = 0;
        foreach (var c in ui.Ui.DrawList.Commands)
        {
            if (c.Kind == UiDrawKind.Shape && c.Color == ringColor)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// FocusOnceShown is a wish that lasts for one layout: the first half shows the widget in time,
    /// the second shows it a frame too late.
    /// </summary>
    [Fact]
    public void AWidgetAskedForOnceShownTakesTheFocusWhenItShowsAndIsForgottenWhenItNeverDoes()
    {
        var (ui, buttons) = Grid();
        ui.Ui.Focus("r0c0");
        // A click on an empty spot hides the ring; the quiet move below must not show it.
        ui.Tap(new Vector2(1800, 1000));
        buttons["r2c2"].GameObject.SetActive(false);
        ui.Frame();

        // The page holding it is shown in the same frame, as a Back button does.
        ui.Ui.FocusOnceShown("r2c2");
        buttons["r2c2"].GameObject.SetActive(true);
        ui.Frame();
        Assert.Equal("r2c2", ui.Ui.FocusedId);
        Assert.False(ui.Ui.FocusRingShown);

        // Still hidden after a layout: the wish lapses, and showing it later takes nothing.
        buttons["r1c1"].GameObject.SetActive(false);
        ui.Ui.FocusOnceShown("r1c1");
        // This frame lays out the page with r1c1 still hidden, which uses up the wish.
        ui.Frame();
        Assert.Equal("r2c2", ui.Ui.FocusedId);
        buttons["r1c1"].GameObject.SetActive(true);
        ui.Frame();
        Assert.Equal("r2c2", ui.Ui.FocusedId);
    }
}
