namespace Fernhollow.Game.Tests.Shortcuts;

using Fernhollow.Game.Economy;

/// <summary>One egg's price as the wallet sees it; remembers whether the wallet accepted it.</summary>
internal sealed class EggSale(int price) : ICostable
{
    public int Price { get; } = price;

    public bool IsPurchased { get; private set; }

    public void OnPurchased() => IsPurchased = true;

    public void OnPurchaseFailed()
    {
    }
}
