using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// A body's velocities and mass for one step's solver, copied in when it first touches something, so the
/// iterations run over a packed array instead of chasing objects.
/// </summary>
internal struct SolverBody
{
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float InverseMass;

    // False for bodies that do not turn, so the solver skips their spin terms.
    public bool Rotates;

    // Rows of the inverse inertia in world axes for this step's pose; all zero when the body does not turn.
    public Vector3 InertiaX;
    public Vector3 InertiaY;
    public Vector3 InertiaZ;

    public readonly Vector3 ApplyInverseInertia(Vector3 v) =>
        new(Vector3.Dot(InertiaX, v), Vector3.Dot(InertiaY, v), Vector3.Dot(InertiaZ, v));
}
