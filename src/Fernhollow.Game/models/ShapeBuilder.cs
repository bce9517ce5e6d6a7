namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

/// <summary>
/// Builds one low-poly, vertex-coloured mesh out of simple solids, so a whole dinosaur or booth is a single draw.
/// Faces are flat-shaded: every triangle gets its own vertices and normal, which gives the toy-like facets.
/// </summary>
internal sealed class ShapeBuilder
{
    // Set while a build runs for the simpler stand-in; read once by each builder it makes.
    [ThreadStatic]
    private static bool _buildingSimpler;

    private readonly bool _simpler = _buildingSimpler;
    /// <summary>
    /// Positions, normals and colours run in parallel: entry i of each describes vertex i, so they
    /// must grow together.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<uint> _colours = [];
    /// <summary>
    /// Three entries per triangle, each an index into the vertex lists.
    /// </summary>
    private readonly List<int> _indices = [];

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>0xRRGGBB per vertex.</summary>
    public IReadOnlyList<uint> Colours => _colours;

    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>
    /// Runs <paramref name="build"/> with every builder it makes laying curved solids with fewer facets: round
    /// shapes keep their size and outline, at about a third of the triangles.
    /// </summary>
    public static ShapeBuilder BuildSimpler(Func<ShapeBuilder> build)
    {
        var outer = _buildingSimpler;
        _buildingSimpler = true;
        try
        {
            return build();
        }
        finally
        {
            _buildingSimpler = outer;
        }
    }

    /// <summary>
    /// Each cast keeps the low eight bits of the shifted value: 0x3E6F8E gives 0x3E, 0x6F and 0x8E,
    /// and bits above the lowest 24 are dropped.
    /// </summary>
    public static Color ToColor(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The mesh of everything added so far, with the colours as vertex colours.</summary>
    public Mesh ToMesh(string name)
    {
        var colours = new Color[_colours.Count];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = ToColor(_colours[i]);
        }

        // The spreads copy the lists, so shapes added later do not reach a mesh already made.
        return new Mesh(name, [.. _positions], [.. _normals], [.. _indices], null, colours);
    }

    public ShapeBuilder Box(Vector3 centre, Vector3 size, uint colour) => Box(centre, size, Quaternion.Identity, colour);

    /// <summary>
    /// The box turns about its own centre, because the corners are rotated before the centre is
    /// added.
    /// </summary>
    public ShapeBuilder Box(Vector3 centre, Vector3 size, Quaternion rotation, uint colour)
    {
        var h = size / 2f;
        // Corners 0 to 3 lie on the -z side and 4 to 7 on the +z side in the same order, so corner
        // i + 4 is straight across from corner i. The faces below rely on this numbering to wind
        // outwards.
        Span<Vector3> c =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        for (var i = 0; i < 8; i++)
        {
            c[i] = centre + Vector3.Transform(c[i], rotation);
        }

        Quad(c[0], c[3], c[2], c[1], colour); // back (-z)
        Quad(c[5], c[6], c[7], c[4], colour); // front (+z)
        Quad(c[4], c[7], c[3], c[0], colour); // left (-x)
        Quad(c[1], c[2], c[6], c[5], colour); // right (+x)
        Quad(c[3], c[7], c[6], c[2], colour); // top
        Quad(c[4], c[0], c[1], c[5], colour); // bottom
        return this;
    }

    /// <summary>A squashed sphere: the workhorse of bodies, heads and bushes.</summary>
    public ShapeBuilder Ellipsoid(Vector3 centre, Vector3 radii, uint colour, int segments = 8, int rings = 5) =>
        Ellipsoid(centre, radii, Quaternion.Identity, colour, segments, rings);

    public ShapeBuilder Ellipsoid(Vector3 centre, Vector3 radii, Quaternion rotation, uint colour, int segments = 8, int rings = 5)
    {
        segments = Fewer(segments, 5);
        rings = Fewer(rings, 3);
        Vector3 Point(int ring, int seg)
        {
            var theta = MathF.PI * ring / rings;
            var phi = 2f * MathF.PI * seg / segments;
            var p = new Vector3(MathF.Sin(theta) * MathF.Cos(phi) * radii.X, MathF.Cos(theta) * radii.Y, MathF.Sin(theta) * MathF.Sin(phi) * radii.Z);
            return centre + Vector3.Transform(p, rotation);
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = Point(r, s);
                var b = Point(r, s + 1);
                var c = Point(r + 1, s + 1);
                var d = Point(r + 1, s);
                if (r != 0)
                {
                    Triangle(a, b, d, colour);
                }

                if (r != rings - 1)
                {
                    Triangle(b, c, d, colour);
                }
            }
        }

