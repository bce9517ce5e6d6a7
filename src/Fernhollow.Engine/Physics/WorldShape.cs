/*
 * Holds a collider's world geometry in one of two forms told apart by Kind; Round and Box each
 * fill their own form's fields plus Center and the bounds. The box methods read the axes and
 * HalfExtents, which Round leaves at zero, so check Kind before calling them. BoundsOverlap needs
 * only Min and Max and works across kinds.
 */
using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>A collider's shape in world space for one step, with its bounds.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    // Round shapes: the core segment (a sphere has A == B) and the radius.
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    // Boxes: the world axes and half sizes.
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;

    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Round, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };
        var r = new Vector3(radius);
        s.Min = Vector3.Min(a, b) - r;
        s.Max = Vector3.Max(a, b) + r;
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = halfExtents,
        };
        // Sums how far each box axis reaches along the world axes: half sizes of 1 turned 45
        // degrees about Y reach about 1.414 in X and Z.
        var reach = (Vector3.Abs(s.AxisX) * halfExtents.X) + (Vector3.Abs(s.AxisY) * halfExtents.Y) + (Vector3.Abs(s.AxisZ) * halfExtents.Z);
        s.Min = center - reach;
        s.Max = center + reach;
        return s;
    }

    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public readonly Vector3 Corner(int i)
    {
        var h = HalfExtents;
        // Bits 0, 1 and 2 of i pick the signs of X, Y and Z: 5 gives (+X, -Y, +Z).
        var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        return FromBoxLocal(local);
    }

    public readonly Vector3 ClosestPointOnBox(Vector3 world)
    {
        // A point inside the box is not clamped and comes back as itself, up to rounding.
        var local = Vector3.Clamp(ToBoxLocal(world), -HalfExtents, HalfExtents);
        return FromBoxLocal(local);
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
