using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>
/// The 2D layout of a screen element, laid out inside its parent element. Canvas units grow right and up.
/// Scale and rotation are the object's own transform (x, y scale; turn about z), so transform tweens work on widgets.
/// The UI system recomputes every element of a drawn canvas each frame and keeps the result here.
/// </summary>
public sealed class RectTransform : Component
{
    private Matrix3x2 _screenInverse;
    private bool _invertible;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Scale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Counter-clockwise degrees on screen.</summary>
    public float Rotation
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
            return MathF.Atan2(x.Y, x.X) * Rotations.Rad2Deg;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Rotations.Deg2Rad);
    }

    /// <summary>The laid-out rectangle in its own space: the pivot is the origin.</summary>
    public UiRect Rect { get; private set; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>From own space to screen pixels (origin top-left), as last laid out.</summary>
    public Matrix3x2 LocalToScreen { get; private set; }

    /// <summary>Bounding box of the rectangle in screen pixels.</summary>
    public UiRect ScreenBounds { get; private set; }

    /// <summary>The mask clip in force here, in screen pixels; the whole screen without a mask.</summary>
    public UiRect ScreenClip { get; private set; }

    public RectTransform? ParentRect { get; private set; }

    public Canvas? Canvas { get; private set; }

    /// <summary>The UI system's layout stamp when this element was last laid out on a drawn canvas.</summary>
    public int LayoutStamp { get; private set; } = -1;

    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, LocalToScreen);

    internal Graphic? Graphic { get; set; }

    internal Mask? Mask { get; set; }

    internal VerticalLayoutGroup? LayoutGroup { get; set; }

    internal SafeAreaFitter? SafeAreaFitter { get; set; }

    /// <summary>The object's rect transform, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Screen pixels to own space; fails before layout and when the element is squashed to nothing.</summary>
    public bool TryScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!_invertible)
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, _screenInverse);
        return true;
    }

    public Vector2 LocalPointToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    /// <summary>A screen-pixel movement as a movement in own space (y up).</summary>
    public Vector2 ScreenDeltaToLocal(Vector2 screenDelta) => _invertible ? Vector2.TransformNormal(screenDelta, _screenInverse) : Vector2.Zero;

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Moves the pivot onto a screen point by changing the anchored position.</summary>
    public bool SetScreenPosition(Vector2 screenPoint)
    {
        if (ParentRect is null || !ParentRect.TryScreenPointToLocalPoint(screenPoint, out var inParent))
        {
            return false;
        }

        AnchoredPosition += inParent - PivotInParent(ParentRect.Rect);
        return true;
    }

    /// <summary>Lays this element out inside its parent's rectangle; <paramref name="parentToScreen"/> maps the parent's space.</summary>
    internal void Layout(RectTransform? parent, Canvas canvas, UiRect parentRect, Matrix3x2 parentToScreen, UiRect clip, int stamp)
    {
        ParentRect = parent;
        Canvas = canvas;
        var aMin = parentRect.Min + AnchorMin * parentRect.Size;
        var aMax = parentRect.Min + AnchorMax * parentRect.Size;
        var size = aMax - aMin + SizeDelta;
        Rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var scale = Scale;
        var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(Rotation * Rotations.Deg2Rad) * Matrix3x2.CreateTranslation(PivotInParent(parentRect));
        SetScreenMatrix(local * parentToScreen, clip, stamp);
    }

    /// <summary>The root of a canvas: its rectangle and mapping come from the canvas.</summary>
    internal void LayoutAsRoot(Canvas canvas, UiRect rect, Matrix3x2 toScreen, UiRect clip, int stamp)
    {
        ParentRect = null;
        Canvas = canvas;
        Rect = rect;
        SetScreenMatrix(toScreen, clip, stamp);
    }

    private Vector2 PivotInParent(UiRect parentRect)
    {
        var aMin = parentRect.Min + AnchorMin * parentRect.Size;
        var aMax = parentRect.Min + AnchorMax * parentRect.Size;
        return aMin + (aMax - aMin) * Pivot + AnchoredPosition;
    }

    private void SetScreenMatrix(Matrix3x2 toScreen, UiRect clip, int stamp)
    {
        LocalToScreen = toScreen;
        _invertible = Matrix3x2.Invert(toScreen, out _screenInverse);
        var r = Rect;
        var a = Vector2.Transform(r.Min, toScreen);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), toScreen);
        var c = Vector2.Transform(r.Max, toScreen);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), toScreen);
        ScreenBounds = UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        ScreenClip = clip;
        LayoutStamp = stamp;
    }
}
