namespace Fernhollow.Game.Food;

using System.Numerics;

/// <summary>
/// The food's slice of the designer data: each container (its food, zone, building, stand point and colour), what
/// the player carries and how fast containers hand out before any upgrade, the items' physics layer, the pond,
/// where on the player the two stacks stand (off the turning figure's origin, unscaled) and how far apart, and the
/// items each container makes up front.
/// </summary>
internal sealed record FoodDesign(
    IReadOnlyList<(FoodType Type, string Zone, Vector3 Building, Vector3 ZonePoint, uint Colour)> Containers,
    int StartCarryCapacity,
    float StartDropDelay,
    int ItemLayer,
    Vector3 FishPond,
    Vector3 CarryPoint,
    float StackSpread,
    int ItemStock);
