/*
 * Assembles one playable park in a scene from its plan and context, then stays as the place where
 * other code looks up the built pieces. Build finds the plan, makes an empty object and runs
 * BuildAll, which calls one module builder after another and keeps the results in properties.
 * Later builders read properties that earlier ones set, so the order of steps is a dependency
 * order. Two dictionaries grow along the way, one from names to positions and one from names to
 * zones. Once play runs, the end of the travel fade is passed on through TravelRequested.
 */
namespace Fernhollow.Game.Park;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;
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
using Fernhollow.Game.Travel;
using Fernhollow.Game.Tutorial;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

/// <summary>
/// The park scene, built from the designer data: scenery, shared instances, economy and stations.
/// Keeps references to what scripts and the state snapshot look at.
/// </summary>
public sealed class Park
{
    /// <summary>
    /// Filled step by step during BuildAll through the indexer, so a repeated key replaces the
    /// earlier position instead of throwing. Places exposes this same dictionary.
    /// </summary>
    private readonly Dictionary<string, Vector3> _places = [];
    private readonly ParkPlan _plan;
    /// <summary>
    /// Set by BuildEconomy and read when FoodModule is built, so the economy step has to come
    /// first.
    /// </summary>
    private UpgradableValues _upgradableValues = null!;

    /// <summary>
    /// Leaves the module properties null, which is why it is private: Build hands a park out only
    /// after BuildAll has filled them.
    /// </summary>
    private Park(Scene scene, ParkContext context, ParkPlan plan)
    {
        Scene = scene;
        Context = context;
        _plan = plan;
    }

    /// <summary>The park's id (<c>fernhollow</c>, <c>emberfall</c>): its folder, its save key among the parks.</summary>
    public string Id => _plan.Id;

    /// <summary>The park's name as the player reads it.</summary>
    public string Name => _plan.Name;

    /// <summary>The signpost's fade is done and the screen dark: the id of the park to load now.</summary>
    public event Action<string>? TravelRequested;

    internal TravelHandle Travel { get; private set; } = null!;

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

    /// <summary>
    /// Empty until BuildAll assigns its working dictionary. The same instance is kept, so feeding
    /// and travel zones added after that assignment show up here too.
    /// </summary>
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

    /// <summary>
    /// Reads through Hud, so it throws a null reference if used before BuildScreen has run.
    /// </summary>
    public JoystickHandler Joystick => Hud.Joystick;

    internal ParkNavigation Navigation { get; private set; } = null!;

    public PauseMenu Menu { get; private set; } = null!;

    public GameSettings Settings { get; private set; } = null!;

    /// <summary>
    /// Asks the navigation component on each read instead of keeping a copy. The result can be
    /// null, so callers have to check it.
    /// </summary>
    public NavGrid? NavGrid => Navigation.Grid;

    /// <summary>Builds the park the context names into <paramref name="scene"/>; the caller loads the scene.</summary>
    public static Park Build(Scene scene, ParkContext context)
    {
        // ParkContext.Open already replaces an unknown id with the first park, so this throw
        // catches a context whose ParkId was set directly to an id without a plan.
        var plan = ParkPlans.Find(context.ParkId) ?? throw new InvalidOperationException($"There is no park '{context.ParkId}'.");
        var park = new Park(scene, context, plan);
        park.BuildAll();
        return park;
    }

    /// <summary>How every park stands now: this one live, the others as saved.</summary>
    public IReadOnlyList<ParkStanding> Standings() => ParkStandings.Of(this);

    /// <summary>Tells the event log that the player goes from this park to <paramref name="to"/>.</summary>
    public void ReportTravel(string to) => Analytics.Raiser.SendEvent("park_travel", [new("from", Id), new("to", to)]);

