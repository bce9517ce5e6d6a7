/*
 * Drives the scroll list of the sample screen with the wheel, with drags and with ScrollTo, and
 * checks the scroll position and what the mask hides. Showcase builds the scene and rests the
 * pointer on the list. Input set on the fixture takes effect in the next Frame, so position checks
 * follow one.
 */
using System.Numerics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    private static (UiFixture Ui, ScrollRect Scroll) Showcase()
    {
        var ui = new UiFixture();
        UiShowcase.Build(ui.Scene);
        ui.Scene.Load();
        // The wheel acts on what is under the pointer, so the pointer must be over the list before
        // any scrolling.
        ui.Input.SetPointer(Centre, false);
        ui.Frame();
        return (ui, ui.Scene.FindObjectOfType<ScrollRect>()!);
    }

    [Fact]
    public void WheelAndDragScrollWithinTheContent()
    {
        var (ui, scroll) = Showcase();
        Assert.True(scroll.MaxScroll > 1000f);

        ui.Input.SetScroll(-2f);
        ui.Frame();
        // A negative wheel value moves down the list, which makes the position grow.
        Assert.Equal(2f * scroll.ScrollSensitivity, scroll.ScrollPosition, 3);

        ui.Drag(Centre, Centre - new Vector2(0f, 150f));
        // Dragging up 150 pixels adds 150 at scale 1; the earlier wheel step is not applied again.
        Assert.Equal(2f * scroll.ScrollSensitivity + 150f, scroll.ScrollPosition, 2);

        ui.Input.SetScroll(100f);
        ui.Frame();
        // Far too large a step stops at the ends, 0 and MaxScroll.
        Assert.Equal(0f, scroll.ScrollPosition);
        ui.Input.SetScroll(-1000f);
        ui.Frame();
        Assert.Equal(scroll.MaxScroll, scroll.ScrollPosition, 3);
    }

    [Fact]
    public void DraggingTheListOverAButtonScrollsWithoutAClick()
    {
        var (ui, scroll) = Showcase();
        var buy = ui.Scene.FindObjectOfType<Button>()!;
        var start = buy.GetComponent<RectTransform>()!.ScreenCenter;
        ui.Drag(start, start - new Vector2(0f, 100f));

        // The list takes over the drag, so the button loses its press and the release is no click.
        Assert.Equal(0, buy.ClickCount);
        Assert.False(buy.IsPressed);
        Assert.Equal(100f, scroll.ScrollPosition, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADisabledScrollViewDoesNotScroll(bool wheel)
    {
        var (ui, scroll) = Showcase();
        scroll.Enabled = false;
        if (wheel)
        {
            ui.Input.SetScroll(-3f);
            ui.Frame();
        }
        else
        {
            ui.Drag(Centre, Centre - new Vector2(0f, 300f));
        }

        Assert.Equal(0f, scroll.ScrollPosition);
    }

    [Fact]
    public void RowsScrolledOutOfTheMaskAreNeitherDrawnNorPressable()
    {
        var (ui, scroll) = Showcase();
        Assert.True(ui.Ui.IsVisible("showcase/buy/1"));
        Assert.False(ui.Ui.IsVisible("showcase/buy/20"));
        Assert.False(ui.Ui.Press("showcase/buy/20"));

        scroll.ScrollTo(scroll.MaxScroll);
        ui.Frame();
        Assert.False(ui.Ui.IsVisible("showcase/buy/1"));
        Assert.True(ui.Ui.Press("showcase/buy/20"));
        ui.Frame();
        // Index 19 is the button of row 20, which relies on the buttons being found in row order.
        var last = ui.Scene.FindObjectsOfType<Button>()[19];
        Assert.Equal(1, last.ClickCount);
    }
}
