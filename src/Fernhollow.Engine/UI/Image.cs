/*
 * Draws one canvas element as a flat shape or a tinted sprite, and tells whether a screen point
 * falls on it. Emit cuts the local rectangle and the sprite's source region by the fill amount,
 * turns the result into screen pixels and appends one draw command. HitTest uses the uncut
 * rectangle, so a part hidden by the fill still takes the pointer.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.UI;

/// <summary>A flat shape, or a sprite tinted by the colour, filling its element and optionally cut by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>In canvas units.</summary>
    public float CornerRadius { get; set; } = 12f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fillAmount;
        // NaN would pass through the clamp, so a ratio such as 0/0 gives 0; infinity gives 0 too,
        // not 1.
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public override bool HitTest(Vector2 screenPoint)
    {
        var rect = RectTransform;
        if (!rect.TryScreenPointToLocalPoint(screenPoint, out var local) || !rect.Rect.Contains(local))
        {
            return false;
        }

        if (Shape != ImageShape.Circle)
        {
            return true;
        }

        var r = rect.Rect;
        // Offset in half-sizes, so a non-square element tests as an ellipse: at 200 by 100, 50
        // right and 25 down gives (0.5, 0.5), a hit.
        var d = (local - r.Center) / (r.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }

    internal override void Emit(UiDrawList list, UiRect clip, UiSystem system)
    {
        if (Color.A <= 0f || (FillMethod != FillMethod.None && _fillAmount <= 0f))
        {
            return;
        }

        var rect = RectTransform;
        var local = rect.Rect;
        var sprite = Sprite?.Texture is null ? null : Sprite;
        var region = sprite is null ? default : new UiRect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        if (FillMethod == FillMethod.Horizontal)
        {
            local = local with { Width = local.Width * _fillAmount };
            region = region with { Width = region.Width * _fillAmount };
        }
        else if (FillMethod == FillMethod.Vertical)
        {
            local = local with { Height = local.Height * _fillAmount };
            // The region's start moves as its height shrinks, which keeps the picture unstretched:
            // 64 high at 0.25 starts 48 in and is 16 high.
            region = new UiRect(region.X, region.Y + region.Height * (1f - _fillAmount), region.Width, region.Height * _fillAmount);
        }

        var screen = ScreenRect(rect, local, out var rotation);
        if (!screen.Overlaps(clip))
        {
            return;
        }

        var scale = ScreenScale(rect);
        // Linear fills are already cut above, so only a radial one is passed on. The corner radius
        // stops at half the shorter side: 12 at scale 2 on 60 by 30 pixels gives 15, not 24.
        list.Add(new UiDrawCommand
        {
            Kind = sprite is null ? UiDrawKind.Shape : UiDrawKind.Sprite,
            Rect = screen,
            Rotation = rotation,
            Color = Color,
            Shape = Shape,
            CornerRadius = Shape == ImageShape.RoundedRectangle ? Math.Min(CornerRadius * scale, Math.Min(screen.Width, screen.Height) * 0.5f) : 0f,
            Fill = FillMethod == FillMethod.Radial ? FillMethod.Radial : FillMethod.None,
            FillAmount = _fillAmount,
            Sprite = sprite,
            SpriteRegion = region,
        });
    }
}
