/*
 * Builds the rewards part of the park in one pass and returns the pieces that others need in a
 * RewardsHandle. Most components go on a single "Rewards" object, while the panels and pop-ups go
 * on the HUD canvas. The ad bookkeeper comes first, then each offer as a presenter paired with a
 * reward, then the schedulers that take those offers, and last the activator that takes the
 * schedulers. A click on an offer usually leads to Reward.Watch, which asks the bookkeeper for an
 * ad and applies the boost only when the reward is earned.
 */
namespace Fernhollow.Game.Rewards;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Models;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// Builds the rewards: the ad service's start and bookkeeper, the ad card, the food, visitors and super-helper
/// offers with their timer, the bonus money stacks, and the switch that turns all of them on together.
/// </summary>
internal sealed class RewardsModule
{
    public const string SatietyOfferId = "offer-satiety";
    public const string VisitorsOfferId = "offer-visitors";
    public const string SuperOfferId = "offer-super";

    /// <summary>
    /// Two columns by two rows by three layers give each bonus stack 12 wad points.
    /// </summary>
    private const int StackColumns = 2;
    private const int StackRows = 2;
    private const int StackLayers = 3;

    private readonly Scene _scene;
    private readonly RewardsDesign _design;
    private readonly RewardsDeps _deps;

    private RewardsModule(Scene scene, RewardsDesign design, RewardsDeps deps)
    {
        _scene = scene;
        _design = design;
        _deps = deps;
    }

    /// <summary>
    /// The instance lives only for this call, sparing the build steps from passing the scene,
    /// design and dependencies around; callers keep just the handle.
    /// </summary>
    public static RewardsHandle Build(Scene scene, RewardsDesign design, RewardsDeps deps) => new RewardsModule(scene, design, deps).Build();

    private RewardsHandle Build()
    {
        var services = Placement.Empty(_scene, "Rewards", Vector3.Zero, _deps.Root);
        var rewardsInit = BuildAds(services, _design, _deps.Ads);
        var inter = services.AddComponent<InterShower>();
        foreach (var moment in _deps.InterstitialMoments)
        {
            // Every listed moment calls the same InterShower, and an empty list simply leaves
            // interstitials without a trigger from here.
            moment.AddListener(inter.Show);
        }
        var card = OfferWidgets.AdCard(_scene);
        // AdCard has already given the presenter its screen parts; this second Configure connects
        // it to the service whose ads it shows.
        card.Configure(_deps.Ads);

        var satiety = BuildSatietyOffer(services);
        var visitors = BuildVisitorsOffer(services);
        var super = BuildSuperOffer(services);

        var timer = services.AddComponent<HelperAndVisitersOffer>();
        var t = _design.OfferTimer;
        // Needs both presenters and the spawner, so it follows the two offers. The super-helper
        // and visitors offers share this one timer.
        timer.Configure(super.Spawner, [super.Presenter, visitors], t.Lifetime, t.DefaultCooldown, t.EnclosureBuyCooldown, t.DinoGrowCooldown);

        var stacks = BuildMoneyStacks(services);
        var m = _design.MoneyStacks;
        var cooldown = services.AddComponent<MoneyStackRewardSpawnCooldown>();
        cooldown.Configure(stacks, m.DefaultCooldown, m.EnclosureBuyCooldown, m.DinoAppearCooldown);

        var activator = services.AddComponent<RewardsActivator>();
        // The satiety presenter is passed directly because it is switched on and off itself, while
        // the visitors and super-helper offers are reached only through the timer.
        activator.Configure(satiety, timer, cooldown, super.Spawner);
        return new RewardsHandle(_deps.Ads, rewardsInit, card, activator, satiety, visitors, super.Presenter, super.Spawner, stacks);
    }

    /// <summary>The ad service's start and the bookkeeper every offer asks for its ads; the offers are built on top.</summary>
    public static RewardsInit BuildAds(GameObject services, RewardsDesign design, IAdService ads)
    {
        var rewardsInit = services.AddComponent<RewardsInit>();
        rewardsInit.Configure(ads, design.Ads);
        // The installer binds this very instance, which is how rewards and the activator receive
        // it through their injected members.
        services.AddComponent<RewardsInitInstaller>().Configure(rewardsInit);
        services.AddComponent<AdServiceInit>().Configure(ads, design.SdkKey, showDebugScreen: false);
        return rewardsInit;
    }

