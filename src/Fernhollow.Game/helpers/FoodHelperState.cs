namespace Fernhollow.Game.Helpers;

/// <summary>Where a food helper is in its round.</summary>
public enum FoodHelperState
{
    Standing,
    ToContainer,
    TakingFood,
    ToEnclosure,
    Throwing,
}
