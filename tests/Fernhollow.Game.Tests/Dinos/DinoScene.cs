namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;

/// <summary>
/// The ground floor of the park as its modules build it: the economy, a player 12 m south of the origin who throws
/// once a second, a camera, the zones and a HUD canvas, then the dinos from the species and pens declared before
/// <see cref="Build"/>, the eggs handed out 8 m behind the player. Given pens, the scene is laid out as
/// <see cref="DinoSceneOptions.PensInFront"/> and built at once; given options, declare species and pens, then build.
/// </summary>
internal sealed class DinoScene
{
    private static readonly PlayerDesign SmallPlayer = new(new Vector3(0, 0, -12), 8, 0.45f, 1f, 6f, 0.3f, 0.1f, 0.5f, 1f, 1f);
    private static readonly Vector3 EggDispenser = new(0, 1, -20);

    private readonly DinoSceneOptions _options;
    private readonly List<SpeciesDesign> _species = [];
    private readonly List<EnclosureDesign> _pens = [];
    private DinosDesign? _design;
    private DinosHandle? _dinos;

    public DinoScene(string folder, params PenSpec[] pens)
        : this(folder, DinoSceneOptions.PensInFront)
    {
        foreach (var pen in pens)
        {
            AddPen(pen);
        }

        Build();
    }

    public DinoScene(string folder, DinoSceneOptions options)
    {
        _options = options;
        Log = GameLog.InMemory();
        Scene = new Scene("Dinos", 1, Log) { RethrowExceptions = true };
        var preferences = new Preferences(Path.Combine(folder, Preferences.FileName), Log);
        Economy = EconomyModule.Build(Scene, new EconomyDesign(options.StartingMoney, AutosaveSeconds: 30f), new EconomyDeps(folder, Log, StorageDisk.Real, new SaveProblems(Log), preferences));
        Player = PlayerModule.Build(Scene, SmallPlayer);
        Camera = Scene.CreateGameObject("Main Camera").AddComponent<Camera>();
        Zones = new ZoneBuilder(Scene, new ZoneSettings(9, 1.3f, 0.2f, 0.3f));
        Root = Scene.CreateGameObject("Park").Transform;
        Canvas = UiFactory.CreateCanvas(Scene, "HUD");
    }

    public float Dt => _options.Dt;

    public GameLog Log { get; }

    public Scene Scene { get; }

    public EconomyHandle Economy { get; }

    public Player Player { get; }

    public Camera Camera { get; }

    public ZoneBuilder Zones { get; }

    public Transform Root { get; }

    public Canvas Canvas { get; }

    public DinosDesign Design => _design ?? throw new InvalidOperationException("Build the dinos first.");

    public DinosHandle Dinos => _dinos ?? throw new InvalidOperationException("Build the dinos first.");

    public JsonSaver Saver => Economy.Saver;

    public SaveStep SaveStep => Economy.SaveStep;

    public WalletSO Wallet => Economy.Wallet;

    public EggHolder EggHolder => Dinos.EggHolder;

    public DinosManager Catalogue => Dinos.Catalogue;

    public EnclosuresManager Registry => Dinos.Enclosures;

    public EnclosuresSaver EnclosuresSaver => Dinos.Saver;

    /// <summary>A species to put in a pen; its prices rise with each dino of it.</summary>
    public static SpeciesDesign Species(string name, float growSeconds = 5f, params int[] prices) =>
        new(name, prices, growSeconds, false, null, null, 0x6FAF5Fu, 0xE8D7A8u);

    public static SpeciesDesign Hybrid(string name, string mainParent, string secondParent, float growSeconds, params int[] prices) =>
        new(name, prices, growSeconds, true, mainParent, secondParent, 0x5F8FAFu, 0xE8D7A8u);

    /// <summary>A species made the park's way but kept out of the scene: no pen takes it.</summary>
    public static DinoTypeSO Stray(string name, float growSeconds = 5f, params int[] prices) => Stray(Species(name, growSeconds, prices));

    private static DinoTypeSO Stray(SpeciesDesign species) => DinosModule.Species(species, ModelsFor([species]));

