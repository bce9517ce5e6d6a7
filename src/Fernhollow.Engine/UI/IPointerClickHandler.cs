namespace Fernhollow.Engine.UI;

/// <summary>Called when the press and the release were both on the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
