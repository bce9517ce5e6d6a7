/*
 * Turns a radius, a height and a chosen local axis into the round world shape that contact tests
 * use. The setters only mark the shape dirty; the base class's RefreshShape later calls
 * BuildShape, so a new size reaches the world shape at that refresh. Inertia reads the fields
 * directly and does not depend on the refresh.
 */
using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>A capsule along one local axis; its height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeDirty = true;
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeDirty = true;
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeDirty = true;
        }
    }

    internal override Vector3 Inertia(float mass, Vector3 scale)
    {
        // A box of the capsule's extents is close enough for tumbling.
        var d = _radius * 2f;
        var size = _direction switch
        {
            CapsuleDirection.X => new Vector3(_height, d, d),
            CapsuleDirection.Z => new Vector3(d, d, _height),
            _ => new Vector3(d, _height, d),
        } * scale;
        // Solid box moments: mass / 12 times the sum of the squares of the two sides across each
        // axis.
        var k = mass / 12f;
        return new Vector3(k * ((size.Y * size.Y) + (size.Z * size.Z)), k * ((size.X * size.X) + (size.Z * size.Z)), k * ((size.X * size.X) + (size.Y * size.Y)));
    }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        var (axis, along, across) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * across;
        // Half the core segment, caps excluded: height 2, radius 0.5 and scale 1 give 0.5. Held at
        // zero when the scaled caps eat the whole height, so both ends coincide and the capsule
        // acts as a sphere.
        var half = MathF.Max(0f, (_height * along * 0.5f) - radius);
        var offset = Vector3.Transform(axis, rotation) * half;
        return WorldShape.Round(worldCenter + offset, worldCenter - offset, radius);
    }
}
