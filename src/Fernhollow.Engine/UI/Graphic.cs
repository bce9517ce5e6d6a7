using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>Something a canvas draws in its element's rectangle; a raycast target can take the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(GameObject);

    /// <summary>Whether the screen point falls on this graphic's shape, as last laid out.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Adds this graphic's draw commands for its current layout.</summary>
    internal abstract void Emit(UiDrawList list, UiRect clip, UiSystem system);

    protected internal override void OnEnable() => RectTransform.Graphic = this;

    protected internal override void OnDisable()
    {
        if (RectTransform.Graphic == this)
        {
            RectTransform.Graphic = null;
        }
    }

    /// <summary>Pixels per unit of the element's own vertical axis.</summary>
    protected static float ScreenScale(RectTransform rect)
    {
        var m = rect.LocalToScreen;
        return MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
    }

    /// <summary>The element's rectangle as a screen rectangle around its centre, unrotated, with the turn in screen degrees.</summary>
    protected static UiRect ScreenRect(RectTransform rect, UiRect local, out float rotation)
    {
        var m = rect.LocalToScreen;
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        rotation = MathF.Atan2(m.M12, m.M11) * Rotations.Rad2Deg;
        var c = Vector2.Transform(local.Center, m);
        var w = local.Width * sx;
        var h = local.Height * sy;
        return new UiRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }
}
