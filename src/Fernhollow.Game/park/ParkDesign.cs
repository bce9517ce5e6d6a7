namespace Fernhollow.Game.Park;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Game.Analytics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Models;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Scenery;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Travel;
using Fernhollow.Game.Tutorial;
using Fernhollow.Game.Visitors;

/// <summary>
/// Every designer value of the park in one place, so a balance change is one edit. Numbers follow the
/// designer brief's start values and are tuned against the pacing goals by the autoplay runs.
/// </summary>
internal static class ParkDesign
{
    public const int StartingMoney = 1000;

    /// <summary>Game seconds between two saves of the park's money and purchases; a crash costs at most this.</summary>
    public const float AutosaveSeconds = 30f;

    public static readonly EconomyDesign Economy = new(StartingMoney, AutosaveSeconds);

    public const int TicketPrice = 20;
    public const int StarterStackWads = 5;
    public const int StarterWadValue = 20;

    /// <summary>Screen wads made with the HUD: enough for a whole stack picked at once without growing the pool mid-play.</summary>
    public const int ScreenWadStock = 32;

    /// <summary>
    /// Tweens and their waits made at load: a full park runs a few hundred at once (wads hopping onto stacks,
    /// counters, markers, food in flight), so play never makes one.
    /// </summary>
    public const int TweenStock = 512;

    public const int TweenWaitStock = 256;

    public static readonly SpeciesDesign[] Species =
    [
        // The first hatch is the tutorial's longest wait: it holds the first loop near a minute and a half.
        new("Triceratops", [100, 250, 500], 40f, false, null, null, 0x6FAF5Fu, 0xE8D7A8u),

        // From here on each species' eggs cost about what its pen does, so filling a pen takes as long as buying it.
        new("Velociraptor", [800, 1600, 3000], 40f, false, null, null, 0xC9853Bu, 0x6B4A2Au),
        new("Stegosaurus", [4000, 8000], 45f, false, null, null, 0x7C9A4Eu, 0xD9683Fu),
        new("Ankylosaurus", [5000, 10000], 45f, false, null, null, 0xA58A62u, 0x5E4B35u),
        new("Spinosaurus", [12000, 20000, 32000], 50f, false, null, null, 0x4E8DA8u, 0xE0A040u),
        new("Tyrannosaurus", [60000, 100000], 55f, false, null, null, 0x8A5A44u, 0x3C2A22u),

        // The hybrids close the park: they pace its last hour.
        new("Raptoceratops", [200000], 60f, true, "Velociraptor", "Triceratops", 0xB06FC0u, 0xF2D16Bu),
        new("Stegospinus", [250000], 60f, true, "Stegosaurus", "Spinosaurus", 0x3FA89Au, 0xF08A5Du),
    ];

    public static readonly EnclosureDesign[] Enclosures =
    [
        // Price and visitor record: the record wants nearly every dino of the earlier pens and a happy park,
        // so for pens 3 to 6 the player waits on visitors at some point, not only on money.
        new(1, "meadow", "Meadow", FoodKind.Hay, [new("Triceratops", 3)], 200, 0, new Vector3(-20, 0, -13), 90f),
        new(2, "raptors", "Raptor Run", FoodKind.Meat, [new("Velociraptor", 3)], 1000, 2, new Vector3(20, 0, -13), -90f),
        new(3, "grove", "Grove", FoodKind.Hay, [new("Stegosaurus", 2), new("Ankylosaurus", 2)], 8000, 13, new Vector3(-22, 0, 7), 90f),
        new(4, "lagoon", "Lagoon", FoodKind.Fish, [new("Spinosaurus", 3)], 32000, 20, new Vector3(22, 0, 7), -90f),
        new(5, "canyon", "Canyon", FoodKind.Meat, [new("Tyrannosaurus", 2)], 120000, 28, new Vector3(-13, 0, 27), 180f),
        new(6, "hatchery", "Hatchery", FoodKind.Fish, [new("Raptoceratops", 1), new("Stegospinus", 1)], 350000, 33, new Vector3(13, 0, 27), 180f),
    ];

