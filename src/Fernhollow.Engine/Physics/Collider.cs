using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and, as a trigger volume, in trigger messages. It belongs to the
/// nearest body above it in the hierarchy; without one it is static. It counts only while enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeDirty = true;
        }
    }

    /// <summary>Offset of the shape from its object, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeDirty = true;
        }
    }

    /// <summary>0 slides, 1 grips; the two sides of a contact are averaged.</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>0 stops dead, 1 bounces back fully; the two sides of a contact are averaged.</summary>
    public float Bounciness { get; set; } = 0.2f;

    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>World bounds as of the last physics step (or the last refresh).</summary>
    public Vector3 BoundsMin => Shape.Min;

    public Vector3 BoundsMax => Shape.Max;

    internal PhysicsWorld? World { get; set; }

    internal int Slot { get; set; } = -1;

    internal int Id { get; set; }

    internal WorldShape Shape;

    internal int ShapeVersion { get; set; } = -1;

    internal bool ShapeDirty { get; set; } = true;

    internal bool IsRegistered => Slot >= 0;

    /// <summary>Trigger pairs this collider is in, so leaving the world skips the pair search when there are none.</summary>
    internal int TriggerPairs;

    /// <summary>True when the collider takes part in this step: a disabled body's colliders or one that does not detect collisions do not.</summary>
    internal bool Participates => AttachedRigidbody is null || AttachedRigidbody.DetectCollisions;

    /// <summary>Recomputes the world shape when the transform or the size changed.</summary>
    internal void RefreshShape()
    {
        var t = Transform;
        var version = t.Version;
        if (!ShapeDirty && version == ShapeVersion)
        {
            return;
        }

        var matrix = t.LocalToWorldMatrix;
        ShapeVersion = t.Version;
        ShapeDirty = false;
        Shape = BuildShape(Vector3.Transform(_center, matrix), t.Rotation, Vector3.Abs(t.LossyScale));
    }

    /// <summary>The principal moments of a solid of this shape with the given mass, in the collider's axes.</summary>
    internal abstract Vector3 Inertia(float mass, Vector3 scale);

    private protected abstract WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale);

    protected internal override void OnEnable() => Scene.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);
}
