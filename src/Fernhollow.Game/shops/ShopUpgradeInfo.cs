namespace Fernhollow.Game.Shops;

/// <summary>One level of an upgrade track: the price of the next level, the value the park gets, the number shown.</summary>
public readonly struct ShopUpgradeInfo(int price, float actualValue, float fakeValue)
{
    private readonly int _price = price;
    private readonly float _actualValue = actualValue;
    private readonly float _fakeValue = fakeValue;

    public ShopUpgradeInfo(int price, float actualValue)
        : this(price, actualValue, actualValue)
    {
    }

    public int Price => _price;

    public float ActualValue => _actualValue;

    public float FakeValue => _fakeValue;
}
