namespace Fernhollow.Game.Tests.Money;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// The park's money as its modules build it, with a small design: the economy (a wallet starting empty, no
/// autosave), the wad pool, an empty main stack out of the way, the loose money's keeper and the dropper; on
/// request, the player far off the stage with its camera, the HUD and the pick-up. Frames are 1/60 s.
/// </summary>
internal sealed class MoneyScene
{
    public const float Dt = 1f / 60f;

    /// <summary>The park's wads and pop-up texts; an empty main stack, and a visitor's wads start 1.5 m up, right where it stands.</summary>
    public static readonly MoneyDesign Design = ParkDesign.Money.Design with
    {
        MainStack = new Vector3(0, 0, -40),
        StarterStackWads = 0,
        DropHeight = 1.5f,
        ThrowBack = 0f,
        PushBack = 0f,
    };

    /// <summary>20 m up and 15 m back, looking down at the player it follows.</summary>
    private static readonly CameraDesign OverheadCamera = new(Vector3.Zero, new Vector3(0, 20, -15), 53f, 60f, Color.Black, 10f, 10f, ParkDesign.Camera.Zoom);

    private readonly MoneyDesign _design;
    private readonly EconomyHandle _economy;
    private readonly Preferences _preferences;

    public MoneyScene()
        : this(Design)
    {
    }

    public MoneyScene(MoneyDesign design)
    {
        _design = design;
        var log = GameLog.InMemory();
        Scene = new Scene("Money", seed: 3, log) { RethrowExceptions = true };
        Scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);

        // Nothing here pauses or quits and the autosave never comes, so the folder is never written.
        var folder = Path.Combine(Path.GetTempPath(), "fernhollow-game-tests", "unsaved-" + Guid.NewGuid().ToString("N"));
        _preferences = new Preferences(Path.Combine(folder, Preferences.FileName), log);
        var economy = new EconomyDeps(folder, log, StorageDisk.Real, new SaveProblems(log), _preferences);
        _economy = EconomyModule.Build(Scene, new EconomyDesign(StartingMoney: 0, AutosaveSeconds: float.MaxValue), economy);
        Money = MoneyModule.Build(Scene, design, Scene.CreateGameObject("Park").Transform);
    }

    public Scene Scene { get; }

    public MoneyHandle Money { get; }

    public WadOfMoneyPool Pool => Money.Pool;

    public WalletSO Wallet => _economy.Wallet;

    public PlayerMoneyPicker Picker { get; private set; } = null!;

    public RectTransform Balance { get; private set; } = null!;

    /// <summary>A stack of <paramref name="points"/> points in a row along x, 0.6 apart.</summary>
    public MoneyStack AddStack(int points, Vector3 position)
    {
        var go = Scene.CreateGameObject("Stack");
        go.Transform.Position = position;
        var parent = Scene.CreateGameObject("Points", go.Transform).Transform;
        for (var i = 0; i < points; i++)
        {
            Scene.CreateGameObject("Point" + i, parent).Transform.LocalPosition = new Vector3(i * 0.6f, 0, 0);
        }

        var stack = go.AddComponent<MoneyStack>();
        stack.Configure(parent);
        return stack;
    }

    /// <summary>The player far off the stage with its camera and the HUD, and its pick-up as the park wires it.</summary>
    public void AddPicker(Color currencyColor)
    {
        var player = PlayerModule.Build(Scene, Tests.Player.PlayerScene.Design with { Start = new Vector3(-30, 0, 0) });
        var camera = CameraModule.Build(Scene, OverheadCamera, player);
        // What a host sets to its window's size.
        camera.Camera.PixelWidth = 1920;
        camera.Camera.PixelHeight = 1080;

        // The HUD's screen-shake toggle asks for it; the park makes it from the camera's shake too.
        Scene.Container.BindInstance(new VibrationController(_preferences, camera.Haptics, Scene.Time));
        var hud = HudModule.Build(Scene, new HudDeps(Wallet, new StorageNotices()));
        Balance = hud.BalancePanel;
        var pickUp = new PickUpDeps(Wallet, camera.Camera, player.Transform, hud.BalancePanel, hud.BalanceIcon, hud.FloatTexts, [Money.MainStack], _economy.BalanceLoader);
        Picker = MoneyModule.BuildPickUp(Scene, _design with { CurrencyColour = currencyColor }, pickUp);
        player.Attach(Picker);
    }

    public void Load() => Scene.Load();

    /// <summary>
    /// Steps whole frames until at least the given time has passed, so the last frame can go
    /// slightly beyond it. Zero or less runs no frame.
    /// </summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt)
        {
            Scene.Frame(Dt);
        }
    }

    /// <summary>
    /// Returns a pooled wad with its amount set. Placing it is left to the caller, which either
    /// hands it to a stack or positions it and switches it on.
    /// </summary>
    public WadOfMoney Wad(int amount)
    {
        var wad = Pool.GetObject();
        wad.Init(amount);
        return wad;
    }
}
