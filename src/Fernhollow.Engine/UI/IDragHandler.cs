namespace Fernhollow.Engine.UI;

/// <summary>Called for every pointer move of a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
