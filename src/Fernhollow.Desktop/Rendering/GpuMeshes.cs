using System.Numerics;
using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using EngineMesh = Fernhollow.Engine.Rendering.Mesh;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes, uploaded on first draw and mirrored into raylib's frame. A mesh drawn with
/// instancing gets a second upload of its own: after an instanced draw raylib can stop drawing a mesh normally.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<EngineMesh, RlMesh> _plain = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, RlMesh> _instanced = new(ReferenceEqualityComparer.Instance);

    public int Count => _plain.Count + _instanced.Count;

    public RlMesh Plain(EngineMesh mesh) => Get(_plain, mesh);

    public RlMesh Instanced(EngineMesh mesh) => Get(_instanced, mesh);

    /// <summary>A fresh dynamic upload; the caller owns it (blend-shape meshes rewrite their vertices).</summary>
    public static RlMesh UploadDynamic(EngineMesh mesh) => Upload(mesh, dynamic: true);

    public static unsafe void UpdateVertices(RlMesh gpu, ReadOnlySpan<Vector3> engineVertices)
    {
        var vertices = gpu.VerticesAs<Vector3>();
        for (var i = 0; i < engineVertices.Length && i < vertices.Length; i++)
        {
            vertices[i] = WorldMirror.Point(engineVertices[i]);
        }

        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertices.Length * sizeof(Vector3), 0);
    }

    public void Dispose()
    {
        foreach (var mesh in _plain.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var mesh in _instanced.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _plain.Clear();
        _instanced.Clear();
    }

    private static RlMesh Get(Dictionary<EngineMesh, RlMesh> cache, EngineMesh mesh)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(cache, mesh, out var exists);
        if (!exists)
        {
            slot = Upload(mesh, dynamic: false);
        }

        return slot;
    }

    /// <summary>
    /// The same physical scene in either frame keeps its clockwise fronts; the GPU wants counter-clockwise ones,
    /// so each triangle's last two corners swap.
    /// </summary>
    private static int Flip(int i) => (i % 3) switch
    {
        1 => i + 1,
        2 => i - 1,
        _ => i,
    };

    private static RlMesh Upload(EngineMesh mesh, bool dynamic)
    {
        // 16-bit indices: bigger meshes are sent as plain triangles.
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        var vertexCount = indexed ? mesh.VertexCount : mesh.Indices.Length;
        var gpu = new RlMesh(vertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        var vertices = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<Color>();
        for (var i = 0; i < vertexCount; i++)
        {
            var source = indexed ? i : mesh.Indices[Flip(i)];
            vertices[i] = WorldMirror.Point(mesh.Vertices[source]);
            normals[i] = WorldMirror.Point(mesh.Normals[source]);
            uvs[i] = mesh.Uvs is null ? Vector2.Zero : mesh.Uvs[source];
            colors[i] = mesh.Colors is null ? Color.White : ColorConvert.ToRaylib(mesh.Colors[source]);
        }

        if (indexed)
        {
            gpu.AllocIndices();
            var indices = gpu.IndicesAs<ushort>();
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                indices[i] = (ushort)mesh.Indices[Flip(i)];
            }
        }

        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }
}
