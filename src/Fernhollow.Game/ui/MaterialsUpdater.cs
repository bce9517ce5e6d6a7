namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;

/// <summary>Dresses its renderer in one of several material presets, picked at random each time it is enabled.</summary>
public sealed class MaterialsUpdater : Behaviour
{
    private Renderer? _renderer;
    private MaterialsPreset[] _presets = [];

    /// <summary>The renderer it dresses and the presets it picks from.</summary>
    public void Configure(Renderer renderer, MaterialsPreset[] presets)
    {
        _renderer = renderer;
        _presets = presets;
    }

    public void UpdateMaterials()
    {
        if (_renderer is null || _presets.Length == 0)
        {
            return;
        }

        _renderer.SharedMaterials = _presets[LooksRandom.Range(0, _presets.Length)].Materials;
    }

    protected override void OnEnable() => UpdateMaterials();
}
