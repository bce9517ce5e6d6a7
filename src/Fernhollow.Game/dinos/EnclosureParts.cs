namespace Fernhollow.Game.Dinos;

using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;

/// <summary>What a pen is made of: its save key, its price, its food, the record that unlocks it, its dinos and its look.</summary>
public sealed record EnclosureParts(
    string SaveKey,
    Buyable Buyable,
    FoodPool FoodPool,
    int UnlockVisitersRecord,
    EnclosureDinoHolder DinoHolder,
    EnclosureModel Model)
{
    /// <summary>The name players know the pen by ("Raptor Run"); the save key when none is given.</summary>
    public string Title { get; init; } = "";
}
