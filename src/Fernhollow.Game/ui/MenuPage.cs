namespace Fernhollow.Game.UI;

/// <summary>The pages the pause menu shows, one at a time.</summary>
public enum MenuPage
{
    Pause,
    Settings,
    Controls,
    NewPark,
}
