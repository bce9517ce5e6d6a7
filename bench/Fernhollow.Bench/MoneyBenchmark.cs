using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.UI;

namespace Fernhollow.Bench;

/// <summary>
/// Loose wads at two sizes: spread ones thrown by visitors all over the park, next to a pile thrown by visitors at one
/// stand (the larger size piles 2,000 within a few metres). Once everything has landed, the player's pick-up volume
/// circles among the spread wads while a visitor keeps throwing onto the pile. The sizes are timed in interleaved
/// blocks (medians), and 4x the wads must cost at most 5x. Then the start-up with a large saved stack, and with many saved loose wads.
/// Left out: the rest of the park (the park benchmark has it) and drawing.
/// </summary>
internal static class MoneyBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WadsPerDrop = 4;
    private const int Blocks = 10;
    private const int FramesPerBlock = 50;
    private const double Goal = 5.0;

    public static int Run()
    {
        var small = new MoneyBenchScene(spread: 500, piled: 500);
        var large = new MoneyBenchScene(spread: 2_000, piled: 2_000);
        small.Settle();
        large.Settle();
        for (var b = 0; b < Blocks; b++)
        {
            small.MeasureBlock(FramesPerBlock);
            large.MeasureBlock(FramesPerBlock);
        }

        small.Report();
        large.Report();
        var ratio = large.MedianMs / small.MedianMs;
        var ok = ratio <= Goal;
        Console.WriteLine($"money: 4x the wads cost {ratio:F2}x (goal at most {Goal}x){(ok ? "" : " MISSED")}");
        var unloaded = MeasureUnload();
        var started = MoneyStartupBenchmark.Run();
        var looseStarted = LooseMoneyStartupBenchmark.Run();
        return ok && unloaded && started && looseStarted ? 0 : 1;
    }

    /// <summary>
    /// A pool of N wads, all given back (disabled), hands each out again; then the scene is unloaded (the pool is one
    /// parent of N children). Building the wads is left out of the time: it is allocation, which the collector's
    /// pauses make noisy. Best of three, no frame runs.
    /// </summary>
    private static bool MeasureUnload()
    {
        double Best(int wads)
        {
            var best = double.MaxValue;
            for (var round = 0; round < 3; round++)
            {
                var scene = new Scene("unload bench", seed: 5);
                var pool = scene.CreateGameObject("Wad Pool").AddComponent<WadOfMoneyPool>();
                pool.UseTemplate(MoneyModule.WadTemplate(ParkDesign.Money.Design));
                scene.Load();
                var made = new List<WadOfMoney>();
                for (var i = 0; i < wads; i++)
                {
                    made.Add(pool.GetObject());
                }

                foreach (var wad in made)
                {
                    wad.Disable();
                }

                GC.Collect();
                GC.WaitForPendingFinalizers();
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < wads; i++)
                {
                    pool.GetObject().GameObject.SetActive(true);
                }

                scene.Unload();
                best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            }

            return best;
        }

        Best(1_000);
        var small = Best(5_000);
        var large = Best(20_000);
        var ratio = large / small;
        var ok = ratio <= Goal;
        Console.WriteLine(
            $"money: pool hands out again and unloads 5000 wads {small:F1} ms, 20000 wads {large:F1} ms: {ratio:F2}x " +
            $"(goal at most {Goal}x){(ok ? "" : " MISSED")}");
        return ok;
    }

    private sealed class MoneyBenchScene
    {
        private readonly Scene _scene;
        private readonly MoneyDropper _dropper;
        private readonly Transform _visitor;
        private readonly Transform _player;
        private readonly PhysicsWorld _world;
        private readonly List<double> _blockMs = [];
        private readonly double[] _phaseMs = new double[(int)PhysicsPhase.Count];
        private readonly int _spread;
        private readonly int _piled;
        private long _bytes;
        private int _frames;
        private int _picks;
        private double _settleMs;

        public MoneyBenchScene(int spread, int piled)
        {
            _spread = spread;
            _piled = piled;
            _scene = new Scene("money bench", seed: 11);
            _scene.GetSystem<InputService>().ScreenSize = new Vector2(1920f, 1080f);
            var pool = _scene.CreateGameObject("Wad Pool").AddComponent<WadOfMoneyPool>();
            pool.UseTemplate(MoneyModule.WadTemplate(ParkDesign.Money.Design));
            _dropper = _scene.CreateGameObject("Dropper").AddComponent<MoneyDropper>();
            _dropper.Configure(pool, new WadThrow(1.6f, (WadsPerDrop, WadsPerDrop)));
            _visitor = _scene.CreateGameObject("Visitor").Transform;
            _player = _scene.CreateGameObject("Player").Transform;
            var wallet = new WalletSO(new Preferences(Path.Combine(Path.GetTempPath(), "fernhollow-bench-prefs.json"), GameLog.InMemory()));
            var picker = WirePicker(_scene, wallet, _player);
            picker.OnPicked += _ => _picks++;
            _scene.Load();
            _world = _scene.GetSystem<PhysicsWorld>();
            _scene.GetSystem<TweenSystem>().Prewarm((spread + piled) * 2, 256);
        }

        public double MedianMs
        {
            get
            {
                var sorted = _blockMs.ToArray();
                Array.Sort(sorted);
                return sorted[sorted.Length / 2];
            }
        }

        /// <summary>Throws the spread wads at once and the pile a throw every three frames, then lets all land.</summary>
        public void Settle()
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < _spread / WadsPerDrop; i++)
            {
                _visitor.Position = new Vector3(_scene.Random.Range(-40f, 40f), 0, _scene.Random.Range(-40f, 40f));
                _dropper.Drop(_visitor, 100);
            }

            var throws = _piled / WadsPerDrop;
            for (var i = 0; i < throws; i++)
            {
                ThrowOnPile();
                Step();
                Step();
                Step();
            }

            for (var i = 0; i < 60 * 20; i++)
            {
                Step();
            }

            _settleMs = clock.Elapsed.TotalMilliseconds / ((throws * 3) + (60 * 20));
        }

        public void MeasureBlock(int frames)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            Array.Clear(_world.PhaseTicks);
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++)
            {
                // A visitor by the pile throws about once a second.
                if (_scene.Time.FrameCount % 60 == 0)
                {
                    ThrowOnPile();
                }

                Step();
            }

            _blockMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames);
            for (var p = 0; p < _phaseMs.Length; p++)
            {
                _phaseMs[p] += _world.PhaseTicks[p] * 1000.0 / Stopwatch.Frequency;
            }

            _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _frames += frames;
        }

        public void Report()
        {
            var wads = _scene.FindObjectsOfType<WadOfMoney>().Count;
            Console.WriteLine(
                $"money: {_spread} spread + {_piled} piled wads: throwing and settling {_settleMs:F3} ms/frame; settled, a visitor throwing " +
                $"on the pile and the pick-up moving {MedianMs:F3} ms/frame median, {_bytes / (double)_frames:F0} B/frame, " +
                $"{_world.AwakeCount} of {_world.BodyCount} bodies awake, {_world.ContactCount} contact points, {wads} wads out, {_picks} picked");
            var line = "  physics phases (mean ms/frame):";
            for (var p = 0; p < _phaseMs.Length; p++)
            {
                line += $" {(PhysicsPhase)p} {_phaseMs[p] / _frames:F3}";
            }

            Console.WriteLine(line);
        }

        private void ThrowOnPile()
        {
            _visitor.Position = new Vector3(_scene.Random.Range(-1.5f, 1.5f), 0, _scene.Random.Range(-1.5f, 1.5f));
            _dropper.Drop(_visitor, 100);
        }

        // The pick-up volume walks a wide circle at the player's pace, among the spread wads and away from the pile.
        private void Step()
        {
            var angle = _scene.Time.Time * 0.2f;
            _player.Position = new Vector3(MathF.Cos(angle) * 30f, 0, MathF.Sin(angle) * 30f);
            _scene.Frame(FrameTime);
        }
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
        var pickUp = new PickUpDeps(wallet, camera, player, balance, balance, floatTexts, scene.FindObjectsOfType<MoneyStack>(includeInactive: true));
        return MoneyModule.BuildPickUp(scene, ParkDesign.Money.Design with { CurrencyColour = Color.White }, pickUp);
    }
}
