namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine.Mathematics;

/// <summary>
/// The money's slice of the designer data: where the main stack stands, a wad's size, a new game's stack, the screen
/// wads made up front, the physics layers of wads and of the player's pick-up volume, the "+ 20 $" colour; where the
/// loose money's walkable reference stands, how visitors throw their wads, how wads gather by the stands and hop off
/// places the keeper cannot walk, and the wads made up front; the box a saved wad must lie in, the spot beside the
/// stack where those outside it come back, and how many saved wads come back before they merge.
/// </summary>
internal sealed record MoneyDesign(
    Vector3 MainStack,
    Vector3 WadSize,
    int StarterStackWads,
    int StarterWadValue,
    int ScreenWadStock,
    int ItemLayer,
    int PickerVolumeLayer,
    Color CurrencyColour,
    Vector3 WalkableReference,
    float DropHeight,
    (int Min, int Max) WadsPerDrop,
    float ThrowBack,
    float PushBack,
    float StandRadius,
    int MostWadsPerStand,
    float HopHeight,
    float HopSeconds,
    int GroundWadStock,
    Vector3 ParkMin,
    Vector3 ParkMax,
    Vector3 WadReturnSpot,
    int MostWadsAtLoad);
