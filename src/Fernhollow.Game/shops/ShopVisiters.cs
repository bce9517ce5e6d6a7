/*
 * Orders the visitor tracks, with completion weighing more than affordability, and redraws them
 * after a purchase or a change of the balance.
 */
namespace Fernhollow.Game.Shops;

/// <summary>Raises what visitors bring; affordable, incomplete tracks come first.</summary>
public sealed class ShopVisiters : UpgradeShop
{
    public const string SAVE_PATH = "Shop Visiters";

    protected override string SavePath => SAVE_PATH;

    public override void OnUpgaraded()
    {
        SavePurchase();
        // Rows read their numbers from the track, not from the values it feeds, so they can be
        // redrawn before those are updated.
        PrintPresenters();
        UpdateUpgradableValues();
        UpdateCanBuyVisual();
    }

    protected override int Compare(ShopUpgradeItem a, ShopUpgradeItem b)
    {
        var byOpen = First(!a.ShopUpgrade.IsCompletelyUpgraded, !b.ShopUpgrade.IsCompletelyUpgraded);
        return byOpen != 0 ? byOpen : First(Affordable(a), Affordable(b));
    }

    protected override void OnBalanceChanged()
    {
        UpdateCanBuyVisual();
        PrintPresenters();
    }
}
