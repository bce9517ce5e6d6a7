using System.Numerics;
using Raylib_cs;

namespace Fernhollow.Desktop.Rendering;

/// <summary>A lit shader with its own material, remembering the uniforms last set so repeats are not sent again.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private Material _material;
    private Vector4 _uv = new(float.NaN);
    private bool? _unlit;

    public LitProgram(LitVariant variant)
    {
        Shader = new LitShader(variant);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader.Shader;
    }

    public LitShader Shader { get; }

    /// <summary>The material to draw with, its colour, texture and the shader's per-draw uniforms set.</summary>
    public Material Prepare(Texture2D texture, Color color, Vector4 uv, bool unlit)
    {
        if (uv != _uv)
        {
            Shader.SetUvRect(uv);
            _uv = uv;
        }

        if (_unlit != unlit)
        {
            Shader.SetUnlit(unlit);
            _unlit = unlit;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return _material;
    }

    public void Dispose()
    {
        // The shader is ours and the maps point at raylib's default texture: free only the map array.
        Raylib.MemFree(_material.Maps);
        Shader.Dispose();
    }
}
