namespace Fernhollow.Game.Helpers;

using System.Numerics;

/// <summary>
/// The money helpers' slice of the designer data: how many can be hired, each stand's patrol area, where they wait,
/// unload and come out, the wads of an unload, their pick-up reach, the bag marker, their look, and the layers of
/// walkers and pick-up volumes.
/// </summary>
internal sealed record MoneyHelpersDesign(
    int MostHelpers,
    Vector3 PatrolAreaSize,
    Vector3 Standing,
    Vector3 UnloadPoint,
    Vector3 HutDoor,
    (int X, int Y) UnloadWads,
    float PickRadius,
    float MarkerHeight,
    float MarkerDistance,
    float WorldUiDepth,
    (uint Shirt, uint Hat, uint Trousers) Look,
    int WalkerLayer,
    int PickerLayer);
