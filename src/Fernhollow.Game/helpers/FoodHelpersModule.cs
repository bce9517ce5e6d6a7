namespace Fernhollow.Game.Helpers;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Navigation;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;
using Fernhollow.Game.Visitors;

/// <summary>
/// The food helpers: a standing area by the staff hut with a spot per hireable helper, a drop point on each
/// enclosure's fence beside its feeding zone, the target distributor, and the spawner at the hut's door that hires
/// as many helpers as the kiosk's track says, each in a staff cap and carrying one column of food. The module's
/// instance is the handle it returns.
/// </summary>
internal sealed class FoodHelpersModule
{
    private const float SpotGap = 1.3f;
    private const int SpotsPerRow = 4;

    private FoodHelpersModule()
    {
    }

    public FoodHelperSpawner Spawner { get; private set; } = null!;

    public FoodHelperTargetsDistributor Distributor { get; private set; } = null!;

    public StandPoints StandingArea { get; private set; } = null!;

    /// <summary>Where the helpers' hut door is, for the park's places.</summary>
    public Transform HutDoor { get; private set; } = null!;

    public static FoodHelpersModule Build(Scene scene, FoodHelpersDesign design, FoodHelpersDeps deps)
    {
        var helpers = new FoodHelpersModule();
        var folder = Placement.Empty(scene, "Food Helpers", Vector3.Zero, deps.Root).Transform;
        foreach (var enclosure in deps.Enclosures.Enclosures)
        {
            enclosure.ConfigureHelperDropPoint(DropPoint(scene, design, enclosure));
        }

        helpers.StandingArea = BuildStandingArea(scene, design, folder, HireableHelpers(design));
        var door = Placement.Empty(scene, "Hut Door", design.HutDoor, folder);
        helpers.HutDoor = door.Transform;

        // The pens come by injection: the scene binds the dinos' registry.
        helpers.Distributor = folder.GameObject.AddComponent<FoodHelperTargetsDistributor>();

        var values = deps.Upgrades;
        var speed = values["helpers_speed"];
        var capacity = values["food_helper_capacity"];
        var spawner = folder.GameObject.AddComponent<FoodHelperSpawner>();
        spawner.Configure(
            new HelperHut<FoodHelper>(Template(design, speed, capacity), door.Transform, helpers.StandingArea),
            values["food_helpers"],
            helpers.Distributor,
            deps.FoodContainersParent);
        helpers.Spawner = spawner;
        return helpers;
    }

    /// <summary>Each hired food helper in hiring order: what it does, how many items it carries and which pen it serves.</summary>
    public JsonArray Snapshot()
    {
        var list = new JsonArray();
        foreach (var helper in Spawner.Helpers)
        {
            list.Add(new JsonObject
            {
                ["state"] = StateName(helper.State),
                ["carrying"] = helper.FoodStacker.PrimaryStack.Count,
                ["target"] = helper.State == FoodHelperState.Standing ? null : helper.TargetEnclosure?.SaveKey,
            });
        }

        return list;
    }

    private static string StateName(FoodHelperState state) => state switch
    {
        FoodHelperState.ToContainer => "to-container",
        FoodHelperState.TakingFood => "taking-food",
        FoodHelperState.ToEnclosure => "to-enclosure",
        FoodHelperState.Throwing => "throwing",
        _ => "standing",
    };

    /// <summary>The most food and money helpers the kiosk can hire: the area holds them all.</summary>
    private static int HireableHelpers(FoodHelpersDesign design)
    {
        var total = 0;
        foreach (var track in design.HireTracks)
        {
            total += (int)track.Levels[^1].ActualValue;
        }

        return Math.Max(total, 1);
    }

    /// <summary>On the plaza side of the fence, left of the feeding zone, facing the pen.</summary>
    private static Transform DropPoint(Scene scene, FoodHelpersDesign design, Enclosure enclosure)
    {
        var front = (design.EnclosureDepth / 2f) + 1.4f;
        var point = Placement.Empty(scene, "Food Helper Drop Point", new Vector3(-5.4f, 0, front), enclosure.Transform);
        point.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        return point.Transform;
    }

    private static StandPoints BuildStandingArea(Scene scene, FoodHelpersDesign design, Transform folder, int spots)
    {
        var go = Placement.Empty(scene, "Staff Standing Area", design.StandingArea, folder);
        var parent = Placement.Empty(scene, "Spots", Vector3.Zero, go.Transform).Transform;
        var rows = (spots + SpotsPerRow - 1) / SpotsPerRow;
        for (var i = 0; i < spots; i++)
        {
            var column = i % SpotsPerRow;
            var row = i / SpotsPerRow;
            var local = new Vector3((column - ((SpotsPerRow - 1) / 2f)) * SpotGap, 0, (row - ((rows - 1) / 2f)) * SpotGap);
            // Facing the plaza's camera side, so waiting helpers show their faces.
            Placement.Empty(scene, "Spot", local, parent).Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        }

        var area = go.AddComponent<StandPoints>();
        area.Configure(parent);
        return area;
    }

    /// <summary>A helper in a staff cap with a column of food held at its hands, walking and carrying as the values say.</summary>
    public static Prefab<FoodHelper> Template(FoodHelpersDesign design, UpgradableValue speed, UpgradableValue capacity) =>
        new("Food Helper", s => BuildHelper(s, design, speed, capacity));

    private static FoodHelper BuildHelper(Scene scene, FoodHelpersDesign design, UpgradableValue speed, UpgradableValue capacity)
    {
        var go = scene.CreateGameObject("Food Helper");
        go.Layer = design.WalkerLayer;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = 540f;
        agent.Acceleration = 14f;
        go.AddComponent<VisiterAnimatorController>();
        var model = Walkers.Figure(scene, go.Transform, "Model 0", "Food Helper-0", (design.Shirt, design.Cap, 0x4A5A78u), staffCap: true, backpack: false);

        // Held in front at the hands, so the column shows beside the figure from the camera.
        var carry = Placement.Empty(scene, "Carry Point", new Vector3(0, 0.95f, 0.55f), go.Transform).Transform;
        var stacker = go.AddComponent<HelperFoodStacker>();
        stacker.Configure(carry, capacity, itemHeight: 0.4f);

        var helper = go.AddComponent<FoodHelper>();
        var animator = model.GetComponent<Animator>();
        HelperGait.Add(go, animator);
        var pace = new FoodRunPace(design.MaxSatietyServe, design.GetFoodDelay, design.DelayAfterFoodRecieve, design.DelayAfterFoodDrop);
        helper.Configure(stacker, go.AddComponent<FoodThrower>(), speed, pace, animator);
        return helper;
    }
}
