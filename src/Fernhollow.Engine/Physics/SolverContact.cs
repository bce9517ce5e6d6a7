using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>One contact point being solved this step; B is -1 for the ground and for statics.</summary>
internal struct SolverContact
{
    // Indices into the step's solver bodies.
    public int A;
    public int B;
    public Vector3 Ra;
    public Vector3 Rb;
    public Vector3 Normal;

    // The inverse inertia applied to each arm crossed with the normal: the spin a unit push along the normal gives.
    public Vector3 AngularA;
    public Vector3 AngularB;
    public float Depth;
    public float NormalMass;
    public float TargetSpeed;
    public float Friction;
    public float NormalImpulse;
    public Vector3 TangentImpulse;
}
