/*
 * Builds a seeded physics scene and collects per-step time and allocation figures from it. The
 * constructor lays out and loads everything; after that a caller runs untimed steps with Run to
 * settle the scene, then calls MeasureBlock repeatedly. Both go through Drive before each frame,
 * so warm-up and timed steps do the same work. Each block adds one averaged figure to the frame
 * list and one to each phase list, and the median and best properties are worked out from those
 * lists when read.
 */
using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Bench;

/// <summary>
/// A scene of dynamic bodies (half resting boxes, half capsules driven across the floor), trigger volumes
/// and static fences, with per-block timing of whole frames and of each physics phase.
/// </summary>
internal sealed class PhysicsBenchScene
{
    private readonly Scene _scene;
    /// <summary>
    /// Runs parallel to _directions: entry i of both belongs to the same capsule.
    /// </summary>
    private readonly Rigidbody[] _movers;
    private readonly Vector3[] _directions;
    private readonly float _half;
    private readonly List<double> _frameMs = [];
    /// <summary>
    /// Indexed by the integer value of PhysicsPhase; each inner list gains one figure per measured
    /// block.
    /// </summary>
    private readonly List<double>[] _phaseMs;
    private long _allocated;
    private int _measuredSteps;

    public PhysicsBenchScene(int bodies)
    {
        Bodies = bodies;
        _scene = new Scene("bench", seed: 1);
        World = _scene.GetSystem<PhysicsWorld>();
        // The side grows with the square root of the count, so each body has 16 square units at
        // any size: 2000 bodies give a side of about 179, 8000 about 358.
        var side = MathF.Sqrt(bodies) * 4f;
        _half = side * 0.5f;
        var random = new GameRandom(1);
        // All placement draws from one generator, so reordering or adding calls shifts every later
        // position and changes the measured scene.
        float Coord() => (random.Value - 0.5f) * side;

        for (var i = 0; i < 50; i++)
        {
            var fence = _scene.CreateGameObject("fence").AddComponent<BoxCollider>();
            fence.Size = new Vector3(0.3f, 1.5f, 8f);
            fence.Transform.Position = new Vector3(Coord(), 0.75f, Coord());
        }

        for (var i = 0; i < 300; i++)
        {
            var zone = _scene.CreateGameObject("zone").AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(3f, 2f, 3f);
            zone.Transform.Position = new Vector3(Coord(), 1f, Coord());
        }

        _movers = new Rigidbody[bodies / 2];
        _directions = new Vector3[_movers.Length];
        for (var i = 0; i < bodies; i++)
        {
            var go = _scene.CreateGameObject("body");
            if (i % 2 == 0)
            {
                go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.3f);
                go.Transform.Position = new Vector3(Coord(), 0.1f, Coord());
                go.AddComponent<Rigidbody>();
            }
            else
            {
                go.AddComponent<CapsuleCollider>().Radius = 0.3f;
                go.Transform.Position = new Vector3(Coord(), 1f, Coord());
                var body = go.AddComponent<Rigidbody>();
                body.FreezeRotation = true;
                var angle = random.Value * MathF.Tau;
                // Odd indices map to consecutive slots (1 to 0, 3 to 1, 5 to 2), which fills the
                // bodies / 2 entries exactly. The vector holds heading and speed together, 3 units
                // per second in the floor plane.
                _directions[i / 2] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
                _movers[i / 2] = body;
            }
        }

        _scene.Load();
        _phaseMs = new List<double>[(int)PhysicsPhase.Count];
        for (var i = 0; i < _phaseMs.Length; i++)
        {
            _phaseMs[i] = [];
        }
    }

    public int Bodies { get; }

    public PhysicsWorld World { get; }

    public long BytesPerStep => _measuredSteps == 0 ? 0 : _allocated / _measuredSteps;

    public void Run(int steps)
    {
        // Frames are as long as the fixed step, which is what lets the figures per frame be read
        // as figures per step.
        var dt = _scene.Time.FixedDeltaTime;
        for (var i = 0; i < steps; i++)
        {
            Drive();
            _scene.Frame(dt);
        }
    }

    /// <summary>Times one block of steps and keeps its per-step figures.</summary>
    public void MeasureBlock(int steps)
    {
        // Drops the ticks left by earlier steps, so that dividing by steps below covers this block
        // alone.
        Array.Clear(World.PhaseTicks);
        var dt = _scene.Time.FixedDeltaTime;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            Drive();
            _scene.Frame(dt);
        }

        // The clock and the allocation counter are read before the lists are added to, so their
        // growth isn't charged to the physics.
        var elapsed = Stopwatch.GetTimestamp() - start;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
        _measuredSteps += steps;
        _frameMs.Add(ToMs(elapsed) / steps);
        for (var p = 0; p < _phaseMs.Length; p++)
        {
            _phaseMs[p].Add(ToMs(World.PhaseTicks[p]) / steps);
        }
    }

    public double MedianFrameMs => Median(_frameMs);

    public double BestFrameMs => Best(_frameMs);

    public double MedianPhaseMs(PhysicsPhase phase) => Median(_phaseMs[(int)phase]);

    public double BestPhaseMs(PhysicsPhase phase) => Best(_phaseMs[(int)phase]);

    private void Drive()
    {
        for (var i = 0; i < _movers.Length; i++)
        {
            var p = _movers[i].Position;
            if (MathF.Abs(p.X) > _half || MathF.Abs(p.Z) > _half)
            {
                // Reverses the whole heading, not just the axis that crossed the edge, so the
                // capsule heads back the way it came.
                _directions[i] = -_directions[i];
            }

            _movers[i].Velocity = _directions[i];
        }
    }

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        // With 15 values this takes index 7; with 4 it averages indices 1 and 2.
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) * 0.5;
    }

    private static double Best(List<double> values)
    {
        var best = double.MaxValue;
        foreach (var v in values)
        {
            best = Math.Min(best, v);
        }

        return values.Count == 0 ? 0 : best;
    }
}
