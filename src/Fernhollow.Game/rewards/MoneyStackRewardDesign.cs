namespace Fernhollow.Game.Rewards;

using System.Numerics;

/// <summary>The bonus stacks: where they stand, their money and count by dinos, their wads, and the placement timer.</summary>
internal sealed record MoneyStackRewardDesign(
    string Placement,
    IReadOnlyList<Vector3> Points,
    int[] MoniesPerDino,
    int[] StacksPerDino,
    int Wads,
    Vector3 WadSize,
    float DefaultCooldown,
    float EnclosureBuyCooldown,
    float DinoAppearCooldown,
    float ZoneRadius);
