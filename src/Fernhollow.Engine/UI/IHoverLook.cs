namespace Fernhollow.Engine.UI;

/// <summary>A widget part that looks different while the mouse is over its widget.</summary>
public interface IHoverLook
{
    void ShowHover(bool hovered);
}
