/*
 * Builds a demo canvas through UiFactory: backdrop, panel, title, then a clipped viewport whose
 * content object stacks the rows. Build makes the icon once with MakeIcon and passes it to
 * BuildRow for each row. Creation order matters, as siblings are drawn and stacked in child order.
 * Row text, bar fill and button id come from the row index alone, so equal row counts give the
 * same screen.
 */
using System.Globalization;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.UI;

/// <summary>
/// A screen that exercises the toolkit: a panel holding a masked scroll list of rows, each with an icon, a
/// two-colour rich text, a progress bar and a button. Hosts show it to check their drawer; benchmarks count it.
/// </summary>
public static class UiShowcase
{
    /// <summary>
    /// Parsed once when the type initialises; a malformed code makes Hex throw, which surfaces as a
    /// TypeInitializationException at first use of the class.
    /// </summary>
    public static readonly Color Panel = UiColors.Hex("#2E3A4F");
    public static readonly Color Row = UiColors.Hex("#41506B");
    public static readonly Color Accent = UiColors.Hex("#FFC83D");
    public static readonly Color BarBack = UiColors.Hex("#1C2433");
    public static readonly Color BarFill = UiColors.Hex("#5BD16B");
    public static readonly Color ButtonColor = UiColors.Hex("#3D8BFF");

    public static Canvas Build(Scene scene, int rows = 20)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Showcase");
        var backdrop = UiFactory.CreateStretched("Backdrop", canvas);
        UiFactory.AddImage(backdrop, UiColors.Hex("#7FA86A"));

        var panel = UiFactory.CreateRect("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 900f));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(panel, Panel, ImageShape.RoundedRectangle, 28f);

        var title = UiFactory.CreateRect("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1000f, 80f));
        UiFactory.AddText(title, "Shop <color=#FFC83D>upgrades</color>", 56f, Color.White, TextAlignment.MiddleCenter);

        var viewport = UiFactory.CreateStretched("Viewport", panel);
        // On a stretched rect SizeDelta is relative to the parent: 1100 by 900 becomes 1040 by
        // 740, and the shift down below leaves the title its room.
        viewport.SizeDelta = new Vector2(-60f, -160f);
        viewport.AnchoredPosition = new Vector2(0f, -50f);
        var viewportImage = UiFactory.AddImage(viewport, BarBack, ImageShape.RoundedRectangle, 18f);
        // Keeps the viewport in the raycast list, so a press between rows still lands on the list
        // and can drag it.
        viewportImage.RaycastTarget = true;
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();

        var content = RectTransform.Of(scene.CreateGameObject("Content", viewport.Transform));
        // Anchored across the viewport's top edge with the pivot there too, so the content takes
        // the viewport's width and grows downwards.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        // The zero height is only a start: the layout pass has the group fit its own height before
        // the content is placed. Twenty rows of 110 already need 2200 units, so the list scrolls.
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = UiPadding.All(16f);
        list.Spacing = 12f;
        scroll.Content = content;

        // Sharing one sprite gives every row's icon the same texture key, which lets the draw list
        // join them into one batch.
        var icon = MakeIcon();
        for (var i = 0; i < rows; i++)
        {
            BuildRow(content, i, icon);
        }

        return canvas;
    }

    /// <summary>A round badge with a ring, made of pixels so hosts need no image files.</summary>
    public static Sprite MakeIcon(int size = 64)
    {
        var px = new byte[size * size * 4];
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre as a fraction of the radius: for size 64 the centre is
                // 31.5, an edge midpoint gives about 1 and a corner about 1.41.
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var o = (y * size + x) * 4;
                if (d > 1f)
                {
                    // Skipped pixels keep the new array's zeros, alpha included, so the corners
                    // stay transparent.
                    continue;
                }

                var ring = d > 0.78f;
                px[o] = ring ? (byte)255 : (byte)240;
                px[o + 1] = ring ? (byte)255 : (byte)120;
                px[o + 2] = ring ? (byte)255 : (byte)60;
                px[o + 3] = 255;
            }
        }

        return Sprite.Create("showcase-icon", new Texture("showcase-icon", size, size, px));
    }

    private static void BuildRow(RectTransform content, int index, Sprite icon)
    {
        var row = RectTransform.Of(content.Scene.CreateGameObject($"Row {index + 1}", content.Transform));
        row.SizeDelta = new Vector2(0f, 110f);
        // With its background out of raycasts, a press on bare row area falls through to the
        // viewport behind it.
        UiFactory.AddImage(row, Row, ImageShape.RoundedRectangle, 16f).RaycastTarget = false;

        var iconRect = UiFactory.CreateRect("Icon", row, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(80f, 80f));
        iconRect.Pivot = new Vector2(0f, 0.5f);
        UiFactory.AddImage(iconRect, Color.White).Sprite = icon;

        var label = UiFactory.CreateRect("Label", row, new Vector2(0f, 0.5f), new Vector2(120f, 18f), new Vector2(520f, 50f));
        label.Pivot = new Vector2(0f, 0.5f);
        // Cycles 1 to 5 while the bar fill below cycles 0.1 to 1: index 7 reads "Item 8", "Lv 3"
        // and fills 0.8.
        var level = (index % 5) + 1;
        UiFactory.AddText(label, string.Create(CultureInfo.InvariantCulture, $"Item {index + 1} <color=#FFC83D>Lv {level}</color>"), 38f, Color.White);

        var barBack = UiFactory.CreateRect("Bar", row, new Vector2(0f, 0.5f), new Vector2(120f, -28f), new Vector2(520f, 22f));
        barBack.Pivot = new Vector2(0f, 0.5f);
        UiFactory.AddImage(barBack, BarBack, ImageShape.RoundedRectangle, 11f);
        var fill = UiFactory.CreateStretched("Fill", barBack);
        var fillImage = UiFactory.AddImage(fill, BarFill, ImageShape.RoundedRectangle, 11f);
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = (index % 10 + 1) / 10f;

        // The index keeps ids distinct within one showcase; an id already taken in the scene would
        // be registered with a "#2" suffix.
        UiFactory.CreateButton("Buy", row, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 80f), "Buy", $"showcase/buy/{index + 1}", ButtonColor)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
    }
}