    /// <summary>The game's models, and a Triceratops' body for each made-up species of a fixture.</summary>
    public static DinoModelTable ModelsFor(IEnumerable<SpeciesDesign> species)
    {
        var table = DinoModelTable.Game;
        foreach (var s in species)
        {
            if (!table.Has(s.Name))
            {
                table = table.With(s.Name, (colour, accent) => DinoModelTable.Game.Build("Triceratops", colour, accent));
            }
        }

        return table;
    }

    /// <summary>A pen of hay eaters with one slot per (species, room).</summary>
    public static PenSpec Pen(string key, int price, params (SpeciesDesign Species, int Capacity)[] slots) => new(key, price, FoodKind.Hay, slots);

    /// <summary>A species of the park, whether or not a pen takes it; the pens' own species join on their own.</summary>
    public void AddSpecies(SpeciesDesign species)
    {
        EnsureOpen();
        _species.Add(species);
    }

    public void AddPen(PenSpec pen)
    {
        EnsureOpen();
        var slots = new SpeciesSlot[pen.Slots.Length];
        for (var s = 0; s < slots.Length; s++)
        {
            var species = pen.Slots[s].Species;
            if (!_species.Exists(known => known.Name == species.Name))
            {
                _species.Add(species);
            }

            slots[s] = new SpeciesSlot(species.Name, pen.Slots[s].Capacity);
        }

        var centre = pen.Centre ?? _options.FirstPen + (_pens.Count * _options.PenStep);
        _pens.Add(new EnclosureDesign(_pens.Count + 1, pen.Key, pen.Key, pen.Food, slots, pen.Price, pen.VisitorRecordToUnlock, centre, 0f));
    }

    public DinosHandle Build()
    {
        EnsureOpen();
        _design = new DinosDesign(_species, _pens, EnclosureWidth: 12f, EnclosureDepth: 8f, EggDispenserPosition: EggDispenser, DropMarkRadius: 1.3f, WorldUiDepth: 20f, _options.StandInModels ? ModelsFor(_species) : null);
        _dinos = DinosModule.Build(Scene, _design, new DinosDeps(Root, Camera, Player, Economy.BalanceLoader, Zones));
        return _dinos;
    }

    /// <summary>The scene's own species by name.</summary>
    public DinoTypeSO Type(string name) => Dinos.Species[name];

    public Enclosure Enclosure(string key) => Registry.Find(key) ?? throw new ArgumentException("No pen " + key, nameof(key));

    public void Load() => Scene.Load();

    /// <summary>
    /// Writes the enclosures' save with these pens and loads the scene from it, as a park resumes mid-game. A locked
    /// pen given dinos gets them placed after the load: a file's dinos would make it bought, and the rules for
    /// locked pens that hold dinos still want a fixture.
    /// </summary>
    public void Load(JsonEnclosure[] saved)
    {
        var locked = Array.FindAll(saved, r => !r.IsPurchased);
        var lockedDinos = Array.ConvertAll(locked, r => r.Dinos);
        foreach (var record in locked)
        {
            record.Dinos = [];
        }

        Saver.Save(new JsonEnclosures { JsonEnclosureInfos = saved }, SaveFileNames.Enclosures);
        Load();
        for (var i = 0; i < locked.Length; i++)
        {
            var holder = Enclosure(locked[i].Key).DinoHolder;
            foreach (var dinos in lockedDinos[i])
            {
                var slot = Array.Find(holder.MainDinoInfos, s => s.DinoType.Name == dinos.TypeName)!;
                for (var n = 0; n < dinos.Amount; n++)
                {
                    holder.CreateDino(slot);
                }
            }
        }
    }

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

    /// <summary>Runs the player away along -z for a second, as a player leaves a zone, and stops.</summary>
    public void WalkOff()
    {
        var movement = Player.MovementController!;
        movement.UpdateMovementDirection(new Vector2(0f, -1f));
        Run(1f);
        movement.StopMoving();
        Run(0.2f);
    }

    /// <summary>Puts the player on <paramref name="position"/> and lets the physics see it there.</summary>
    public void StandAt(Vector3 position)
    {
        Player.Transform.Position = position;
        Run(0.2f);
    }

    private void EnsureOpen()
    {
        if (_dinos is not null)
        {
            throw new InvalidOperationException("Species and pens go in before the dinos are built.");
        }
    }
}
