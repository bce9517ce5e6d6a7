namespace Fernhollow.Game.Money;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.UI;

/// <summary>
/// What the pick-up is built on: the wallet, the camera, the player's transform, the balance display, the pop-up
/// texts, the stacks that report picks, and the wallet's loader that counts money in flight (none in a bare test).
/// </summary>
internal readonly record struct PickUpDeps(
    WalletSO Wallet,
    Camera Camera,
    Transform Player,
    RectTransform BalanceRect,
    RectTransform BalancePivot,
    UIFloatTextPresenter FloatTexts,
    IReadOnlyList<MoneyStack> Stacks,
    BalanceLoader? BalanceLoader = null);
