/*
 * Measures how the cost of a navigation frame grows with the number of agents and turns the
 * outcome into an exit code. Run builds two Crowd scenes, drives both past their opening rush,
 * then lets them take turns at timed blocks. Each block adds its milliseconds per frame, allocated
 * bytes and path searches to its crowd's totals. Report must run before the comparison, because it
 * is what fills in Median and Best.
 */
using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Bench;

/// <summary>
/// Cost of a frame with 300 and with 1,200 agents crossing a park-sized grid, new destinations included: both
/// scenes warmed up, then timed in alternating blocks from cold caches. Fails when four times the agents cost more
/// than five times as much, or a steady frame allocates.
/// </summary>
internal static class NavigationBenchmark
{
    private const double MostRatio = 5.0;
    private const int Blocks = 15;

    public static int Run()
    {
        ColdCache.Flush();
        var small = new Crowd(300);
        var large = new Crowd(1200);
        small.Warm();
        large.Warm();
        // Taking turns spreads a slow spell of the machine over both crowds, so it disturbs their
        // ratio less.
        for (var b = 0; b < Blocks; b++)
        {
            small.TimeBlock();
            large.TimeBlock();
        }

        small.Report();
        large.Report();
        var ratio = large.Median / small.Median;
        // The byte totals cover the timed blocks only, and a single byte in any of them fails the
        // run.
        var clean = small.Bytes == 0 && large.Bytes == 0;
        var ok = ratio <= MostRatio && clean;
        Console.WriteLine($"navigation: 1200 agents cost {ratio:F2}x of 300 by medians, {large.Best / small.Best:F2}x by bests (at most {MostRatio}x); steady-state allocation {(clean ? "none" : "PRESENT")}{(ok ? "" : "  FAILED")}");
        return ok ? 0 : 1;
    }

    /// <summary>A park-sized grid with 60 pens and <c>count</c> agents, each sent on as it arrives.</summary>
    private sealed class Crowd
    {
        private const float Half = 100f;
        private const float Dt = 1f / 60f;
        private const int BlockFrames = 60;
        private readonly Scene _scene;
        private readonly NavigationSystem _navigation;
        private readonly NavMeshAgent[] _agents;
        private readonly Vector3[] _targets = new Vector3[64];
        private readonly List<double> _blocks = [];
        private readonly double _bakeMs;
        private readonly NavGrid _grid;
        private int _next;
        private long _searches;

        public Crowd(int count)
        {
            _scene = new Scene("bench", seed: 1);
            // The seed is fixed and the pens draw first, so both crowds get the same pens. The
            // targets are drawn after the agents, so they differ with the agent count.
            var random = new GameRandom(2);
            // Scales a value from 0 to 1 to between -95 and 95, keeping centres 5 units inside the
            // grid's edge: 0.25 gives -47.5.
            float Coord() => (random.Value - 0.5f) * 2f * (Half - 5f);

            for (var i = 0; i < 60; i++)
            {
                var pen = _scene.CreateGameObject("pen").AddComponent<BoxCollider>();
                pen.Size = i % 2 == 0 ? new Vector3(12f, 2f, 0.4f) : new Vector3(0.4f, 2f, 12f);
                pen.Transform.Position = new Vector3(Coord(), 1f, Coord());
            }

            _agents = new NavMeshAgent[count];
            for (var i = 0; i < _agents.Length; i++)
            {
                var go = _scene.CreateGameObject("visitor");
                go.Transform.Position = new Vector3(Coord(), 0f, Coord());
                _agents[i] = go.AddComponent<NavMeshAgent>();
                _agents[i].Speed = 3f + random.Value * 2f;
            }

            _scene.Load();
            _navigation = _scene.GetSystem<NavigationSystem>();
            var bake = Stopwatch.StartNew();
            // Baked once the pens exist and the scene is loaded. The span of 200 units at 0.5 a
            // cell makes 400 cells a side.
            _grid = _navigation.Bake(new NavBakeSettings { Min = new Vector2(-Half, -Half), Max = new Vector2(Half, Half), CellSize = 0.5f });
            _bakeMs = bake.Elapsed.TotalMilliseconds;
            for (var i = 0; i < _targets.Length; i++)
            {
                _targets[i] = new Vector3(Coord(), 0f, Coord());
            }
        }

        public double Median { get; private set; }

        public double Best { get; private set; }

        public long Bytes { get; private set; }

        public void Warm()
        {
            for (var i = 0; i < 600; i++)
            {
                Drive();
                _scene.Frame(Dt);
            }
        }

        public void TimeBlock()
        {
            var searches = _navigation.SearchCount;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var ticks = 0L;
            for (var i = 0; i < BlockFrames; i++)
            {
                // Flushed before every frame but outside the timestamps, so the frame pays for
                // refilling the caches and not for the flush. The byte count does span the flush.
                ColdCache.Flush();
                var started = Stopwatch.GetTimestamp();
                Drive();
                _scene.Frame(Dt);
                ticks += Stopwatch.GetTimestamp() - started;
            }

            // Read before the block's result is added to the list, so growth of that list is not
            // counted.
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _searches += _navigation.SearchCount - searches;
            // Ticks to milliseconds per frame: 1,200,000 ticks at 10,000,000 a second are 120 ms,
            // or 2 ms for each of 60 frames.
            _blocks.Add(ticks * 1000.0 / Stopwatch.Frequency / BlockFrames);
        }

        public void Report()
        {
            _blocks.Sort();
            // With 15 sorted blocks this is index 7, the middle one.
            Median = _blocks[_blocks.Count / 2];
            Best = _blocks[0];
            var frames = _blocks.Count * BlockFrames;
            // Bytes per frame is a whole-number division, so a total below the frame count prints
            // as 0 although Run still fails on it.
            Console.WriteLine(
                $"navigation: {_grid.Width}x{_grid.Height} cells baked in {_bakeMs:F0} ms; {_agents.Length,4} agents: " +
                $"median {Median:F3} ms per frame, best {Best:F3}, {(double)_searches / frames:F2} path searches per frame, {Bytes / frames} bytes allocated per frame");
        }

        private void Drive()
        {
            foreach (var agent in _agents)
            {
                // An agent still waiting for its path is left alone; the others move on once
                // within 1 unit. All share one counter that cycles through the 64 targets.
                if (!agent.PathPending && agent.RemainingDistance < 1f)
                {
                    agent.SetDestination(_targets[_next++ % _targets.Length]);
                }
            }
        }
    }
}
