namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Shops;

/// <summary>
/// The park's pieces the tutorial watches or switches: where its flags live, the wallet, the egg shop, the first
/// pen's food container, the money stack, the two buy buttons, the markers and floor marks it hides while it
/// leads, and the rewards it turns on at the end.
/// </summary>
public sealed record TutorialParkParts(
    Preferences Preferences,
    WalletSO Wallet,
    EggShop EggShop,
    FoodContainer FoodContainer,
    MoneyStack MoneyStack,
    RectTransform BuyFirstEnclosureButton,
    RectTransform BuySecondEnclosureButton,
    IReadOnlyList<GameObject> EnclosureMarkers,
    IReadOnlyList<GameObject> EggDropMarkers,
    IReadOnlyList<InteractableMark> ShopMarks,
    RewardsActivator Rewards)
{
    /// <summary>The camera rig that jumps along when the player is placed; none leaves the camera where it is.</summary>
    public CameraFollow? CameraFollow { get; init; }
}
