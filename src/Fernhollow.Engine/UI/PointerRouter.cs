/*
 * Follows one pointer from press to release and notifies the objects it concerns. Press raycasts
 * once and stores the press and drag targets in a single reused data object; Move and Release then
 * send to those stored targets, wherever the pointer has gone. Release raycasts again only to
 * decide on a click. Move and Release do nothing unless a press is under way, while Scroll works
 * with or without one.
 */
using System.Numerics;

namespace Fernhollow.Engine.UI;

/// <summary>
/// Turns one pointer's presses, moves and releases into notices for the top-most raycast target's handlers.
/// A click needs the press and the release on the same object, and no drag taken by another object in between.
/// </summary>
internal sealed class PointerRouter(UiSystem system)
{
    private readonly PointerEventData _data = new();
    private Vector2 _lastPosition;
    private bool _down;

    public PointerEventData Data => _data;

    public bool IsDown => _down;

    public void Press(Vector2 position, bool scripted)
    {
        // A second press first ends the one still held, so its target gets its Up before the data
        // is reset.
        if (_down)
        {
            Release(position);
        }

        _data.Reset();
        _data.IsScripted = scripted;
        _data.Position = position;
        _data.PressPosition = position;
        _down = true;
        _lastPosition = position;
        var hit = system.Raycast(position);
        _data.PressedGraphic = hit;
        _data.PressCamera = hit?.RectTransform.Canvas is { RenderMode: CanvasRenderMode.WorldSpace } canvas ? canvas.Camera : null;
        var from = hit?.GameObject;
        var press = EventDispatch.FindHandler(from, PointerEventKind.Down);
        EventDispatch.Send(press, PointerEventKind.Down, _data, system.Scene.Log);
        // With no Down handler, the click handler becomes the pressed object: it gets no Down
        // notice but still gets Up and Click. Set after the Down notice, so PointerPress is still
        // null while that handler runs.
        _data.PointerPress = press ?? EventDispatch.FindHandler(from, PointerEventKind.Click);
        _data.PointerDrag = EventDispatch.FindHandler(from, PointerEventKind.Drag) ?? EventDispatch.FindHandler(from, PointerEventKind.BeginDrag);
        _data.EligibleForClick = true;
    }

    public void Move(Vector2 position)
    {
        if (!_down || position == _lastPosition)
        {
            return;
        }

        _data.Delta = position - _lastPosition;
        _data.Position = position;
        _lastPosition = position;
        if (_data.PointerDrag is null)
        {
            return;
        }

        // Measured from the press, not the last move, so small moves add up: with a threshold of
        // 10, straight moves of 4 pixels start the drag on the third.
        if (!_data.Dragging && Vector2.Distance(position, _data.PressPosition) >= system.DragThreshold)
        {
            _data.Dragging = true;
            EventDispatch.Send(_data.PointerDrag, PointerEventKind.BeginDrag, _data, system.Scene.Log);
            if (_data.PointerPress is not null && _data.PointerPress != _data.PointerDrag)
            {
                // Another object took the gesture: the pressed one is let go without a click.
                EventDispatch.Send(_data.PointerPress, PointerEventKind.Up, _data, system.Scene.Log);
                _data.PointerPress = null;
                _data.EligibleForClick = false;
            }
        }

        // The move that begins the drag also sends its first Drag notice.
        if (_data.Dragging)
        {
            EventDispatch.Send(_data.PointerDrag, PointerEventKind.Drag, _data, system.Scene.Log);
        }
    }

    public void Release(Vector2 position)
    {
        if (!_down)
        {
            return;
        }

        // Must run before _down is cleared, or Move would return at once. A jump to the release
        // point can thus still start a drag and cancel the click.
        Move(position);
        _data.Delta = Vector2.Zero;
        _down = false;
        var press = _data.PointerPress;
        EventDispatch.Send(press, PointerEventKind.Up, _data, system.Scene.Log);
        if (press is not null && _data.EligibleForClick)
        {
            // The pressed object must itself be the click handler found under the release point.
            var under = EventDispatch.FindHandler(system.Raycast(position)?.GameObject, PointerEventKind.Click);
            if (under == press)
            {
                EventDispatch.Send(press, PointerEventKind.Click, _data, system.Scene.Log);
            }
        }

        // EndDrag comes after Up and any Click, so the drag target is kept until here.
        if (_data.Dragging)
        {
            EventDispatch.Send(_data.PointerDrag, PointerEventKind.EndDrag, _data, system.Scene.Log);
        }

        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    /// <summary>Sends the wheel to the scrolling widget under <paramref name="position"/>; false when there is none.</summary>
    public bool Scroll(Vector2 position, float delta)
    {
        var target = EventDispatch.FindHandler(system.Raycast(position)?.GameObject, PointerEventKind.Scroll);
        if (target is null)
        {
            return false;
        }

        _data.Position = position;
        _data.ScrollDelta = delta;
        EventDispatch.Send(target, PointerEventKind.Scroll, _data, system.Scene.Log);
        _data.ScrollDelta = 0f;
        return true;
    }
}