    public static readonly DinosDesign Dinos = new(
        Species,
        Enclosures,
        ParkLayout.EnclosureWidth,
        ParkLayout.EnclosureDepth,
        ParkLayout.EggCounter + new Vector3(0.9f, 1.17f, -0.1f),
        Zones.StationRadius,
        Camera.Distance);

    public static readonly SceneryDesign Scenery = new(
        ParkLayout.GroundSize,
        ParkLayout.Plaza,
        ParkLayout.PlazaRadius,
        ParkLayout.Gate,
        ParkLayout.MainMoneyStack,
        ParkLayout.EggCounter,
        ParkLayout.UpgradeKiosk,
        ParkLayout.MeatFreezer,
        ParkLayout.FishPond,
        ParkLayout.HayBarn,
        ParkLayout.StaffHut,
        Enclosures,
        ParkLayout.EnclosureWidth,
        ParkLayout.EnclosureDepth,
        ParkLayers.Obstacle);

    public static readonly AnalyticsDesign Analytics = new(LevelSeconds: 60f);

    public static readonly TutorialDesign Tutorial = new(
        FirstEnclosure: "meadow",
        SecondEnclosure: "raptors",
        EggGetPlace: "egg-shop",
        ClosedZones: ["upgrades", "container-meat", "container-fish"],
        TutorialSpawn: ParkLayout.PlayerStartTutorial,
        CommonSpawn: ParkLayout.PlayerStartPlaza,
        Goals: new TutorialGoals(
            PointerScaleAtEnclosure: 0.75f,
            PointerScaleAtDinoShop: 0.5f,
            PointerPositionAtEnclosure: new Vector2(-70, 44),
            PointerPositionAtDinoShop: new Vector2(-56, 40),
            EnclosureTargetSatiety: 50f,
            StackMoneyAmountToHint: 100,
            DinoAmountToUnlockAssistants: 3,
            FirstStep: "first_enclosure_bought",
            SecondStep: "first_enclosure_fed",
            ThirdStep: "second_enclosure_bought",
            FourthStep: "money_stack_picked"),
        MarkerBorder: 84f);

    public static readonly EggCounterDesign EggCounter = new(Species, ParkLayout.EggCounter);

    /// <summary>The player character.</summary>
    public static class Player
    {
        public const float MovementSpeed = 6.5f;
        public const float RotationSpeed = 0.3f;
        public const float StartMovementThreshold = 0.1f;
        public const float MaxSpeedThreshold = 0.5f;
        public const float MovementSpeedRatio = 1f;
        public const float Radius = 0.45f;
        public const int StartCarryCapacity = 3;
        public const float FigureScale = 1.3f;
        public const float DelayBetweenThrows = 0.25f;

        public static readonly PlayerDesign Design = new(
            ParkLayout.PlayerStartPlaza,
            ParkLayers.Player,
            Radius,
            FigureScale,
            MovementSpeed,
            RotationSpeed,
            StartMovementThreshold,
            MaxSpeedThreshold,
            MovementSpeedRatio,
            DelayBetweenThrows);
    }

    /// <summary>The follow camera: its offset from the rig, its fixed downward angle and the player's zoom.</summary>
    public static class Camera
    {
        public const float PitchDegrees = 50f;
        public const float Distance = 27f;
        public const float FieldOfView = 42f;
        public const float FollowSpeed = 10f;
        public const float AnchorFollowSpeed = 10f;

        public static Vector3 Offset => new(0, Distance * MathF.Sin(PitchDegrees * MathF.PI / 180f), -Distance * MathF.Cos(PitchDegrees * MathF.PI / 180f));

        /// <summary>Nearest zoom, as a share of the distance: the keeper and the pen beside him still fill the view.</summary>
        public const float ZoomNear = 0.6f;

        /// <summary>Farthest zoom: about two pens across, and the keeper still reads as a figure.</summary>
        public const float ZoomFar = 1.5f;

        /// <summary>A key press or wheel notch: nine of them cross the whole range.</summary>
        public const float ZoomStepShare = 0.9f;

        /// <summary>A fully held trigger crosses the range in about a second and a half.</summary>
        public const float ZoomHoldRate = 0.6f;

        /// <summary>How fast the view eases to a new zoom: most of the way in a quarter second.</summary>
        public const float ZoomSmoothing = 8f;

