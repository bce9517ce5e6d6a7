namespace Fernhollow.Game.Park;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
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
using Fernhollow.Game.Tutorial;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

/// <summary>
/// The park scene, built from the designer data: scenery, shared instances, economy and stations.
/// Keeps references to what scripts and the state snapshot look at.
/// </summary>
public sealed class Park
{
    private readonly Dictionary<string, Vector3> _places = [];
    private UpgradableValues _upgradableValues = null!;

    private Park(Scene scene, ParkContext context)
    {
        Scene = scene;
        Context = context;
    }

    public Scene Scene { get; }

    public ParkContext Context { get; }

    public WalletSO Wallet { get; private set; } = null!;

    public JsonSaver Saver { get; private set; } = null!;

    /// <summary>Saves the park's money, wallet and purchases together: at pause, quit, every 30 s and after a purchase.</summary>
    public SaveStep SaveStep { get; private set; } = null!;

    internal BalanceLoader BalanceLoader { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public Transform CameraRig { get; private set; } = null!;

    public IReadOnlyDictionary<string, Vector3> Places => _places;

    /// <summary>Ids of widgets made during play, such as a bonus stack's offer, which a script may name before they exist.</summary>
    public IReadOnlyList<string> LaterWidgetIds { get; private set; } = [];

    public Player Player { get; private set; } = null!;

    public CameraFollow CameraFollow { get; private set; } = null!;

    public CameraZoom CameraZoom { get; private set; } = null!;

    internal HudHandle Hud { get; private set; } = null!;

    internal ZoneBuilder ZoneBuilder { get; private set; } = null!;

    public IReadOnlyDictionary<string, InteractableArea> Zones { get; private set; } = new Dictionary<string, InteractableArea>();

    internal DinosHandle Dinos { get; private set; } = null!;

    internal FeedingModule Feeding { get; private set; } = null!;
    internal EnclosureUiModule EnclosureUi { get; private set; } = null!;

    internal VisitersAmountRecord VisitorRecord { get; private set; } = null!;
    internal EggCounterHandle Shops { get; private set; } = null!;
    internal UpgradeKioskModule Upgrades { get; private set; } = null!;
    internal VisitorsModule Visitors { get; private set; } = null!;
    internal MoneyHelpersModule MoneyHelpers { get; private set; } = null!;
    internal FoodHelpersModule FoodHelpers { get; private set; } = null!;
    internal AnalyticsHandle Analytics { get; private set; } = null!;
    internal TutorialHandle Tutorial { get; private set; } = null!;
    internal SuperHelperSpawner SuperHelper { get; private set; } = null!;
    internal RewardsHandle Rewards { get; private set; } = null!;

    public VibrationController Vibration { get; private set; } = null!;

    public CameraShakeHaptics Haptics { get; private set; } = null!;

    public JoystickHandler Joystick => Hud.Joystick;

    internal ParkNavigation Navigation { get; private set; } = null!;

    public PauseMenu Menu { get; private set; } = null!;

    public GameSettings Settings { get; private set; } = null!;

    public NavGrid? NavGrid => Navigation.Grid;

    /// <summary>Builds the park into <paramref name="scene"/>; the caller loads the scene.</summary>
    public static Park Build(Scene scene, ParkContext context)
    {
        var park = new Park(scene, context);
        park.BuildAll();
        return park;
    }

    private void BuildAll()
    {
        var root = Scene.CreateGameObject("Park").Transform;
        Scene.GetSystem<TweenSystem>().Prewarm(ParkDesign.TweenStock, ParkDesign.TweenWaitStock);
        SceneryModule.Build(Scene, root, ParkDesign.Scenery);
        BuildEconomy();
        Money = MoneyModule.Build(Scene, ParkDesign.Money.Design, root);
        _places["stack"] = ParkDesign.Money.Design.MainStack;
        Player = PlayerModule.Build(Scene, ParkDesign.Player.Design);
        BuildCamera();
        ZoneBuilder = new ZoneBuilder(Scene, ParkDesign.Zones.Settings);
        var zones = ParkZones.Build(ZoneBuilder, root);
        Dinos = DinosModule.Build(Scene, ParkDesign.Dinos, new DinosDeps(root, Camera, Player, BalanceLoader, ZoneBuilder));
        foreach (var (key, zone) in Dinos.DropZones)
        {
            zones[key] = zone;
            _places[key] = zone.Transform.Position;
        }

        Zones = zones;
        BuildScreen();
        Shops = EggCounterModule.Build(Scene, ParkDesign.EggCounter, new EggCounterDeps(root, Hud.Canvas, Camera, Player.Transform, Wallet, Dinos, zones["egg-shop"]));
        Food = FoodModule.Build(Scene, ParkDesign.Food.Design, new FoodDeps(root, Player, zones, Hud.Canvas, _upgradableValues));
        Upgrades = UpgradeKioskModule.Build(Scene, ParkDesign.Upgrades.Design, new UpgradeKioskDeps(root, Hud.Canvas, Camera, Player.Transform, Wallet, Food.PlayerCapacity, Food.FoodDropSpeed, zones["upgrades"]));
        Feeding = FeedingModule.Build(Scene, ParkDesign.Feeding.Design, new FeedingDeps(root, Dinos.Enclosures, ZoneBuilder, Hud.Canvas));
        foreach (var (id, zone) in Feeding.Zones)
        {
            zones[id] = zone;
            _places[id] = zone.Transform.Position;
        }

        VisitorRecord = VisitorsModule.BuildRecord(Scene, root);
        EnclosureUi = EnclosureUiModule.Build(Scene, ParkDesign.EnclosureUi.Design, new EnclosureUiDeps(root, Hud.Canvas, Camera, Player.Transform, Wallet, Dinos));
        var visitorsDeps = new VisitorsDeps(root, Hud.Canvas, Money, Dinos.Enclosures, Upgrades.TicketCost, Upgrades.VipSpawnChance, VisitorRecord);
        Visitors = VisitorsModule.Build(Scene, ParkDesign.Visitors.Design, visitorsDeps);
        _places["entrance"] = ParkDesign.Visitors.Design.Spawn;
        _places["exit"] = ParkDesign.Visitors.Design.Exit;
        foreach (var (key, stand) in Visitors.Stands)
        {
            _places[VisitorsModule.StandPlacePrefix + key] = stand.Transform.Position;
        }

        MoneyModule.WatchStands(Money, Visitors.Stands.Values);
        MoneyHelpers = MoneyHelpersModule.Build(Scene, ParkDesign.MoneyHelpers.Design, new MoneyHelpersDeps(root, Camera, Money, Visitors.Stands, Upgrades.Values, BalanceLoader));
        ConfigurePhysics();
        Navigation = Scene.CreateGameObject("Navigation").AddComponent<ParkNavigation>();
        // After the grid's baker, so helpers hired at start ask for paths on a baked grid.
        var foodHelpersDeps = new FoodHelpersDeps(root, Dinos.Enclosures, Food.FoodContainers[FoodType.Hay].Transform.Parent, Upgrades.Values);
        FoodHelpers = FoodHelpersModule.Build(Scene, ParkDesign.FoodHelpers.Design, foodHelpersDeps);
        _places["staff-area"] = ParkDesign.FoodHelpers.Design.StandingArea;
        _places["staff-hut"] = FoodHelpers.HutDoor.Position;
        Analytics = AnalyticsModule.Build(Scene, ParkDesign.Analytics, new AnalyticsDeps(root, Context.Preferences, Context.Analytics, Context.Social, Context.Clock));
        SuperHelper = SuperHelperModule.Build(Scene, ParkDesign.SuperHelper.Design, SuperHelperDeps(root));
        Rewards = RewardsModule.Build(Scene, ParkDesign.Rewards, new RewardsDeps(
            root, Hud.Canvas, Context.Ads, MoneyPicker, CameraFollow, Money.Pool, Visitors.RewardedPool, Visitors.Entrance, SuperHelper, ParkLayers.Zone,
            // An interstitial may come as the player walks away from a shop, never in the middle of a purchase.
            [zones["egg-shop"].DeactivationActions, zones["upgrades"].DeactivationActions]));
        var stackOffers = new string[ParkLayout.RewardSpawns.Length];
        for (var i = 0; i < ParkLayout.RewardSpawns.Length; i++)
        {
            _places["reward-" + i] = ParkLayout.RewardSpawns[i];
            stackOffers[i] = MoneyStackRewardSpawner.OfferIdPrefix + i;
        }

        LaterWidgetIds = stackOffers;

        Tutorial = TutorialModule.Build(Scene, ParkDesign.Tutorial, new TutorialDeps(
            root,
            Hud.Canvas,
            Hud.TouchArea,
            Camera,
            Context.Preferences,
            Wallet,
            CameraFollow,
            Dinos,
            zones,
            Food.FoodContainers,
            Shops.EggShop,
            Money.MainStack,
            Widget,
            [.. EnclosureUi.Markers.Values.Select(m => m.GameObject)],
            [EnclosureUi.EggDropPoint.GameObject],
            new TabBlockTarget("tab-" + UpgradeKioskModule.Tabs[0].Name, Upgrades.KioskTabs, 0),
            new TabBlockTarget(EggCounterModule.HybridTabId, Shops.EggCounterTabs, 1),
            Rewards.Activator));
        BuildMenuAndSound();
        AddPlaces();
    }

    private SuperHelperDeps SuperHelperDeps(Transform root) => new(
        root,
        s => MoneyHelpersModule.SuperHelperBody(s, ParkDesign.MoneyHelpers.Design, Camera, ParkDesign.SuperHelper.Look),
        Upgrades.Values["money_helper_capacity"],
        Upgrades.Values["food_helper_capacity"],
        Money.Pool,
        Food.FoodContainers[Game.Food.FoodType.Hay].Transform.Parent!,
        MoneyHelpers.HutDoor,
        MoneyHelpers.StandingArea,
        FoodHelpers.Distributor,
        MoneyHelpers.PatrolPoints,
        MoneyHelpers.Stack,
        MoneyHelpers.UnloadPoint,
        ParkLayers.Picker);

    private void BuildCamera()
    {
        var camera = CameraModule.Build(Scene, ParkDesign.Camera.Design, Player, Context.Preferences);
        (Camera, CameraRig, CameraFollow, CameraZoom, Haptics) = (camera.Camera, camera.Rig, camera.Follow, camera.Zoom, camera.Haptics);
    }

    public PlayerMoneyPicker MoneyPicker { get; private set; } = null!;

    internal MoneyHandle Money { get; private set; } = null!;

    internal FoodModule Food { get; private set; } = null!;

    private void BuildScreen()
    {
        Hud = HudModule.Build(Scene, new HudDeps(Wallet, Context.Problems.Notices));
        var pickUp = new PickUpDeps(Wallet, Camera, Player.Transform, Hud.BalancePanel, Hud.BalanceIcon, Hud.FloatTexts, SceneSearch.All<MoneyStack>(Scene, includeInactive: true), BalanceLoader);
        MoneyPicker = MoneyModule.BuildPickUp(Scene, ParkDesign.Money.Design, pickUp);
        MoneyPicker.GameObject.Layer = ParkLayers.Picker;
        Player.Attach(MoneyPicker);
        PlayerModule.AddKeyboardStick(Hud.Canvas.GameObject, Player, Hud.Joystick);
        Vibration = VibrationModule.Build(Scene, Context.Preferences, Haptics);
    }

    private void BuildMenuAndSound()
    {
        Settings = Scene.GetSystem<GameSettings>();
        Settings.Load(Context.Preferences);
        Menu = PauseMenuBuilder.Build(Scene, Settings, Vibration, Hud.VibrationToggle);
        SoundCuesModule.Build(Scene, new SoundCuesDeps(Wallet, MoneyPicker, Dinos.Enclosures.Enclosures, FoodHelpers.Spawner, MoneyHelpers.Spawner));
    }

    private void ConfigurePhysics()
    {
        var physics = Scene.GetSystem<PhysicsWorld>();
        // Zones see only the player; the player is stopped by fences and buildings but walks through items.
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer != ParkLayers.Player)
            {
                physics.IgnoreLayerCollision(ParkLayers.Zone, layer);
            }
        }

