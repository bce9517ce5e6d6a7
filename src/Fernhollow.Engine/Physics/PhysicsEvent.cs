using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>A message waiting for the end of the step, so handlers never see the world half-updated.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public ContactPoint Contact;
    public Vector3 RelativeVelocity;
}
