namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Rendering;

/// <summary>A designer's set of materials that a renderer can wear.</summary>
public sealed class MaterialsPreset
{
    private readonly Material[] _materials;

    public MaterialsPreset(Material[] materials) => _materials = materials;

    public Material[] Materials => _materials;
}
