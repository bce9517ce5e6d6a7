using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>
/// A vertical scroll view: dragging or turning the wheel over it moves <see cref="Content"/> inside the viewport,
/// never past either end. Disabled, it ignores both and the notices go to whatever holds it.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The tall element that moves; anchored to the viewport's top edge.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own element when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float ScrollPosition => Content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The furthest the content can move: how much taller it is than the viewport.</summary>
    public float MaxScroll
    {
        get
        {
            var viewport = Viewport ?? RectTransform.Of(GameObject);
            return Content is null ? 0f : Math.Max(0f, Content.Height - viewport.Height);
        }
    }

    public bool IsDragging { get; private set; }

    public void ScrollTo(float position)
    {
        if (Content is not null)
        {
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(position, 0f, MaxScroll));
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        var viewport = Viewport ?? RectTransform.Of(GameObject);
        ScrollTo(ScrollPosition + viewport.ScreenDeltaToLocal(eventData.Delta).Y);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData) => ScrollTo(ScrollPosition - eventData.ScrollDelta * ScrollSensitivity);

    protected internal override void OnDisable() => IsDragging = false;
}
