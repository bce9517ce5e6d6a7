using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>Keeps a full-screen container inside the host's safe rectangle by setting its anchors at every layout.</summary>
public sealed class SafeAreaFitter : Behaviour
{
    /// <summary>Anchors for a safe rectangle given in pixels from the bottom-left corner of the screen.</summary>
    public static (Vector2 Min, Vector2 Max) AnchorsFor(UiRect safe, Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            return (Vector2.Zero, Vector2.One);
        }

        return (safe.Min / screen, safe.Max / screen);
    }

    internal void Apply(RectTransform rect, UiRect safe, Vector2 screen)
    {
        var (min, max) = AnchorsFor(safe, screen);
        rect.SetAnchors(min, max);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable() => RectTransform.Of(GameObject).SafeAreaFitter = this;

    protected internal override void OnDisable()
    {
        var rect = RectTransform.Of(GameObject);
        if (rect.SafeAreaFitter == this)
        {
            rect.SafeAreaFitter = null;
        }
    }
}
