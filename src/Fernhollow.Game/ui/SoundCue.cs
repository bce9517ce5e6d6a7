namespace Fernhollow.Game.UI;

/// <summary>Every sound effect the game plays; the desktop's synthesiser makes one for each, and a test holds it to that.</summary>
public enum SoundCue
{
    Coin,
    Purchase,
    EggCrack,
    Hatch,
    FoodLand,
    Hire,
    Tap,
    AdCard,
}