        physics.IgnoreLayerCollision(ParkLayers.Player, ParkLayers.Item);
        physics.IgnoreLayerCollision(ParkLayers.Picker, ParkLayers.Obstacle);
        physics.IgnoreLayerCollision(ParkLayers.Picker, ParkLayers.Player);
        physics.IgnoreLayerCollision(ParkLayers.Picker, ParkLayers.Default);
        physics.IgnoreLayerCollision(ParkLayers.Player, ParkLayers.Walker);

        // Walkers meet only the ticket gate: they pass through money, fences and each other, and a crowd's overlaps
        // would be pairs that nobody listens to, growing with the square of the crowd.
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer != ParkLayers.Walker)
            {
                physics.IgnoreLayerCollision(ParkLayers.Gate, layer);
            }
        }

        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Walker);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Item);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Picker);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Obstacle);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Default);
    }

    private void BuildEconomy()
    {
        var deps = new EconomyDeps(Context.DataFolder, Context.Log, Context.Disk, Context.Problems, Context.Preferences);
        var economy = EconomyModule.Build(Scene, ParkDesign.Economy, deps);
        (Saver, SaveStep, _upgradableValues, Wallet, BalanceLoader) = (economy.Saver, economy.SaveStep, economy.Values, economy.Wallet, economy.BalanceLoader);
    }

    /// <summary>A built button by its widget id; panels are built hidden, so hidden ones count.</summary>
    private RectTransform Widget(string id)
    {
        foreach (var button in SceneSearch.All<Button>(Scene, includeInactive: true))
        {
            if (button.Id == id)
            {
                return RectTransform.Of(button.GameObject);
            }
        }

        throw new InvalidOperationException($"The park has no button '{id}'.");
    }

    private void AddPlaces()
    {
        _places["plaza"] = ParkLayout.Plaza;
        _places["gate"] = ParkLayout.Gate + new Vector3(0, 0, 2.5f);
        _places["spawn"] = ParkLayout.PlayerStartPlaza;
        _places["tutorial-spawn"] = Tutorial.TutorialSpawn;
        _places["common-spawn"] = Tutorial.CommonSpawn;
        _places["egg-shop"] = ParkLayout.EggCounterZone;
        _places["upgrades"] = ParkLayout.UpgradeKioskZone;
        _places["container-meat"] = ParkLayout.MeatFreezerZone;
        _places["container-fish"] = ParkLayout.FishPondZone;
        _places["container-hay"] = ParkLayout.HayBarnZone;
    }
}
