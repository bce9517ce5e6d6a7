using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// The scene's physics on the fixed clock: moves dynamic bodies, resolves their contacts with the ground,
/// static colliders and each other, then reports trigger and contact messages.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    private Collider[] _colliders = new Collider[256];
    private Rigidbody[] _bodies = new Rigidbody[256];
    private readonly List<Collider> _scratch = [];
    private const float WakeMargin = 0.05f;

    private readonly BroadphaseGrid _grid = new();

    /// <summary>Cell entries of the last step's broadphase.</summary>
    internal int BroadphaseEntries => _grid.EntryCount;
    private int _nextId = 1;
    private int _reservedFor;

    /// <summary>Stopwatch ticks spent in each phase since the last reset, for profiling.</summary>
    internal long[] PhaseTicks { get; } = new long[(int)PhysicsPhase.Count];

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>An endless floor at <see cref="GroundHeight"/> that every dynamic body stands on.</summary>
    public bool HasGround { get; set; } = true;

    public float GroundHeight { get; set; }

    public float GroundFriction { get; set; } = 0.6f;

    public float GroundBounciness { get; set; } = 0.2f;

    /// <summary>Whether dynamic bodies push each other (they always meet statics, kinematics and the ground).</summary>
    public bool BodiesCollide { get; set; } = true;

    public int SolverIterations { get; set; } = 8;

    public float BroadphaseCellSize { get; set; } = 2f;

    /// <summary>Bodies slower than this (metres and radians per second) for <see cref="SleepDelay"/> seconds fall asleep.</summary>
    public float SleepSpeed { get; set; } = 0.12f;

    public float SleepDelay { get; set; } = 0.5f;

    /// <summary>How fast (metres or radians per second) a body must come to wake a sleeper it touches.</summary>
    public float WakeSpeed { get; set; } = 2f;

    /// <summary>How far (metres, radians) a slow body may wander from where it first slowed and still fall asleep.</summary>
    public float SleepDrift { get; set; } = 0.02f;

    public float SleepTurn { get; set; } = 0.05f;

    /// <summary>Spin damping per second while touching something, so balls and rolled items stop.</summary>
    public float RollingDamping { get; set; } = 5f;

    public LayerMatrix Layers { get; } = new();

    public int ColliderCount { get; private set; }

    public int BodyCount { get; private set; }

    /// <summary>Dynamic bodies awake after the last step.</summary>
    public int AwakeCount { get; private set; }

    public override int Order => -100;

    public Collider GetCollider(int index) => _colliders[index];

    public Rigidbody GetBody(int index) => _bodies[index];

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.IgnoreLayerCollision(layerA, layerB, ignore);

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = _nextId++;
        }

        if (ColliderCount == _colliders.Length)
        {
            Array.Resize(ref _colliders, ColliderCount * 2);
        }

        collider.World = this;
        collider.Slot = ColliderCount;
        collider.AttachedRigidbody = collider.GameObject.GetComponentInParent<Rigidbody>();
        collider.ShapeDirty = true;
        collider.RefreshShape();
        _colliders[ColliderCount++] = collider;
        collider.AttachedRigidbody?.WakeUp();
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        var last = _colliders[--ColliderCount];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders[ColliderCount] = null!;
        collider.Slot = -1;
        EndTriggerPairs(collider);
        collider.AttachedRigidbody?.WakeUp();
        WakeSleepersAround(collider);
    }

    internal void Register(Rigidbody body)
    {
        if (body.Slot >= 0)
        {
            return;
        }

        if (BodyCount == _bodies.Length)
        {
            Array.Resize(ref _bodies, BodyCount * 2);
        }

        body.World = this;
        body.Slot = BodyCount;
        body.InertiaDirty = true;
        body.WakeUp();
        _bodies[BodyCount++] = body;

        // Colliders enabled before their body treat it as theirs from now on.
        _scratch.Clear();
        body.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
        {
            if (c.IsRegistered)
            {
                c.AttachedRigidbody = c.GameObject.GetComponentInParent<Rigidbody>();
            }
        }

        _scratch.Clear();
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.Slot < 0)
        {
            return;
        }

        var last = _bodies[--BodyCount];
        _bodies[body.Slot] = last;
        last.Slot = body.Slot;
        _bodies[BodyCount] = null!;
        body.Slot = -1;
        if (!body.IsDestroyed)
        {
            return;
        }

        _scratch.Clear();
        body.GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var c in _scratch)
        {
            if (c.AttachedRigidbody == body)
            {
                c.AttachedRigidbody = null;
            }
        }

        _scratch.Clear();
    }

    /// <summary>
    /// Hands <paramref name="visitor"/> every collider the contacts and triggers passes try against
    /// <paramref name="c"/>: the oversized ones, then those near it on the layers its own layer meets. An oversized
    /// <paramref name="c"/> walks the grid's blocks under it. A struct visitor keeps the walk free of allocations
    /// and calls.
    /// </summary>
    private void VisitNeighbours<TVisitor>(Collider c, ref TVisitor visitor)
        where TVisitor : struct, INeighbourVisitor, allows ref struct
    {
        var mask = Layers.MaskOf(c.GameObject.Layer);
        foreach (var other in _grid.Oversized)
        {
            visitor.Visit(other);
        }

        ref readonly var shape = ref c.Shape;
        if (!_grid.HasAny(mask))
        {
            return;
        }

        if (_grid.IsOversized(shape.Min, shape.Max))
        {
            _grid.VisitWide(shape.Min, shape.Max, mask, ref visitor);
            return;
        }

        foreach (var other in _grid.Overlapping(shape.Min, shape.Max, mask))
        {
            if (other != c)
            {
                visitor.Visit(other);
            }
        }
    }

    /// <summary>
    /// Wakes the sleepers that rest on or against a collider about to leave its place (switched off, turned kinematic,
    /// moved by hand), so they fall instead of hanging where it was. Its bounds are those of the last step.
    /// </summary>
    internal void WakeSleepersAround(Collider collider)
    {
        if (collider.IsTrigger)
        {
            return;
        }

        var margin = new Vector3(WakeMargin);
        var min = collider.Shape.Min - margin;
        var max = collider.Shape.Max + margin;
        if (_grid.IsOversized(min, max))
        {
            // Ground-sized statics do not go away under a pile; walking the whole grid for them is not worth it.
            return;
        }

        var own = collider.AttachedRigidbody;
        foreach (var other in _grid.Overlapping(min, max))
        {
            var body = other.AttachedRigidbody;
            if (body is { IsSleeping: true } && body != own && other.IsRegistered && !other.IsTrigger)
            {
                body.WakeUp();
            }
        }
    }

    internal void WakeSleepersAround(Rigidbody body)
    {
        _scratch.Clear();
        body.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
        {
            if (c.AttachedRigidbody == body && c.IsRegistered)
            {
                WakeSleepersAround(c);
            }
        }

        _scratch.Clear();
    }

    protected internal override void FixedStep()
    {
        var dt = Scene.Time.FixedDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (_reservedFor != _colliders.Length + _bodies.Length)
        {
            ReserveStepBuffers();
        }

        var mark = Stopwatch.GetTimestamp();
        IntegrateVelocities(dt);
        IntegratePositions(dt);
        mark = Lap(PhysicsPhase.Integrate, mark);
        RefreshShapesAndGrid();
        mark = Lap(PhysicsPhase.Broadphase, mark);
        mark = SolveContacts(dt, mark);
        UpdateSleep(dt);
        mark = Lap(PhysicsPhase.Sleep, mark);
        FindTriggerPairs();
        mark = Lap(PhysicsPhase.Triggers, mark);
        DispatchMessages();
        Lap(PhysicsPhase.Messages, mark);
    }

    /// <summary>
    /// Sizes the step's working sets from the registries' capacity, which doubles: a park filling up over minutes
    /// then grows them once with the registry instead of at every new high of pairs or contacts. Runs at the start of
    /// a step, where nothing walks them.
    /// </summary>
    private void ReserveStepBuffers()
    {
        var colliders = _colliders.Length;
        _grid.Reserve(colliders);
        _touching.Reserve(colliders);
        _triggerPairs.EnsureCapacity(colliders);
        if (_events.Length < colliders)
        {
            Array.Resize(ref _events, colliders);
        }

        if (_solverBodies.Length < _bodies.Length)
        {
            Array.Resize(ref _solverBodies, _bodies.Length);
            Array.Resize(ref _solverOwners, _bodies.Length);
        }

        _reservedFor = colliders + _bodies.Length;
    }

    /// <summary>Adds the time since <paramref name="mark"/> to a phase and returns the new mark.</summary>
    private long Lap(PhysicsPhase phase, long mark)
    {
        var now = Stopwatch.GetTimestamp();
        PhaseTicks[(int)phase] += now - mark;
        return now;
    }

    private void IntegrateVelocities(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < BodyCount; i++)
        {
            var b = _bodies[i];
            var t = b.Transform;
            if (!b.IsDynamic)
            {
                b.Force = Vector3.Zero;
                b.Torque = Vector3.Zero;
                continue;
            }

            if (b.IsSleeping && t.Version != b.WrittenVersion)
            {
                // Moved by hand while asleep: it wakes, and so does whatever rested on it where it was.
                b.WakeUp();
                WakeSleepersAround(b);
            }

            if (b.IsSleeping)
            {
                continue;
            }

            var v = b._velocity;
            b.StartSpeedSquared = MathF.Max(v.LengthSquared(), b._angularVelocity.LengthSquared());
            if (b.UseGravity)
            {
                v += gravity * dt;
            }

            v += b.Force * (dt / b.Mass);
            v *= 1f / (1f + (b.Drag * dt));
            var w = b._angularVelocity;
            if (b.FreezeRotation)
            {
                w = Vector3.Zero;
            }
            else
            {
                if (b.Torque != Vector3.Zero)
                {
                    w += b.ApplyInverseInertia(b.Torque) * dt;
                }

                w *= 1f / (1f + (b.AngularDrag * dt));
            }

            b._velocity = v;
            b._angularVelocity = w;
            b.ClampSpin();
            b.Force = Vector3.Zero;
            b.Torque = Vector3.Zero;
        }
    }

    private void IntegratePositions(float dt)
    {
        for (var i = 0; i < BodyCount; i++)
        {
            var b = _bodies[i];
            var t = b.Transform;
            b.StepPosition = t.Position;
            b.StepRotation = t.Rotation;
            if (!b.IsDynamic || b.IsSleeping)
            {
                continue;
            }

            var p = b.StepPosition + (b._velocity * dt);
            var q = b.StepRotation;
            var w = b._angularVelocity;
            if (w != Vector3.Zero)
            {
                var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
                q = Quaternion.Normalize(new Quaternion(
                    q.X + (0.5f * dt * spin.X),
                    q.Y + (0.5f * dt * spin.Y),
                    q.Z + (0.5f * dt * spin.Z),
                    q.W + (0.5f * dt * spin.W)));
            }

            b.StepPosition = p;
            b.StepRotation = q;
            t.SetPositionAndRotation(p, q);
            b.WrittenVersion = t.Version;
        }
    }

    private void RefreshShapesAndGrid()
    {
        _grid.Clear(BroadphaseCellSize, _colliders.Length);
        for (var i = 0; i < ColliderCount; i++)
        {
            var c = _colliders[i];
            c.RefreshShape();
            if (c.Participates)
            {
                _grid.Insert(c);
            }
        }
    }

    /// <summary>
    /// A body falls asleep once it has been slow and has stayed near one pose for <see cref="SleepDelay"/>. The
    /// pose test lets a pile's solver jitter (a few millimetres back and forth) count as rest, where a speed test
    /// alone would keep piles awake for ever; a slow creep still moves the anchor and restarts the wait.
    /// </summary>
    private void UpdateSleep(float dt)
    {
        var limit = SleepSpeed * SleepSpeed;
        var wake = WakeSpeed * WakeSpeed;
        var awake = 0;
        for (var i = 0; i < BodyCount; i++)
        {
            var b = _bodies[i];
            if (!b.IsDynamic || b.IsSleeping)
            {
                continue;
            }

            if (b.Touching)
            {
                b.Touching = false;
                b._angularVelocity *= 1f / (1f + (RollingDamping * dt));
            }

            var linear = b._velocity.LengthSquared();
            var angular = b._angularVelocity.LengthSquared();
            var still = linear < limit && angular < limit;
            var slow = linear < wake && angular < wake * 4f;
            if (still || (slow && (b.SleepTimer == 0f || b.NearSleepAnchor(SleepDrift, SleepTurn))))
            {
                if (b.SleepTimer == 0f)
                {
                    b.SetSleepAnchor();
                }

                b.SleepTimer += dt;
                if (b.SleepTimer >= SleepDelay)
                {
                    b.Sleep();
                    continue;
                }
            }
            else
            {
                b.SleepTimer = 0f;
            }

            awake++;
        }

        AwakeCount = awake;
    }
}
