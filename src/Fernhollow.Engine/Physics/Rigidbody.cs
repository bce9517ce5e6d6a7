using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// A body moved by the physics world on the fixed clock. Its colliders are those on its object and below
/// (up to the next body). A kinematic body is moved only by its transform and ignores gravity and forces.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    // The world's solver reads and writes these directly.
    internal Vector3 _velocity;
    internal Vector3 _angularVelocity;
    private bool _isKinematic;
    private float _mass = 1f;
    private Vector3 _sleepAnchor;
    private Quaternion _sleepAnchorRotation = Quaternion.Identity;

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero)
            {
                WakeUp();
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (value != Vector3.Zero)
            {
                WakeUp();
            }
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            InertiaDirty = true;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public float MaxAngularVelocity { get; set; } = 7f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Off: the body's colliders neither touch nor trigger anything; the body still moves.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>Keeps the body upright (a character): contacts and torques do not turn it.</summary>
    public bool FreezeRotation { get; set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            if (value && Slot >= 0)
            {
                // Carried off from here: what rested on it must not hang in the air.
                World?.WakeSleepersAround(this);
            }

            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            Force = Vector3.Zero;
            Torque = Vector3.Zero;
            WakeUp();
        }
    }

    public bool IsSleeping { get; private set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    internal PhysicsWorld? World { get; set; }

    internal int Slot { get; set; } = -1;

    internal Vector3 Force { get; set; }

    internal Vector3 Torque { get; set; }

    internal float SleepTimer { get; set; }

    /// <summary>The larger of the squared linear and angular speeds the body had before this step's forces.</summary>
    internal float StartSpeedSquared;

    internal int WrittenVersion { get; set; } = -1;

    internal bool InertiaDirty { get; set; } = true;

    /// <summary>Inverse principal moments in the body's axes.</summary>
    internal Vector3 InverseInertia { get; set; }

    internal bool IsDynamic => !_isKinematic;

    /// <summary>Pose cached by the world for the current step.</summary>
    internal Vector3 StepPosition;

    internal Quaternion StepRotation;

    internal Vector3 Correction;

    internal bool Touching;

    /// <summary>Where the body sits in the solver's packed array, valid while <see cref="SolverStamp"/> matches the world's step.</summary>
    internal int SolverIndex;

    internal int SolverStamp;

    internal float InverseMass => _isKinematic ? 0f : 1f / _mass;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                Force += force;
                break;
            case ForceMode.Acceleration:
                Force += force * _mass;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            default:
                _velocity += force;
                break;
        }

        WakeUp();
    }

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || FreezeRotation)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                Torque += torque;
                break;
            case ForceMode.Acceleration:
                _angularVelocity += torque * Time.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                _angularVelocity += ApplyInverseInertia(torque);
                break;
            default:
                _angularVelocity += torque;
                break;
        }

        ClampSpin();
        WakeUp();
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/> with a force that falls linearly to nothing at
    /// <paramref name="radius"/>. A positive <paramref name="upwardsModifier"/> lowers the centre for the
    /// direction only, so the push lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Transform.Position;
        var distance = Vector3.Distance(position, centre);
        if (_isKinematic || radius <= 0f || distance > radius)
        {
            return;
        }

        var from = centre - new Vector3(0f, upwardsModifier, 0f);
        var direction = position - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (force * (1f - (distance / radius))), mode);
    }

    internal void SetSleepAnchor()
    {
        _sleepAnchor = Transform.Position;
        _sleepAnchorRotation = Transform.Rotation;
    }

    internal bool NearSleepAnchor(float drift, float turn)
    {
        if (SleepTimer == 0f || Vector3.DistanceSquared(Transform.Position, _sleepAnchor) > drift * drift)
        {
            return false;
        }

        // |q1 . q2| is the cosine of half the angle between the two poses.
        return MathF.Abs(Quaternion.Dot(Transform.Rotation, _sleepAnchorRotation)) >= MathF.Cos(turn * 0.5f);
    }

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0f;
    }

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    internal Vector3 ApplyInverseInertia(Vector3 worldVector) => ApplyInverseInertia(worldVector, Transform.Rotation);

    internal Vector3 ApplyInverseInertia(Vector3 worldVector, Quaternion rotation)
    {
        if (FreezeRotation || _isKinematic)
        {
            return Vector3.Zero;
        }

        if (InertiaDirty)
        {
            RefreshInertia();
        }

        var local = Vector3.Transform(worldVector, Quaternion.Conjugate(rotation)) * InverseInertia;
        return Vector3.Transform(local, rotation);
    }

    /// <summary>The solver's copy of this body for the current step pose.</summary>
    internal SolverBody ToSolverBody()
    {
        var s = new SolverBody { Velocity = _velocity, AngularVelocity = _angularVelocity, InverseMass = InverseMass };
        if (FreezeRotation || _isKinematic)
        {
            return s;
        }

        if (InertiaDirty)
        {
            RefreshInertia();
        }

        // R * diag(inverse moments) * R^T, the same map as rotating into body axes, scaling and rotating back.
        var r = Matrix4x4.CreateFromQuaternion(StepRotation);
        var x = new Vector3(r.M11, r.M12, r.M13);
        var y = new Vector3(r.M21, r.M22, r.M23);
        var z = new Vector3(r.M31, r.M32, r.M33);
        var i = InverseInertia;
        s.Rotates = true;
        s.InertiaX = (x * (x.X * i.X)) + (y * (y.X * i.Y)) + (z * (z.X * i.Z));
        s.InertiaY = (x * (x.Y * i.X)) + (y * (y.Y * i.Y)) + (z * (z.Y * i.Z));
        s.InertiaZ = (x * (x.Z * i.X)) + (y * (y.Z * i.Y)) + (z * (z.Z * i.Z));
        return s;
    }

    /// <summary>Moments from the body's first collider, or from a small ball without one.</summary>
    internal void RefreshInertia()
    {
        InertiaDirty = false;
        var collider = GameObject.GetComponentInChildren<Collider>();
        var moments = collider is null
            ? new Vector3(0.1f * _mass)
            : collider.Inertia(_mass, Vector3.Abs(collider.Transform.LossyScale));
        InverseInertia = new Vector3(1f / MathF.Max(moments.X, 1e-6f), 1f / MathF.Max(moments.Y, 1e-6f), 1f / MathF.Max(moments.Z, 1e-6f));
    }

    internal void ClampSpin()
    {
        var max = MaxAngularVelocity;
        if (_angularVelocity.LengthSquared() > max * max)
        {
            _angularVelocity = Vector3.Normalize(_angularVelocity) * max;
        }
    }

    protected internal override void OnEnable() => Scene.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);
}
