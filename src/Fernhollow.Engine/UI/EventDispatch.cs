/*
 * Routes pointer notices to components by the handler interfaces they implement. FindHandler
 * climbs the parents to pick a target, while Send calls handlers on the given object alone and
 * never climbs. Both apply the same liveness test, and the two switches on the kind must stay in
 * step, or an object could be picked that then receives nothing.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.UI;

/// <summary>Finds pointer handlers on an object or up its parents and calls them; only live behaviours answer.</summary>
internal static class EventDispatch
{
    /// <summary>The nearest object, from <paramref name="start"/> upwards, with a live handler of the kind.</summary>
    public static GameObject? FindHandler(GameObject? start, PointerEventKind kind)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveInHierarchy)
            {
                // Skips only this object; the loop still moves on to its parent.
                continue;
            }

            if (HasHandler(t.GameObject, kind))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>
    /// One live component of the kind is enough, so the search stops at the first match.
    /// </summary>
    public static bool HasHandler(GameObject go, PointerEventKind kind)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (IsLive(c) && Handles(c, kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends the notice to every live handler on the object, in component order.</summary>
    public static void Send(GameObject? target, PointerEventKind kind, PointerEventData data, GameLog log)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // The count is read again on each pass, because a handler may add or remove components.
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            // Tested just before each call, so a component disabled by an earlier handler in this
            // loop gets no notice.
            if (!IsLive(c))
            {
                continue;
            }

            try
            {
                Call(c, kind, data);
            }
            catch (Exception ex)
            {
                if (target.Scene.RethrowExceptions)
                {
                    // Rethrowing ends the loop, so later components miss the notice; when logged
                    // instead, they still get it.
                    throw;
                }

                log.Error($"{c.GetType().Name} on '{target.Name}' threw {ex.GetType().Name} in {kind}: {ex.Message}", ex);
            }
        }
    }

    /// <summary>
    /// Only behaviours can be switched off; other components count as live until destroyed.
    /// </summary>
    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>
    /// Kinds without an arm of their own, Scroll among them, are matched against the scroll
    /// handler.
    /// </summary>
    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    /// <summary>
    /// The guards make this a no-op for a component lacking the interface, so Send can pass every
    /// live component without asking Handles first.
    /// </summary>
    private static void Call(Component c, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Down when c is IPointerDownHandler h:
                h.OnPointerDown(data);
                break;
            case PointerEventKind.Up when c is IPointerUpHandler h:
                h.OnPointerUp(data);
                break;
            case PointerEventKind.Click when c is IPointerClickHandler h:
                h.OnPointerClick(data);
                break;
            case PointerEventKind.BeginDrag when c is IBeginDragHandler h:
                h.OnBeginDrag(data);
                break;
            case PointerEventKind.Drag when c is IDragHandler h:
                h.OnDrag(data);
                break;
            case PointerEventKind.EndDrag when c is IEndDragHandler h:
                h.OnEndDrag(data);
                break;
            case PointerEventKind.Scroll when c is IScrollHandler h:
                h.OnScroll(data);
                break;
        }
    }
}
