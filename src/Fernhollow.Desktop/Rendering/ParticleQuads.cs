using System.Numerics;
using Raylib_cs;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Dynamic GPU meshes of <see cref="QuadsPerChunk"/> quads each, handed out once per frame so a buffer is never
/// rewritten while an earlier draw of the same frame may still read it. The pool only grows while warming up; a
/// chunk holds about 150 KB, so it stays small while each system needs one.
/// </summary>
internal sealed class ParticleQuads : IDisposable
{
    public const int QuadsPerChunk = 1024;

    private readonly List<Raylib_cs.Mesh> _chunks = [];
    private int _used;

    public void BeginFrame() => _used = 0;

    /// <summary>The next chunk not yet drawn this frame; write its vertices and colours, then <see cref="Upload"/>.</summary>
    public Raylib_cs.Mesh Next()
    {
        if (_used == _chunks.Count)
        {
            _chunks.Add(Create());
        }

        return _chunks[_used++];
    }

    /// <summary>Sends the first <paramref name="quads"/> quads' positions and colours; returns the mesh to draw them.</summary>
    public static unsafe Raylib_cs.Mesh Upload(Raylib_cs.Mesh chunk, int quads)
    {
        var vertices = quads * 4;
        Raylib.UpdateMeshBuffer(chunk, 0, chunk.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(chunk, 3, chunk.Colors, vertices * 4, 0);
        chunk.VertexCount = vertices;
        chunk.TriangleCount = quads * 2;
        return chunk;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            Raylib.UnloadMesh(chunk);
        }

        _chunks.Clear();
    }

    private static Raylib_cs.Mesh Create()
    {
        var mesh = new Raylib_cs.Mesh(QuadsPerChunk * 4, QuadsPerChunk * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var q = 0; q < QuadsPerChunk; q++)
        {
            // Corners go left-bottom, right-bottom, right-top, left-top; uvs and indices never change.
            var v = q * 4;
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(1f, 0f);
            uvs[v + 2] = new Vector2(1f, 1f);
            uvs[v + 3] = new Vector2(0f, 1f);
            for (var k = 0; k < 4; k++)
            {
                normals[v + k] = Vector3.UnitY;
            }

            var i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }

        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }
}
