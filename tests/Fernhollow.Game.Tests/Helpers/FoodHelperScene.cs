namespace Fernhollow.Game.Tests.Helpers;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Food;
using Fernhollow.Game.Visitors;

/// <summary>
/// Pens on top of the feeding fixture, each with a drop point 10 m north of the helpers' standing area; containers
/// 10 m south of it, each with its stand point; the distributor, a standing area of four spots at the origin and a
/// spawner whose helpers are the park's own figure. Speed 6, capacity 10 unless told. No walkable grid: helpers
/// walk in straight lines. Frames are 0.1 s.
/// </summary>
internal sealed class FoodHelperScene
{
    private const float Dt = 0.1f;

    private int _pens;
    private readonly Transform _containers;

    public FoodHelperScene(string folder, float helpers = 0f, int capacity = 10)
    {
        Feeding = new FeedingScene(folder);
        Amount = new UpgradableValue { _value = helpers };
        Capacity = new UpgradableValue { _value = capacity };
        Speed = new UpgradableValue { _value = GameConstants.MIN_HELPERS_SPEED };
        var services = Scene.CreateGameObject("Helper Services");
        Distributor = services.AddComponent<FoodHelperTargetsDistributor>();
        var area = Scene.CreateGameObject("Area");
        var spots = Scene.CreateGameObject("Spots", area.Transform).Transform;
        for (var i = 0; i < 4; i++)
        {
            Scene.CreateGameObject("Spot", spots).Transform.LocalPosition = new Vector3(i, 0, 0);
        }

        Area = area.AddComponent<StandPoints>();
        Area._pointsParent = spots;
        _containers = Scene.CreateGameObject("Containers").Transform;
        Spawner = services.AddComponent<FoodHelperSpawner>();
        Spawner._helperTemplate = FoodHelpersModule.Template(ParkDesign.FoodHelpers.Design, Speed, Capacity);
        Spawner._targetsDistributor = Distributor;
        Spawner._standPoints = Area;
        Spawner._foodContainersParent = _containers;
        Spawner._spawnPoint = Scene.CreateGameObject("Hut").Transform;
        Spawner._foodHelpersAmount = Amount;
    }

    public FeedingScene Feeding { get; }

    public Scene Scene => Feeding.Scene;

    public UpgradableValue Amount { get; }

    public UpgradableValue Capacity { get; }

    public UpgradableValue Speed { get; }

    public FoodHelperTargetsDistributor Distributor { get; }

    public StandPoints Area { get; }

    public FoodHelperSpawner Spawner { get; }

    /// <summary>A pen of ten food points (one dino), so each item is worth 10 percent.</summary>
    public Enclosure Pen(string key, float satiety, bool bought = true, FoodType food = FoodType.Hay)
    {
        var pen = Feeding.Pen(key, [10, 10], [0f, 0f], bought, satiety, 1, food);
        var drop = Scene.CreateGameObject("Drop Point", pen.Transform).Transform;
        drop.Position = new Vector3(_pens++ * 4, 0, 10);
        pen._foodHelperDropPoint = drop;
        return pen;
    }

    public FoodContainer Container(FoodType type, float x)
    {
        var go = Scene.CreateGameObject(type + " Container", _containers);
        go.Transform.Position = new Vector3(x, 0, -10);
        var pool = Scene.CreateGameObject("Pool", go.Transform).AddComponent<FoodPool>();
        pool.template = FoodItems.Template(type, ParkLayers.Item);
        pool._templateType = type;
        var container = go.AddComponent<FoodContainer>();
        container._pool = pool;
        container._throwPoint = go.Transform;
        container._standPoint = go.Transform;
        container._foodDropSpeed = new UpgradableValue { _value = 0.5f };
        return container;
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
}
