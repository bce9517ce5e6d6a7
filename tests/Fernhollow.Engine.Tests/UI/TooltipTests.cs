/*
 * Checks when a tooltip appears, whose text it shows and where its box lands, by running a scene
 * frame by frame and reading back TooltipText, TooltipRect and the draw list. Two routes lead to a
 * tooltip: Rest holds a raised pointer over a point for a time, while Ui.Focus followed by one
 * frame needs no wait. LockedButton builds the scene for the tests of a single button, and the
 * cover test lays out its own panel of rows. Both add their widgets before calling Load, which
 * already runs a first frame.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class TooltipTests
{
    private const string Why = "Reach 40 visitors to unlock";

    /// <summary>A button whose face is covered by a lock image that takes the pointer, with the reason on the button.</summary>
    private static (UiFixture Ui, Button Button, Tooltip Tip) LockedButton(Vector2 anchor, Vector2 position)
    {
        var ui = new UiFixture();
        var button = UiFactory.CreateButton("Buy", ui.Canvas, anchor, position, new Vector2(300, 100), "Buy", "buy", Color.Gray);
        // The lock is a child stretched over the button, so the pointer meets the image first and
        // the tooltip has to be found on its parent.
        UiFactory.AddImage(UiFactory.CreateStretched("Lock", button), new Color(0.2f, 0.2f, 0.2f, 0.8f));
        var tip = button.GameObject.AddComponent<Tooltip>();
        tip.Text = Why;
        // A second button without a tooltip, for moving the focus to a widget that has nothing to
        // show.
        UiFactory.CreateButton("Other", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80), "", "other", Color.Gray);
        ui.Load();
        return (ui, button, tip);
    }

    private static void Rest(UiFixture ui, Vector2 at, float seconds)
    {
        // Set once and not pressed; the pointer stays there for the frames below.
        ui.Input.SetPointer(at, false);
        // One frame per sixtieth of a second: passing 1/60 runs a single frame, and zero runs
        // none.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            ui.Frame();
        }
    }

    private static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.ScreenCenter;

    /// <summary>
    /// Matches the whole reason in one text command, so it returns null when nothing is drawn and
    /// would also miss a text wrapped over several lines.
    /// </summary>
    private static string? DrawnText(UiFixture ui) =>
        ui.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text && c.Text == Why).Select(c => c.Text).FirstOrDefault();

    [Fact]
    public void ThePointerRestingOnALockOverAButtonShowsTheButtonsTooltipUntilItLeaves()
    {
        var (ui, button, tip) = LockedButton(new Vector2(0.5f, 1f), new Vector2(0, -200));
        Rest(ui, Centre(button), 0.3f);
        Assert.Null(ui.Ui.TooltipText);

        // Still on the button, whose half width is 150. The first 0.3 s was too short, so text
        // after another 0.3 s proves that moving within the widget does not restart the wait.
        Rest(ui, Centre(button) + new Vector2(40, 0), 0.3f);
        Assert.Equal(Why, ui.Ui.TooltipText);
        Assert.Equal(Why, DrawnText(ui));

        // A single frame away from the button is enough to hide it.
        Rest(ui, new Vector2(100, 1000), 1f / 60f);
        Assert.Null(ui.Ui.TooltipText);
        Assert.Null(DrawnText(ui));

        // A tooltip without text shows nothing.
        tip.Text = "";
        // A full second is well past the 0.6 s that sufficed above, so only the empty text can
        // explain the missing tooltip.
        Rest(ui, Centre(button), 1f);
        Assert.Null(ui.Ui.TooltipText);
    }

    [Fact]
    public void ACoverLaidBesideAButtonShowsThatButtonsTooltipAndAPanelsBackgroundShowsNone()
    {
        var ui = new UiFixture();
        var panel = UiFactory.CreateRect("Panel", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 600));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(panel, Color.Gray);
        panel.GameObject.AddComponent<WidgetId>().Id = "panel";
        var rows = new Button[2];
        for (var i = 0; i < 2; i++)
        {
            var row = UiFactory.CreateRect("Row " + i, panel, new Vector2(0.5f, 1f), new Vector2(0, -50 - (i * 200)), new Vector2(900, 150));
            // The button hangs on the row, not on the lock, so walking up from the lock alone
            // would not meet it.
            rows[i] = UiFactory.CreateButton("Buy", row, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200, 100), "", "buy-" + i, Color.Gray);
            rows[i].GameObject.AddComponent<Tooltip>().Text = "Row " + i + " is locked";
            // The row's lock: over the whole row, the button's sibling, taking the pointer.
            UiFactory.AddImage(UiFactory.CreateStretched("Lock", row), new Color(0f, 0f, 0f, 0.5f));
        }

        ui.Load();
        // The second row is used so that an answer taken from the first button found would fail.
        Rest(ui, Centre(rows[1]), 1f);
        Assert.Equal("Row 1 is locked", ui.Ui.TooltipText);

        // The panel's half height is 300, so this point lies 20 inside its edge, on the
        // background.
        Rest(ui, Centre(panel) + new Vector2(0, 280), 1f);
        Assert.Null(ui.Ui.TooltipText);
    }

    [Fact]
    public void TheFocusedWidgetsTooltipShowsAtOnceWhileItsRingDoes()
    {
        var (ui, button, _) = LockedButton(new Vector2(0.5f, 1f), new Vector2(0, -200));
        ui.Ui.Focus("other");
        ui.Frame();
        Assert.Null(ui.Ui.TooltipText);

        // One frame is enough here, where a resting pointer needs more than 0.3 s.
        ui.Ui.Focus("buy");
        ui.Frame();
        Assert.Equal(Why, ui.Ui.TooltipText);

        // A tap on an empty spot takes the focus ring away, and the tooltip goes with it.
        ui.Tap(new Vector2(100, 1000));
        Assert.False(ui.Ui.FocusRingShown);
        Assert.Null(ui.Ui.TooltipText);
        // Neither focusing the button nor tapping elsewhere may count as a click on it.
        Assert.Equal(0, button.ClickCount);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void TheBoxStaysInsideTheWindowAndOffItsWidget(float anchorX, float anchorY)
    {
        // Pinned by its pivot into a corner or the middle of the screen.
        var (ui, button, _) = LockedButton(new Vector2(anchorX, anchorY), Vector2.Zero);
        ui.Ui.Focus("buy");
        ui.Frame();
        var box = ui.Ui.TooltipRect;
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        // Checked first, because an empty box could pass the two checks below without anything
        // being shown.
        Assert.False(box.IsEmpty);
        // The limits are the fixture's default screen of 1920 by 1080.
        Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= 1920f && box.YMax <= 1080f, $"{box} is off the screen");
        Assert.False(box.Overlaps(bounds), $"{box} covers the widget at {bounds}");
    }

    [Fact]
    public void ALongTextWrapsIntoLinesInsideItsBoxWithEveryWordKept()
    {
        const string Long = "Reach 40 visitors and buy the Grove first: the Canyon opens when both of its gates are met, and a full park draws more visitors";
        var (ui, _, tip) = LockedButton(new Vector2(0.5f, 0.5f), Vector2.Zero);
        tip.Text = Long;
        ui.Ui.Focus("buy");
        ui.Frame();

        var box = ui.Ui.TooltipRect;
        // A line of the tooltip is any drawn text that is a non-blank piece of the long text. The
        // comparison is by ordinal, which keeps the button's label "Buy" out, since the sentence
        // only has "buy".
        var lines = ui.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text && c.Text is { Length: > 0 } t && t.Trim().Length > 0 && Long.Contains(t.Trim(), StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count >= 2, $"{lines.Count} line(s)");
        Assert.True(box.Width < 1920f * 0.5f, $"{box} is as wide as the text");
        // Half a unit of slack is allowed on the right and bottom edges only.
        Assert.All(lines, l => Assert.True(l.Rect.X >= box.X && l.Rect.XMax <= box.XMax + 0.5f && l.Rect.Y >= box.Y && l.Rect.YMax <= box.YMax + 0.5f, $"{l.Rect} outside {box}"));
        // Joining the lines by spaces and splitting again compares word by word, so a lost,
        // repeated, split or reordered word fails.
        Assert.Equal(Long.Split(' '), string.Join(' ', lines.Select(l => l.Text!.Trim())).Split(' '));
    }
}