        public static readonly CameraZoomDesign Zoom = new(ZoomNear, ZoomFar, ZoomStepShare, ZoomHoldRate, ZoomSmoothing);

        public static readonly CameraDesign Design = new(ParkLayout.PlayerStartPlaza, Offset, PitchDegrees, FieldOfView, new Color(0.62f, 0.82f, 0.95f), FollowSpeed, AnchorFollowSpeed, Zoom);
    }

    /// <summary>Money on the ground and on stacks.</summary>
    public static class Money
    {
        /// <summary>A banknote bundle: big enough to read as money from the camera's height.</summary>
        public static readonly Vector3 WadSize = new(0.72f, 0.2f, 0.38f);

        /// <summary>Visitors face the fence when they throw: the wads start behind them and are pushed away from it.</summary>
        public const float DropHeight = 1.6f;
        public const float ThrowBack = 1.2f;
        public const float PushBack = 0.6f;
        public static readonly (int Min, int Max) WadsPerDrop = (2, 4);

        /// <summary>Wads lying within this distance of a stand count for it; beyond the most, the smallest merge.</summary>
        public const float StandRadius = 7.5f;
        public const int MostWadsPerStand = 12;

        /// <summary>The hop that takes a wad off a place the keeper cannot walk.</summary>
        public const float HopHeight = 1.2f;
        public const float HopSeconds = 0.45f;

        /// <summary>
        /// Wads made with the park: a full park left alone peaks near 170 (visitors' money, helpers' bags, the
        /// stack, every bonus stack out) a few minutes in, so play never has to grow the pool.
        /// </summary>
        public const int GroundWadStock = 192;

        /// <summary>
        /// A saved loose wad must lie over the ground, at most a tall throw high; one outside comes back on the path
        /// beside the main stack. More saved wads than fit the stock beside the stack's own merge as they load.
        /// </summary>
        public static readonly Vector3 ParkMin = new(-ParkLayout.GroundSize.X / 2f, -1f, -ParkLayout.GroundSize.Y / 2f);
        public static readonly Vector3 ParkMax = new(ParkLayout.GroundSize.X / 2f, 30f, ParkLayout.GroundSize.Y / 2f);
        public static readonly Vector3 WadReturnSpot = ParkLayout.MainMoneyStack + new Vector3(-1.6f, 0.1f, 0f);
        public const int MostWadsAtLoad = 160;

        public static readonly MoneyDesign Design = new(
            ParkLayout.MainMoneyStack,
            WadSize,
            StarterStackWads,
            StarterWadValue,
            ScreenWadStock,
            ParkLayers.Item,
            ParkLayers.Player,
            new Color(1f, 0.85f, 0.2f),
            ParkLayout.Plaza,
            DropHeight,
            WadsPerDrop,
            ThrowBack,
            PushBack,
            StandRadius,
            MostWadsPerStand,
            HopHeight,
            HopSeconds,
            GroundWadStock,
            ParkMin,
            ParkMax,
            WadReturnSpot,
            MostWadsAtLoad);
    }

    /// <summary>Station zones: how big they are on the floor.</summary>
    public static class Zones
    {
        public const float StationRadius = 1.3f;

        /// <summary>How fast a floor mark sinks while its zone is in use, and comes back.</summary>
        public const float MarkPressSeconds = 0.2f;
        public const float MarkReleaseSeconds = 0.3f;

        public static readonly ZoneSettings Settings = new(ParkLayers.Zone, StationRadius, MarkPressSeconds, MarkReleaseSeconds);
    }

    /// <summary>Feeding the enclosures: how the food flies in, how much lies in a pen, how fast it is eaten.</summary>
    public static class Feeding
    {
        /// <summary>Throw impulse: a food item (half a kilo) from the feeding zone lands a few metres inside the fence.</summary>
        public const float ThrowPower = 2.2f;

        /// <summary>Food points of a pen without dinos; one more per dino up to the most.</summary>
        public const int FewestFoodPoints = 4;
        public const int MostFoodPoints = 6;

