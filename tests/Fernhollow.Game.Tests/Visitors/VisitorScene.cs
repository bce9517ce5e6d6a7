namespace Fernhollow.Game.Tests.Visitors;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Dinos;
using Fernhollow.Game.Visitors;

/// <summary>
/// Pens on top of the dino fixture, each with a viewing stand of its own number of spots, watch times and money
/// ranges; the satiety counter and a mood of three moods (30, 70, 100 percent); a wad pool with a money dropper and
/// a stack at the gate; the spawner with its initer, an entrance and an exit, and pools of plain walkers. There is
/// no walkable grid, so walkers go in straight lines. Frames are 0.1 s.
/// </summary>
internal sealed class VisitorScene
{
    public static readonly Vector3 Entrance = new(0, 0, -20);
    public static readonly Vector3 ExitPoint = new(6, 0, -20);

    private readonly List<JsonEnclosure> _records = [];
    private readonly DinoTypeSO _tri = HandWiredDinoScene.Species("Tri", 0.5f);

    public VisitorScene(string folder, float[]? moodFactors = null)
    {
        Dinos = new HandWiredDinoScene(folder);
        var services = Scene.CreateGameObject("Visitor Services");
        Counter = services.AddComponent<AverageSatietyCounter>();
        services.AddComponent<AverageSatietyCounterInstaller>()._averageSatietyCounter = Counter;
        var factors = moodFactors ?? [0.5f, 1f, 1f];
        Mood = services.AddComponent<MoodController>();
        Mood._availableMoods =
        [
            MakeMood(30f, factors[0], "angry"),
            MakeMood(70f, factors[1], "calm"),
            MakeMood(100f, factors[2], "happy"),
        ];
        services.AddComponent<MoodControllerInstaller>()._moodController = Mood;

        Wads = Scene.CreateGameObject("Wads").AddComponent<WadOfMoneyPool>();
        Wads.template = MoneyModule.WadTemplate(ParkDesign.Money.Design);
        Dropper = Scene.CreateGameObject("Dropper").AddComponent<MoneyDropper>();
        Dropper._wadOfMoneyPool = Wads;
        Dropper._wadsAmount = (1, 1);
        var stack = Scene.CreateGameObject("Stack");
        stack.Transform.Position = new Vector3(-6, 0, -14);
        var points = Scene.CreateGameObject("Points", stack.Transform).Transform;
        for (var i = 0; i < 8; i++)
        {
            Scene.CreateGameObject("Point", points).Transform.LocalPosition = new Vector3(0, i * 0.2f, 0);
        }

        Stack = stack.AddComponent<MoneyStack>();
        Stack._pointsParent = points;

        Initer = services.AddComponent<VisitersIniter>();
        Initer._spawnPoint = Scene.CreateGameObject("Entrance").Transform;
        Initer._spawnPoint.Position = Entrance;
        Initer._exitPoint = Scene.CreateGameObject("Exit").Transform;
        Initer._exitPoint.Position = ExitPoint;
        Initer._enclosuresAmountToWatchPerUnlockedEnclosure = [1, 1, 1, 1, 1, 1];

        Spawner = services.AddComponent<VisitersSpawner>();
        Spawner._visitersIniter = Initer;
        Spawner._visitersPool = Pool("Regular", Walker<Visiter>());
        Spawner._vipVisitersPool = Pool("VIP", Walker<VisiterVIP>());
        services.AddComponent<VisitersSpawnerInstaller>()._visitersSpawner = Spawner;
    }

    public HandWiredDinoScene Dinos { get; }

    public Scene Scene => Dinos.Scene;

    public AverageSatietyCounter Counter { get; }

    public MoodController Mood { get; }

    public WadOfMoneyPool Wads { get; }

    public MoneyDropper Dropper { get; }

    public MoneyStack Stack { get; }

    public VisitersIniter Initer { get; }

    public VisitersSpawner Spawner { get; }

    /// <summary>Visitors on the ground around the stands: thrown wads that are not on a stack.</summary>
    public int LooseWads => ParkMoney.Snapshot(Scene)["looseWads"]!.GetValue<int>();

    /// <summary>A pen at <paramref name="position"/> whose stand has <paramref name="spots"/> spots; bought with dinos unless told.</summary>
    public Enclosure Pen(string key, Vector3 position, int spots, Vector2 watch, Vector2 drop, bool bought = true, int dinos = 1, float satiety = 50f)
    {
        var pen = Dinos.AddEnclosure(key, 0, (_tri, 3));
        pen.Transform.Position = position;
        var stand = Scene.CreateGameObject("Stand", pen.Transform);
        stand.Transform.LocalPosition = new Vector3(0, 0, -3);
        var parent = Scene.CreateGameObject("Spots", stand.Transform).Transform;
        for (var i = 0; i < spots; i++)
        {
            var spot = Scene.CreateGameObject("Spot", parent).Transform;
            spot.LocalPosition = new Vector3(i * 1.2f, 0, 0);
            spot.LocalRotation = Rotations.Euler(0, 180, 0);
        }

        var points = stand.AddComponent<StandPoints>();
        points._pointsParent = parent;
        pen._viewPoints = points;
        pen._enclosureInfo = new EnclosureInfoSO
        {
            _upgrades = [new(0f, Vector2.Zero), new(0f, drop), new(0f, drop), new(0f, drop)],
            _watchTime = watch,
        };
        _records.Add(new JsonEnclosure { Key = key, IsPurchased = bought, Satiety = satiety, Dinos = [new JsonDinos { TypeName = _tri.Name, Amount = dinos }] });
        return pen;
    }

    public VisitorScene Load()
    {
        Dinos.Saver.Save(new JsonEnclosures { JsonEnclosureInfos = [.. _records] }, SaveFileNames.Enclosures);
        Dinos.Load();
        return this;
    }

    public void Run(float seconds) => Dinos.Run(seconds);

    /// <summary>Runs until the condition holds, failing with <paramref name="what"/> after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, string what, float limit = 60f)
    {
        for (var t = 0f; t < limit; t += HandWiredDinoScene.Dt)
        {
            if (condition())
            {
                return;
            }

            Scene.Frame(HandWiredDinoScene.Dt);
        }

        Assert.Fail("timed out waiting for " + what);
    }

    private static Mood MakeMood(float threshold, float factor, string name)
    {
        var icon = Sprite.Create(name, new Texture(name, 1, 1, new byte[4]));
        return new Mood { _icon = icon, _emoji = [icon], _satietyPercent = threshold, _visiterModifier = factor };
    }

    private VisitersPool Pool(string name, Prefab<Visiter> template)
    {
        var pool = Scene.CreateGameObject(name + " Pool").AddComponent<VisitersPool>();
        pool.template = template;
        pool._moneyDropper = Dropper;
        return pool;
    }

    /// <summary>A plain walker: a kinematic trigger body, an agent, an animator and its controller; no model, no bubble.</summary>
    public static Prefab<Visiter> Walker<T>() where T : Visiter, new() => new(typeof(T).Name, scene =>
    {
        var go = scene.CreateGameObject(typeof(T).Name);
        go.Layer = ParkLayers.Walker;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = go.AddComponent<CapsuleCollider>();
        collider.Radius = 0.35f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0, 0.85f, 0);
        collider.IsTrigger = true;
        go.AddComponent<NavMeshAgent>();
        go.AddComponent<Animator>();
        go.AddComponent<VisiterAnimatorController>();
        var visiter = go.AddComponent<T>();
        visiter._speedValue = new Vector2(4f, 4f);
        return visiter;
    });
}
