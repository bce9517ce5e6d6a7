namespace Fernhollow.Game.Dinos;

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
