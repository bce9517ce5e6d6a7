namespace Fernhollow.Game.Tests.Helpers;

using System.Numerics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Models;
using Fernhollow.Game.Park;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Tests.Food;
using Fernhollow.Game.Visitors;

/// <summary>
/// Food helpers as the park hires them, from their module on top of the feeding fixture: pens of ten food points
/// (one dino, so each item is worth 10 percent) with the module's drop points on their fences; the containers a
/// test asks for on a line 15 m south of the pens, each handing out every 0.5 s from a stand point 2 m north of it;
/// a standing area of four spots 5 m south of the pens and the hut's door behind it. Speed 6, capacity 10 unless
/// told. No walkable grid: helpers walk in straight lines. Frames are 0.1 s.
/// </summary>
internal sealed class FoodHelperScene
{
    private const float Dt = 0.1f;
    private const float ContainersZ = -15f;

    private static readonly UpgradeTrackDesign FourHelpers = new("Food Assistant", "food_helpers", [new(0, 0), new(0, 4)], () => ShapeIcons.Helper(0x4CAF50u));

    public FoodHelperScene(string folder, FedPen[] pens, (FoodType Type, float X)[] containers, float helpers = 0f, int capacity = 10)
    {
        var food = FoodScene.Design(10, 0.5f, Array.ConvertAll(containers, c => (c.Type, new Vector3(c.X, 0, ContainersZ), new Vector3(c.X, 0, ContainersZ + 2f))));
        Feeding = new FeedingScene(folder, food, [0f, 0f], 10, 10, pens);
        Amount = new UpgradableValue(helpers);
        Capacity = new UpgradableValue(capacity);
        Speed = new UpgradableValue(GameConstants.MIN_HELPERS_SPEED);
        var design = ParkDesign.FoodHelpers.Design with
        {
            StandingArea = new Vector3(0, 0, -5),
            HutDoor = new Vector3(0, 0, -8),
            HireTracks = [FourHelpers],
            EnclosureDepth = Feeding.Dinos.Design.EnclosureDepth,

            // The cases are worked out for a serve mark of 80, whatever the park is tuned to.
            MaxSatietyServe = 80f,
        };
        var values = new Dictionary<string, UpgradableValue>
        {
            ["helpers_speed"] = Speed,
            ["food_helper_capacity"] = Capacity,
            ["food_helpers"] = Amount,
        };
        var dinos = Feeding.Dinos;
        Helpers = FoodHelpersModule.Build(Feeding.Scene, design, new FoodHelpersDeps(dinos.Root, dinos.Registry, ContainersParent, values));
    }

    public FeedingScene Feeding { get; }

    public FoodHelpersModule Helpers { get; }

    public UpgradableValue Amount { get; }

    public UpgradableValue Capacity { get; }

    public UpgradableValue Speed { get; }

    public FoodHelperTargetsDistributor Distributor => Helpers.Distributor;

    public StandPoints Area => Helpers.StandingArea;

    public FoodHelperSpawner Spawner => Helpers.Spawner;

    public Enclosure Pen(string key) => Feeding.Pen(key);

    /// <summary>The container of the type standing at <paramref name="x"/>.</summary>
    public FoodContainer Container(FoodType type, float x)
    {
        var parent = ContainersParent!;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GetComponent<FoodContainer>() is { } container && container.FoodType == type && container.Transform.Position.X == x)
            {
                return container;
            }
        }

        throw new InvalidOperationException($"No {type} container at x = {x}.");
    }

    public FoodHelperScene Load()
    {
        Feeding.Load();
        return this;
    }

    public void Run(float seconds) => Feeding.Run(seconds);

    /// <summary>Runs until the condition holds; false if it did not within <paramref name="cap"/> seconds.</summary>
    public bool RunUntil(Func<bool> condition, float cap = 60f)
    {
        for (var t = 0f; t < cap; t += Dt)
        {
            if (condition())
            {
                return true;
            }

            Run(Dt);
        }

        return condition();
    }

    private Engine.Core.Transform? ContainersParent => Feeding.Food.FoodContainers.Values.FirstOrDefault()?.Transform.Parent;
}
