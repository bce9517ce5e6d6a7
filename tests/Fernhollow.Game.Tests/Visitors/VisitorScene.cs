namespace Fernhollow.Game.Tests.Visitors;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Dinos;
using Fernhollow.Game.Tests.Money;
using Fernhollow.Game.Visitors;

/// <summary>
/// The visitors as the park builds them, from the dinos', money's, feeding's and visitors' modules with small
/// designs: pens of one species whose stands share one row of spots and one watch time, each with its own money
/// range and no food eaten; three moods (30, 70, 100 percent), each bubble showing the face alone; an entrance and
/// an exit, the main stack by the entrance and the ticket gate well off every path unless a test moves it. There is
/// no walkable grid, so walkers go in straight lines. Declare pens, change <see cref="Design"/>, then
/// <see cref="Build"/> (or straight <see cref="Load"/>). Frames are 0.1 s.
/// </summary>
internal sealed class VisitorScene
{
    public static readonly Vector3 Entrance = new(0, 0, -20);
    public static readonly Vector3 ExitPoint = new(6, 0, -20);

    private static readonly SpeciesDesign Tri = DinoScene.Species("Tri", 0.5f);

    private readonly List<JsonEnclosure> _records = [];
    private readonly Dictionary<string, Vector2[]> _drops = new(StringComparer.Ordinal);
    private int? _spots;
    private Vector2? _watch;
    private VisitorsModule? _visitors;

    public VisitorScene(string folder, float[]? moodFactors = null)
    {
        Dinos = new DinoScene(folder, DinoSceneOptions.PensFarOff);
        Dinos.AddSpecies(Tri);
        var factors = moodFactors ?? [0.5f, 1f, 1f];
        Design = ParkDesign.Visitors.Design with
        {
            Spawn = Entrance,
            Exit = ExitPoint,
            Gate = new Vector3(60, 0, -60),
            PerDinoAmount = [],
            EnclosuresToWatchPerUnlocked = [1, 1, 1, 1, 1, 1],
            MinMoodIndexForVip = 2,
            Moods =
            [
                new("angry", 30f, factors[0], 0xE5484Du, -1f, true, false, ThemePicture: false),
                new("calm", 70f, factors[1], 0xF2C94Cu, 0f, false, false, ThemePicture: false),
                new("happy", 100f, factors[2], 0x4CAF50u, 1f, false, true, ThemePicture: false),
            ],
            Speed = new Vector2(4f, 4f),
            StandRows = 1,
            EnclosureDepth = 8f,
        };
    }

    public DinoScene Dinos { get; }

    public Scene Scene => Dinos.Scene;

    /// <summary>The visitors' design the scene is built with; change it before <see cref="Build"/>.</summary>
    public VisitorsDesign Design { get; set; }

    /// <summary>The ticket price the kiosk would raise.</summary>
    public UpgradableValue TicketCost { get; } = new();

    public UpgradableValue VipSpawnChance { get; } = new();

    public VisitorsModule Visitors => _visitors ?? throw new InvalidOperationException("Build the visitors first.");

    public MoneyHandle Money { get; private set; } = null!;

    public AverageSatietyCounter Counter { get; private set; } = null!;

    public VisitersAmountRecord Record { get; private set; } = null!;

    public MoodController Mood => Visitors.Mood;

    public MoneyStack Stack => Money.MainStack;

    public VisitersIniter Initer => Visitors.Initer;

    public VisitersSpawner Spawner => Visitors.Spawner;

    public VisitersPool RewardedPool => Visitors.RewardedPool;

    /// <summary>Visitors on the ground around the stands: thrown wads that are not on a stack.</summary>
    public int LooseWads => ParkMoney.Snapshot(Scene)["looseWads"]!.GetValue<int>();

    /// <summary>
    /// A pen at <paramref name="position"/> whose stand has <paramref name="spots"/> spots; bought with dinos unless told.
    /// Every stand of a park has the same spots and every pen the same watch time, as the modules build them.
    /// </summary>
    public void Pen(string key, Vector3 position, int spots, Vector2 watch, Vector2 drop, bool bought = true, int dinos = 1, float satiety = 50f)
    {
        if ((_spots ?? spots) != spots || (_watch ?? watch) != watch)
        {
            throw new InvalidOperationException("Every pen of a visitor scene has the same spots and watch time.");
        }

        (_spots, _watch) = (spots, watch);
        Dinos.AddPen(DinoScene.Pen(key, 0, (Tri, 3)) with { Centre = position });
        _drops[key] = [Vector2.Zero, drop, drop, drop];
        _records.Add(new JsonEnclosure { Key = key, IsPurchased = bought, Satiety = satiety, Dinos = [new JsonDinos { TypeName = Tri.Name, Amount = dinos }] });
    }

    public VisitorScene Build()
    {
        var dinos = Dinos.Build();
        var root = Dinos.Root;
        Money = MoneyModule.Build(Scene, MoneyDesign, root);
        var feeding = ParkDesign.Feeding.Design with { Enclosures = Dinos.Design.Enclosures, WasteSpeeds = [0f], DropMoney = _drops, WatchTime = _watch ?? Vector2.One, EnclosureDepth = Design.EnclosureDepth };
        Counter = FeedingModule.Build(Scene, feeding, new FeedingDeps(root, dinos.Enclosures, Dinos.Zones, Dinos.Canvas)).Counter;

        Record = VisitorsModule.BuildRecord(Scene, root);

        var design = Design with { StandSpotsPerRow = _spots ?? 1 };
        _visitors = VisitorsModule.Build(Scene, design, new VisitorsDeps(root, Dinos.Canvas, Money, dinos.Enclosures, TicketCost, VipSpawnChance, Record));
        MoneyModule.WatchStands(Money, _visitors.Stands.Values.Select(p => p.Transform));
        return this;
    }

    public Enclosure Enclosure(string key) => Dinos.Enclosure(key);

    public VisitorScene Load()
    {
        if (_visitors is null)
        {
            Build();
        }

        Dinos.Load([.. _records]);
        return this;
    }

    public void Run(float seconds) => Dinos.Run(seconds);

    /// <summary>Runs until the condition holds, failing with <paramref name="what"/> after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, string what, float limit = 60f)
    {
        for (var t = 0f; t < limit; t += Dinos.Dt)
        {
            if (condition())
            {
                return;
            }

            Scene.Frame(Dinos.Dt);
        }

        Assert.Fail("timed out waiting for " + what);
    }

    /// <summary>The money fixture's empty main stack and straight drops, the stack moved by the entrance; one wad a throw.</summary>
    private static MoneyDesign MoneyDesign => MoneyScene.Design with
    {
        MainStack = new Vector3(-6, 0, -14),
        WalkableReference = Vector3.Zero,
        WadsPerDrop = (1, 1),
        StandRadius = 5f,
    };
}
