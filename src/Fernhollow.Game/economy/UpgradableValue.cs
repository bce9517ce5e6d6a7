namespace Fernhollow.Game.Economy;

/// <summary>One number that upgrades raise; every write is announced, even of the same value.</summary>
public sealed class UpgradableValue
{
    private float _value;

    public UpgradableValue()
    {
    }

    public UpgradableValue(float value) => _value = value;

    public event Action? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke();
        }
    }
}
