using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Bench;

/// <summary>
/// Thousands of concurrent tweens of mixed kinds; every tween that ends starts a new one from the pool,
/// so the steady state keeps creating tweens. Reports time and bytes allocated per frame.
/// </summary>
internal static class TweenBenchmark
{
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        // A first small pass lets the JIT settle before anything is timed.
        Measure(1_000, quiet: true);
        var small = Measure(5_000);
        var large = Measure(20_000);
        var ratio = large.MsPerFrame / small.MsPerFrame;
        Console.WriteLine($"tweens: 20000 cost {ratio:F2}x of 5000 (limit 5x) {(ratio <= 5.0 ? "ok" : "OVER")}");
        var clean = small.BytesPerFrame == 0 && large.BytesPerFrame == 0;
        Console.WriteLine($"tweens: steady-state allocation {(clean ? "none" : "PRESENT")}");
        return ratio <= 5.0 && clean ? 0 : 1;
    }

    private static (double MsPerFrame, double BytesPerFrame) Measure(int count, bool quiet = false)
    {
        var scene = new Scene("tween bench", seed: 7);
        scene.Load();
        var tweens = scene.GetSystem<TweenSystem>();
        tweens.Prewarm(count * 2);
        var drivers = new Driver[count];
        for (var i = 0; i < count; i++)
        {
            drivers[i] = new Driver(scene, tweens, i);
            drivers[i].Next();
        }

        for (var i = 0; i < 600; i++)
        {
            scene.Frame(FrameTime);
        }

        // Settle the heap so the timed frames measure the tweens, not leftovers of the set-up.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The machine may be shared: time ten blocks and keep the fastest as the cost of a frame.
        const int blocks = 10;
        const int blockFrames = 90;
        const int frames = blocks * blockFrames;
        var restartsBefore = Driver.Restarts;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var best = double.MaxValue;
        for (var b = 0; b < blocks; b++)
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < blockFrames; i++)
            {
                scene.Frame(FrameTime);
            }

            best = Math.Min(best, Stopwatch.GetElapsedTime(started).TotalMilliseconds / blockFrames);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var ms = best;
        var perFrame = (double)allocated / frames;
        var restarts = (Driver.Restarts - restartsBefore) / (double)frames;
        if (!quiet)
        {
            Console.WriteLine($"tweens: {count,6} live, {tweens.ActiveCount,6} active, {restarts,6:F0} new per frame: {ms * 1000.0,8:F1} us/frame, {perFrame,6:F1} bytes/frame ({allocated} bytes in {frames} frames)");
        }

        return (ms, perFrame);
    }

    /// <summary>Keeps one object tweening: each completion starts the next tween kind.</summary>
    private sealed class Driver
    {
        private readonly TweenSystem _tweens;
        private readonly Transform _transform;
        private readonly Material _material;
        private readonly Action _next;
        private readonly int _index;
        private int _step;
        private uint _seed;

        public Driver(Scene scene, TweenSystem tweens, int index)
        {
            _tweens = tweens;
            _index = index;
            _transform = scene.CreateGameObject("t").Transform;
            _material = new Material("m", Color.White);
            _next = Next;
            _seed = (uint)index * 2654435761u;
        }

        public static long Restarts { get; private set; }

        public float Value { get; set; }

        public void Next()
        {
            Restarts++;
            // Spread durations so that ends do not line up across drivers.
            _seed = (_seed * 1664525u) + 1013904223u;
            var duration = 0.5f + ((_seed >> 8) % 1500 / 1000f);
            var k = (_index + _step++) % 8;
            var offset = new Vector3(k, _step % 5, -k);
            var tween = k switch
            {
                0 => _tweens.Move(_transform, offset, duration),
                1 => _tweens.Jump(_transform, offset, 2f, 1 + (k % 3), duration).SetEase(Ease.Linear),
                2 => _tweens.PunchScale(_transform, new Vector3(0.3f), duration, 4, 1f),
                3 => _tweens.LocalRotate(_transform, new Vector3(0, _step * 30f, 0), duration).SetEase(Ease.InOutSine),
                4 => _tweens.Scale(_transform, 1f + (_step % 3), duration).SetEase(Ease.OutBack),
                5 => _tweens.Fade(_material, (_step % 2) == 0 ? 0f : 1f, duration).SetUpdate(realTime: true),
                6 => _tweens.To(this, static s => ((Driver)s!).Value, static (s, v) => ((Driver)s!).Value = v, _step, duration),
                _ => _tweens.PunchRotation(_transform, new Vector3(0, 0, 20f), duration, 3, 0.5f),
            };
            tween.SetLink(_transform.GameObject).OnComplete(_next);
        }
    }
}
