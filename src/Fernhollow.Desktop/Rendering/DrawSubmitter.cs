/*
 * Draws meshes one at a time or as instances, with a separate lit shader and material for each
 * way. Initialize sets both up, BeginFrame resets the counters, and Draw and DrawInstanced then
 * set what changed, issue the call and count it. The last UV window and unlit flag are remembered
 * per shader across frames, so unchanged uniforms are not sent again.
 */
using System.Numerics;
using Raylib_cs;

namespace Fernhollow.Desktop;

/// <summary>Issues the renderer's draw calls through the lit shaders, counting them and optionally recording them.</summary>
internal sealed unsafe class DrawSubmitter : IDisposable
{
    private Material _plainMaterial;
    private Material _instancedMaterial;
    /// <summary>
    /// NaN compares unequal to everything, so the first draw is sure to send its window; the null
    /// flags below do the same for unlit.
    /// </summary>
    private Vector4 _plainUv = new(float.NaN);
    private Vector4 _instancedUv = new(float.NaN);
    private bool? _plainUnlit;
    private bool? _instancedUnlit;

    public LitShader Plain { get; private set; } = null!;

    public LitShader Instanced { get; private set; } = null!;

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    /// <summary>When set, every draw is copied here (benchmarks only; it allocates).</summary>
    public List<RecordedDraw>? Recording { get; set; }

    /// <summary>
    /// Needs an open window, and must run before any draw or Dispose, since both use the shaders
    /// and materials made here.
    /// </summary>
    public void Initialize()
    {
        Plain = new LitShader(instanced: false);
        Instanced = new LitShader(instanced: true);
        _plainMaterial = Raylib.LoadMaterialDefault();
        _plainMaterial.Shader = Plain.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = Instanced.Shader;
    }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Instances = 0;
    }

    /// <summary>
    /// The fade flag goes only into the recording; it changes nothing about how the mesh is drawn
    /// here.
    /// </summary>
    public void Draw(Raylib_cs.Mesh mesh, Texture2D texture, Color color, Vector4 uv, bool unlit, bool fade, in Matrix4x4 transform)
    {
        if (uv != _plainUv)
        {
            Plain.SetUvRect(uv);
            _plainUv = uv;
        }

        if (_plainUnlit != unlit)
        {
            Plain.SetUnlit(unlit);
            _plainUnlit = unlit;
        }

        _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, _plainMaterial, transform);
        DrawCalls++;
        Instances++;
        Recording?.Add(new RecordedDraw { Mesh = mesh, Instanced = false, Color = color, Texture = texture, UvRect = uv, Unlit = unlit, Fade = fade, Transforms = [transform] });
    }

    /// <summary>
    /// The array may be longer than count; only its first count matrices are drawn and recorded.
    /// </summary>
    public void DrawInstanced(Raylib_cs.Mesh mesh, Texture2D texture, Color color, Vector4 uv, bool unlit, bool fade, Matrix4x4[] transforms, int count)
    {
        if (uv != _instancedUv)
        {
            Instanced.SetUvRect(uv);
            _instancedUv = uv;
        }

        if (_instancedUnlit != unlit)
        {
            Instanced.SetUnlit(unlit);
            _instancedUnlit = unlit;
        }

        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // Pinned so the garbage collector cannot move the array while native code reads it.
        fixed (Matrix4x4* first = transforms)
        {
            Raylib.DrawMeshInstanced(mesh, _instancedMaterial, first, count);
        }

        // Forty instances add one draw call and forty instances to the counters.
        DrawCalls++;
        Instances += count;
        // The range makes a new array, so the record survives later reuse of the caller's buffer.
        Recording?.Add(new RecordedDraw { Mesh = mesh, Instanced = true, Color = color, Texture = texture, UvRect = uv, Unlit = unlit, Fade = fade, Transforms = transforms[..count] });
    }

    public void Dispose()
    {
        // The shaders are ours and the maps point at raylib's default texture: free only the map arrays.
        Raylib.MemFree(_plainMaterial.Maps);
        Raylib.MemFree(_instancedMaterial.Maps);
        Plain.Dispose();
        Instanced.Dispose();
    }
}
