/*
 * Names the notices EventDispatch matches to handler interfaces and sends.
 */
namespace Fernhollow.Engine.UI;

internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
