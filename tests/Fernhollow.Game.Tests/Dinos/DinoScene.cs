namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// Dinos as the park builds them: the economy, a player and the dinos from their modules, with the pens a test
/// asks for in a row along x, their fronts facing the player's start 12 m south. The wallet's loader starts a new
/// game at 1000. Frames are 0.1 s of game time.
/// </summary>
internal sealed class DinoScene
{
    public const float Dt = 0.1f;
    public const int StartingMoney = 1000;
    public const float PenSpacing = 20f;

    private static readonly PlayerDesign SmallPlayer = new(new Vector3(0, 0, -12), 8, 0.45f, 1f, 6f, 0.3f, 0.1f, 0.5f, 1f, 1f);

    public DinoScene(string folder, params PenSpec[] pens)
    {
        Log = GameLog.InMemory();
        Scene = new Scene("Dinos", 1, Log) { RethrowExceptions = true };
        var preferences = new Preferences(Path.Combine(folder, Preferences.FileName), Log);
        Economy = EconomyModule.Build(Scene, new EconomyDesign(StartingMoney, 30f), new EconomyDeps(folder, Log, StorageDisk.Real, new SaveProblems(Log), preferences));
        Player = PlayerModule.Build(Scene, SmallPlayer);
        Camera = Scene.CreateGameObject("Main Camera").AddComponent<Camera>();
        Zones = new ZoneBuilder(Scene, new ZoneSettings(9, 1.3f, 0.2f, 0.3f));
        Root = Scene.CreateGameObject("Park").Transform;
        Design = DesignOf(pens);
        Dinos = DinosModule.Build(Scene, Design, new DinosDeps(Root, Camera, Player, Economy.BalanceLoader, Zones));
    }

    public GameLog Log { get; }

    public Scene Scene { get; }

    public EconomyHandle Economy { get; }

    public Transform Root { get; }

    public Camera Camera { get; }

    public ZoneBuilder Zones { get; }

    public DinosDesign Design { get; }

    public DinosHandle Dinos { get; }

    public JsonSaver Saver => Economy.Saver;

    public SaveStep SaveStep => Economy.SaveStep;

    public WalletSO Wallet => Economy.Wallet;

    public Player Player { get; }

    public EggHolder EggHolder => Dinos.EggHolder;

    public DinosManager Catalogue => Dinos.Catalogue;

    public EnclosuresManager Registry => Dinos.Enclosures;

    public EnclosuresSaver EnclosuresSaver => Dinos.Saver;

    /// <summary>A species to put in a pen; its prices rise with each dino of it.</summary>
    public static SpeciesDesign Species(string name, float growSeconds = 5f, params int[] prices) =>
        new(name, prices, growSeconds, false, null, null, 0x6FAF5Fu, 0xE8D7A8u);

    /// <summary>A species made the park's way but kept out of the scene: no pen takes it.</summary>
    public static DinoTypeSO Stray(string name, float growSeconds = 5f, params int[] prices) => DinosModule.Species(Species(name, growSeconds, prices));

    /// <summary>A pen of hay eaters with one slot per (species, room).</summary>
    public static PenSpec Pen(string key, int price, params (SpeciesDesign Species, int Capacity)[] slots) => new(key, price, FoodKind.Hay, slots);

    /// <summary>The scene's own species by name.</summary>
    public DinoTypeSO Type(string name) => Dinos.Species[name];

    public Enclosure Enclosure(string key) => Registry.Enclosures.First(e => e.SaveKey == key);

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

    private static DinosDesign DesignOf(PenSpec[] pens)
    {
        var species = new Dictionary<string, SpeciesDesign>(StringComparer.Ordinal);
        var enclosures = new EnclosureDesign[pens.Length];
        for (var i = 0; i < pens.Length; i++)
        {
            var pen = pens[i];
            var slots = new SpeciesSlot[pen.Slots.Length];
            for (var s = 0; s < slots.Length; s++)
            {
                species.TryAdd(pen.Slots[s].Species.Name, pen.Slots[s].Species);
                slots[s] = new SpeciesSlot(pen.Slots[s].Species.Name, pen.Slots[s].Capacity);
            }

            enclosures[i] = new EnclosureDesign(i + 1, pen.Key, pen.Key, pen.Food, slots, pen.Price, pen.VisitorRecordToUnlock, new Vector3(i * PenSpacing, 0, 0), 0f);
        }

        return new DinosDesign([.. species.Values], enclosures, 12f, 8f, new Vector3(0, 1, -20), 1.3f, 20f);
    }
}
