using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Bench;

/// <summary>
/// Thousands of concurrent tweens of mixed kinds; every tween that ends starts a new one from the pool,
/// so the steady state keeps creating tweens. Reports time and bytes allocated per frame; fails when four times
/// the tweens cost more than five times as much, or the steady state allocates.
/// </summary>
internal static class TweenBenchmark
{
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        // Both loads live side by side, are warmed up first, then timed in alternating blocks, so a burst of work
        // elsewhere on the machine lands on both sizes alike instead of deciding the ratio.
        // Every timed frame starts with cold caches, so the ratio is the tween system's own and not whether
        // a load happens to fit in cache.
        ColdCache.Flush();
        var small = new Load(5_000);
        var large = new Load(20_000);
        small.Warm();
        large.Warm();
        const int rounds = 15;
        for (var r = 0; r < rounds; r++)
        {
            small.TimeBlock();
            large.TimeBlock();
        }

        small.Report();
        large.Report();
        var medianRatio = large.Median / small.Median;
        var bestRatio = large.Best / small.Best;
        var ok = medianRatio <= 5.0;
        Console.WriteLine($"tweens: 20000 cost {medianRatio:F2}x of 5000 by medians, {bestRatio:F2}x by bests (limit 5x) {(ok ? "ok" : "OVER")}");
        var clean = small.BytesPerFrame == 0 && large.BytesPerFrame == 0;
        Console.WriteLine($"tweens: steady-state allocation {(clean ? "none" : "PRESENT")}");
        return ok && clean ? 0 : 1;
    }

    /// <summary>One scene of <c>count</c> drivers, timed in blocks of frames.</summary>
    private sealed class Load
    {
        private const int BlockFrames = 60;
        private readonly Scene _scene;
        private readonly TweenSystem _tweens;
        private readonly List<double> _blocks = [];
        private readonly int _count;
        private long _allocated;
        private long _restarts;

        public Load(int count)
        {
            _count = count;
            _scene = new Scene("tween bench", seed: 7);
            _scene.Load();
            _tweens = _scene.GetSystem<TweenSystem>();
            _tweens.Prewarm(count * 2);
            for (var i = 0; i < count; i++)
            {
                new Driver(_scene, _tweens, i).Next();
            }
        }

        public double Median { get; private set; }

        public double Best { get; private set; }

        public double BytesPerFrame => (double)_allocated / (_blocks.Count * BlockFrames);

        /// <summary>Runs long enough for every driver to restart many times, so the pool is in its steady churn.</summary>
        public void Warm()
        {
            for (var i = 0; i < 900; i++)
            {
                _scene.Frame(FrameTime);
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        public void TimeBlock()
        {
            var restarts = Driver.Restarts;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var ticks = 0L;
            for (var i = 0; i < BlockFrames; i++)
            {
                ColdCache.Flush();
                var started = Stopwatch.GetTimestamp();
                _scene.Frame(FrameTime);
                ticks += Stopwatch.GetTimestamp() - started;
            }

            var elapsed = ticks * 1000.0 / Stopwatch.Frequency / BlockFrames;
            _allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _restarts += Driver.Restarts - restarts;
            _blocks.Add(elapsed);
        }

        public void Report()
        {
            _blocks.Sort();
            Median = _blocks[_blocks.Count / 2];
            Best = _blocks[0];
            var frames = _blocks.Count * BlockFrames;
            Console.WriteLine($"tweens: {_count,6} live, {_tweens.ActiveCount,6} active, {_restarts / (double)frames,4:F0} new per frame: median {Median * 1000.0,7:F1} us/frame, best {Best * 1000.0,7:F1}, {BytesPerFrame,4:F1} bytes/frame ({_allocated} bytes in {frames} frames)");
        }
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
