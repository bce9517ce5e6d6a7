namespace Fernhollow.Game.Food;

using Fernhollow.Game.Foundation;

/// <summary>The food items of one type; an item is free once it is hidden.</summary>
public sealed class FoodPool : ObjectsPool<FoodInfo>
{
    /// <summary>The type of the template's items, which the enclosures and containers using the pool take as theirs.</summary>
    private FoodType _templateType;

    public FoodType Type => _templateType;

    /// <summary>The food the pool's items are; a pen's pool takes the food its dinos eat.</summary>
    public void Configure(FoodType type) => _templateType = type;
}
