using System.Numerics;

namespace Fernhollow.Engine;

/// <summary>One contact point being solved this step; B is null for the ground and for statics.</summary>
internal struct SolverContact
{
    public Rigidbody A;
    public Rigidbody? B;
    public Vector3 Ra;
    public Vector3 Rb;
    public Vector3 Normal;
    public float Depth;
    public float NormalMass;
    public float TargetSpeed;
    public float Friction;
    public float NormalImpulse;
    public Vector3 TangentImpulse;
}
