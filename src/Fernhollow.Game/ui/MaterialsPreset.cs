namespace Fernhollow.Game.UI;

using Fernhollow.Engine;

/// <summary>A designer's set of materials that a renderer can wear.</summary>
public sealed class MaterialsPreset
{
    internal Material[] _materials = [];

    public Material[] Materials => _materials;
}