        /// <summary>Satiety percent lost per second, by dino count (the last entry serves every larger count).</summary>
        public static readonly float[] WasteSpeeds = [0.25f, 0.45f, 0.6f, 0.75f, 0.9f];

        public static readonly FeedingDesign Design = new(
            ParkDesign.Enclosures,
            WasteSpeeds,
            Visitors.DropMoney,
            Visitors.WatchTime,
            ThrowPower,
            FewestFoodPoints,
            MostFoodPoints,
            ParkLayers.Item,
            ParkLayout.EnclosureDepth);
    }

    /// <summary>The enclosures' panels and markers.</summary>
    public static class EnclosureUi
    {
        /// <summary>How near the player comes before a bought enclosure's marker stands over it.</summary>
        public const float MarkerDistance = 18f;
        public const float MarkerHeight = 6.4f;

        /// <summary>The marker over the pen warns a little before the screen-edge arrow calls the player back.</summary>
        public const float MarkerAlertSatiety = 25f;
        public const float EdgeAlertSatiety = 10f;

        public static readonly EnclosureUiDesign Design = new(ParkDesign.Enclosures, MarkerDistance, MarkerHeight, MarkerAlertSatiety, EdgeAlertSatiety, Camera.Distance);
    }

    /// <summary>The food containers at the plaza's edges and what the player carries from them.</summary>
    public static class Food
    {
        /// <summary>Seconds between two items from a container before any upgrade: loading is most of the early feeding chore.</summary>
        public const float StartDropDelay = 1.5f;

        /// <summary>The stacks sit on the character's back, a little below the shoulders, and spread apart when two foods are carried.</summary>
        public static readonly Vector3 CarryPoint = new Vector3(0, 0.62f, -0.3f) * Player.FigureScale;
        public const float StackSpread = 0.7f;

        /// <summary>Items each container makes up front: a full park's helpers and pens keep about 8 of one food out at once.</summary>
        public const int ItemStock = 16;

        public static readonly FoodDesign Design = new(
            [
                (FoodType.Meat, "container-meat", ParkLayout.MeatFreezer, ParkLayout.MeatFreezerZone, 0xD65A4Au),
                (FoodType.Fish, "container-fish", ParkLayout.FishPond, ParkLayout.FishPondZone, 0x3F8FC9u),
                (FoodType.Hay, "container-hay", ParkLayout.HayBarn, ParkLayout.HayBarnZone, 0xE5C55Au),
            ],
            Player.StartCarryCapacity,
            StartDropDelay,
            ParkLayers.Item,
            ParkLayout.FishPond,
            CarryPoint,
            StackSpread,
            ItemStock);
    }

    /// <summary>Food helpers feed pens up to a comfortable satiety, not to the brim, so one round serves many pens.</summary>
    public static class FoodHelpers
    {
        public const float MaxSatietyServe = 90f;
        public const float GetFoodDelay = 0.5f;
        public const float DelayAfterFoodRecieve = 0.5f;
        public const float DelayAfterFoodDrop = 0.5f;
        public const uint Shirt = 0x4CAF50u;
        public const uint Cap = 0x2E7D32u;

        public static readonly FoodHelpersDesign Design = new(
            ParkLayout.StaffStandingArea,
            ParkLayout.StaffHut + new Vector3(0, 0, 2.2f),
            Upgrades.Assistants,
            ParkLayout.EnclosureDepth,
            MaxSatietyServe,
            GetFoodDelay,
            DelayAfterFoodRecieve,
            DelayAfterFoodDrop,
            Shirt,
            Cap,
            ParkLayers.Walker);
    }

    /// <summary>The super helper a reward brings: it works for a few minutes, a little faster than the hired helpers.</summary>
    public static class SuperHelper
    {
        public static readonly (uint Shirt, uint Hat, uint Trousers) Look = (0xE2574Cu, 0xFFC83Du, 0x2B2D42u);

        public static readonly SuperHelperDesign Design = new(
            Lifetime: 180f,
            Speed: 7.5f,
            MaxSatietyServe: FoodHelpers.MaxSatietyServe,
            GetFoodDelay: FoodHelpers.GetFoodDelay,
            DelayAfterFoodRecieve: FoodHelpers.DelayAfterFoodRecieve,
            DelayAfterFoodDrop: FoodHelpers.DelayAfterFoodDrop,
            DropMoneyDelay: 0.1f,
            PickRadius: MoneyHelpers.PickRadius);
    }

