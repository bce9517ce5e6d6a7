using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Park;
using Fernhollow.Game.Visitors;

namespace Fernhollow.Bench;

/// <summary>
/// The finished park headless with 70, 140 and 280 visitors: the time of the trigger-pair search per physics step,
/// the three parks timed in alternating blocks so outside load lands on all alike. Fails when a doubling of the
/// crowd costs more than 2.1 times as much. Leaves out rendering and the rest of the step.
/// </summary>
internal static class CrowdTriggersBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const double MostPerDoubling = 2.1;
    private const int Blocks = 15;
    private const int BlockFrames = 120;
    private static readonly int[] Crowds = [70, 140, 280];

    public static int Run()
    {
        var parks = new CrowdPark[Crowds.Length];
        try
        {
            for (var i = 0; i < parks.Length; i++)
            {
                parks[i] = new CrowdPark(Crowds[i]);
            }

            for (var b = 0; b < Blocks; b++)
            {
                foreach (var park in parks)
                {
                    park.TimeBlock(BlockFrames);
                }
            }

            var failed = false;
            for (var i = 0; i < parks.Length; i++)
            {
                var park = parks[i];
                var line = $"crowd-triggers: {park.Visitors,3} visitors, {park.Colliders,4} colliders, {park.Pairs,4} trigger pairs: median {park.MedianUs,7:F1} us/step, best {park.BestUs,7:F1}";
                if (i > 0)
                {
                    var ratio = park.MedianUs / parks[i - 1].MedianUs;
                    var over = ratio > MostPerDoubling;
                    failed |= over;
                    line += $"  {ratio:F2}x the {parks[i - 1].Visitors} (at most {MostPerDoubling}){(over ? "  FAILED" : "")}";
                }

                Console.WriteLine(line);
            }

            return failed ? 1 : 0;
        }
        finally
        {
            foreach (var park in parks)
            {
                park?.Dispose();
            }
        }
    }

    /// <summary>The finished park whose spawner aims at a fixed crowd whatever its dinos and mood.</summary>
    private sealed class CrowdPark : IDisposable
    {
        private readonly string _folder;
        private readonly GameLog _log;
        private readonly HeadlessHost _host;
        private readonly PhysicsWorld _physics;
        private readonly VisitersSpawner _spawner;
        private readonly Fernhollow.Game.Dinos.Enclosure[] _pens;
        private readonly List<double> _blocksUs = [];
        private long _pairs;
        private long _steps;
        private long _seen;
        private readonly int _target;
        private int _frame;

        public CrowdPark(int visitors)
        {
            _folder = Directory.CreateTempSubdirectory("fernhollow-bench-crowd-").FullName;
            _log = GameLog.InMemory();
            FullParkSave.Write(_folder, _log, helpers: true);
            var scene = new Scene("crowd bench", 11, _log);
            var park = Park.Build(scene, ParkContext.Open(_folder, _log));
            _spawner = park.Visitors.Spawner;
            // The target is the table's entry times the mood's factor: a flat table, and pens kept full so the mood
            // stays at its best.
            _pens = park.Dinos.Enclosures.Enclosures;
            var best = 0f;
            foreach (var mood in ParkDesign.Visitors.Moods)
            {
                best = MathF.Max(best, mood.VisiterModifier);
            }

            var table = new int[ParkDesign.Visitors.PerDinoAmount.Length];
            Array.Fill(table, (int)MathF.Ceiling(visitors / best));
            _spawner.Configure(new VisitorArrivals(table, park.Visitors.Initer, _spawner._visitersPool!, _spawner._vipVisitersPool!, park.Visitors.VipSpawnChance));
            _host = new HeadlessHost(FrameTime);
            _host.Attach(scene);
            scene.GetSystem<TweenSystem>().Prewarm(1024, 512);
            _physics = scene.GetSystem<PhysicsWorld>();
            // The crowd is held at its size: at the park's own pace of arrivals visitors leave about as fast as they
            // come, past some seventy, so the gate lets in up to four more each frame while there are too few.
            _target = visitors;
            for (var i = 0; i < 60 * 90; i++)
            {
                Step();
            }
        }

        /// <summary>The average crowd over the timed frames.</summary>
        public long Visitors => _steps == 0 ? 0 : _seen / _steps;

        public int Colliders => _physics.ColliderCount;

        public long Pairs => _steps == 0 ? 0 : _pairs / _steps;

        public double MedianUs { get; private set; }

        public double BestUs { get; private set; }

        public void TimeBlock(int frames)
        {
            var ticks = _physics.PhaseTicks;
            var before = ticks[(int)PhysicsPhase.Triggers];
            var steps = 0;
            for (var i = 0; i < frames; i++)
            {
                var fixedBefore = _physics.StepCount;
                Step();
                steps += _physics.StepCount - fixedBefore;
                _pairs += _physics.TriggerPairCount;
                _seen += _spawner.VisitersAmount;
            }

            _steps += frames;
            var us = (ticks[(int)PhysicsPhase.Triggers] - before) * 1e6 / System.Diagnostics.Stopwatch.Frequency / Math.Max(1, steps);
            _blocksUs.Add(us);
            var sorted = _blocksUs.ToArray();
            Array.Sort(sorted);
            MedianUs = sorted[sorted.Length / 2];
            BestUs = sorted[0];
        }

        private void Step()
        {
            for (var i = 0; i < 4 && _spawner.VisitersAmount < _target; i++)
            {
                _spawner.SpawnVisiter(_spawner._visitersPool!);
            }

            if (++_frame % 60 == 0)
            {
                Feed();
            }

            _host.Step(FrameTime);
        }

        private void Feed()
        {
            foreach (var pen in _pens)
            {
                pen.ChangeSatiety(100f);
            }
        }

        public void Dispose()
        {
            _host.Quit();
            _log.Dispose();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
