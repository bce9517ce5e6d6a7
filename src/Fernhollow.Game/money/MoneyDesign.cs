namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine;

/// <summary>
/// The money's slice of the designer data: where the main stack stands, a wad's size, a new game's stack, the screen
/// wads made up front, the physics layers of wads and of the player's pick-up volume, and the "+ 20 $" colour.
/// </summary>
internal sealed record MoneyDesign(
    Vector3 MainStack,
    Vector3 WadSize,
    int StarterStackWads,
    int StarterWadValue,
    int ScreenWadStock,
    int ItemLayer,
    int PickerVolumeLayer,
    Color CurrencyColour);
