/*
 * Scales a sphere by the largest component of its scale, so uneven scaling still gives a ball for
 * both inertia and world shape.
 */
using System.Numerics;

namespace Fernhollow.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeDirty = true;
        }
    }

    internal override Vector3 Inertia(float mass, Vector3 scale)
    {
        var r = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // Solid ball, 2/5 m r² about each axis: mass 2, radius 0.5 give 0.2.
        return new Vector3(0.4f * mass * r * r);
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        WorldShape.Round(worldCenter, worldCenter, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
