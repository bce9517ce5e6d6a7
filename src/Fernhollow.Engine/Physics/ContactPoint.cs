using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>One point where two shapes touch; the normal points from the second shape to the first.</summary>
public struct ContactPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
}