    /// <summary>
    /// Moving a step here needs care: a property used before its builder has run is still null, and
    /// the compiler does not warn because the fields start as null!. Check what a step's deps read
    /// before changing its place.
    /// </summary>
    private void BuildAll()
    {
        var root = Scene.CreateGameObject("Park").Transform;
        // Fills the tween stocks before any module is built, with the plan's own numbers: 512
        // tweens and 256 waits for the first park.
        Scene.GetSystem<TweenSystem>().Prewarm(_plan.TweenStock, _plan.TweenWaitStock);
        SceneryModule.Build(Scene, root, _plan.Scenery);
        // Sets Wallet and BalanceLoader, which the dinos, the screen and the shops take below.
        BuildEconomy();
        Money = MoneyModule.Build(Scene, _plan.Money, root);
        _places["stack"] = _plan.Money.MainStack;
        Player = PlayerModule.Build(Scene, _plan.Player);
        // The camera follows the player, so Player must exist by now; the dinos and the screen in
        // turn need Camera.
        BuildCamera();
        ZoneBuilder = new ZoneBuilder(Scene, _plan.Zones);
        var zones = ParkZones.Build(ZoneBuilder, root, _plan.Places.Stations);
        Dinos = DinosModule.Build(Scene, _plan.Dinos, new DinosDeps(root, Camera, Player, BalanceLoader, ZoneBuilder));
        // Drop zones come from the dinos module and not from the station list, so they are copied
        // into both dictionaries, under one key for the zone and its position.
        foreach (var (key, zone) in Dinos.DropZones)
        {
            zones[key] = zone;
            _places[key] = zone.Transform.Position;
        }

        Zones = zones;
        // Makes Hud and MoneyPicker. Every builder below that takes Hud.Canvas depends on this
        // step.
        BuildScreen();
        // The lookup of "egg-shop" throws if the stations hold no such key, so renaming a station
        // in a plan means changing the literals in this method as well.
        Shops = EggCounterModule.Build(Scene, _plan.EggCounter, new EggCounterDeps(root, Hud.Canvas, Camera, Player.Transform, Wallet, Dinos, zones["egg-shop"]));
        Food = FoodModule.Build(Scene, _plan.Food, new FoodDeps(root, Player, zones, Hud.Canvas, _upgradableValues));
        // Comes after Food because the kiosk is given the food module's carrying capacity and drop
        // speed.
        Upgrades = UpgradeKioskModule.Build(Scene, _plan.Upgrades, new UpgradeKioskDeps(root, Hud.Canvas, Camera, Player.Transform, Wallet, Food.PlayerCapacity, Food.FoodDropSpeed, zones["upgrades"]));
        Feeding = FeedingModule.Build(Scene, _plan.Feeding, new FeedingDeps(root, Dinos.Enclosures, ZoneBuilder, Hud.Canvas));
        // Runs after Zones was assigned, yet these zones are visible there because both names
        // refer to one dictionary.
        foreach (var (id, zone) in Feeding.Zones)
        {
            zones[id] = zone;
            _places[id] = zone.Transform.Position;
        }

        // Built apart from the other visitor parts and ahead of them, since VisitorsDeps takes the
        // finished record.
        VisitorRecord = VisitorsModule.BuildRecord(Scene, root);
        EnclosureUi = EnclosureUiModule.Build(Scene, _plan.EnclosureUi, new EnclosureUiDeps(root, Hud.Canvas, Camera, Player.Transform, Wallet, Dinos));
        // Ticket cost and VIP chance come from the kiosk, which ties the visitors to a place after
        // Upgrades.
        var visitorsDeps = new VisitorsDeps(root, Hud.Canvas, Money, Dinos.Enclosures, Upgrades.TicketCost, Upgrades.VipSpawnChance, VisitorRecord);
        Visitors = VisitorsModule.Build(Scene, _plan.Visitors, visitorsDeps);
        _places["entrance"] = _plan.Visitors.Spawn;
        _places["exit"] = _plan.Visitors.Exit;
        foreach (var (key, stand) in Visitors.Stands)
        {
            // The prefix keeps stand places apart from other places that may use the same bare
            // key.
            _places[VisitorsModule.StandPlacePrefix + key] = stand.Transform.Position;
        }

        MoneyModule.WatchStands(Money, Visitors.Stands.Values.Select(s => s.Transform));
        MoneyHelpers = MoneyHelpersModule.Build(Scene, _plan.MoneyHelpers, new MoneyHelpersDeps(root, Camera, Money, Visitors.Stands, Upgrades.Values, BalanceLoader));
        ConfigurePhysics();
        Navigation = Scene.CreateGameObject("Navigation").AddComponent<ParkNavigation>();
        Navigation.Configure(_plan.Places.GroundSize);
        // After the grid's baker, so helpers hired at start ask for paths on a baked grid.
        var foodHelpersDeps = new FoodHelpersDeps(root, Dinos.Enclosures, Food.FoodContainers[FoodType.Hay].Transform.Parent, Upgrades.Values);
        FoodHelpers = FoodHelpersModule.Build(Scene, _plan.FoodHelpers, foodHelpersDeps);
        _places["staff-area"] = _plan.FoodHelpers.StandingArea;
        _places["staff-hut"] = FoodHelpers.HutDoor.Position;
        Analytics = AnalyticsModule.Build(Scene, _plan.Analytics, new AnalyticsDeps(root, Context.Preferences, Context.Analytics, Context.Social, Context.Clock, Context.Reachability));
        // The deps read the huts, stack and distributor of both helper modules, so this follows
        // MoneyHelpers and FoodHelpers. Rewards then takes the spawner made here.
        SuperHelper = SuperHelperModule.Build(Scene, _plan.SuperHelper, SuperHelperDeps(root));
        Rewards = RewardsModule.Build(Scene, _plan.Rewards, new RewardsDeps(
            root, Hud.Canvas, Context.Ads, MoneyPicker, CameraFollow, Money.Pool, Visitors.RewardedPool, Visitors.Entrance, SuperHelper, ParkLayers.Zone,
            // An interstitial may come as the player walks away from a shop, never in the middle of a purchase.
            [zones["egg-shop"].DeactivationActions, zones["upgrades"].DeactivationActions]));
        // Place names and offer ids share the spawn's index: with two spawns the places are
        // reward-0 and reward-1, and the offer ids are the spawner's prefix followed by 0 and 1.
        var stackOffers = new string[_plan.Places.RewardSpawns.Count];
        for (var i = 0; i < _plan.Places.RewardSpawns.Count; i++)
        {
            _places["reward-" + i] = _plan.Places.RewardSpawns[i];
            stackOffers[i] = MoneyStackRewardSpawner.OfferIdPrefix + i;
        }

        LaterWidgetIds = stackOffers;

        // Needs the shops, kiosk tabs, enclosure markers and rewards, hence its late place. Widget
        // is passed as a method, so a button is searched for only when the tutorial asks. The
        // zones handed over do not yet include the signpost's, which BuildTravel adds next.
        Tutorial = TutorialModule.Build(Scene, _plan.Tutorial, new TutorialDeps(
            root,
            Hud.Canvas,
            Hud.TouchArea,
            Camera,
            Context.ParkPreferences,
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
        BuildTravel(root, zones);
        BuildMenuAndSound();
        // Last, because it reads the tutorial's spawn points.
        AddPlaces();
    }

    private void BuildTravel(Transform root, Dictionary<string, InteractableArea> zones)
    {
        var parks = new List<(string, string)>(ParkPlans.All.Count);
        foreach (var plan in ParkPlans.All)
        {
            parks.Add((plan.Id, plan.Name));
        }

        // Standings is passed as a method and is worked out when called, while NextPark() runs
        // here once, so its answer stays as it was when the park was built.
        var deps = new TravelDeps(root, Hud.Canvas, Camera, Player.Transform, ZoneBuilder, Id, Standings, Context.ArrivedByTravel, Dinos.Enclosures.Enclosures, Context.ParkPreferences, NextPark());
        Travel = TravelModule.Build(Scene, _plan.Travel, deps, parks);
        // The lambda looks up TravelRequested when the fade ends, so a listener may subscribe
        // after Build has returned. With no listener nothing happens.
        Travel.Fade.Left += id => TravelRequested?.Invoke(id);
        zones[TravelModule.PlaceId] = Travel.Zone;
    }

    /// <summary>The park this one's finish opens, and whether the player has been there already.</summary>
    private (string Name, bool Played)? NextPark()
    {
        // Takes the first plan whose UnlockedBy is this park's id. The first park's own plan has
        // null there, so it never matches.
        foreach (var plan in ParkPlans.All)
        {
            if (plan.UnlockedBy == Id)
            {
                // Starts from RootFolder because DataFolder may be this park's own subfolder, and
                // the other park's saves do not lie under that.
                return (plan.Name, SavedParkProgress.HasSaves(ParkPlans.FolderFor(Context.RootFolder, plan.Id)));
            }
        }

        // No plan names this park as its unlocker.
        return null;
    }

    /// <summary>
    /// The two capacity keys are the same strings as the track ids in the upgrade design, so a
    /// rename has to cover both. The body is a function of the scene, run when a helper is made.
    /// </summary>
    private SuperHelperDeps SuperHelperDeps(Transform root) => new(
        root,
        s => MoneyHelpersModule.SuperHelperBody(s, _plan.MoneyHelpers, Camera, _plan.SuperHelperLook),
        Upgrades.Values["money_helper_capacity"],
        Upgrades.Values["food_helper_capacity"],
        new SuperHelperPlaces(
            Money.Pool,
            Food.FoodContainers[Game.Food.FoodType.Hay].Transform.Parent!,
            MoneyHelpers.HutDoor,
            MoneyHelpers.StandingArea,
            FoodHelpers.Distributor,
            MoneyHelpers.PatrolPoints,
            MoneyHelpers.Stack,
            MoneyHelpers.UnloadPoint),
        ParkLayers.Picker);

    private void BuildCamera()
    {
        var camera = CameraModule.Build(Scene, _plan.Camera, Player, Context.Preferences);
        (Camera, CameraRig, CameraFollow, CameraZoom, Haptics) = (camera.Camera, camera.Rig, camera.Follow, camera.Zoom, camera.Haptics);
    }

    public PlayerMoneyPicker MoneyPicker { get; private set; } = null!;

    internal MoneyHandle Money { get; private set; } = null!;

    internal FoodModule Food { get; private set; } = null!;

    /// <summary>
    /// The HUD comes first since the picker needs its balance panel, icon and float texts.
    /// Vibration needs Haptics from BuildCamera.
    /// </summary>
    private void BuildScreen()
    {
        Hud = HudModule.Build(Scene, new HudDeps(Wallet, Context.Problems.Notices));
        // Inactive stacks are included, so one that is hidden at build time is still known to the
        // picker.
        var pickUp = new PickUpDeps(Wallet, Camera, Player.Transform, Hud.BalancePanel, Hud.BalanceIcon, Hud.FloatTexts, SceneSearch.All<MoneyStack>(Scene, includeInactive: true), BalanceLoader);
        MoneyPicker = MoneyModule.BuildPickUp(Scene, _plan.Money, pickUp);
        // ConfigurePhysics sets its rules by layer; on this one the picker still meets items but
        // passes obstacles, walkers and the player.
        MoneyPicker.GameObject.Layer = ParkLayers.Picker;
        Player.Attach(MoneyPicker);
        PlayerModule.AddKeyboardStick(Hud.Canvas.GameObject, Player, Hud.Joystick);
        Vibration = VibrationModule.Build(Scene, Context.Preferences, Haptics);
    }

    private void BuildMenuAndSound()
    {
        Settings = Scene.GetSystem<GameSettings>();
        // Loaded from the preferences shared by all parks, before the menu is built on these
        // settings.
        Settings.Load(Context.Preferences);
        Menu = PauseMenuBuilder.Build(Scene, Settings, Vibration, Hud.VibrationToggle, _plan.Name);
        SoundCuesModule.Build(Scene, ParkSoundTriggers.For(Wallet, MoneyPicker, Dinos.Enclosures.Enclosures, FoodHelpers.Spawner, MoneyHelpers.Spawner));
    }

    private void ConfigurePhysics()
    {
        var physics = Scene.GetSystem<PhysicsWorld>();
        // Zones see only the player; the player is stopped by fences and buildings but walks through items.
        for (var layer = 0; layer < 32; layer++)
        {
            // Skips one layer of 32, so 31 pairs are switched off, zone against zone among them.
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
            // The gate keeps contact with walkers alone; even the player passes through it.
            if (layer != ParkLayers.Walker)
            {
                physics.IgnoreLayerCollision(ParkLayers.Gate, layer);
            }
        }

        // Walkers against zones and against the player were switched off above, so these five
        // lines cover the remaining layers named here. A newly added layer needs its own line, or
        // walkers will collide with it.
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Walker);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Item);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Picker);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Obstacle);
        physics.IgnoreLayerCollision(ParkLayers.Walker, ParkLayers.Default);
    }

    private void BuildEconomy()
    {
        // Uses this park's own folder and preferences, which keeps its money and purchases apart
        // from those of other parks.
        var deps = new EconomyDeps(Context.DataFolder, Context.Log, Context.Disk, Context.Problems, Context.ParkPreferences);
        var economy = EconomyModule.Build(Scene, _plan.Economy, deps);
        (Saver, SaveStep, _upgradableValues, Wallet, BalanceLoader) = (economy.Saver, economy.SaveStep, economy.Values, economy.Wallet, economy.BalanceLoader);
    }

    /// <summary>A built button by its widget id; panels are built hidden, so hidden ones count.</summary>
    private RectTransform Widget(string id)
    {
        foreach (var button in SceneSearch.All<Button>(Scene, includeInactive: true))
        {
            // The first match wins, so button ids must be unique across the scene for this lookup
            // to be dependable.
            if (button.Id == id)
            {
                return RectTransform.Of(button.GameObject);
            }
        }

        // Fails loudly with the id, so a mistyped name shows at the first lookup and not as a
        // missing highlight later.
        throw new InvalidOperationException($"The park has no button '{id}'.");
    }

    private void AddPlaces()
    {
        _places["plaza"] = _plan.Places.Plaza;
        // Shifted 2.5 along z from the gate itself: a gate at z = -20 gives a place at z = -17.5.
        _places["gate"] = _plan.Places.Gate + new Vector3(0, 0, 2.5f);
        _places["spawn"] = _plan.Places.Spawn;
        _places["tutorial-spawn"] = Tutorial.TutorialSpawn;
        _places["common-spawn"] = Tutorial.CommonSpawn;
        // Station ids are written after the fixed names, so a station that reuses one of those
        // names takes its place.
        foreach (var (id, position, _) in _plan.Places.Stations)
        {
            _places[id] = position;
        }

        _places[TravelModule.PlaceId] = _plan.Travel.Zone;
    }
}
