namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// Dinos wired by hand, kept only for the shop and visitor fixtures that still add pens one at a time; other tests
/// build on <see cref="DinoScene"/>, which comes from the dinos' module. Save storage, a player with an egg holder,
/// the catalogue and the enclosure registry with its saver, and enclosures made of species slots. Frames are 0.1 s.
/// </summary>
internal sealed class HandWiredDinoScene
{
    public const float Dt = 0.1f;

    private readonly List<Enclosure> _enclosures = [];

    public HandWiredDinoScene(string folder, GameLog? log = null)
    {
        Log = log ?? GameLog.InMemory();
        Scene = new Scene("Dinos", 1, Log) { RethrowExceptions = true };
        var services = Scene.CreateGameObject("Services");
        var storage = services.AddComponent<SaveStorageInstaller>();
        Saver = new JsonSaver(folder, Log);
        storage._jsonSaver = Saver;
        storage._preferences = new Preferences(System.IO.Path.Combine(folder, Preferences.FileName), Log);
        SaveStep = services.AddComponent<SaveStep>();
        storage._saveStep = SaveStep;
        Wallet = new WalletSO(storage._preferences) { _balance = 0 };

        var player = Scene.CreateGameObject("Player");
        Player = player.AddComponent<Player>();
        EggHolder = player.AddComponent<EggHolder>();
        Player._eggHolder = EggHolder;
        player.AddComponent<PlayerInstaller>()._player = Player;

        Catalogue = services.AddComponent<DinosManager>();
        services.AddComponent<DinosManagerInstaller>()._dinosManager = Catalogue;
        Registry = services.AddComponent<EnclosuresManager>();
        services.AddComponent<EnclosuresManagerInstaller>()._enclosuresManager = Registry;
        // On its own object, so a test can hold back its restore while the rest of the scene starts.
        EnclosuresSaver = Scene.CreateGameObject("Enclosures Saver").AddComponent<EnclosuresSaver>();
    }

    public GameLog Log { get; }

    public Scene Scene { get; }

    public JsonSaver Saver { get; }

    public SaveStep SaveStep { get; }

    public WalletSO Wallet { get; }

    public Player Player { get; }

    public EggHolder EggHolder { get; }

    public DinosManager Catalogue { get; }

    public EnclosuresManager Registry { get; }

    public EnclosuresSaver EnclosuresSaver { get; }

    public static DinoTypeSO Species(string name, float growSeconds = 5f, params int[] prices) => new()
    {
        _name = name,
        _growDuration = growSeconds,
        _pricePerAmount = prices,
        _template = new Prefab<Dino>(name, s =>
        {
            var dino = s.CreateGameObject(name).AddComponent<Dino>();
            return dino;
        }),
    };

    /// <summary>An enclosure with one slot per (species, capacity), registered in order; call before <see cref="Load"/>.</summary>
    public Enclosure AddEnclosure(string key, int price, params (DinoTypeSO Type, int Capacity)[] slots)
    {
        var go = Scene.CreateGameObject("Enclosure " + key);
        var buyable = go.AddComponent<Buyable>();
        buyable._price = price;
        var holder = go.AddComponent<EnclosureDinoHolder>();
        holder._nest = Scene.CreateGameObject("Nest", go.Transform).AddComponent<DinoNest>();
        holder._mainDinoInfos = new EnclosureDinoHolder.EnclosureDinoInfo[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var points = new Transform[slots[i].Capacity];
            for (var k = 0; k < points.Length; k++)
            {
                points[k] = Scene.CreateGameObject("Point", go.Transform).Transform;
                points[k].LocalPosition = new System.Numerics.Vector3(k, 0, i);
            }

            holder._mainDinoInfos[i] = new EnclosureDinoHolder.EnclosureDinoInfo { _dinoType = slots[i].Type, _dinoMaxAmount = slots[i].Capacity, _points = points };
        }

        var enclosure = go.AddComponent<Enclosure>();
        enclosure._saveKey = key;
        enclosure._buyable = buyable;
        enclosure._dinoHolder = holder;
        _enclosures.Add(enclosure);
        Registry._enclosures = [.. _enclosures];
        Catalogue._dinoHolders = [.. _enclosures.ConvertAll(e => e.DinoHolder)];
        return enclosure;
    }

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
