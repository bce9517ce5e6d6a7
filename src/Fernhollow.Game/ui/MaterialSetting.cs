namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

/// <summary>A material's colour and shader as recorded, so a fade can be undone.</summary>
public sealed class MaterialSetting
{
    private readonly Material _material;
    private readonly Color _color;
    private readonly Shader _shader;

    public MaterialSetting(Material material)
    {
        _material = material;
        _color = material.Color;
        _shader = material.Shader;
    }

    public Color Color => _color;

    public Shader Shader => _shader;

    public void Reset()
    {
        _material.Color = _color;
        _material.Shader = _shader;
    }
}
