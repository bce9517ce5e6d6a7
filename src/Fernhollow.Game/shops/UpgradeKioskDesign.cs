namespace Fernhollow.Game.Shops;

using System.Numerics;

/// <summary>
/// The upgrade kiosk's slice of the designer data: the tracks of its three tabs, how many helpers each count of
/// dinos allows, and where the kiosk stands.
/// </summary>
internal sealed record UpgradeKioskDesign(
    UpgradeTrackDesign[] Assistants,
    UpgradeTrackDesign[] PlayerAndAssistants,
    UpgradeTrackDesign[] Visitors,
    (int X, int Y)[] FoodHelpersAtDinos,
    (int X, int Y)[] MoneyHelpersAtDinos,
    Vector3 Kiosk);
