/*
 * Generates seven simple shapes in code and keeps them in a static array. The named properties go
 * through Get, which looks the shape up under a lock and calls Build on a miss. Build picks
 * helpers that append vertices and normals to one MeshBuilder, which turns each triangle to match
 * its normals, so the helpers need not track winding. Callers share one Mesh instance per shape,
 * so anything set on it shows everywhere.
 */
using System.Numerics;

namespace Fernhollow.Engine.Rendering;

/// <summary>The shared built-in meshes, built once on first use.</summary>
public static class Primitives
{
    private const int Segments = 24;
    /// <summary>
    /// Must stay even, so that row Rings / 2 falls on the equator.
    /// </summary>
    private const int Rings = 16;
    /// <summary>
    /// Indexed by the enum's number, 0 to 6. A new shape needs a longer array and its own case in
    /// Build, whose default makes a quad.
    /// </summary>
    private static readonly Mesh?[] Cache = new Mesh?[7];
    private static readonly Lock CacheLock = new();

    public static Mesh Cube => Get(PrimitiveType.Cube);

    public static Mesh Sphere => Get(PrimitiveType.Sphere);

    public static Mesh Cylinder => Get(PrimitiveType.Cylinder);

    public static Mesh Capsule => Get(PrimitiveType.Capsule);

    public static Mesh Cone => Get(PrimitiveType.Cone);

    public static Mesh Plane => Get(PrimitiveType.Plane);

    public static Mesh Quad => Get(PrimitiveType.Quad);

    public static Mesh Get(PrimitiveType type)
    {
        // Tests build scenes on several threads; the meshes are shared and immutable once built.
        lock (CacheLock)
        {
            return Cache[(int)type] ??= Build(type);
        }
    }

    private static Mesh Build(PrimitiveType type)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Cube:
                AddBox(b);
                break;
            case PrimitiveType.Sphere:
                AddCapsuleLike(b, 0.5f, 0f);
                break;
            case PrimitiveType.Capsule:
                AddCapsuleLike(b, 0.5f, 0.5f);
                break;
            case PrimitiveType.Cylinder:
                AddRing(b, 0.5f, 0.5f, -1f, 1f);
                AddCap(b, 0.5f, 1f, 1f);
                AddCap(b, 0.5f, -1f, -1f);
                break;
            case PrimitiveType.Cone:
                AddRing(b, 0.5f, 0f, -0.5f, 0.5f);
                AddCap(b, 0.5f, -0.5f, -1f);
                break;
            case PrimitiveType.Plane:
                AddFlat(b, 10f, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
                break;
            default:
                AddFlat(b, 1f, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
                break;
        }

        var built = b.Build(type.ToString());
        // Primitive can only be set while a Mesh is being constructed, so a second Mesh is made
        // over the same arrays.
        return new Mesh(built.Name, built.Vertices, built.Normals, built.Indices, built.Uvs) { Primitive = type };
    }

