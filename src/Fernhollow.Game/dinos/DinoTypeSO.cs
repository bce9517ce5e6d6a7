namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;

/// <summary>One species: its looks, its dinosaur, how long its egg hatches and what its next egg costs.</summary>
public sealed class DinoTypeSO
{
    private readonly Sprite? _icon;
    private readonly string _name;
    private readonly Material? _eggMaterial;
    private readonly Sprite? _eggIcon;
    private Prefab<Dino>? _template;
    private readonly float _growDuration;
    private readonly int[] _pricePerAmount;

    /// <summary>A species by its unique name, the seconds its egg hatches in, its egg prices by dinos owned, and its looks.</summary>
    public DinoTypeSO(string name, float growDuration, int[] pricePerAmount, Material? eggMaterial = null, Sprite? icon = null, Sprite? eggIcon = null)
    {
        _name = name;
        _growDuration = growDuration;
        _pricePerAmount = pricePerAmount;
        _eggMaterial = eggMaterial;
        _icon = icon;
        _eggIcon = eggIcon;
    }

    public Sprite? Icon => _icon;

    /// <summary>Also the species' identity in save records, so it must be unique.</summary>
    public string Name => _name;

    public Prefab<Dino>? Template => _template;

    /// <summary>The dinosaur an egg hatches into; given after the species exists, since the dino names its species.</summary>
    public void Configure(Prefab<Dino> template) => _template = template;

    public Material? EggMaterial => _eggMaterial;

    public Sprite? EggIcon => _eggIcon;

    public float GrowDuration => _growDuration;

    /// <summary>The egg's price when <paramref name="amount"/> of the species are counted; the last price repeats.</summary>
    public int GetPrice(int amount)
    {
        if (_pricePerAmount.Length == 0)
        {
            return 0;
        }

        var index = Math.Clamp(amount, 0, _pricePerAmount.Length - 1);
        return _pricePerAmount[index];
    }

    public override string ToString() => _name;
}
