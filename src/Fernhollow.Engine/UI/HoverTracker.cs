using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;

namespace Fernhollow.Engine.UI;

/// <summary>
/// The widget under the mouse, and the tooltip it rests on. Hover looks are told when the widget changes; the
/// focus is never touched, so the mouse and the keyboard each keep their own mark.
/// </summary>
internal sealed class HoverTracker(UiSystem system, InputService input)
{
    /// <summary>Real seconds the pointer stays on one tooltip's widget before the tooltip shows.</summary>
    public const float RestSeconds = 0.5f;

    private Tooltip? _under;
    private float _rested;

    public IPressable? Hovered { get; private set; }

    /// <summary>The tooltip the pointer has rested on long enough, or null.</summary>
    public Tooltip? Resting => _under is { HasText: true } && _rested >= RestSeconds ? _under : null;

    public void Update(float unscaledDelta)
    {
        var hit = input.DevicesEnabled ? system.Raycast(input.PointerPosition)?.GameObject : null;
        var widget = hit?.GetComponentInParent<IPressable>();
        if (widget != Hovered)
        {
            Tell(Hovered, false);
            Hovered = widget;
            Tell(Hovered, true);
        }

        var under = hit is null ? null : TooltipAbove(hit) ?? TooltipOfButtonUnder(hit, input.PointerPosition);
        if (under != _under)
        {
            _under = under;
            _rested = 0f;
        }
        else if (under is not null)
        {
            _rested += unscaledDelta;
        }
    }

    /// <summary>The nearest tooltip with text on the object or up its parents: a lock over a button shows the button's.</summary>
    public static Tooltip? TooltipAbove(GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Tooltip>() is { HasText: true, IsActiveAndEnabled: true } tooltip)
            {
                return tooltip;
            }
        }

        return null;
    }

    /// <summary>
    /// A button's tooltip under a cover laid beside it rather than inside it (a row's lock over its buy button), or
    /// on a part of it: the button of the same canvas under the point whose object or parts carry the text.
    /// </summary>
    private Tooltip? TooltipOfButtonUnder(GameObject hit, System.Numerics.Vector2 point)
    {
        var canvas = RectTransform.Of(hit).Canvas;
        foreach (var p in system.Pressables)
        {
            var rect = p.RectTransform;
            if (rect.Canvas != canvas || !rect.ScreenBounds.Contains(point) || !system.IsVisible(p)
                || !EventDispatch.HasHandler(rect.GameObject, PointerEventKind.Click))
            {
                continue;
            }

            if (rect.GameObject.GetComponentInChildren<Tooltip>() is { HasText: true, IsActiveAndEnabled: true } tooltip)
            {
                return tooltip;
            }
        }

        return null;
    }

    private static void Tell(IPressable? widget, bool hovered)
    {
        if (widget is null || widget.RectTransform.GameObject is not { IsDestroyed: false } go)
        {
            return;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is IHoverLook look)
            {
                look.ShowHover(hovered);
            }
        }
    }
}
