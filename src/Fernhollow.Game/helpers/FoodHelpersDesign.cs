namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Game.Shops;

/// <summary>
/// The food helpers' slice of the designer data: where they wait and come out, the hire tracks whose top levels size
/// the waiting area, a pen's depth for their drop points, how full they feed a pen and their pauses, their look and
/// the walkers' layer.
/// </summary>
internal sealed record FoodHelpersDesign(
    Vector3 StandingArea,
    Vector3 HutDoor,
    UpgradeTrackDesign[] HireTracks,
    float EnclosureDepth,
    float MaxSatietyServe,
    float GetFoodDelay,
    float DelayAfterFoodRecieve,
    float DelayAfterFoodDrop,
    uint Shirt,
    uint Cap,
    int WalkerLayer);
