namespace Fernhollow.Engine.UI;

/// <summary>Called once the pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