    /// <summary>
    /// Rewarded offers and ads: interstitials at most once in three minutes and not within one after a reward;
    /// the food offer comes at a third full; bonus stacks are worth a few minutes of income at each stage.
    /// </summary>
    public static readonly RewardsDesign Rewards = new(
        SdkKey: "fernhollow-local",
        Ads: new RewardsInitSettings("rewarded-main", "interstitial-main", InterCooldownAfterInter: 180f, InterCooldownAfterReward: 60f),
        Satiety: new SatietyOfferDesign("more_food", AddSatiety: 30f, OfferAtAverage: 30f),
        Visitors: new VisitorsOfferDesign("more_visitors", [0, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19], SpawnDelay: 0.5f, CameraSeconds: 1.5f, CameraWeight: 0.8f),
        SuperHelperPlacement: "super_assistant",
        OfferTimer: new OfferTimerDesign(Lifetime: 20f, DefaultCooldown: 60f, EnclosureBuyCooldown: 15f, DinoGrowCooldown: 20f),
        MoneyStacks: new MoneyStackRewardDesign(
            "more_money",
            ParkLayout.RewardSpawns,
            MoniesPerDino: [0, 150, 250, 400, 600, 800, 1000, 1300, 1600, 2000, 2500, 3000, 3600, 4200, 5000, 6000, 7000, 8000],
            StacksPerDino: [0, 1, 1, 2, 2, 2, 3, 3, 3, 4],
            Wads: 10,
            WadSize: Money.WadSize,
            DefaultCooldown: 45f,
            EnclosureBuyCooldown: 10f,
            DinoAppearCooldown: 10f,
            ZoneRadius: 1.6f));

    /// <summary>
    /// The upgrade kiosk's tracks, one list per tab. Prices climb with the enclosures' prices so each tab keeps
    /// something to save for; helper hires wait for dinos, so helpers arrive once feeding by hand becomes a chore.
    /// </summary>
    public static class Upgrades
    {
        public const string FoodHelpers = "Food Assistant";
        public const string MoneyHelpers = "Money Assistant";

        public static readonly UpgradeTrackDesign[] Assistants =
        [
            // Hires cost about a pen of their stage, so feeding by hand stays the chore until the grove fills.
            new(FoodHelpers, "food_helpers", Levels((6000, 0), (15000, 1), (35000, 2), (60000, 3), (0, 4)), () => ShapeIcons.Helper(0x4CAF50u)),
            new(MoneyHelpers, "money_helpers", Levels((9000, 0), (25000, 1), (50000, 2), (0, 3)), () => ShapeIcons.Helper(0xF2A541u)),
        ];

        /// <summary>Per level of the food-helper track: the dinos the park needs for the next hire, and the most helpers already hired.</summary>
        /// <remarks>The first food helper waits for the grove's dinos: the middle game.</remarks>
        public static readonly (int X, int Y)[] FoodHelpersAtDinos = [(8, 0), (11, 1), (13, 2), (15, 3), (15, 4)];

        public static readonly (int X, int Y)[] MoneyHelpersAtDinos = [(9, 0), (12, 1), (15, 2), (15, 3)];

        /// <summary>The first two need nothing; helper speed waits for any hire, each helper capacity for a helper of its kind.</summary>
        public static readonly UpgradeTrackDesign[] PlayerAndAssistants =
        [
            new("Carrying Capacity", "player_capacity", Levels((150, Player.StartCarryCapacity), (400, 4), (900, 5), (2000, 6), (4500, 8), (9000, 10), (0, 12)), ShapeIcons.Crates),
            new("Food Speed", "food_container_speed", Levels((600, Food.StartDropDelay), (2000, 1.2f), (6000, 1f), (15000, 0.7f), (0, 0.4f)), ShapeIcons.Clock, " s"),
            new("Helper Speed", "helpers_speed", Levels((1000, GameConstants.MIN_HELPERS_SPEED), (3000, 6.5f), (8000, 7f), (18000, 7.5f), (0, GameConstants.MAX_HELPERS_SPEED)), () => ShapeIcons.Helper(0x4D9DE0u)),
            new("Food Helper Capacity", "food_helper_capacity", Levels((800, 10), (2500, 12), (6000, 14), (14000, 17), (0, 20)), ShapeIcons.Hay),
            new("Money Helper Capacity", "money_helper_capacity", Levels((1000, 300), (3000, 600), (7000, 1000), (15000, 1600), (0, 2500)), ShapeIcons.Ticket),
        ];

