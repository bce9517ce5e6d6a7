namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;
using Fernhollow.Game.Visitors;

/// <summary>
/// The enclosures' panels and markers as the park builds them: the economy (a wallet starting empty), a player
/// standing 12 m south of the origin, the dinos from the species and pens a test gives, the visitor record, a
/// 1920 x 1080 screen and the enclosure UI module. Each pen stands <see cref="PenSpacing"/> further along x than
/// the one before it. The main camera stands at the origin looking along +z; the
/// pen markers warn at 30 %, the screen-edge arrows at 10 %. Frames are 0.1 s.
/// </summary>
internal sealed class EnclosureUiScene
{
    public const float Dt = 0.1f;
    public const float PenSpacing = 20f;

    private static readonly PlayerDesign SmallPlayer = new(new Vector3(0, 0, -12), 8, 0.45f, 1f, 6f, 0.3f, 0.1f, 0.5f, 1f, 0.25f);

    public EnclosureUiScene(string folder, IReadOnlyList<SpeciesDesign> species, params EnclosureDesign[] pens)
    {
        var log = GameLog.InMemory();
        Scene = new Scene("Enclosure UI", 1, log) { RethrowExceptions = true };
        Scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        var preferences = new Preferences(Path.Combine(folder, Preferences.FileName), log);
        var economy = EconomyModule.Build(Scene, new EconomyDesign(StartingMoney: 0, AutosaveSeconds: 30f), new EconomyDeps(folder, log, StorageDisk.Real, new SaveProblems(log), preferences));
        (Wallet, Saver) = (economy.Wallet, economy.Saver);
        var player = PlayerModule.Build(Scene, SmallPlayer);
        var cameraObject = Scene.CreateGameObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.PixelWidth = 1920;
        camera.PixelHeight = 1080;

        var root = Scene.CreateGameObject("Park").Transform;
        var numbered = pens.Select((pen, i) => pen with { Number = i + 1, Centre = pen.Centre + new Vector3(i * PenSpacing, 0, 0) }).ToArray();
        var dinos = new DinosDesign(species, numbered, EnclosureWidth: 12f, EnclosureDepth: 8f, EggDispenserPosition: new Vector3(-8, 1, -12), DropMarkRadius: 1.3f, WorldUiDepth: 20f);
        Dinos = DinosModule.Build(Scene, dinos, new DinosDeps(root, camera, player, economy.BalanceLoader, new ZoneBuilder(Scene, new ZoneSettings(9, 1.3f, 0.2f, 0.3f))));

        // As the park keeps it, beside the modules.
        var record = Scene.CreateGameObject("Visitor Record", root);
        Record = record.AddComponent<VisitersAmountRecord>();
        record.AddComponent<VisitersAmountRecordInstaller>()._visitersAmountRecord = Record;

        Canvas = UiFactory.CreateCanvas(Scene, "HUD");
        var design = ParkDesign.EnclosureUi.Design with { Enclosures = numbered, MarkerAlertSatiety = 30f };
        Ui = EnclosureUiModule.Build(Scene, design, new EnclosureUiDeps(root, Canvas, camera, player.Transform, Wallet, Dinos));
    }

    public Scene Scene { get; }

    public WalletSO Wallet { get; }

    public JsonSaver Saver { get; }

    public DinosHandle Dinos { get; }

    public VisitersAmountRecord Record { get; }

    public Canvas Canvas { get; }

    public EnclosureUiModule Ui { get; }

    public EggHolder EggHolder => Dinos.EggHolder;

    /// <summary>A species whose first egg costs 100.</summary>
    public static SpeciesDesign Species(string name, float growSeconds = 5f) => new(name, [100], growSeconds, false, null, null, 0x6FAF5Fu, 0xE8D7A8u);

    /// <summary>A pen of hay eaters open from the start, with one slot per (species, room), 30 m ahead of the camera and well clear of the player.</summary>
    public static EnclosureDesign Pen(string key, int price, params (string Species, int Capacity)[] slots) =>
        new(0, key, key, FoodKind.Hay, [.. slots.Select(s => new SpeciesSlot(s.Species, s.Capacity))], price, 0, new Vector3(0, 0, 30), 0f);

    public Enclosure Pen(string key) => Dinos.Enclosures.Find(key)!;

    public DinoTypeSO Type(string name) => Dinos.Species[name];

    public void Load() => Scene.Load();

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            Scene.Frame(Dt);
        }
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
