using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// What a contact message tells the receiver about the other side. The world reuses one instance,
/// so keep the values, not the object, beyond the call.
/// </summary>
public sealed class Collision
{
    public Collision()
    {
    }

    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; internal set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Where the two first touched, with the normal pointing towards the receiver.</summary>
    public ContactPoint Contact { get; internal set; }

    /// <summary>The receiver's velocity relative to the other side at the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    internal void Set(Collider other, in ContactPoint contact, Vector3 relativeVelocity)
    {
        Collider = other;
        Contact = contact;
        RelativeVelocity = relativeVelocity;
    }
}
