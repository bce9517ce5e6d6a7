namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

/// <summary>
/// Sells one egg at a time of each species. Rows are re-sorted on every redraw: bought enclosures first, then those
/// with room, then the cheapest, then the fuller.
/// </summary>
public sealed class EggShop : EggSellingShop<EggShopPresenter, DinosManager.DinoInfo>
{
    private DinoTypeSO[] _dinoTypes = [];

    protected override int OfferCount => _dinoTypes.Length;

    /// <summary>One row per species in <paramref name="dinoTypes"/>, in that order until the first redraw sorts them.</summary>
    public void Configure(DinoTypeSO[] dinoTypes, WalletSO wallet, ShopParts parts, Prefab<EggShopPresenter> rowTemplate, EggContainer dispenser)
    {
        _dinoTypes = dinoTypes;
        Configure(wallet, parts, rowTemplate, dispenser);
    }

    /// <summary>Whether <paramref name="a"/> is shown above <paramref name="b"/>; equal rows keep the species order.</summary>
    protected override int Compare(DinosManager.DinoInfo a, DinosManager.DinoInfo b)
    {
        if (a.EnclosureUnlocked != b.EnclosureUnlocked)
        {
            return a.EnclosureUnlocked ? -1 : 1;
        }

        var aRoom = a.CurrentAmountWithEggGrowing < a.MaxAmount;
        var bRoom = b.CurrentAmountWithEggGrowing < b.MaxAmount;
        if (aRoom != bRoom)
        {
            return aRoom ? -1 : 1;
        }

        var byPrice = a.CurrentPrice.CompareTo(b.CurrentPrice);
        return byPrice != 0 ? byPrice : b.CurrentAmountWithEggGrowing.CompareTo(a.CurrentAmountWithEggGrowing);
    }

    protected override DinoTypeSO OfferAt(int index) => _dinoTypes[index];

    protected override DinosManager.DinoInfo InfoAt(int index) => GetInfo(_dinoTypes[index]);

    protected override void Print(EggShopPresenter row, DinosManager.DinoInfo info)
    {
        row.DinoInfo = info;
        row.Print(info, Wallet.IsAbleToBuy(row));
    }
}
