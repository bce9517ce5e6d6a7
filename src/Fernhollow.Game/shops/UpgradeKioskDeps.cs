namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// What the upgrade kiosk is built on: the screen's canvas, the camera and keeper its panel docks beside, the
/// wallet, the two food values its player tracks raise, and its zone.
/// </summary>
internal readonly record struct UpgradeKioskDeps(
    Transform Root,
    Canvas Canvas,
    Camera Camera,
    Transform Keeper,
    WalletSO Wallet,
    UpgradableValue PlayerCapacity,
    UpgradableValue FoodDropSpeed,
    InteractableArea Zone);
