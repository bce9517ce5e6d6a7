namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Animation;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;

/// <summary>What the super helper works with: its model's animator, its two food columns and thrower, the money pile on its back and its marker, and how fast it walks and unloads.</summary>
public sealed record SuperHelperParts(
    Animator? Animator,
    PlayerFoodStacker FoodStacker,
    FoodThrower FoodThrower,
    SuperHelperMoneyPicker MoneyPicker,
    SuperHelperCollectPresenter CollectPresenter,
    UpgradableValue MoneyCapacity)
{
    public float Speed { get; init; } = 7f;

    /// <summary>Seconds between two wads it puts on the park's stack.</summary>
    public float DropMoneyDelay { get; init; } = 0.1f;
}
