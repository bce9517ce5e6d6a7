namespace Fernhollow.Game.Dinos;

/// <summary>What an enclosure's dinosaurs eat; mirrors the game's food types without depending on them.</summary>
internal enum FoodKind
{
    Meat = 1,
    Fish = 2,
    Hay = 3,
}
