namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// The dinos subsystem as the park builds it, from its own module with a small design: one species and one pen,
/// on top of save storage, a wallet's loader, a player from its module, a camera and the zones.
/// Frames are 1/60 s of game time.
/// </summary>
internal sealed class DinosModuleScene
{
    public const float Dt = 1f / 60f;

    public static readonly SpeciesDesign Tri = new("Tri", [100, 250], 2f, false, null, null, 0x6FAF5Fu, 0xE8D7A8u);

    public static readonly DinosDesign Design = new(
        [Tri],
        [new EnclosureDesign(1, "pen", "Pen", FoodKind.Hay, [new SpeciesSlot("Tri", 2)], 50, 0, Vector3.Zero, 0f)],
        EnclosureWidth: 12f,
        EnclosureDepth: 8f,
        EggDispenserPosition: new Vector3(0, 1, -10),
        DropMarkRadius: 1.3f,
        WorldUiDepth: 20f);

    private static readonly PlayerDesign SmallPlayer = new(new Vector3(0, 0, -12), 8, 0.45f, 1f, 6f, 0.3f, 0.1f, 0.5f, 1f, 0.25f);

    public DinosModuleScene(string folder)
    {
        Log = GameLog.InMemory();
        Scene = new Scene("Dinos", 1, Log) { RethrowExceptions = true };
        var services = Scene.CreateGameObject("Services");
        var storage = services.AddComponent<SaveStorageInstaller>();
        storage._jsonSaver = new JsonSaver(folder, Log);
        storage._preferences = new Preferences(Path.Combine(folder, Preferences.FileName), Log);
        Wallet = new WalletSO(storage._preferences);
        var loader = services.AddComponent<BalanceLoader>();
        loader._wallet = Wallet;
        loader._defaultMoneyAmount = 1000;

        Player = PlayerModule.Build(Scene, SmallPlayer);
        var camera = Scene.CreateGameObject("Main Camera").AddComponent<Camera>();
        var zones = new ZoneBuilder(Scene, new ZoneSettings(9, 1.3f, 0.2f, 0.3f));
        var root = Scene.CreateGameObject("Park").Transform;
        Dinos = DinosModule.Build(Scene, Design, new DinosDeps(root, camera, Player, loader, zones));
        Scene.Load();
    }

    public GameLog Log { get; }

    public Scene Scene { get; }

    public WalletSO Wallet { get; }

    public Player Player { get; }

    public DinosHandle Dinos { get; }

    public Enclosure Pen => Dinos.Enclosures.Find("pen")!;

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            Scene.Frame(Dt);
        }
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
}
