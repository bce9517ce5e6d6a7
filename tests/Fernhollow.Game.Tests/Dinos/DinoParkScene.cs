namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;
using Fernhollow.Game.Tests.Player;

/// <summary>
/// The ground floor of the park as its modules build it, for fixtures whose species and pens each test lays out:
/// the economy, a player, a camera, the zones and a screen canvas at once; the dinos from the species and pens
/// declared before <see cref="Build"/>. The player stands well clear of every zone. Frames are 0.1 s.
/// </summary>
internal sealed class DinoParkScene
{
    public const float Dt = 0.1f;

    /// <summary>The player fixture's character, off the origin where pens and stands go.</summary>
    private static readonly PlayerDesign SmallPlayer = PlayerScene.Design with { Start = new Vector3(0, 0, -12), Layer = 8 };

    private readonly List<SpeciesDesign> _species = [];
    private readonly List<EnclosureDesign> _pens = [];
    private DinosHandle? _dinos;

    public DinoParkScene(string folder)
    {
        Log = GameLog.InMemory();
        Scene = new Scene("Dinos", 1, Log) { RethrowExceptions = true };
        var preferences = new Preferences(Path.Combine(folder, Preferences.FileName), Log);
        Economy = EconomyModule.Build(Scene, new EconomyDesign(StartingMoney: 0, AutosaveSeconds: 30f), new EconomyDeps(folder, Log, StorageDisk.Real, new SaveProblems(Log), preferences));
        Root = Scene.CreateGameObject("Park").Transform;
        Canvas = UiFactory.CreateCanvas(Scene, "HUD");
        Player = PlayerModule.Build(Scene, SmallPlayer);
        Camera = Scene.CreateGameObject("Main Camera").AddComponent<Camera>();
        Zones = new ZoneBuilder(Scene, new ZoneSettings(9, 1.3f, 0.2f, 0.3f));
    }

    public GameLog Log { get; }

    public Scene Scene { get; }

    public EconomyHandle Economy { get; }

    public Transform Root { get; }

    public Canvas Canvas { get; }

    public Player Player { get; }

    public Camera Camera { get; }

    public ZoneBuilder Zones { get; }

    public DinosHandle Dinos => _dinos ?? throw new InvalidOperationException("Build the dinos first.");

    public IReadOnlyList<SpeciesDesign> Species => _species;

    public IReadOnlyList<EnclosureDesign> Pens => _pens;

    public JsonSaver Saver => Economy.Saver;

    public SaveStep SaveStep => Economy.SaveStep;

    public WalletSO Wallet => Economy.Wallet;

    public EggHolder EggHolder => Dinos.EggHolder;

    public DinosManager Catalogue => Dinos.Catalogue;

    public EnclosuresManager Registry => Dinos.Enclosures;

    public static SpeciesDesign Pure(string name, float growSeconds = 5f, params int[] prices) =>
        new(name, prices, growSeconds, false, null, null, 0x6FAF5Fu, 0xE8D7A8u);

    public static SpeciesDesign Hybrid(string name, string mainParent, string secondParent, float growSeconds, params int[] prices) =>
        new(name, prices, growSeconds, true, mainParent, secondParent, 0x5F8FAFu, 0xE8D7A8u);

    public void AddSpecies(SpeciesDesign species)
    {
        if (_dinos is not null)
        {
            throw new InvalidOperationException("Species go in before the dinos are built.");
        }

        _species.Add(species);
    }

    /// <summary>A pen of one slot per (species, capacity); without a centre, pens stand in a row far off the player.</summary>
    public void AddPen(string key, int price, Vector3? centre, params (string Species, int Capacity)[] slots)
    {
        if (_dinos is not null)
        {
            throw new InvalidOperationException("Pens go in before the dinos are built.");
        }

        var spot = centre ?? new Vector3(_pens.Count * 16f, 0, 30f);
        _pens.Add(new EnclosureDesign(_pens.Count + 1, key, key, FoodKind.Hay, [.. slots.Select(s => new SpeciesSlot(s.Species, s.Capacity))], price, 0, spot, 0f));
    }

    public DinosHandle Build()
    {
        var design = new DinosDesign(_species, _pens, EnclosureWidth: 12f, EnclosureDepth: 8f, EggDispenserPosition: new Vector3(-8, 1, -12), DropMarkRadius: 1.3f, WorldUiDepth: 20f);
        _dinos = DinosModule.Build(Scene, design, new DinosDeps(Root, Camera, Player, Economy.BalanceLoader, Zones));
        return _dinos;
    }

    public Enclosure Pen(string key) => Registry.Find(key) ?? throw new ArgumentException("No pen " + key, nameof(key));

    public DinoTypeSO Type(string name) => Dinos.Species[name];

    public void Load() => Scene.Load();

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            Scene.Frame(Dt);
        }

        // Saves are written in the background; what the frames saved is on disk when the test looks.
        SaveStep.Flush();
    }

    /// <summary>Puts an egg of the species straight into the player's hands.</summary>
    public Egg GiveEgg(DinoTypeSO type)
    {
        var egg = Scene.CreateGameObject(type.Name + " Egg").AddComponent<Egg>();
        egg.Init(type);
        EggHolder.Add(egg);
        return egg;
    }
}
