namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Core;

/// <summary>The simplest priced thing: a price and a purchased flag (an enclosure's purchase).</summary>
public sealed class Buyable : Behaviour, ICostable
{
    private int _price;
    private bool _isPurchased;

    public event Action? Purchased;

    public int Price => _price;

    public void Configure(int price) => _price = price;

    /// <summary>Restored from the enclosure record; setting it announces nothing.</summary>
    public bool IsPurchased
    {
        get => _isPurchased;
        set => _isPurchased = value;
    }

    public void OnPurchased()
    {
        _isPurchased = true;
        Purchased?.Invoke();
    }

    public void OnPurchaseFailed()
    {
    }
}
