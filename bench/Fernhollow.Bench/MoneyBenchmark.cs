using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.UI;

namespace Fernhollow.Bench;

/// <summary>
/// 2,000 wads thrown by a dropper from visitors all over the park, tumbling and settling on the ground, while the
/// player's pick-up volume circles among them collecting what it touches. The wads are thrown twice: the first
/// round warms the pools, the second is timed. Reports time and bytes allocated per frame.
/// </summary>
internal static class MoneyBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Wads = 2_000;
    private const int WadsPerDrop = 4;

    public static int Run()
    {
        Measure(quiet: true);
        var (settling, moving, picked) = Measure(quiet: false);
        Console.WriteLine($"money: {Wads} wads, settling {settling.Ms:F3} ms/frame, {settling.Bytes:F0} B/frame");
        Console.WriteLine($"money: settled, pick-up moving: {moving.Ms:F3} ms/frame, {moving.Bytes:F0} B/frame ({picked} wads picked in the timed frames)");
        return 0;
    }

    private static ((double Ms, double Bytes) Settling, (double Ms, double Bytes) Moving, int Picked) Measure(bool quiet)
    {
        var scene = new Scene("money bench", seed: 11);
        scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
        var pool = scene.CreateGameObject("Wad Pool").AddComponent<WadOfMoneyPool>();
        pool.template = ParkMoney.WadTemplate;
        var dropper = scene.CreateGameObject("Dropper").AddComponent<MoneyDropper>();
        dropper._wadOfMoneyPool = pool;
        dropper._wadsAmount = (WadsPerDrop, WadsPerDrop);
        dropper._dropHeight = 1.6f;
        var visitor = scene.CreateGameObject("Visitor").Transform;
        var player = scene.CreateGameObject("Player").Transform;
        var wallet = new WalletSO(new Preferences(Path.Combine(Path.GetTempPath(), "fernhollow-bench-prefs.json"), GameLog.InMemory()));
        var picker = WirePicker(scene, wallet, player);
        var picks = 0;
        picker.OnPicked += _ => picks++;
        scene.Load();
        scene.GetSystem<TweenSystem>().Prewarm(Wads * 2, 256);

        // Warm-up round: fills the pool, lets every wad land, and lets the picker collect along its path.
        DropAll(scene, dropper, visitor);
        Run(scene, player, 600);
        foreach (var wad in scene.FindObjectsOfType<WadOfMoney>())
        {
            wad.Disable();
        }

        DropAll(scene, dropper, visitor);
        var settling = Time(scene, player, 240);
        Run(scene, player, 360);
        var before = picks;
        var moving = Time(scene, player, 600);
        if (!quiet)
        {
            Console.WriteLine($"money: pool holds {scene.FindObjectsOfType<WadOfMoney>(includeInactive: true).Count} wads, {scene.FindObjectsOfType<WadOfMoney>().Count} on the ground");
        }

        return (settling, moving, picks - before);
    }

    private static PlayerMoneyPicker WirePicker(Scene scene, WalletSO wallet, Transform player)
    {
        var cameraObject = scene.CreateGameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 30, -30);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.PixelWidth = 1920;
        camera.PixelHeight = 1080;
        var canvas = UiFactory.CreateCanvas(scene, "HUD");
        var balance = UiFactory.CreateRect("Balance", canvas, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(300, 80));
        var texts = UiFactory.CreateRect("Float Texts", balance, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        for (var i = 0; i < 8; i++)
        {
            var rect = UiFactory.CreateRect("Text", texts, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40));
            rect.GameObject.AddComponent<UIFloatText>()._outputField = UiFactory.AddText(rect, "", 30, Color.White);
        }

        var floatTexts = texts.GameObject.AddComponent<UIFloatTextPresenter>();
        return ParkMoney.WirePickUp(scene, wallet, camera, player, balance, balance, floatTexts, Color.White);
    }

    private static void DropAll(Scene scene, MoneyDropper dropper, Transform visitor)
    {
        for (var i = 0; i < Wads / WadsPerDrop; i++)
        {
            visitor.Position = new Vector3(scene.Random.Range(-40f, 40f), 0, scene.Random.Range(-40f, 40f));
            dropper.Drop(visitor, 100);
        }
    }

    private static void Run(Scene scene, Transform player, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(scene, player);
        }
    }

    // The pick-up volume walks a wide circle at the player's pace.
    private static void Step(Scene scene, Transform player)
    {
        var angle = scene.Time.Time * 0.2f;
        player.Position = new Vector3(MathF.Cos(angle) * 30f, 0, MathF.Sin(angle) * 30f);
        scene.Frame(FrameTime);
    }

    private static (double Ms, double Bytes) Time(Scene scene, Transform player, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        Run(scene, player, frames);
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }
}