        public static readonly UpgradeTrackDesign[] Visitors =
        [
            new("Ticket Price", "ticket_price", Levels((500, TicketPrice), (1200, 25), (2500, 30), (5000, 35), (10000, 40), (20000, 50), (0, 60)), ShapeIcons.Ticket),
            new("VIP Chance", "vip_chance", [new(2000, 0f, 0f), new(5000, 0.05f, 5f), new(10000, 0.1f, 10f), new(20000, 0.15f, 15f), new(40000, 0.2f, 20f), new(0, 0.3f, 30f)], ShapeIcons.Star, "%", ShowFakeValues: true),
        ];

        public static readonly UpgradeKioskDesign Design = new(Assistants, PlayerAndAssistants, Visitors, FoodHelpersAtDinos, MoneyHelpersAtDinos, ParkLayout.UpgradeKiosk);

        private static ShopUpgradeInfo[] Levels(params (int Price, float Value)[] levels)
        {
            var infos = new ShopUpgradeInfo[levels.Length];
            for (var i = 0; i < levels.Length; i++)
            {
                infos[i] = new ShopUpgradeInfo(levels[i].Price, levels[i].Value);
            }

            return infos;
        }
    }

    /// <summary>Money helpers: where they wait, gather and unload, and how they carry.</summary>
    public static class MoneyHelpers
    {
        /// <summary>The money-helper track's top level.</summary>
        public const int MostHelpers = 3;

        /// <summary>Each stand's patrol area: wide enough for the wads that bounce off the deck.</summary>
        public static readonly Vector3 PatrolAreaSize = new(9f, 3f, 7f);

        public static readonly Vector3 StandingOffset = new(3f, 0, 0);
        public static readonly Vector3 UnloadOffset = new(0, 0, 1.8f);
        public static readonly Vector3 HutDoorOffset = new(0, 0, 2.5f);
        public static readonly (int X, int Y) UnloadWads = (3, 5);
        public const float PickRadius = 1.6f;
        public const float MarkerHeight = 2.6f;
        public const float MarkerDistance = 14f;
        public static readonly (uint Shirt, uint Hat, uint Trousers) Look = (0xF2A541u, 0x2E7D32u, 0x3E4A5Cu);

        public static readonly MoneyHelpersDesign Design = new(
            MostHelpers,
            PatrolAreaSize,
            ParkLayout.StaffStandingArea + StandingOffset,
            ParkLayout.MainMoneyStack + UnloadOffset,
            ParkLayout.StaffHut + HutDoorOffset,
            UnloadWads,
            PickRadius,
            MarkerHeight,
            MarkerDistance,
            Camera.Distance,
            Look,
            ParkLayers.Walker,
            ParkLayers.Picker);
    }

    /// <summary>Visitors, the park's moods and what visitors leave behind.</summary>
    public static class Visitors
    {
        /// <summary>The park's visitor target by its total dinos (entry k for k dinos): two a dino, so the records gate the pens.</summary>
        public static readonly int[] PerDinoAmount = [0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 32, 34];

        /// <summary>The least tour length by bought enclosures (entry k - 1 for k bought).</summary>
        public static readonly int[] EnclosuresToWatchPerUnlocked = [1, 1, 2, 2, 3, 3];

        public const float SpawningDelay = 1f;
        public const float UnitSpawnDelay = 0.5f;
        public const float VipSpawningDelay = 5f;

        /// <summary>The second-best of the five moods or better.</summary>
        public const int MinMoodIndexForVip = 3;

        public static readonly Vector2 Speed = new(2.2f, 3f);
        public static readonly Vector2 WatchTime = new(4f, 7f);
        public const float VipMoneyModifier = 2f;
        public const float VipWatchModifier = 0.5f;

