/*
 * Checks the counter's Hybrids tab, where a sale needs a bought pen with room, enough money and
 * both parents hatched. HybridShopScene gives each hybrid two parents of its own, described by two
 * letters, so a test can vary one parent without touching another hybrid. Hybrids are added first,
 * then Load sets the balance and puts any parent eggs in their nests, and Dinos.Run moves time on
 * for hatching and delivery.
 */
namespace Fernhollow.Game.Tests.Shops;

using System.Globalization;

public sealed class HybridEggShopTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Each hybrid as "name:state,dinos/capacity,price,parents": state b (pen bought) or l; parents as in the scene.</summary>
    [Theory]
    [InlineData("H:l,0/1,10,yy I:b,0/1,900,nn", "I,H")]
    [InlineData("H:b,1/1,10,yy I:b,0/1,900,nn", "I,H")]
    [InlineData("H:b,0/1,100,yn I:b,0/1,500,yy", "I,H")]
    [InlineData("H:b,0/1,100,ny I:b,0/1,500,ye", "I,H")]
    [InlineData("H:b,0/1,500,yy I:b,0/1,100,yy", "I,H")]
    [InlineData("H:b,0/1,100,yy I:b,0/1,100,yy J:b,0/1,100,yy", "H,I,J")]
    [InlineData("H:l,0/1,300,nn I:l,0/1,100,nn J:l,0/1,100,yy", "J,I,H")]
    public void RowsShowBoughtPensFirstThenRoomThenParentsThenTheCheapestAndElseTheCombinationsOrder(string layout, string expected)
    {
        var shop = new HybridShopScene(_folder.Path);
        foreach (var entry in layout.Split(' '))
        {
            var name = entry[..entry.IndexOf(':')];
            var fields = entry[(entry.IndexOf(':') + 1)..].Split(',');
            var counts = fields[1].Split('/');
            // The layout writes dinos before capacity, as in "0/1", while Hybrid takes capacity
            // first, hence the swapped indexes.
            shop.Hybrid(name, fields[0] == "b", Int(counts[1]), Int(counts[0]), fields[3], Int(fields[2]));
        }

        shop.Load(balance: 0);
        Assert.Equal(expected, shop.Order());

        // The balance never reorders rows, only redraws them.
        shop.Wallet.Replenish(1000);
        Assert.Equal(expected, shop.Order());
    }

    [Theory]
    // bought, dinos/2, parents, balance -> parent icons locked, price, button, done, lock, price lock, fill, tab dot
    [InlineData(true, 0, "yy", 1000, false, false, "100", true, false, false, false, 0f, true)]
    [InlineData(true, 1, "yy", 1000, false, false, "200", true, false, false, false, 0.5f, true)]
    [InlineData(true, 0, "yy", 99, false, false, "100", true, false, false, true, 0f, false)]
    [InlineData(true, 0, "yn", 1000, false, true, "100", true, false, false, true, 0f, false)]
    [InlineData(true, 0, "ny", 1000, true, false, "100", true, false, false, true, 0f, false)]
    [InlineData(true, 0, "ey", 1000, true, false, "100", true, false, false, true, 0f, false)]
    [InlineData(true, 0, "yx", 1000, false, true, "100", true, false, false, true, 0f, false)]
    [InlineData(true, 2, "yy", 1000, false, false, "", false, true, false, false, 1f, false)]
    [InlineData(false, 0, "yy", 1000, false, false, "100", true, false, true, false, 0f, false)]
    public void ARowShowsItsParentsPriceAndLocksAndOnlyABuyableRowLightsTheTab(
        bool bought, int dinos, string parents, int balance, bool mainLocked, bool secondLocked, string price,
        bool button, bool done, bool locked, bool priceLocked, float fill, bool tabDot)
    {
        var shop = new HybridShopScene(_folder.Path);
        // With room for 2, an empty pen shows the first price, 100, and a pen with one dino the
        // second, 200. A full pen shows none, so the third is never expected.
        shop.Hybrid("H", bought, 2, dinos, parents, 100, 200, 400);
        shop.Load(balance);
        var row = shop.Shop.Presenters[0];

        // A parent counts only once hatched: an egg in the nest (e) or no pen at all (x) leaves
        // its icon locked just as n does.
        Assert.Equal((mainLocked, secondLocked), (row._mainParentPresenter!.IsLocked, row._secondParentPresenter!.IsLocked));
        if (price.Length > 0)
        {
            Assert.Equal(price, row._priceField!.Value);
        }

        // The price lock marks a bought pen whose next egg is out of reach through money or
        // parents. An unbought pen shows the pen lock instead, so the two are never expected
        // together.
        Assert.Equal(
            (button, done, locked, priceLocked),
            (row._button!.ActiveSelf, row._completedIcon!.ActiveSelf, row._lockImage!.ActiveSelf, row._priceLockImage!.ActiveSelf));
        Assert.Equal(fill, row._progressBarView!._image!.FillAmount, 3);
        // The dot needs every condition at once: at 99 coins, or with one parent missing, the buy
        // button is still there but the tab stays dark.
        Assert.Equal(tabDot, shop.TabDot.ActiveSelf);
    }

    [Fact]
    public void ASaleChargesClosesThePanelAndHandsTheSortedRowsHybridOverAndNothingIsSoldOrOpenedWhileItIsCarried()
    {
        var shop = new HybridShopScene(_folder.Path);
        shop.Hybrid("H", bought: true, 1, 0, "yn", 100);
        shop.Hybrid("I", bought: true, 1, 0, "yy", 300);
        shop.Load(balance: 1000);
        var complete = shop.Dinos.Type("I");
        shop.Shops.Manager.Show();
        shop.Dinos.Run(0.5f);
        Assert.True(shop.Shops.Panel.GameObject.ActiveSelf);

        var row = shop.Shop.Presenters[0];
        Assert.Same(complete, row.HybridType);
        row.Buy();
        Assert.Equal(700, shop.Wallet.Balance);
        Assert.False(shop.Shops.Manager.IsOpen);

        // 0.2 s before the dispenser is asked, and its 0.5 s after.
        shop.Dinos.Run(0.6f);
        Assert.Null(shop.Dinos.EggHolder.CurrentEgg);
        shop.Dinos.Run(0.3f);
        Assert.Same(complete, shop.Dinos.EggHolder.CurrentEgg?.DinoType);
        Assert.False(shop.Shop.CanBeOpened);

        shop.Shop.Presenters[1].Buy();
        shop.Shops.Manager.Show();
        shop.Dinos.Run(1f);
        Assert.Equal(700, shop.Wallet.Balance);
        Assert.False(shop.Shops.Manager.IsOpen);
    }

    [Fact]
    public void TheTabDotFollowsTheParentsHatchingAndTheBalanceWhileThePanelIsClosed()
    {
        var shop = new HybridShopScene(_folder.Path);
        // "ye" has the first parent hatched and the second as an egg, which Load puts in its nest.
        // Load then runs only 1.5 s of a 60 s growth, so the hybrid starts out blocked.
        shop.Hybrid("H", bought: true, 1, 0, "ye", 100);
        shop.Load(balance: 1000);
        var hybrid = shop.Dinos.Type("H");
        var row = shop.Shop.Presenters[0];
        Assert.False(shop.TabDot.ActiveSelf);

        // The second parent hatches: no coin changes hands, yet the row opens.
        shop.Dinos.Run(60f);
        Assert.False(row._secondParentPresenter!.IsLocked);
        Assert.True(shop.TabDot.ActiveSelf);

        // Covers the money limit from both sides: 99 is too little for the price of 100, and one
        // more coin is enough.
        shop.Wallet.Balance = 99;
        Assert.False(shop.TabDot.ActiveSelf);
        shop.Wallet.Replenish(1);
        Assert.True(shop.TabDot.ActiveSelf);

        // The hybrid's egg in its own nest fills its pen of one.
        var pen = shop.Dinos.Catalogue.GetHolder(hybrid)!;
        shop.Dinos.GiveEgg(hybrid);
        // No time is run after this call, so both the dot and the row's done icon have to follow
        // the egg at once.
        pen.TakeEgg();
        Assert.Equal((false, true), (shop.TabDot.ActiveSelf, row._completedIcon!.ActiveSelf));
    }

    /// <summary>
    /// Parses the same way whatever the culture of the machine running the tests.
    /// </summary>
    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