        return this;
    }

    /// <summary>A cylinder or, with a smaller top radius, a frustum; a top radius of 0 makes a cone.</summary>
    public ShapeBuilder Cylinder(Vector3 baseCentre, float bottomRadius, float topRadius, float height, uint colour, int segments = 8) =>
        Cylinder(baseCentre, bottomRadius, topRadius, height, Quaternion.Identity, colour, segments);

    public ShapeBuilder Cylinder(Vector3 baseCentre, float bottomRadius, float topRadius, float height, Quaternion rotation, uint colour, int segments = 8)
    {
        segments = Fewer(segments, 4);
        var up = Vector3.Transform(Vector3.UnitY * height, rotation);
        var top = baseCentre + up;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var d0 = Vector3.Transform(new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)), rotation);
            var d1 = Vector3.Transform(new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)), rotation);
            var b0 = baseCentre + (d0 * bottomRadius);
            var b1 = baseCentre + (d1 * bottomRadius);
            var t0 = top + (d0 * topRadius);
            var t1 = top + (d1 * topRadius);
            if (topRadius > 0)
            {
                Quad(b0, t0, t1, b1, colour);
                Triangle(top, t1, t0, colour);
            }
            else
            {
                Triangle(b0, top, b1, colour);
            }

            Triangle(baseCentre, b0, b1, colour);
        }

        return this;
    }

    /// <summary>A solid running from <paramref name="from"/> to <paramref name="to"/>: legs, necks, tails, rails.</summary>
    public ShapeBuilder Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius, uint colour, int segments = 6)
    {
        var axis = to - from;
        var length = axis.Length();
        // Ends that coincide give no direction to divide out, so nothing is added.
        if (length < 1e-5f)
        {
            return this;
        }

        var rotation = FromUp(axis / length);
        return Cylinder(from, fromRadius, toRadius, length, rotation, colour, segments);
    }

    /// <summary>A flat triangular plate standing on an edge: back plates, sails, frills, fins.</summary>
    public ShapeBuilder Plate(Vector3 a, Vector3 b, Vector3 apex, float thickness, uint colour)
    {
        // Half the thickness goes to each side of the plane through the corners. Swapping a and b
        // flips n as well, so the faces still point outwards, but the corners must not lie on one
        // line, or n has no direction.
        var n = Vector3.Normalize(Vector3.Cross(b - a, apex - a)) * (thickness / 2f);
        Triangle(a + n, b + n, apex + n, colour);
        Triangle(b - n, a - n, apex - n, colour);
        Quad(a - n, b - n, b + n, a + n, colour);
        Quad(b - n, apex - n, apex + n, b + n, colour);
        Quad(apex - n, a - n, a + n, apex + n, colour);
        return this;
    }

    /// <summary>
    /// Copies the other builder's shape in and leaves that builder unchanged. The transform should
    /// only move, turn or scale evenly, since normals go through the same matrix as positions. Pass
    /// a different builder, because the loop reads the other's live count.
    /// </summary>
    public ShapeBuilder Append(ShapeBuilder other, Matrix4x4 transform)
    {
        // Taken before any vertex is added: with 6 vertices already here, the other's index 2
        // becomes 8.
        var offset = _positions.Count;
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(other._normals[i], transform)));
            _colours.Add(other._colours[i]);
        }

        foreach (var index in other._indices)
        {
            _indices.Add(index + offset);
        }

        return this;
    }

    /// <summary>
    /// Splits along the diagonal from a to c, so the corners must go round the edge in order and
    /// lie in one plane to look flat. If two neighbouring corners coincide, Triangle drops the
    /// empty half.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint colour)
    {
        Triangle(a, b, c, colour);
        Triangle(a, c, d, colour);
    }

    /// <summary>Adds a flat triangle; callers wind it so that (b - a) x (c - a) points out of the solid.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, uint colour)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var len = normal.Length();
        // The cross product's length is twice the area. A triangle without area has no usable
        // normal, so it is left out before any list is touched.
        if (len < 1e-9f)
        {
            return;
        }

        normal /= len;
        var start = _positions.Count;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colours.Add(colour);
            _indices.Add(start + i);
        }
    }

    /// <summary>The facet count to use: as asked, or in a simpler build about 60 % of it but never under <paramref name="least"/>.</summary>
    private int Fewer(int count, int least) => _simpler && count > least ? Math.Max(least, (int)MathF.Round(count * 0.6f)) : count;

    /// <summary>
    /// Gives the shortest turn from +y to a direction, which must have length 1 for the dot product
    /// to be the cosine of the angle.
    /// </summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        // Close to straight up or down the cross product shrinks towards zero and makes a poor
        // axis. Within about 0.8 degrees the direction is therefore taken as vertical; straight
        // down, as in a leg, is a half turn about x.
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
