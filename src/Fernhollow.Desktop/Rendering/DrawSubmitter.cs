using System.Numerics;
using Raylib_cs;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Issues the renderer's draw calls through the lit shaders, picking per draw the program its texture and the
/// frame's lighting path need; counts them and optionally records them.
/// </summary>
internal sealed unsafe class DrawSubmitter : IDisposable
{
    private readonly LitProgram[] _programs = new LitProgram[LitVariant.Count];
    private uint _whiteTexture;

    /// <summary>Light once per vertex instead of per pixel, from the next draw on.</summary>
    public bool PerVertex { get; set; }

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>When set, every draw is copied here (benchmarks only; it allocates).</summary>
    public List<RecordedDraw>? Recording { get; set; }

    /// <summary>Compiles every program; a draw with <paramref name="white"/> as its texture skips the texture fetch.</summary>
    public void Initialize(Texture2D white)
    {
        _whiteTexture = white.Id;
        for (var i = 0; i < _programs.Length; i++)
        {
            _programs[i] = new LitProgram(LitVariant.FromIndex(i));
        }
    }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Instances = 0;
        Triangles = 0;
    }

    public void SetLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition)
    {
        foreach (var program in _programs)
        {
            program.Shader.SetLighting(sunDirection, sunColor, ambient, viewPosition);
        }
    }

    public void Draw(Raylib_cs.Mesh mesh, Texture2D texture, Color color, Vector4 uv, bool unlit, bool fade, in Matrix4x4 transform)
    {
        var program = ProgramFor(instanced: false, texture);
        Raylib.DrawMesh(mesh, program.Prepare(texture, color, uv, unlit), transform);
        DrawCalls++;
        Instances++;
        Triangles += mesh.TriangleCount;
        Recording?.Add(new RecordedDraw { Mesh = mesh, Instanced = false, Color = color, Texture = texture, UvRect = uv, Unlit = unlit, Fade = fade, Transforms = [transform], Variant = program.Shader.Variant });
    }

    public void DrawInstanced(Raylib_cs.Mesh mesh, Texture2D texture, Color color, Vector4 uv, bool unlit, bool fade, Matrix4x4[] transforms, int count)
    {
        var program = ProgramFor(instanced: true, texture);
        var material = program.Prepare(texture, color, uv, unlit);
        fixed (Matrix4x4* first = transforms)
        {
            Raylib.DrawMeshInstanced(mesh, material, first, count);
        }

        DrawCalls++;
        Instances += count;
        Triangles += mesh.TriangleCount * count;
        Recording?.Add(new RecordedDraw { Mesh = mesh, Instanced = true, Color = color, Texture = texture, UvRect = uv, Unlit = unlit, Fade = fade, Transforms = transforms[..count], Variant = program.Shader.Variant });
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            program?.Dispose();
        }
    }

    private LitProgram ProgramFor(bool instanced, Texture2D texture) =>
        _programs[new LitVariant(instanced, texture.Id != _whiteTexture, PerVertex).Index];
}
