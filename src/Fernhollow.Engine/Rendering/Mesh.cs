using System.Numerics;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Rendering;

/// <summary>
/// Triangle geometry, data only. Triangles wind clockwise seen from their front in our left-handed world,
/// so (b - a) x (c - a) points out of the front face; a host that mirrors the world into a right-handed frame
/// must also swap two corners of each triangle to keep the same fronts.
/// </summary>
public sealed class Mesh
{
    private readonly List<BlendShape> _blendShapes = [];

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in threes.", nameof(indices));
        }

        if ((uvs is not null && uvs.Length != vertices.Length) || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException("Uvs and colours, when given, need one entry per vertex.");
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(indices));
            }
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        BoundsMin = vertices.Length == 0 ? Vector3.Zero : new Vector3(float.MaxValue);
        BoundsMax = vertices.Length == 0 ? Vector3.Zero : new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            BoundsMin = Vector3.Min(BoundsMin, v);
            BoundsMax = Vector3.Max(BoundsMax, v);
        }
    }

    public string Name { get; }

    /// <summary>Set for the shared built-in shapes; a host may draw those with its own primitives.</summary>
    public PrimitiveType? Primitive { get; internal init; }

    /// <summary>
    /// A cheaper stand-in with the same outline (fewer facets), built once at load; hosts may draw it at their
    /// lower quality levels. Null when the mesh has none.
    /// </summary>
    public Mesh? Simpler { get; set; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Vector2[]? Uvs { get; }

    public Color[]? Colors { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    public int BlendShapeCount => _blendShapes.Count;

    public BlendShape GetBlendShape(int index) => _blendShapes[index];

    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < _blendShapes.Count; i++)
        {
            if (_blendShapes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public void AddBlendShape(string name, Vector3[] deltaVertices)
    {
        if (deltaVertices.Length != Vertices.Length)
        {
            throw new ArgumentException("A blend shape needs one offset per vertex.", nameof(deltaVertices));
        }

        _blendShapes.Add(new BlendShape(name, deltaVertices));
    }
}
