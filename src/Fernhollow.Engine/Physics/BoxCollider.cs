/*
 * Supplies a box's world shape and its inertia, both from the local size times the scale, and
 * marks the shape dirty when the size changes.
 */
using System.Numerics;

namespace Fernhollow.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the object's local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeDirty = true;
        }
    }

    internal override Vector3 Inertia(float mass, Vector3 scale)
    {
        var s = _size * scale;
        var k = mass / 12f;
        // Each axis uses the other two sides: mass 12 and scaled size (1, 2, 3) give (13, 10, 5).
        return new Vector3(k * ((s.Y * s.Y) + (s.Z * s.Z)), k * ((s.X * s.X) + (s.Z * s.Z)), k * ((s.X * s.X) + (s.Y * s.Y)));
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(worldCenter, rotation, _size * scale * 0.5f);
}
