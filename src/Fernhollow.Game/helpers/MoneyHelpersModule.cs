/*
 * Builds the place where hired money helpers work and the recipe for a helper. Build runs once
 * over the designer data: patrol areas over the stands first, then the waiting row, the unload
 * spot and the hut door, and last the spawner that gets them all. The spawner holds a template,
 * not finished helpers, and BuildHelper is what the template calls to put one together. Snapshot
 * later reads the spawner's live helpers, so it needs a module that Build has filled. The super
 * helper borrows the marker and the staff figure through SuperHelperBody.
 */
namespace Fernhollow.Game.Helpers;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Models;
using Fernhollow.Game.Money;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

/// <summary>
/// The money helpers: a patrol area over each viewing stand, where visitors drop money, a waiting row by the staff
/// hut, the unload spot beside the main money stack, and the spawner that hires them as the kiosk says. The
/// module's instance is the handle it returns.
/// </summary>
internal sealed class MoneyHelpersModule
{
    /// <summary>
    /// Distance between neighbouring waiting spots along x: three helpers wait at 0, 1.2 and 2.4.
    /// </summary>
    private const float SpotGap = 1.2f;

    /// <summary>
    /// Private, because the properties below hold null until Build has filled them.
    /// </summary>
    private MoneyHelpersModule()
    {
    }

    public MoneyHelpersSpawner Spawner { get; private set; } = null!;

    public Transform PatrolPoints { get; private set; } = null!;

    public StandPoints StandingArea { get; private set; } = null!;

    public MoneyStack Stack { get; private set; } = null!;

    public Transform UnloadPoint { get; private set; } = null!;

    public Transform HutDoor { get; private set; } = null!;

    public static MoneyHelpersModule Build(Scene scene, MoneyHelpersDesign design, MoneyHelpersDeps deps)
    {
        var helpers = new MoneyHelpersModule();
        var folder = Placement.Empty(scene, "Money Helpers", Vector3.Zero, deps.Root).Transform;

        var patrol = Placement.Empty(scene, "Patrol Points", Vector3.Zero, folder).Transform;
        foreach (var (key, stand) in deps.Stands)
        {
            // The spawner's Awake collects its points from the children of this parent, once, so a
            // point added under it after that is not patrolled. Room for the whole ground stock is
            // reserved here, before any wad falls.
            BuildPatrolPoint(scene, design, key, stand.Transform.Position, stand.Transform.Rotation, patrol).HoldRoomFor(deps.Money.GroundWadStock);
        }

        var standing = Placement.Empty(scene, "Money Helpers Standing", design.Standing, folder);
        var spots = Placement.Empty(scene, "Spots", Vector3.Zero, standing.Transform).Transform;
        var most = design.MostHelpers;
        // One spot for each helper that can be hired, so a full crew with no money about still has
        // a place each.
        for (var i = 0; i < most; i++)
        {
            Placement.Empty(scene, "Spot", new Vector3(i * SpotGap, 0, 0), spots).Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        }

        var standPoints = standing.AddComponent<StandPoints>();
        standPoints.Configure(spots);

        var stack = deps.Money.MainStack;
        var stop = Placement.Empty(scene, "Unload Point", design.UnloadPoint, folder).Transform;
        stop.Rotation = Rotations.Euler(0, 180, 0);
        var spawn = Placement.Empty(scene, "Staff Hut Door", design.HutDoor, folder).Transform;

        var spawner = folder.GameObject.AddComponent<MoneyHelpersSpawner>();
        // The indexer throws on a missing key, so a kiosk without these upgrades stops the build
        // here rather than giving helpers without a capacity or speed.
        var capacity = deps.Upgrades["money_helper_capacity"];
        var speed = deps.Upgrades["helpers_speed"];
        var camera = deps.Camera;
        // The lambda hands the same capacity and speed objects to each helper it builds, so they
        // share one upgrade level instead of holding copies. It builds into the scene it is given,
        // not the one captured from Build.
        var template = new Prefab<MoneyHelper>("Money Helper", s => BuildHelper(s, design, camera, capacity, speed, deps.Money.GroundWadStock));
        // The player comes by injection, for the bag markers.
        spawner.Configure(
            new HelperHut<MoneyHelper>(template, spawn, standPoints),
            deps.Upgrades["money_helpers"],
            new MoneyHelperRound(patrol, stack, stop, deps.Money.Pool));
        // Filled only after the spawner is configured, so a caller never gets a handle with half
        // of its parts.
        helpers.Spawner = spawner;
        helpers.PatrolPoints = patrol;
        helpers.StandingArea = standPoints;
        helpers.Stack = stack;
        helpers.UnloadPoint = stop;
        helpers.HutDoor = spawn;
        // The spawner answers HeldMoney by adding up its helpers' bags; holding it here lets the
        // wallet's loader count money that was picked up but not yet unloaded.
        deps.BalanceLoader.Hold(spawner);
        return helpers;
    }

