namespace Fernhollow.Game.Economy;

/// <summary>Anything with a price that the wallet can buy; the wallet reports the outcome back.</summary>
public interface ICostable
{
    int Price { get; }

    void OnPurchased();

    void OnPurchaseFailed();
}
