namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;

/// <summary>One species: its looks, its dinosaur, how long its egg hatches and what its next egg costs.</summary>
public sealed class DinoTypeSO
{
    internal Sprite? _icon;
    internal string _name = "";
    internal Material? _eggMaterial;
    internal Sprite? _eggIcon;
    internal Prefab<Dino>? _template;
    internal float _growDuration;
    internal int[] _pricePerAmount = [];

    public Sprite? Icon => _icon;

    /// <summary>Also the species' identity in save records, so it must be unique.</summary>
    public string Name => _name;

    public Prefab<Dino>? Template => _template;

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