        /// <summary>Seconds between a bubble's appearances (the upper bound is never drawn) and how long it stays.</summary>
        public static readonly (int Min, int Max) BubbleDelay = (4, 10);
        public const float BubbleSeconds = 2f;

        /// <summary>Viewing spots at each stand: rows along the fence, spots per row.</summary>
        public const int StandRows = 2;
        public const int StandSpotsPerRow = 4;

        /// <summary>The moods from worst to best: up to which average satiety each holds and its pull on visitors.</summary>
        public static readonly MoodDesign[] Moods =
        [
            new("angry", 15f, 0.5f, 0xE5484Du, -1f, true, false),
            new("sad", 40f, 0.75f, 0xF08A3Cu, -0.6f, false, false),
            new("calm", 65f, 1f, 0xF2C94Cu, 0f, false, false),
            new("happy", 85f, 1.1f, 0x8BC34Au, 0.7f, false, false),
            new("delighted", 100f, 1.2f, 0x4CAF50u, 1f, false, true),
        ];

        /// <summary>What one visitor drops after watching, by the pen's dino count (entry k for k dinos): tens early, hundreds late.</summary>
        public static readonly VisitorsDesign Design = new(
            ParkLayout.VisitorSpawn,
            ParkLayout.VisitorExit,
            ParkLayout.Gate,
            PerDinoAmount,
            EnclosuresToWatchPerUnlocked,
            SpawningDelay,
            UnitSpawnDelay,
            VipSpawningDelay,
            MinMoodIndexForVip,
            Moods,
            Speed,
            VipMoneyModifier,
            VipWatchModifier,
            BubbleDelay,
            BubbleSeconds,
            StandRows,
            StandSpotsPerRow,
            ParkLayout.EnclosureDepth,
            ParkLayers.Walker,
            ParkLayers.Gate);

        public static readonly Dictionary<string, Vector2[]> DropMoney = new(StringComparer.Ordinal)
        {
            ["meadow"] = [new(0, 0), new(15, 25), new(25, 40), new(35, 55)],
            ["raptors"] = [new(0, 0), new(40, 60), new(60, 90), new(80, 120)],
            ["grove"] = [new(0, 0), new(70, 100), new(100, 140), new(130, 180), new(160, 220)],
            ["lagoon"] = [new(0, 0), new(120, 170), new(170, 240), new(220, 300)],
            // The last two pens pay less than their price suggests, so the hybrids stay a goal for the last hour.
            ["canyon"] = [new(0, 0), new(150, 220), new(220, 300)],
            ["hatchery"] = [new(0, 0), new(250, 330), new(350, 450)],
        };
    }

    public static readonly TravelDesign Travel = new(ParkLayout.Signpost, ParkLayout.SignpostZone, ParkLayout.SignpostFacing);

    private static ParkPlan? _plan;

    /// <summary>
    /// The first park: every slice above, as one value the modules are built from. Made at first use, not with the
    /// fields: a slice's class that reads this class's fields must not find the plan half made.
    /// </summary>
    public static ParkPlan Plan => _plan ??= new(
        "fernhollow",
        "Fernhollow",
        new ParkPlaces(ParkLayout.GroundSize, ParkLayout.Plaza, ParkLayout.Gate, ParkLayout.PlayerStartPlaza, ParkZones.Stations, ParkLayout.RewardSpawns),
        TweenStock,
        TweenWaitStock,
        Scenery,
        Economy,
        Money.Design,
        Player.Design,
        Camera.Design,
        Zones.Settings,
        Dinos,
        EggCounter,
        Food.Design,
        Upgrades.Design,
        Feeding.Design,
        EnclosureUi.Design,
        Visitors.Design,
        MoneyHelpers.Design,
        FoodHelpers.Design,
        Analytics,
        SuperHelper.Design,
        SuperHelper.Look,
        Rewards,
        Tutorial,
        Travel,
        UnlockedBy: null,
        Pacing: new ParkPacing(FirstLoop: (60, 180), SecondPen: (180, 480), Complete: (2 * 3600, 4 * 3600)));
}
