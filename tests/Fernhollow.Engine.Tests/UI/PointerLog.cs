/*
 * Appends one word per pointer callback to a list, in the order the callbacks arrive, so a test
 * can compare a whole sequence at once; event data is dropped and notices add up over the test.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

/// <summary>Records the pointer notices it receives, like the joystick's touch area would.</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public List<string> Notices { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Notices.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Notices.Add("up");

    public void OnDrag(PointerEventData eventData) => Notices.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Notices.Add("end");
}
