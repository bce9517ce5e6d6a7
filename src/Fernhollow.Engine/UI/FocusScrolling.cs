using System.Numerics;

namespace Fernhollow.Engine.UI;

/// <summary>Rows of a scrolling list can take the focus while scrolled away; focusing one scrolls it into view.</summary>
internal static class FocusScrolling
{
    /// <summary>The shown scrolling list a laid-out widget sits in, scrolled out of view or not; null outside one.</summary>
    public static ScrollRect? ShownListOf(UiSystem system, IPressable p)
    {
        var rect = p.RectTransform;
        if (!rect.GameObject.ActiveInHierarchy || rect.LayoutStamp != system.LayoutStamp || rect.Rect.IsEmpty)
        {
            return null;
        }

        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll)
            {
                var viewport = scroll.Viewport ?? RectTransform.Of(scroll.GameObject);
                var shown = viewport.LayoutStamp == system.LayoutStamp && viewport.ScreenClip.Contains(viewport.ScreenCenter);
                return shown ? scroll : null;
            }
        }

        return null;
    }

    /// <summary>Scrolls the widget's list just far enough that the whole widget shows, with a little room.</summary>
    public static void IntoView(UiSystem system, IPressable p)
    {
        if (ShownListOf(system, p) is not { } scroll)
        {
            return;
        }

        var viewport = (scroll.Viewport ?? RectTransform.Of(scroll.GameObject)).ScreenBounds;
        var widget = p.RectTransform.ScreenBounds;
        var room = 8f * (p.RectTransform.Canvas?.ScaleFactor ?? 1f);
        // Screen pixels the content has to move up (positive) or down (negative).
        var up = widget.YMax + room > viewport.YMax ? widget.YMax + room - viewport.YMax
            : widget.Y - room < viewport.Y ? widget.Y - room - viewport.Y
            : 0f;
        if (up != 0f)
        {
            var local = (scroll.Viewport ?? RectTransform.Of(scroll.GameObject)).ScreenDeltaToLocal(new Vector2(0f, -up)).Y;
            scroll.ScrollTo(scroll.ScrollPosition + local);
        }
    }
}
