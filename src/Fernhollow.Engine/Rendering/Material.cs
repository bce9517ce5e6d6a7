using System.Numerics;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Rendering;

/// <summary>
/// Surface settings shared by every renderer that uses it. Changing a shared material changes them all;
/// a renderer's <see cref="Renderer.Material"/> gives it a copy of its own first.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, Shader? shader = null)
    {
        Name = name;
        Color = color;
        Shader = shader ?? Shader.Standard;
    }

    /// <summary>A copy with the same settings and texture.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Shader = source.Shader;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Shader Shader { get; set; }

    public RenderMode Mode => Shader.Mode;

    public Texture? MainTexture { get; set; }

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public override string ToString() => Name;
}
