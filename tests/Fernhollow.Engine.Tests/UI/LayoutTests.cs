/*
 * Checks where laid-out elements land on screen, in pixels, for given anchors, pivots, scales and
 * windows. Each test builds a tree on a UiFixture and calls Load to lay it out before asserting;
 * after later changes Frame runs before positions are read again. Anchors and offsets count Y
 * upwards while screen rectangles count it downwards, so expected values flip Y. Without a given
 * size the fixture is 1920 x 1080 at scale 1.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Allows 0.05 px per component, since scales such as 2/3 have no exact float value.
    /// </summary>
    private static void Near(UiRect expected, UiRect actual) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.05f && MathF.Abs(expected.Y - actual.Y) < 0.05f
            && MathF.Abs(expected.Width - actual.Width) < 0.05f && MathF.Abs(expected.Height - actual.Height) < 0.05f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// The expected scale is the smaller of width / 1920 and height / 1080: 1080 x 1920 gives
    /// min(0.5625, 1.78) = 0.5625.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(3840f, 2160f, 2f)]
    [InlineData(1280f, 720f, 2f / 3f)]
    [InlineData(1080f, 1920f, 0.5625f)]
    [InlineData(2560f, 1080f, 1f)]
    public void AnchorsPinAndStretchAtEveryWindowSize(float width, float height, float scale)
    {
        var ui = new UiFixture(width, height);
        var corner = UiFactory.CreateRect("corner", ui.Canvas, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(200f, 100f));
        var inset = UiFactory.CreateStretched("inset", ui.Canvas);
        // SizeDelta is added to the stretched size, so -40 around a central pivot takes 20 units
        // off each side.
        inset.SizeDelta = new Vector2(-40f, -40f);
        var bottomBar = UiFactory.CreateStretched("bar", ui.Canvas);
        bottomBar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bottomBar.Pivot = new Vector2(0.5f, 0f);
        bottomBar.SizeDelta = new Vector2(0f, 120f);
        ui.Load();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Near(new UiRect(width - 210f * scale, 10f * scale, 200f * scale, 100f * scale), corner.ScreenBounds);
        Near(new UiRect(20f * scale, 20f * scale, width - 40f * scale, height - 40f * scale), inset.ScreenBounds);
        Near(new UiRect(0f, height - 120f * scale, width, 120f * scale), bottomBar.ScreenBounds);
    }

    /// <summary>
    /// The user scale multiplies the window's scale, here 1, and is clamped: 3 reads back as
    /// MaxUserScale at once, and 0.1 acts as 0.75, giving 75 px.
    /// </summary>
    [Fact]
    public void UserScaleGrowsTheUiWithinItsLimits()
    {
        var ui = new UiFixture();
        var box = UiFactory.CreateRect("box", ui.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        ui.Ui.UserScale = 1.25f;
        ui.Load();
        Assert.Equal(125f, box.ScreenBounds.Width, 3);

        ui.Ui.UserScale = 3f;
        Assert.Equal(UiSystem.MaxUserScale, ui.Ui.UserScale);
        ui.Ui.UserScale = 0.1f;
        ui.Frame();
        Assert.Equal(75f, box.ScreenBounds.Width, 3);
    }

    /// <summary>
    /// 800 x 450 fits at 800 / 1920 = 0.417 and is raised to 0.55; 1280 x 720 fits at 0.667, above
    /// the floor, and keeps it.
    /// </summary>
    [Theory]
    [InlineData(800f, 450f, 0.55f)]
    [InlineData(1280f, 720f, 2f / 3f)]
    public void AMinimumScaleHoldsInSmallWindowsOnly(float width, float height, float scale)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.MinimumScale = 0.55f;
        var corner = UiFactory.CreateRect("corner", ui.Canvas, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(200f, 100f));
        ui.Load();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Near(new UiRect(width - 210f * scale, 10f * scale, 200f * scale, 100f * scale), corner.ScreenBounds);
    }

    /// <summary>
    /// A canvas that keeps 22-unit captions at 11 px or more and at least 1600 x 900 units on screen: the scale, the
    /// caption's drawn height and whether a panel of the least room still lies inside the window.
    /// </summary>
    [Theory]
    [InlineData(800f, 600f, 1f, 0.5f)]
    [InlineData(800f, 600f, 0.75f, 0.5f)]
    [InlineData(800f, 600f, 1.5f, 0.5f)]
    [InlineData(800f, 450f, 1f, 0.5f)]
    [InlineData(1280f, 720f, 1f, 2f / 3f)]
    [InlineData(1280f, 720f, 1.5f, 0.8f)]
    [InlineData(1920f, 1080f, 1f, 1f)]
    [InlineData(1920f, 1080f, 0.75f, 0.75f)]
    [InlineData(2560f, 1080f, 1f, 1f)]
    [InlineData(2560f, 1080f, 1.5f, 1.2f)]
    [InlineData(1080f, 1920f, 1f, 0.5625f)]
    [InlineData(3840f, 2160f, 1.5f, 2.4f)]
    public void TheScaleFitsTheWindowKeepsTextReadableAndLeavesRoomForAPanel(float width, float height, float userScale, float scale)
    {
        var ui = new UiFixture(width, height);
        // The fitted scale times the user scale is raised to at least 0.5 and capped so that 1600
        // x 900 units fit. For 1280 x 720 at 1.5 that is 0.667 * 1.5 = 1, cut to min(1280 / 1600,
        // 720 / 900) = 0.8.
        ui.Canvas.MinimumScale = 0.5f;
        ui.Canvas.MinimumSize = new Vector2(1600f, 900f);
        ui.Ui.UserScale = userScale;
        var caption = UiFactory.CreateRect("caption", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 40f));
        UiFactory.AddText(caption, "Screen shake", 22f, Color.White);
        var panel = UiFactory.CreateRect("panel", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1600f, 900f));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        ui.Load();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        // Starting at infinity makes the check below fail when no text is drawn at all.
        var drawn = float.PositiveInfinity;
        for (var i = 0; i < ui.Ui.DrawList.Count; i++)
        {
            if (ui.Ui.DrawList[i].Kind == UiDrawKind.Text)
            {
                drawn = MathF.Min(drawn, ui.Ui.DrawList[i].FontSize);
            }
        }

        Assert.Equal(22f * scale, drawn, 2);
        Assert.True(drawn >= 11f - 0.01f, $"a 22-unit caption is drawn {drawn} px high in {width}x{height} at {userScale}");
        var bounds = panel.ScreenBounds;
        Assert.True(bounds.X >= -0.01f && bounds.Y >= -0.01f && bounds.XMax <= width + 0.01f && bounds.YMax <= height + 0.01f, $"the panel {bounds} runs off {width}x{height} at {userScale}");
    }

    [Fact]
    public void ChildrenFollowTheirParentsScaleRotationAndPivot()
    {
        var ui = new UiFixture();
        var parent = UiFactory.CreateRect("parent", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var child = UiFactory.CreateRect("child", parent, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(50f, 50f));
        // Puts the child's centre, not its edge, on the parent's right edge, 200 units from the
        // parent's centre.
        child.Pivot = new Vector2(0.5f, 0.5f);
        parent.Rotation = 90f;
        ui.Load();

        // The child sits on the parent's right edge; turned a quarter counter-clockwise that edge is at the top.
        Assert.Equal(new Vector2(960f, 540f - 200f), child.ScreenCenter, new Vector2Comparer());
        // The point is 10 px above the child's centre on screen, and the quarter turn points the
        // child's own +X upwards, hence (10, 0).
        Assert.True(child.TryScreenPointToLocalPoint(new Vector2(960f, 540f - 210f), out var local));
        Assert.Equal(new Vector2(10f, 0f), local, new Vector2Comparer());

        parent.Scale = new Vector2(2f, 2f);
        parent.Rotation = 0f;
        ui.Frame();
        Assert.Equal(new Vector2(960f + 400f, 540f), child.ScreenCenter, new Vector2Comparer());
        Assert.Equal(100f, child.ScreenBounds.Width, 3);
    }

    /// <summary>
    /// A zero scale has no inverse and the loose element has no canvas above it, so both calls must
    /// return false rather than a made-up point.
    /// </summary>
    [Fact]
    public void ScreenToLocalFailsForAnElementSquashedToNothing()
    {
        var ui = new UiFixture();
        var ring = UiFactory.CreateRect("ring", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var unplaced = RectTransform.Of(ui.Scene.CreateGameObject("loose"));
        ring.Scale = Vector2.Zero;
        ui.Load();

        Assert.False(ring.TryScreenPointToLocalPoint(new Vector2(960f, 540f), out _));
        Assert.False(unplaced.TryScreenPointToLocalPoint(new Vector2(960f, 540f), out _));
    }

    [Fact]
    public void SetScreenPositionPutsThePivotUnderThePoint()
    {
        // The scale here is 2/3, so pixels must be turned back into units: (100, 600) is 540 px
        // left of and 240 px below the centre, or 810 and 360 units.
        var ui = new UiFixture(1280f, 720f);
        var area = UiFactory.CreateStretched("area", ui.Canvas);
        var ring = UiFactory.CreateRect("ring", area, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        ui.Load();

        Assert.True(ring.SetScreenPosition(new Vector2(100f, 600f)));
        ui.Frame();
        Assert.Equal(new Vector2(100f, 600f), ring.ScreenCenter, new Vector2Comparer());
    }

    [Fact]
    public void VerticalListStacksActiveRowsWithPaddingAndSpacing()
    {
        var ui = new UiFixture();
        var content = UiFactory.CreateRect("content", ui.Canvas, new Vector2(0f, 1f), Vector2.Zero, new Vector2(500f, 0f));
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // Left 10 and right 30 leave rows 500 - 40 = 460 wide; top 20 and bottom 5 count towards
        // the content's height.
        list.Padding = new UiPadding(10f, 30f, 20f, 5f);
        list.Spacing = 8f;
        var rows = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            rows[i] = RectTransform.Of(ui.Scene.CreateGameObject($"row{i}", content.Transform));
            rows[i].SizeDelta = new Vector2(0f, 100f + i * 10f);
        }

        // The inactive row costs neither its height nor a gap: the third row starts at 20 + 100 +
        // 8 = 128, and the content, created with no height, grows to 253.
        rows[1].GameObject.SetActive(false);
        ui.Load();

        Near(new UiRect(10f, 20f, 460f, 100f), rows[0].ScreenBounds);
        Near(new UiRect(10f, 20f + 100f + 8f, 460f, 120f), rows[2].ScreenBounds);
        Assert.Equal(20f + 100f + 8f + 120f + 5f, content.Height, 3);
    }

    [Fact]
    public void SafeAreaFitterAnchorsToTheHostsSafeRectangle()
    {
        var ui = new UiFixture(1080f, 2400f);
        // Pixels from the top become anchor fractions from the bottom: the area ends at 80 + 2240
        // = 2320, leaving 80 px free at either end, so the anchors are 80 / 2400 and 2320 / 2400.
        ui.Ui.SafeArea = new UiRect(0f, 80f, 1080f, 2240f);
        var safe = UiFactory.CreateStretched("safe", ui.Canvas);
        safe.GameObject.AddComponent<SafeAreaFitter>();
        ui.Load();

        Assert.Equal(0.0333f, safe.AnchorMin.Y, 3);
        Assert.Equal(0.9667f, safe.AnchorMax.Y, 3);
        Near(new UiRect(0f, 80f, 1080f, 2240f), safe.ScreenBounds);

        ui.Ui.SafeArea = null;
        ui.Frame();
        Near(new UiRect(0f, 0f, 1080f, 2400f), safe.ScreenBounds);
    }
}