    private static void AddBox(MeshBuilder b)
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product would be zero: for n = +Y, u is +X
            // and v is -Z. Each face adds four vertices of its own, 24 in all, so normals stay
            // flat up to the edges.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.AddVertex(c - (u * 0.5f) - (v * 0.5f), n, new Vector2(0, 0));
            var i1 = b.AddVertex(c + (u * 0.5f) - (v * 0.5f), n, new Vector2(1, 0));
            var i2 = b.AddVertex(c + (u * 0.5f) + (v * 0.5f), n, new Vector2(1, 1));
            var i3 = b.AddVertex(c - (u * 0.5f) + (v * 0.5f), n, new Vector2(0, 1));
            b.AddQuad(i0, i1, i2, i3);
        }
    }

    private static void AddFlat(MeshBuilder b, float size, Vector3 n, Vector3 u, Vector3 v)
    {
        var h = size * 0.5f;
        var i0 = b.AddVertex((-u - v) * h, n, new Vector2(0, 0));
        var i1 = b.AddVertex((u - v) * h, n, new Vector2(1, 0));
        var i2 = b.AddVertex((u + v) * h, n, new Vector2(1, 1));
        var i3 = b.AddVertex((-u + v) * h, n, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>A sphere of <paramref name="radius"/> split at the equator and pulled apart by twice <paramref name="halfStretch"/>.</summary>
    private static void AddCapsuleLike(MeshBuilder b, float radius, float halfStretch)
    {
        var start = b.VertexCount;
        // A capsule repeats the equator so the two halves are joined by a straight band.
        var rows = halfStretch > 0f ? Rings + 2 : Rings + 1;
        for (var row = 0; row < rows; row++)
        {
            var upper = row <= Rings / 2;
            // Past the equator a capsule's ring lags its row by one: rows 8 and 9 both give ring
            // 8, shifted up and down by halfStretch, and row 17 gives ring 16, the bottom pole.
            var ring = upper || halfStretch <= 0f ? row : row - 1;
            var polar = MathF.PI * ring / Rings;
            var y = MathF.Cos(polar);
            var r = MathF.Sin(polar);
            var shift = upper ? halfStretch : -halfStretch;
            // The last column repeats the first one's position, so u can reach 1 at the seam.
            for (var s = 0; s <= Segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / Segments;
                var n = new Vector3(r * MathF.Cos(azimuth), y, r * MathF.Sin(azimuth));
                b.AddVertex((n * radius) + new Vector3(0, shift, 0), n, new Vector2((float)s / Segments, 1f - ((float)row / (rows - 1))));
            }
        }

        for (var row = 0; row < rows - 1; row++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = start + (row * (Segments + 1)) + s;
                var c = a + Segments + 1;
                // At the top pole a and a + 1 coincide, so this triangle would have no area; the
                // next check drops its counterpart at the bottom pole, where c and c + 1 meet.
                if (row > 0)
                {
                    b.AddOrientedTriangle(a, a + 1, c + 1);
                }

                if (row < rows - 2)
                {
                    b.AddOrientedTriangle(a, c + 1, c);
                }
            }
        }
    }

    /// <summary>The side of a frustum from radius r0 at y0 to radius r1 at y1.</summary>
    private static void AddRing(MeshBuilder b, float r0, float r1, float y0, float y1)
    {
        var start = b.VertexCount;
        // Tilts the normals square to the side: the cone gives 0.5 / 1 = 0.5, the cylinder 0. y0
        // and y1 must differ.
        var slope = (r0 - r1) / (y1 - y0);
        for (var s = 0; s <= Segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / Segments;
            var dir = new Vector3(MathF.Cos(azimuth), 0, MathF.Sin(azimuth));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.AddVertex((dir * r0) + new Vector3(0, y0, 0), n, new Vector2((float)s / Segments, 0));
            b.AddVertex((dir * r1) + new Vector3(0, y1, 0), n, new Vector2((float)s / Segments, 1));
        }

        for (var s = 0; s < Segments; s++)
        {
            var i = start + (s * 2);
            // Vertices alternate between y0 and y1, so i and i + 2 are neighbours on one rim, i +
            // 1 and i + 3 on the other. A zero radius collapses a pair to a point, and the
            // triangle with that edge is skipped.
            if (r0 > 0f)
            {
                b.AddOrientedTriangle(i, i + 2, i + 3);
            }

            if (r1 > 0f)
            {
                b.AddOrientedTriangle(i, i + 3, i + 1);
            }
        }
    }

    /// <summary>
    /// facing is 1 or -1: it becomes the normal and so decides the winding. The rim gets its own
    /// vertices because those of the side carry sideways normals.
    /// </summary>
    private static void AddCap(MeshBuilder b, float radius, float y, float facing)
    {
        var n = new Vector3(0, facing, 0);
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= Segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / Segments;
            var c = MathF.Cos(azimuth);
            var sn = MathF.Sin(azimuth);
            b.AddVertex(new Vector3(c * radius, y, sn * radius), n, new Vector2(0.5f + (c * 0.5f), 0.5f + (sn * 0.5f)));
        }

        for (var s = 0; s < Segments; s++)
        {
            b.AddOrientedTriangle(centre, first + s, first + s + 1);
        }
    }
}