    /// <summary>Each money helper: what it does, the money in its bag, and where it is headed.</summary>
    public JsonArray Snapshot(Func<Vector3, JsonObject> point)
    {
        var list = new JsonArray();
        foreach (var helper in Spawner.Helpers)
        {
            // Read once, so the state reported and the target chosen from it agree within one
            // entry.
            var state = helper.State;
            // While unloading the target is the stack, whatever point the helper last had;
            // otherwise it is the point's name, or null when it has no point. The caller's
            // function decides how a position is written.
            list.Add(new JsonObject
            {
                ["state"] = state,
                ["carrying"] = helper.CollectedMoney,
                ["capacity"] = helper.Capacity,
                ["target"] = state == "unloading" ? "stack" : helper.TargetPoint?.Name,
                ["position"] = point(helper.Transform.Position),
            });
        }

        return list;
    }

    /// <summary>A pill over the helper's head while the player is near: how full the bag is, as a bar and in percent.</summary>
    private static WorldMarkerWithProgress BuildMarker(Scene scene, MoneyHelpersDesign design, Camera camera, Transform helper)
    {
        var rect = PanelWidgets.WorldCanvas(scene, "Marker", new Vector3(0, design.MarkerHeight, 0), helper, new Vector2(150, 56), camera, design.WorldUiDepth);
        var go = rect.GameObject;
        var pill = UiFactory.CreateStretched("Pill", rect);
        // The pill is only for show, so it is kept out of pointer hits and does not block what
        // lies behind it.
        UiFactory.AddImage(pill, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 28f).RaycastTarget = false;
        var (bar, fill) = PanelWidgets.GoldBar(pill, new Vector2(10, 0), new Vector2(70, 18));
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress.Configure(fill);
        var label = UiFactory.CreateRect("Percent", pill, new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(64, 46));
        // With the pivot on the right edge, the offset of -8 places the label's right side, not
        // its middle, so the text stays inside the pill.
        label.Pivot = new Vector2(1f, 0.5f);
        var text = UiFactory.AddText(label, "0%", 28, Color.White, TextAlignment.MiddleCenter);
        // The scaling sits on the pill while the marker component sits on the canvas above it, so
        // shrinking the pill leaves the marker's own object at full size.
        var appear = pill.GameObject.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.25f, 0.2f));

        var marker = go.AddComponent<WorldMarkerWithProgress>();
        marker.Configure(appear, design.MarkerDistance, progress);
        // The label reads "0%" until a presenter prints the first real figure through this
        // counter.
        marker.ConfigureCounter(text);
        return marker;
    }

    /// <summary>The super helper's figure: a walker in the staff's cap in its own colours, its model's animator, and the money helpers' marker.</summary>
    public static SuperHelperBody SuperHelperBody(Scene scene, MoneyHelpersDesign design, Camera camera, (uint Shirt, uint Hat, uint Trousers) look)
    {
        var go = Walkers.Walker(scene, "Super Helper", acceleration: 14f, design.WalkerLayer);
        go.AddComponent<VisiterAnimatorController>();
        var model = Walkers.Figure(scene, go.Transform, "Model", "super-helper", look, staffCap: true, backpack: true);
        // The exclamation mark checks nothing at run time: the figure must come with an animator,
        // or the body carries a null one. The marker is the same kind the hired helpers wear.
        return new SuperHelperBody(go, model.GetComponent<Animator>()!, BuildMarker(scene, design, camera, go.Transform));
    }

    /// <summary>The area over a stand in which a patrol point counts the loose wads, standing on the ground.</summary>
    internal static MoneyHelperPoint BuildPatrolPoint(Scene scene, MoneyHelpersDesign design, string key, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var go = Placement.Empty(scene, key, position, parent);
        // The box below is set in local space, so this turn lines the area up with its stand.
        go.Transform.Rotation = rotation;
        go.Layer = design.PickerLayer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = design.PatrolAreaSize;
        // Raised by half its height so that the box rests on the ground: a height of 3 gives a
        // centre at 1.5 and a volume from 0 to 3.
        box.Center = new Vector3(0, box.Size.Y / 2f, 0);
        // A trigger lets wads and walkers pass through, and it is what makes OnTriggerEnter on the
        // point count the wads.
        box.IsTrigger = true;
        return go.AddComponent<MoneyHelperPoint>();
    }

    /// <summary>A staff figure with a cap, a money bag on its back that swells as it fills, and a pick-up volume.</summary>
    internal static MoneyHelper BuildHelper(Scene scene, MoneyHelpersDesign design, Camera camera, UpgradableValue capacity, UpgradableValue speed, int groundWads = 0)
    {
        var go = Walkers.Walker(scene, "Money Helper", acceleration: 12f, design.WalkerLayer);
        var agent = go.GetComponent<NavMeshAgent>()!;

        var look = design.Look;
        var model = Walkers.Figure(scene, go.Transform, "Model", "money-helper", look, staffCap: true, backpack: false);
        var bag = Placement.Place(scene, "Bag", ParkMeshes.Get("money-bag", BuildingModels.MoneyBag), new Vector3(0, 1.05f, -0.28f), 0, model.Transform, shadow: true);
        // A child of the walker, not of the model, so animating the figure does not shift where
        // dropped wads start.
        var dropPoint = Placement.Empty(scene, "Drop Point", new Vector3(0, 1.3f, -0.4f), go.Transform).Transform;

        var animator = model.GetComponent<Animator>();
        go.AddComponent<MoneyHelperAnimController>().Configure(animator);
        var presenter = go.AddComponent<MoneyHelperCollectPresenter>();
        // The presenter needs the bag and the marker before the helper is given the presenter
        // below, so the three are wired in this order.
        presenter.Configure(bag.Transform, BuildMarker(scene, design, camera, go.Transform));

        var helper = go.AddComponent<MoneyHelper>();
        helper.Configure(dropPoint, presenter, capacity, speed, design.UnloadWads);
        HelperGait.Add(go, animator);

        // The pick-up volume is a child of its own because an object has one layer: the walker
        // keeps the walkers' layer while this sphere uses the pick-up layer.
        var pick = Placement.Empty(scene, "Money Pick-Up", new Vector3(0, 0.5f, 0), go.Transform);
        pick.Layer = design.PickerLayer;
        var sphere = pick.AddComponent<SphereCollider>();
        sphere.Radius = design.PickRadius;
        sphere.IsTrigger = true;
        var picker = pick.AddComponent<HelperMoneyPicker>();
        picker.Configure(helper);
        // Sized by the ground stock that Build passes in; a caller that leaves the argument out
        // reserves nothing.
        picker.ReservePulls(groundWads);
        return helper;
    }
}
