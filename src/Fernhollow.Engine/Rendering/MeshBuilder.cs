using System.Numerics;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Rendering;

/// <summary>Builds a mesh from code: procedural models add vertices and triangles, or append whole shapes.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default) => AddVertex(position, normal, uv, Color.White, false);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color) => AddVertex(position, normal, uv, color, true);

    /// <summary>Adds a triangle as given: clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a triangle turned so that its front faces the way its vertices' normals point.</summary>
    public void AddOrientedTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f)
        {
            (b, c) = (c, b);
        }

        AddTriangle(a, b, c);
    }

    /// <summary>Two oriented triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddOrientedTriangle(a, b, c);
        AddOrientedTriangle(a, c, d);
    }

    /// <summary>Copies a mesh in, moved by <paramref name="transform"/>, optionally tinted with one colour.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var start = _vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(mesh.Vertices[i], transform);
            var n = Vector3.TransformNormal(mesh.Normals[i], transform);
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
            var uv = mesh.Uvs is null ? default : mesh.Uvs[i];
            var baseColor = mesh.Colors is null ? Color.White : mesh.Colors[i];
            if (tint is { } t)
            {
                AddVertex(p, n, uv, baseColor * t, true);
            }
            else
            {
                AddVertex(p, n, uv, baseColor, mesh.Colors is not null);
            }
        }

        // A mirroring transform flips every triangle's winding.
        var flip = transform.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = start + mesh.Indices[i];
            var b = start + mesh.Indices[i + 1];
            var c = start + mesh.Indices[i + 2];
            if (flip)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }
    }

    public void Append(PrimitiveType shape, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        Append(Primitives.Get(shape), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    public Mesh Build(string name) => new(
        name,
        [.. _vertices],
        [.. _normals],
        [.. _indices],
        [.. _uvs],
        _hasColors ? [.. _colors] : null);

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }

    private int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color, bool colored)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        _hasColors |= colored;
        return _vertices.Count - 1;
    }
}
