/*
 * Builds screen elements by creating a game object under a parent, giving it a RectTransform and
 * adding the component that draws or reacts. The rect methods make the frame, AddImage and AddText
 * put a graphic on it, and CreateButton chains them all. Each returns what it made, so callers
 * adjust it afterwards.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>Short ways to build screen elements in code.</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.CreateGameObject(name);
        // Called for its effect: layout starts from the canvas's RectTransform, so the object
        // needs one.
        RectTransform.Of(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element pinned at one anchor point, with its pivot there too.</summary>
    public static RectTransform CreateRect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.Scene.CreateGameObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        // Equal anchors collapse to one point, so SizeDelta below is the full size, not a
        // difference from the parent's.
        rect.SetAnchors(anchor, anchor);
        // With anchor (1, 0.5) and position (-20, 0), the element's right edge sits 20 units
        // inside the parent's.
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform CreateStretched(string name, Component parent)
    {
        var rect = RectTransform.Of(parent.Scene.CreateGameObject(name, parent.Transform));
        rect.Stretch();
        return rect;
    }

    public static Image AddImage(RectTransform rect, Color color, ImageShape shape = ImageShape.Rectangle, float radius = 12f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        return image;
    }

    public static Text AddText(RectTransform rect, string value, float size, Color color, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a centred label, pressable by scripts under <paramref name="id"/>.</summary>
    public static Button CreateButton(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string label, string id, Color color)
    {
        var rect = CreateRect(name, parent, anchor, position, size);
        // Radius and label size follow the height: 80 gives a radius of 24 and a font size of 36.
        AddImage(rect, color, ImageShape.RoundedRectangle, size.Y * 0.3f);
        var button = rect.GameObject.AddComponent<Button>();
        button.NormalColor = color;
        button.PressedColor = color * new Color(0.75f, 0.75f, 0.75f);
        button.Id = id;
        // The label is a child because the layout pass reads one Graphic per node, and children
        // are emitted after their parent, so it lies over the image.
        var labelRect = CreateStretched("Label", rect);
        AddText(labelRect, label, size.Y * 0.45f, Color.White, TextAlignment.MiddleCenter);
        return button;
    }
}
