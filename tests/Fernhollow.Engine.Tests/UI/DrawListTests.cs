/*
 * Checks the draw commands the UI produces: their order and grouping, clipping, image fills and
 * the placing of world-space canvases. Each test builds widgets with UiFactory or UiShowcase on a
 * UiFixture, calls Load, and reads the resulting list through Commands. A change made after that
 * reaches the list only when ui.Frame() runs, so the list is fetched again afterwards. FlatCamera
 * stands in for a real camera, so that world positions translate directly into pixels.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Copies the commands into a list so that tests can search by index and take ranges. Later
    /// frames do not add to that copy.
    /// </summary>
    private static List<UiDrawCommand> Commands(UiFixture ui)
    {
        var list = new List<UiDrawCommand>();
        foreach (var c in ui.Ui.DrawList.Commands)
        {
            list.Add(c);
        }

        return list;
    }

    [Fact]
    public void OverlappingDrawsKeepTheirOrderWhileSeparateOnesAreGrouped()
    {
        var ui = new UiFixture();
        // Cards start 300 apart and are 250 wide, which leaves gaps of 50, so no card touches the
        // next and their draws may be reordered freely.
        for (var i = 0; i < 4; i++)
        {
            // Four separate cards, each a rounded back with a label on it.
            var card = UiFactory.CreateRect($"card{i}", ui.Canvas, Vector2.Zero, new Vector2(50f + i * 300f, 50f), new Vector2(250f, 100f));
            UiFactory.AddImage(card, Color.White, ImageShape.RoundedRectangle);
            UiFactory.AddText(UiFactory.CreateStretched("label", card), $"card {i}", 30f, Color.Black);
        }

        ui.Load();
        var draws = Commands(ui);
        Assert.Equal(8, draws.Count);
        // The cards were built as back, label, back, label; the list has all four backs first and
        // then the four labels, so the kind changes only between two groups.
        Assert.All(draws.GetRange(0, 4), d => Assert.Equal(UiDrawKind.Shape, d.Kind));
        Assert.All(draws.GetRange(4, 4), d => Assert.Equal(UiDrawKind.Text, d.Kind));
        Assert.Equal(2, ui.Ui.DrawList.StateSwitches);

        // A card laid over the first label must be painted after it.
        var cover = UiFactory.CreateRect("cover", ui.Canvas, Vector2.Zero, new Vector2(60f, 60f), new Vector2(100f, 60f));
        UiFactory.AddImage(cover, Color.Black, ImageShape.RoundedRectangle);
        ui.Frame();
        draws = Commands(ui);
        var label = draws.FindIndex(d => d.Text == "card 0");
        // The labels are black as well, so the kind is needed to tell the cover from them.
        var coverAt = draws.FindIndex(d => d.Color == Color.Black && d.Kind == UiDrawKind.Shape);
        Assert.True(coverAt > label, "the cover is drawn over the label");
    }

    [Fact]
    public void TheSampleScreenDrawsInFewSwitchesAndCullsHiddenRows()
    {
        var ui = new UiFixture();
        UiShowcase.Build(ui.Scene);
        ui.Load();
        var draws = Commands(ui);

        Assert.InRange(ui.Ui.DrawList.StateSwitches, 1, 10);
        // One command turns the clip on and one turns it off; the rows of the list are drawn
        // between the two.
        Assert.Equal(2, draws.FindAll(d => d.Kind == UiDrawKind.Clip).Count);
        Assert.Contains(draws, d => d.Text == "Item 1 ");
        Assert.DoesNotContain(draws, d => d.Text == "Item 20 ");
        var clip = draws.Find(d => d.Kind == UiDrawKind.Clip && d.ClipOn).Rect;
        var start = draws.FindIndex(d => d.Kind == UiDrawKind.Clip && d.ClipOn);
        var end = draws.FindIndex(d => d.Kind == UiDrawKind.Clip && !d.ClipOn);
        // Only commands between the two clip commands belong to the list, and a row wholly outside
        // the clip should have been left out.
        for (var i = start + 1; i < end; i++)
        {
            Assert.True(draws[i].Rect.Overlaps(clip), $"{draws[i].Text ?? draws[i].Kind.ToString()} is inside the list");
        }
    }

    [Fact]
    public void FillsCutStraightAndPassRadialToTheDrawer()
    {
        var ui = new UiFixture();
        var bar = UiFactory.AddImage(UiFactory.CreateRect("bar", ui.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(400f, 40f)), Color.White);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var dial = UiFactory.AddImage(UiFactory.CreateRect("dial", ui.Canvas, Vector2.One, Vector2.Zero, new Vector2(100f, 100f)), Color.White, ImageShape.Circle);
        dial.FillMethod = FillMethod.Radial;
        dial.FillAmount = 0.6f;
        var empty = UiFactory.AddImage(UiFactory.CreateRect("empty", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)), Color.White);
        // A fill of zero leaves nothing to paint, so this image yields no command and the three
        // images give two draws.
        empty.FillMethod = FillMethod.Vertical;
        empty.FillAmount = 0f;
        ui.Load();

        var draws = Commands(ui);
        Assert.Equal(2, draws.Count);
        // A quarter of 400 is 100 wide, and on the 1080-high screen a 40-high bar at the bottom
        // starts at Y 1040. The fill method is None because the rectangle is already cut to size.
        Assert.Contains(draws, d => d.Rect == new UiRect(0f, 1040f, 100f, 40f) && d.Fill == FillMethod.None);
        Assert.Contains(draws, d => d.Fill == FillMethod.Radial && d.FillAmount == 0.6f && d.Shape == ImageShape.Circle);
    }

    [Fact]
    public void WorldCanvasesStandOverTheirPointUnderTheScreenCanvases()
    {
        var ui = new UiFixture();
        var camera = new FlatCamera();
        var hud = UiFactory.AddImage(UiFactory.CreateStretched("hud", ui.Canvas), Color.White);
        // The HUD covers the whole screen, so without this the raycast below could hit it in place
        // of the icon.
        hud.RaycastTarget = false;
        // Even with a sort order of 100 the marker has to be drawn before the screen canvas's HUD.
        var marker = UiFactory.CreateCanvas(ui.Scene, "marker", sortOrder: 100);
        marker.RenderMode = CanvasRenderMode.WorldSpace;
        marker.Camera = camera;
        marker.RectTransform.SizeDelta = new Vector2(80f, 80f);
        var icon = UiFactory.AddImage(UiFactory.CreateStretched("icon", marker), Color.Black);
        marker.Transform.Position = new Vector3(300f, 200f, 5f);
        ui.Load();

        var draws = Commands(ui);
        Assert.Equal(Color.Black, draws[0].Color);
        // The 80 × 80 marker is centred on its point: 300 - 40 = 260 and 200 - 40 = 160.
        Assert.Equal(new UiRect(260f, 160f, 80f, 80f), draws[0].Rect);
        Assert.Same(icon, ui.Ui.Raycast(new Vector2(300f, 200f)));

        // A negative depth makes FlatCamera return false, so the marker is hidden and only the
        // HUD's draw remains.
        marker.Transform.Position = new Vector3(300f, 200f, -1f);
        ui.Frame();
        Assert.Single(Commands(ui));
        Assert.False(marker.IsShown);
    }

    /// <summary>Looks down +z: a world point's x and y are its screen pixels, z its depth.</summary>
    private sealed class FlatCamera : IWorldToScreen
    {
        /// <summary>
        /// The outputs are set even when the point is rejected; a depth of exactly 0 is rejected
        /// too.
        /// </summary>
        public bool TryWorldToScreen(Vector3 world, out Vector2 screen, out float depth)
        {
            screen = new Vector2(world.X, world.Y);
            depth = world.Z;
            return world.Z > 0f;
        }
    }
}
