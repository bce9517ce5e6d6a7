namespace Fernhollow.Game.Food;

/// <summary>What an enclosure eats and a container hands out.</summary>
public enum FoodType
{
    None = 0,
    Meat = 1,
    Fish = 2,
    Hay = 3,
}
