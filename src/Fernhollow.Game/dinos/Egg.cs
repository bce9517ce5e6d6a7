namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Food;

/// <summary>A bought egg of one species; it moves between the dispenser, the player and a nest by throws.</summary>
public sealed class Egg : DroppableItem
{
    private DinoTypeSO? _dinoType;
    private Renderer? _renderer;

    public DinoTypeSO? DinoType => _dinoType;

    /// <summary>The renderer that takes the species' egg colour.</summary>
    public void Configure(Renderer renderer) => _renderer = renderer;

    /// <summary>What the egg is called in shops and panels: the species and the word Egg.</summary>
    public new string Name => (_dinoType?.Name ?? "") + " Egg";

    public void Init(DinoTypeSO dinoTypeSo)
    {
        _dinoType = dinoTypeSo;
        if (_renderer is not null && dinoTypeSo.EggMaterial is not null)
        {
            _renderer.SharedMaterial = dinoTypeSo.EggMaterial;
        }
    }
}
