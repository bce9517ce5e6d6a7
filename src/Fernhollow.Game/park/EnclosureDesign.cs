namespace Fernhollow.Game.Park;

using System.Numerics;

/// <summary>One enclosure of the park as the designers set it up.</summary>
internal sealed record EnclosureDesign(
    int Number,
    string SaveKey,
    string Title,
    FoodKind Food,
    IReadOnlyList<SpeciesSlot> Slots,
    int Price,
    int VisitorRecordToUnlock,
    Vector3 Centre,
    float Facing);

/// <summary>Room for one species in an enclosure.</summary>
internal sealed record SpeciesSlot(string Species, int Capacity);

/// <summary>What an enclosure's dinosaurs eat; mirrors the game's food types without depending on them.</summary>
internal enum FoodKind
{
    Meat = 1,
    Fish = 2,
    Hay = 3,
}
