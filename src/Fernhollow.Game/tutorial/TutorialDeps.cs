namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Shops;

/// <summary>
/// What the tutorial is built on: the screen, the touch area that steers the player, the camera its markers project with, the stored flags, the wallet, the camera rig, the enclosures and
/// their zones, the food containers, the egg shop, the money stack, a lookup of built buttons by widget id, the markers it hides, the tabs it blocks and
/// the switch for the rewards. The player, the registry, the visitor record and the reporter are injected.
/// </summary>
internal readonly record struct TutorialDeps(
    Transform Root,
    Canvas Canvas,
    RectTransform TouchArea,
    Camera Camera,
    Preferences Preferences,
    WalletSO Wallet,
    CameraFollow CameraFollow,
    DinosHandle Dinos,
    IReadOnlyDictionary<string, InteractableArea> Zones,
    IReadOnlyDictionary<FoodType, FoodContainer> FoodContainers,
    EggShop EggShop,
    MoneyStack MoneyStack,
    Func<string, RectTransform> Widget,
    IReadOnlyList<GameObject> EnclosureMarkers,
    IReadOnlyList<GameObject> EggDropMarkers,
    TabBlockTarget AssistantsTab,
    TabBlockTarget HybridsTab,
    RewardsActivator Rewards);
