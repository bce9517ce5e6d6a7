/*
 * Sets up the scene that the money tests share, using the game's own money design for wads and
 * pick-up. The constructor makes the scene, pool and wallet; a test then adds stacks, a picker or
 * its own objects, calls Load, and moves time on with Run. Picker, Balance and FloatTexts stay
 * null until AddPicker has been called. Wads come from the one pool, through Wad.
 */
namespace Fernhollow.Game.Tests.Money;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.UI;

/// <summary>
/// A small money scene: ground physics, a wad pool, a camera over the ground, a screen canvas with the balance
/// display and its floating texts, and the player's pick-up volume wired to a wallet.
/// </summary>
internal sealed class MoneyScene
{
    public const float Dt = 1f / 60f;

    public MoneyScene()
    {
        // Exceptions thrown during a frame are passed on, so a broken component fails the test.
        // The fixed seed makes random draws repeatable.
        Scene = new Scene("Money", seed: 3) { RethrowExceptions = true };
        Scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        Pool = Scene.CreateGameObject("Wad Pool").AddComponent<WadOfMoneyPool>();
        Pool.template = MoneyModule.WadTemplate(ParkDesign.Money.Design);
        // The balance is written straight to its field, so the wallet starts at 0 and a test can
        // compare it with the picked amounts alone.
        Wallet = new WalletSO(new Preferences(Path.Combine(Path.GetTempPath(), "fernhollow-unused-prefs.json"), GameLog.InMemory())) { _balance = 0 };
    }

    public Scene Scene { get; }

    public WadOfMoneyPool Pool { get; }

    public WalletSO Wallet { get; }

    public PlayerMoneyPicker Picker { get; private set; } = null!;

    public RectTransform Balance { get; private set; } = null!;

    public UIFloatTextPresenter FloatTexts { get; private set; } = null!;

    /// <summary>
    /// Builds a stack whose points lie 0.6 apart along x, as children of the stack so that they
    /// move with it. The number of points is how many wads it holds before arriving ones are
    /// merged. The tests add it before Load.
    /// </summary>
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
        stack._pointsParent = parent;
        return stack;
    }

    /// <summary>The player's pick-up volume far off the stage, with the balance display on a canvas.</summary>
    public void AddPicker(Color currencyColor)
    {
        var camera = Scene.CreateGameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 20, -15);
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        // The camera has the same size in pixels as the screen set in the constructor, so points
        // on screen agree between the two.
        cam.PixelWidth = 1920;
        cam.PixelHeight = 1080;

        var canvas = UiFactory.CreateCanvas(Scene, "HUD");
        Balance = UiFactory.CreateRect("Balance", canvas, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(300, 80));
        var pivot = UiFactory.CreateRect("Pivot", Balance, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var texts = UiFactory.CreateRect("Float Texts", Balance, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        for (var i = 0; i < 6; i++)
        {
            var rect = UiFactory.CreateRect("Text" + i, texts, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40));
            var floatText = rect.GameObject.AddComponent<UIFloatText>();
            floatText._outputField = UiFactory.AddText(rect, "", 30, Color.White);
        }

        FloatTexts = texts.GameObject.AddComponent<UIFloatTextPresenter>();
        var player = Scene.CreateGameObject("Player");
        // The player stands 30 away from the origin, so wads near the stage are not touched by
        // chance and reach the picker when a test passes them on.
        player.Transform.Position = new Vector3(-30, 0, 0);
        // The stacks are looked up at this moment. One added later is not among them and has to be
        // given the picker through its own Init.
        var pickUp = new PickUpDeps(Wallet, cam, player.Transform, Balance, pivot, FloatTexts, Scene.FindObjectsOfType<MoneyStack>(includeInactive: true));
        Picker = MoneyModule.BuildPickUp(Scene, ParkDesign.Money.Design with { CurrencyColour = currencyColor }, pickUp);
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
