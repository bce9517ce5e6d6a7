namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

/// <summary>
/// Sells one egg at a time of each hybrid, once both its parents live in the park. Rows are re-sorted on every
/// redraw: bought pens first, then those with room, then hybrids whose parents are all there, then the cheapest.
/// </summary>
public sealed class HybridEggShop : EggSellingShop<HybridEggPresenter, HybridDinoInfo>
{
    private HybridDinoCombinationSO[] _hybridDinoCombinations = [];

    /// <summary>The hybrids on sale with their parents, in the designers' order.</summary>
    public IReadOnlyList<HybridDinoCombinationSO> Combinations => _hybridDinoCombinations;

    protected override int OfferCount => _hybridDinoCombinations.Length;

    public void Configure(HybridDinoCombinationSO[] combinations, WalletSO wallet, ShopParts parts, Prefab<HybridEggPresenter> rowTemplate, EggContainer dispenser)
    {
        _hybridDinoCombinations = combinations;
        Configure(wallet, parts, rowTemplate, dispenser);
    }

    /// <summary>Whether <paramref name="a"/> is shown above <paramref name="b"/>; equal rows keep the combinations' order.</summary>
    protected override int Compare(HybridDinoInfo a, HybridDinoInfo b)
    {
        var (ha, hb) = (a.HybridInfo, b.HybridInfo);
        if (ha.EnclosureUnlocked != hb.EnclosureUnlocked)
        {
            return ha.EnclosureUnlocked ? -1 : 1;
        }

        var aRoom = ha.CurrentAmountWithEggGrowing < ha.MaxAmount;
        var bRoom = hb.CurrentAmountWithEggGrowing < hb.MaxAmount;
        if (aRoom != bRoom)
        {
            return aRoom ? -1 : 1;
        }

        if (a.HasAllPatrents != b.HasAllPatrents)
        {
            return a.HasAllPatrents ? -1 : 1;
        }

        return ha.CurrentPrice.CompareTo(hb.CurrentPrice);
    }

    protected override DinoTypeSO OfferAt(int index) => _hybridDinoCombinations[index].Hybrid;

    protected override HybridDinoInfo InfoAt(int index)
    {
        var combination = _hybridDinoCombinations[index];
        return new HybridDinoInfo(GetInfo(combination.MainParent), GetInfo(combination.SecondParent), GetInfo(combination.Hybrid));
    }

    protected override void Print(HybridEggPresenter row, HybridDinoInfo info)
    {
        row.HybridDinoInfo = info.HybridInfo;
        row.Print(info, Wallet.IsAbleToBuy(row), HatchSecondsLeft(info.MainParentInfo.DinoType), HatchSecondsLeft(info.SecondParentInfo.DinoType));
    }
}
