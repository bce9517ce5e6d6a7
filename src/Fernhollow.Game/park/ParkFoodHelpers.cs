namespace Fernhollow.Game.Park;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Models;
using Fernhollow.Game.Visitors;

/// <summary>
/// The food helpers: a standing area by the staff hut with a spot per hireable helper, a drop point on each
/// enclosure's fence beside its feeding zone, the target distributor, and the spawner at the hut's door that hires
/// as many helpers as the kiosk's track says, each in a staff cap and carrying one column of food.
/// </summary>
internal sealed class ParkFoodHelpers
{
    private const float SpotGap = 1.3f;
    private const int SpotsPerRow = 4;

    private ParkFoodHelpers()
    {
    }

    public FoodHelperSpawner Spawner { get; private set; } = null!;

    public FoodHelperTargetsDistributor Distributor { get; private set; } = null!;

    public StandPoints StandingArea { get; private set; } = null!;

    /// <summary>Needs the enclosures, the food containers and the kiosk's values; adds the standing area and hut door to the places.</summary>
    public static ParkFoodHelpers Build(Park park, Transform root, IDictionary<string, Vector3> places)
    {
        var helpers = new ParkFoodHelpers();
        var scene = park.Scene;
        var folder = Placement.Empty(scene, "Food Helpers", Vector3.Zero, root).Transform;
        foreach (var enclosure in park.Dinos.Enclosures.Enclosures)
        {
            enclosure._foodHelperDropPoint ??= DropPoint(scene, enclosure);
        }

        helpers.StandingArea = BuildStandingArea(scene, folder, HireableHelpers());
        places["staff-area"] = ParkLayout.StaffStandingArea;
        var door = Placement.Empty(scene, "Hut Door", ParkLayout.StaffHut + new Vector3(0, 0, 2.2f), folder);
        places["staff-hut"] = door.Transform.Position;

        helpers.Distributor = folder.GameObject.AddComponent<FoodHelperTargetsDistributor>();
        helpers.Distributor._enclosuresManager = park.Dinos.Enclosures;

        var values = park.Upgrades.Values;
        var speed = values["helpers_speed"];
        var capacity = values["food_helper_capacity"];
        var spawner = folder.GameObject.AddComponent<FoodHelperSpawner>();
        spawner._helperTemplate = Template(speed, capacity);
        spawner._targetsDistributor = helpers.Distributor;
        spawner._standPoints = helpers.StandingArea;
        spawner._foodContainersParent = park.Food.FoodContainers[FoodType.Hay].Transform.Parent;
        spawner._spawnPoint = door.Transform;
        spawner._foodHelpersAmount = park.Upgrades.FoodHelpersAmount;
        helpers.Spawner = spawner;
        return helpers;
    }

    /// <summary>Each hired food helper in hiring order: what it does, how many items it carries and which pen it serves.</summary>
    public static JsonArray Snapshot(Park park)
    {
        var list = new JsonArray();
        foreach (var helper in park.FoodHelpers.Spawner.Helpers)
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
    private static int HireableHelpers()
    {
        var total = 0;
        foreach (var track in ParkDesign.Upgrades.Assistants)
        {
            total += (int)track.Levels[^1].ActualValue;
        }

        return Math.Max(total, 1);
    }

    /// <summary>On the plaza side of the fence, left of the feeding zone, facing the pen.</summary>
    private static Transform DropPoint(Scene scene, Enclosure enclosure)
    {
        var front = (ParkLayout.EnclosureDepth / 2f) + 1.4f;
        var point = Placement.Empty(scene, "Food Helper Drop Point", new Vector3(-5.4f, 0, front), enclosure.Transform);
        point.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        return point.Transform;
    }

    private static StandPoints BuildStandingArea(Scene scene, Transform folder, int spots)
    {
        var go = Placement.Empty(scene, "Staff Standing Area", ParkLayout.StaffStandingArea, folder);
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
        area._pointsParent = parent;
        return area;
    }

    /// <summary>A helper in a staff cap with a column of food held at its hands, walking and carrying as the values say.</summary>
    public static Prefab<FoodHelper> Template(UpgradableValue speed, UpgradableValue capacity) =>
        new("Food Helper", s => BuildHelper(s, speed, capacity));

    private static FoodHelper BuildHelper(Scene scene, UpgradableValue speed, UpgradableValue capacity)
    {
        var go = scene.CreateGameObject("Food Helper");
        go.Layer = ParkLayers.Walker;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = 540f;
        agent.Acceleration = 14f;
        go.AddComponent<VisiterAnimatorController>()._idleAnimationsAmount = 2;
        var model = Walkers.Figure(scene, go.Transform, "Model 0", "Food Helper-0", (ParkDesign.FoodHelpers.Shirt, ParkDesign.FoodHelpers.Cap, 0x4A5A78u), staffCap: true, backpack: false);

        // Held in front at the hands, so the column shows beside the figure from the camera.
        var carry = Placement.Empty(scene, "Carry Point", new Vector3(0, 0.95f, 0.55f), go.Transform).Transform;
        var stacker = go.AddComponent<HelperFoodStacker>();
        stacker.primaryParent = carry;
        stacker.stackingHeightOffset = 0.4f;
        stacker._upgradableCapacity = capacity;

        var helper = go.AddComponent<FoodHelper>();
        helper._animator = model.GetComponent<Animator>();
        helper._maxSatietyServe = ParkDesign.FoodHelpers.MaxSatietyServe;
        helper._getFoodDelay = ParkDesign.FoodHelpers.GetFoodDelay;
        helper._delayAfterFoodRecieve = ParkDesign.FoodHelpers.DelayAfterFoodRecieve;
        helper._delayAfterFoodDrop = ParkDesign.FoodHelpers.DelayAfterFoodDrop;
        helper._foodStacker = stacker;
        helper._foodThrower = go.AddComponent<FoodThrower>();
        helper._upgradableSpeed = speed;
        return helper;
    }
}
