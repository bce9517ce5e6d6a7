namespace Fernhollow.Engine.UI;

/// <summary>Called on the pressed object when the press ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
