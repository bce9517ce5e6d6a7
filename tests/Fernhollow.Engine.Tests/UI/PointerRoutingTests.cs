/*
 * Checks how pointer presses find their widget: which element is hit, who receives the release and
 * when a press counts as a click. Several tests put a full-screen PointerLog behind a Button and
 * compare its notices with ClickCount, so a press that reaches the wrong one shows up. Input goes
 * in through the fixture, InputService's queue or a press by widget id; queued changes reach the
 * widgets when a frame runs.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The centre of the 1920 x 1080 window; the button covers 810 to 1110 by 480 to 600 around it.
    /// </summary>
    private static readonly Vector2 OnButton = new(960f, 540f);
    private static readonly Vector2 OffButton = new(300f, 800f);

    /// <summary>A full-screen touch area at the back, and a button in the middle over it.</summary>
    private static (UiFixture Ui, PointerLog Joystick, Button Button) TouchAreaAndButton()
    {
        var ui = new UiFixture();
        // Created before the button, so it lies behind it; the transparent image gives the raycast
        // something to hit.
        var area = UiFactory.CreateStretched("TouchArea", ui.Canvas);
        UiFactory.AddImage(area, Color.Clear);
        var joystick = area.GameObject.AddComponent<PointerLog>();
        var button = UiFactory.CreateButton("Buy", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f), "Buy", "buy", Color.White);
        ui.Load();
        return (ui, joystick, button);
    }

    [Fact]
    public void PressOnAButtonOverTheTouchAreaClicksItAndNeverReachesTheJoystick()
    {
        var (ui, joystick, button) = TouchAreaAndButton();
        ui.Down(OnButton);
        Assert.True(button.IsPressed);
        Assert.True(ui.Ui.PressTakenByWidget);
        ui.MoveTo(OnButton + new Vector2(3f, 0f));
        ui.Up(OnButton + new Vector2(3f, 0f));

        Assert.Equal(1, button.ClickCount);
        Assert.False(button.IsPressed);
        Assert.Empty(joystick.Notices);

        // A press that starts on the area stays with it: the drag notices lie between down and up,
        // and the end notice follows the release.
        ui.Drag(OffButton, OffButton + new Vector2(120f, 0f));
        Assert.Equal(["down", "drag", "drag", "drag", "drag", "drag", "up", "end"], joystick.Notices);
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void PressesAndReleasesInsideOneFrameAllReachTheWidgetsInOrder()
    {
        var (ui, joystick, button) = TouchAreaAndButton();

        // A touchpad's tap: down and up reported before the same frame.
        ui.Input.QueuePointerButton(OnButton, true);
        ui.Input.QueuePointerButton(OnButton, false);
        ui.Frame();
        Assert.Equal(1, button.ClickCount);
        Assert.False(button.IsPressed);

        // A double click in one frame is two clicks; a tap on the park beside it reaches the touch area.
        foreach (var (at, down) in new[] { (OnButton, true), (OnButton, false), (OnButton, true), (OnButton, false), (OffButton, true), (OffButton, false) })
        {
            ui.Input.QueuePointerButton(at, down);
        }

        // One click before plus two here make three. The tap beside the button never moves, so it
        // leaves no drag or end notice.
        ui.Frame();
        Assert.Equal(3, button.ClickCount);
        Assert.Equal(["down", "up"], joystick.Notices);

        // Held from an earlier frame, let go and pressed again in one: the click lands and the new press holds.
        ui.Down(OnButton);
        ui.Input.QueuePointerButton(OnButton, false);
        ui.Input.QueuePointerButton(OnButton, true);
        ui.Frame();
        Assert.Equal(4, button.ClickCount);
        Assert.True(button.IsPressed);
    }

    [Fact]
    public void AFullQueueDropsItsOldestPairsAndKeepsTheButtonsState()
    {
        var scene = new Scene();
        scene.Load();
        var input = scene.GetSystem<InputService>();
        // Even numbers press and odd ones release, so the changes alternate, and X carries the
        // index to tell which survived.
        for (var i = 0; i < InputService.MaxPointerEventsPerFrame + 5; i++)
        {
            input.QueuePointerButton(new Vector2(i, 0f), i % 2 == 0);
        }

        Assert.True(input.PointerDown);
        input.QueuePointerButton(Vector2.Zero, true); // already down: nothing to report
        scene.Frame(1f / 60f);
        var events = input.PointerEventsThisFrame;
        // An overflow drops the two oldest changes together: five extra changes cost three pairs,
        // so Max + 5 - 6 = Max - 1 remain. Dropping one alone would leave a release without its
        // press at the front.
        Assert.Equal(InputService.MaxPointerEventsPerFrame - 1, events.Length);
        Assert.True(events[^1].Down);
        Assert.Equal(InputService.MaxPointerEventsPerFrame + 4, events[^1].Position.X);
        for (var i = 1; i < events.Length; i++)
        {
            Assert.NotEqual(events[i - 1].Down, events[i].Down);
        }
    }

    /// <summary>
    /// The button holds the press wherever the pointer goes, so the touch area hears nothing, not
    /// even the release over it; the click depends on where the release lands.
    /// </summary>
    [Fact]
    public void ReleaseAwayFromTheButtonIsNoClick()
    {
        var (ui, joystick, button) = TouchAreaAndButton();
        ui.Drag(OnButton, OffButton);
        Assert.Equal(0, button.ClickCount);
        Assert.False(button.IsPressed);

        // Coming back onto the button before letting go still clicks: press and release are both on it.
        ui.Down(OnButton);
        ui.MoveTo(OffButton);
        ui.MoveTo(OnButton);
        ui.Up(OnButton);
        Assert.Equal(1, button.ClickCount);
        Assert.Empty(joystick.Notices);
    }

    [Fact]
    public void TheTopMostRaycastTargetTakesThePoint()
    {
        var ui = new UiFixture();
        var back = UiFactory.AddImage(UiFactory.CreateRect("back", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f)), Color.White);
        // A circle is hit by its shape, not its box: (-95, -95) from the centre is 134 away,
        // beyond the radius of 100, so that point falls through to the square behind.
        var front = UiFactory.AddImage(UiFactory.CreateRect("front", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)), Color.White, ImageShape.Circle);
        // Text is no raycast target by default, so this label over the others lets points through
        // until the flag is set below.
        var label = UiFactory.AddText(UiFactory.CreateRect("label", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f)), "over all", 40f, Color.White);
        var overlay = UiFactory.CreateCanvas(ui.Scene, "overlay", sortOrder: 5);
        // Anchored bottom-left, the popup covers screen Y 980 to 1080 and so contains (50, 1030).
        var popup = UiFactory.AddImage(UiFactory.CreateRect("popup", overlay, new Vector2(0f, 0f), Vector2.Zero, new Vector2(100f, 100f)), Color.White);
        ui.Scene.CreateGameObject("late").Transform.SetParent(ui.Canvas.Transform);
        ui.Load();

        Assert.Same(front, ui.Ui.Raycast(new Vector2(960f, 540f)));
        Assert.Same(back, ui.Ui.Raycast(new Vector2(960f - 95f, 540f - 95f))); // outside the circle, inside its box
        Assert.Same(popup, ui.Ui.Raycast(new Vector2(50f, 1030f)));
        Assert.Null(ui.Ui.Raycast(new Vector2(5f, 5f)));

        front.RaycastTarget = false;
        Assert.Same(back, ui.Ui.Raycast(new Vector2(960f, 540f)));
        label.RaycastTarget = true;
        ui.Frame();
        Assert.Same(label, ui.Ui.Raycast(new Vector2(960f, 540f)));
        label.GameObject.SetActive(false);
        popup.Enabled = false;
        ui.Frame();
        Assert.Same(back, ui.Ui.Raycast(new Vector2(960f, 540f)));
        Assert.Null(ui.Ui.Raycast(new Vector2(50f, 1030f)));
    }

    /// <summary>
    /// A press by id is refused with false unless the widget is active and on screen, and a refused
    /// one adds no click. Moved 5000 units aside, the button still exists but is not visible; once
    /// inactive it no longer exists, even before another frame runs.
    /// </summary>
    [Fact]
    public void PressesByIdClickVisibleWidgetsOnly()
    {
        var (ui, joystick, button) = TouchAreaAndButton();
        Assert.True(ui.Ui.Exists("buy"));
        Assert.True(ui.Ui.IsVisible("buy"));
        Assert.True(ui.Ui.Press("buy"));
        ui.Frame();
        Assert.Equal(1, button.ClickCount);
        Assert.Empty(joystick.Notices);

        Assert.False(ui.Ui.Press("nothing"));
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(5000f, 0f);
        ui.Frame();
        Assert.True(ui.Ui.Exists("buy"));
        Assert.False(ui.Ui.IsVisible("buy"));
        Assert.False(ui.Ui.Press("buy"));

        button.GameObject.SetActive(false);
        Assert.False(ui.Ui.Exists("buy"));
        Assert.Equal(1, button.ClickCount);
    }

    /// <summary>
    /// The path runs from the canvas's name down; the second element with the same path gets #2, so
    /// the two ids stay distinct.
    /// </summary>
    [Fact]
    public void WidgetsWithoutAnIdAreKnownByTheirPathAndDuplicatesAreNumbered()
    {
        var ui = new UiFixture();
        var a = UiFactory.CreateRect("Shop", ui.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f)).GameObject.AddComponent<WidgetId>();
        var b = UiFactory.CreateRect("Shop", ui.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f)).GameObject.AddComponent<WidgetId>();
        ui.Load();

        Assert.Equal("Canvas/Shop", a.Id);
        Assert.Equal("Canvas/Shop#2", b.Id);
        Assert.True(ui.Ui.Exists("Canvas/Shop#2"));
    }
}
