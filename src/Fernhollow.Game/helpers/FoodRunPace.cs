namespace Fernhollow.Game.Helpers;

/// <summary>How a helper's food run goes: the satiety it feeds a pen up to, and its waits at the container and at the fence.</summary>
public sealed record FoodRunPace(
    float MaxSatietyServe = 80f,
    float GetFoodDelay = 1f,
    float DelayAfterFoodRecieve = 1f,
    float DelayAfterFoodDrop = 1f);