    /// <summary>
    /// The panel starts 250 below the top and is 140 high, so it ends at 390 and leaves a gap of 12
    /// before the panels placed at 402. The reward goes on the services object, so hiding the panel
    /// does not deactivate it while an ad is being watched.
    /// </summary>
    private SatietyRewardPresenter BuildSatietyOffer(GameObject services)
    {
        var (presenter, _, button) = OfferWidgets.SlidePanel<SatietyRewardPresenter>(_deps.Hud, "Food Offer", 250, "More food", ShapeIcons.Hay(), SatietyOfferId, "Watch ad");
        var reward = services.AddComponent<SatietyReward>();
        var d = _design.Satiety;
        reward.Configure(d.Placement, d.AddSatiety, d.OfferAtAverage);
        presenter.Configure(reward);
        // Watch listens for the earned reward before it shows the ad and stops listening at once
        // if none was ready, so a click without an ad changes nothing.
        button.GetComponent<Button>()!.Clicked += reward.Watch;
        return presenter;
    }

    /// <summary>
    /// Uses the same 402 slot as the super-helper panel. The empty postfix ends the line at the
    /// number, so 5 prints as "FREE +5".
    /// </summary>
    private VisitersRewardPresenter BuildVisitorsOffer(GameObject services)
    {
        var (presenter, _, button) = OfferWidgets.SlidePanel<VisitersRewardPresenter>(_deps.Hud, "Visitors Offer", 402, "More visitors", ShapeIcons.Visitor(), VisitorsOfferId, "Watch ad", postfix: "");
        var reward = services.AddComponent<VisitersReward>();
        var d = _design.Visitors;
        // Reward and presenter refer to each other, so both must exist before either is
        // configured.
        reward.Configure(d.Placement, d.PerDinoAmount, d.SpawnDelay, _deps.RewardedVisitors, presenter);
        presenter.Configure(reward);
        button.GetComponent<Button>()!.Clicked += reward.Watch;

        // Anchors the camera at the visitors' entrance; its controller is handed the reward, and
        // so is built after it.
        var look = Placement.Empty(_scene, "Visitors Reward Camera", Vector3.Zero, services.Transform);
        var anchor = look.AddComponent<CameraAnchor>();
        anchor.Configure(_deps.VisitorsEntrance, d.CameraWeight);
        var camera = look.AddComponent<VisitersRewardCameraAnchor>();
        camera.Configure(anchor, d.CameraSeconds, reward, _deps.CameraFollow);
        return presenter;
    }

    /// <summary>
    /// The spawner comes ready from the dependencies and is only connected here, then returned for
    /// the timer and the activator. The " s" postfix makes an amount of 60 print as "FREE +60 s".
    /// </summary>
    private (SuperHelperPresenter Presenter, SuperHelperSpawner Spawner) BuildSuperOffer(GameObject services)
    {
        var (presenter, _, button) = OfferWidgets.SlidePanel<SuperHelperPresenter>(_deps.Hud, "Super Helper Offer", 402, "Super helper", ShapeIcons.Helper(0xE2574Cu), SuperOfferId, "Watch ad", postfix: " s");
        // At 150 by 48 this covers nearly the whole 150 by 50 button, and its image lets touches
        // through to the button below.
        var free = UiFactory.CreateRect("Free Look", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 48));
        free.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(free, Palette.Buy, ImageShape.RoundedRectangle, 16f).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Label", free), "Free!", 24, Color.White, TextAlignment.MiddleCenter);
        // The "Free!" label is by now also a text under the button, so this lookup relies on the
        // button's own label being found first.
        var common = button.GetComponentInChildren<Text>(includeInactive: true)!.GameObject;

