namespace Fernhollow.Game.Park;

using Fernhollow.Game.Analytics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Scenery;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Travel;
using Fernhollow.Game.Tutorial;
using Fernhollow.Game.Visitors;

/// <summary>
/// One park as data: every module's design slice and the layout the composition places them by. The same modules
/// build any plan; a new park is a new plan (and the models of its species), nothing else.
/// </summary>
internal sealed record ParkPlan(
    string Id,
    string Name,
    ParkPlaces Places,
    int TweenStock,
    int TweenWaitStock,
    SceneryDesign Scenery,
    EconomyDesign Economy,
    MoneyDesign Money,
    PlayerDesign Player,
    CameraDesign Camera,
    ZoneSettings Zones,
    DinosDesign Dinos,
    EggCounterDesign EggCounter,
    FoodDesign Food,
    UpgradeKioskDesign Upgrades,
    FeedingDesign Feeding,
    EnclosureUiDesign EnclosureUi,
    VisitorsDesign Visitors,
    MoneyHelpersDesign MoneyHelpers,
    FoodHelpersDesign FoodHelpers,
    AnalyticsDesign Analytics,
    SuperHelperDesign SuperHelper,
    (uint Shirt, uint Hat, uint Trousers) SuperHelperLook,
    RewardsDesign Rewards,
    TutorialDesign Tutorial,
    TravelDesign Travel,
    string? UnlockedBy,
    ParkPacing Pacing);
