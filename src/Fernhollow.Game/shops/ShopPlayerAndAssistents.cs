namespace Fernhollow.Game.Shops;

/// <summary>Raises the player's and the helpers' abilities; rows that can be bought now come first.</summary>
public sealed class ShopPlayerAndAssistents : UpgradeShop
{
    public const string SAVE_PATH = "Shop Upgrades";

    protected override string SavePath => SAVE_PATH;

    public override void PrintPresenters()
    {
        base.PrintPresenters();
        UpdateCanBuyVisual();
    }

    public override void OnUpgaraded()
    {
        SavePurchase();
        UpdateUpgradableValues();
        PrintPresenters();
    }

    protected override bool IsOpenToBuy(ShopUpgradeItem item) => item.CanBuy;

    // An item's CanBuy comes from the row it had at the last redraw: the sort runs before rows are rebound.
    protected override int Compare(ShopUpgradeItem a, ShopUpgradeItem b)
    {
        var byOpen = First(!a.ShopUpgrade.IsCompletelyUpgraded, !b.ShopUpgrade.IsCompletelyUpgraded);
        if (byOpen != 0)
        {
            return byOpen;
        }

        var byRow = First(a.CanBuy, b.CanBuy);
        return byRow != 0 ? byRow : First(Affordable(a), Affordable(b));
    }

    protected override void OnBalanceChanged()
    {
        UpdateCanBuyVisual();
        PrintPresenters();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PrintPresenters();
    }
}