        var spawner = _deps.SuperHelper;
        var reward = services.AddComponent<SuperHelperReward>();
        reward.Configure(_design.SuperHelperPlacement, spawner, presenter);
        presenter.Configure(reward, free.GameObject, common, spawner.Lifetime);
        // Goes to the presenter instead of straight to Watch, because the presenter holds both the
        // free and the ad look of the button.
        button.GetComponent<Button>()!.Clicked += presenter.OnClick;
        return (presenter, spawner);
    }

    /// <summary>
    /// The points become children of one parent in the order of the design's list, and the spawner
    /// receives that parent with a template to build stacks from.
    /// </summary>
    private MoneyStackRewardSpawner BuildMoneyStacks(GameObject services)
    {
        var d = _design.MoneyStacks;
        var points = Placement.Empty(_scene, "Reward Stack Points", Vector3.Zero, services.Transform).Transform;
        foreach (var point in d.Points)
        {
            Placement.Empty(_scene, "Point", point, points);
        }

        var spawner = services.AddComponent<MoneyStackRewardSpawner>();
        // Copied to locals so that the template's lambda captures just these values and not the
        // whole module.
        var (hud, zoneLayer) = (_deps.Hud, _deps.ZoneLayer);
        var template = new Prefab<MoneyStackReward>("Reward Stack", s => BuildStack(s, d, hud, zoneLayer));
        spawner.Configure(template, points, d.StacksPerDino, _deps.WadPool, _deps.PlayerPicker);
        return spawner;
    }

    /// <summary>A low pile of wads on a gold plate, its volume on <paramref name="zoneLayer"/> that opens the offer, and the offer's pop-up on <paramref name="hud"/>.</summary>
    internal static MoneyStackReward BuildStack(Scene scene, MoneyStackRewardDesign design, Canvas hud, int zoneLayer)
    {
        var go = scene.CreateGameObject("Reward Stack");
        Placement.Place(scene, "Plate", ParkMeshes.Get("reward-plate", () => BuildingModels.FloorMark(0xFFC83Du, 1.1f)), new Vector3(0, 0.01f, 0), 0, go.Transform);

        var stackObject = Placement.Empty(scene, "Stack", Vector3.Zero, go.Transform);
        var pointsParent = Placement.Empty(scene, "Points", Vector3.Zero, stackObject.Transform).Transform;
        for (var layer = 0; layer < StackLayers; layer++)
        {
            for (var row = 0; row < StackRows; row++)
            {
                for (var column = 0; column < StackColumns; column++)
                {
                    // Centres the grid on the stack: columns 0 and 1 become -0.5 and 0.5 wad
                    // pitches, a pitch being the wad's size plus a 0.06 gap. A wad 0.5 wide gives
                    // x of -0.28 and 0.28. Layers have no gap, and as the outer loop they list the
                    // points from the bottom up, four per layer.
                    var x = (column - ((StackColumns - 1) * 0.5f)) * (design.WadSize.X + 0.06f);
                    var z = (row - ((StackRows - 1) * 0.5f)) * (design.WadSize.Z + 0.06f);
                    Placement.Empty(scene, "Point", new Vector3(x, layer * design.WadSize.Y, z), pointsParent);
                }
            }
        }

        var stack = stackObject.AddComponent<MoneyStack>();
        stack.Configure(pointsParent);

        var zone = Placement.Empty(scene, "Offer Volume", Vector3.Zero, go.Transform);
        zone.Layer = zoneLayer;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = design.ZoneRadius;
        // A trigger detects the player without blocking the way, and the kinematic body without
        // gravity keeps the volume where it was placed.
        sphere.IsTrigger = true;
        var body = zone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var presenter = go.AddComponent<MoneyStackRewardPresenter>();
        // The pop-up hangs under the HUD canvas, not under the stack, so the presenter on the
        // stack's object is the link between them.
        var (appear, value, button) = BuildStackPopUp(hud);
        zone.AddComponent<MoneyStackRewardZone>().Configure(presenter);

        var reward = go.AddComponent<MoneyStackReward>();
        var appearPunch = new PunchAnimationSettings(new AnimationSettings(0.4f, null, false), Vector3.One, 0.25f, 6, 0.5f);
        // The reward takes the presenter among its parts and the presenter takes the reward back,
        // so both components are added before these two calls.
        reward.Configure(design.Placement, design.MoniesPerDino, design.Wads, new MoneyStackRewardParts(stack, sphere, presenter), appearPunch);
        presenter.Configure(reward, appear, value, button);
        button.Clicked += reward.Watch;
        return reward;
    }

    /// <summary>The stack's offer at the bottom of the screen, above the joystick's reach.</summary>
    private static (ScaleManager Appear, Text Value, Button Button) BuildStackPopUp(Canvas hud)
    {
        var rect = UiFactory.CreateRect("Money Offer", hud, new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(360, 120));
        UiFactory.AddImage(rect, Palette.Panel.WithAlpha(0.92f), ImageShape.RoundedRectangle, 24f);
        UiFactory.AddText(UiFactory.CreateRect("Title", rect, new Vector2(0f, 1f), new Vector2(20, -10), new Vector2(200, 30)), "Bonus money", 22, Color.White);
        var value = UiFactory.AddText(UiFactory.CreateRect("Value", rect, new Vector2(0f, 1f), new Vector2(20, -46), new Vector2(200, 40)), "", 30, Palette.Gold);
        var button = UiFactory.CreateButton("Watch", rect, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(130, 60), "Watch ad", "", OfferWidgets.WatchColour);
        var appear = rect.GameObject.AddComponent<ScaleManager>();
        // Hidden until the presenter brings it up through the returned ScaleManager; the value
        // text is likewise empty until then.
        rect.GameObject.SetActive(false);
        return (appear, value, button);
    }
}
