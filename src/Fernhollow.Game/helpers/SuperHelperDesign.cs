namespace Fernhollow.Game.Helpers;

/// <summary>The super helper's slice of the designer data.</summary>
internal sealed record SuperHelperDesign(
    float Lifetime,
    float Speed,
    float MaxSatietyServe,
    float GetFoodDelay,
    float DelayAfterFoodRecieve,
    float DelayAfterFoodDrop,
    float DropMoneyDelay,
    float PickRadius);
