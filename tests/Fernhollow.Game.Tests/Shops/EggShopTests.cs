/*
 * Drives the egg counter's shop through a ShopScene and checks its row order, row contents, sales,
 * cues and list lock. A test adds its pens first, then loads the scene with a balance, and from
 * there moves time on with Dinos.Run, since egg delivery and the list lock depend on scene time.
 * Build turns a compact layout string into such a scene, and Cues reads the three "can buy"
 * signals together so that they can be compared in one assert.
 */
namespace Fernhollow.Game.Tests.Shops;

using Fernhollow.Game.Dinos;
using Fernhollow.Game.Tests.Dinos;

public sealed class EggShopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Each species as "name:state,dinos/capacity,price" with state b (pen bought) or l (locked).</summary>
    [Theory]
    [InlineData("A:b,1/3,100 B:b,3/3,100 C:l,0/2,50", "A,B,C")]
    [InlineData("A:b,0/3,200 B:b,0/3,100", "B,A")]
    [InlineData("A:b,0/3,100 B:b,1/3,100", "B,A")]
    [InlineData("A:b,1/3,100 B:b,1/3,100 C:b,1/3,100", "A,B,C")]
    [InlineData("A:l,0/3,10 B:b,2/3,900", "B,A")]
    [InlineData("A:l,0/3,300 B:l,0/3,100 C:l,2/3,100", "C,B,A")]
    public void RowsShowBoughtPensFirstThenRoomThenTheCheapestThenTheFullerAndElseTheSpeciesOrder(string layout, string expected)
    {
        // Each case sets one ordering rule against a weaker one. In the fifth, B costs 900 against
        // 10 for A, yet comes first because its pen is bought; in the first, C is cheapest at 50
        // but stays last because its pen is locked.
        var shop = Build(layout);
        shop.Load(balance: 0);

        Assert.Equal(expected, shop.Order());

        // The balance never reorders rows, only redraws them.
        shop.Wallet.Replenish(1000);
        Assert.Equal(expected, shop.Order());
    }

    [Theory]
    // bought, dinos, egg hatching, balance -> count, next, price, max text, button, arrow, done, lock, price lock, fill
    [InlineData(true, 3, false, 0, "3", "", "", "MAX. 3", false, false, true, false, false, 1f)]
    [InlineData(true, 1, true, 1000, "2", "3", "400", "", true, true, false, false, false, 2 / 3f)]
    [InlineData(true, 0, false, 50, "0", "1", "100", "", true, true, false, false, true, 0f)]
    [InlineData(false, 0, false, 1000, "0", "1", "100", "", true, true, false, true, false, 0f)]
    public void ARowShowsCountsPriceAndLocksOfItsSpecies(
        bool bought, int dinos, bool egg, int balance, string count, string next, string price, string max,
        bool button, bool arrow, bool done, bool locked, bool priceLocked, float fill)
    {
        // The price shown is picked by the number of dinos plus hatching eggs. One dino and one
        // egg make 2, so the next is the third and costs 400.
        var species = DinoScene.Species("A", 5f, 100, 200, 400, 800);
        var shop = new ShopScene(_folder.Path, species);
        shop.Pen(species, 3, bought, dinos);
        shop.Load(balance);
        var (type, pen) = (shop.Dinos.Type("A"), shop.Dinos.Enclosure("A"));
        if (egg)
        {
            // The egg has to be in hand before the nest can take it. It grows for 5 seconds and
            // only 1 is run below, so it is still an egg when the row is read, and the count of 2
            // proves that eggs are included.
            shop.Dinos.GiveEgg(type);
            pen.DinoHolder.TakeEgg();
        }

        shop.Dinos.Run(1f);
        var row = shop.Shop.Presenters[0];

        Assert.Equal((count, next, max), (row._currentValue!.Value, row._nextValue!.Value, row._completedValue!.Value));
        // A full pen has no next price, so its case passes an empty string and the price text is
        // left unchecked.
        if (price.Length > 0)
        {
            Assert.Equal(price, row._priceField!.Value);
        }

        Assert.Equal(
            (button, arrow, done, locked, priceLocked),
            (row._button!.ActiveSelf, row._arrow!.ActiveSelf, row._completedIcon!.ActiveSelf, row._lockImage!.ActiveSelf, row._priceLockImage!.ActiveSelf));
        // The last argument is a number of decimal places, which lets 2/3 match without exact
        // float equality.
        Assert.Equal(fill, row._progressBarView!._image!.FillAmount, 3);
    }

    [Fact]
    public void ASaleChargesClosesThePanelAndHandsTheEggOverAfterTheDispenserAndNothingIsSoldOrOpenedWhileItIsCarried()
    {
        var a = ShopScene.Species("A", 100);
        var dear = ShopScene.Species("B", 300);
        var shop = new ShopScene(_folder.Path, a, dear);
        shop.Pen(a, 3, bought: true);
        shop.Pen(dear, 3, bought: true);
        shop.Load(balance: 1000);
        var b = shop.Dinos.Type("B");
        shop.Manager.Show();
        shop.Dinos.Run(0.5f);
        Assert.True(shop.Panel.GameObject.ActiveSelf);

        // Both pens are bought and empty, so price decides the order: A at 100 is row 0 and B at
        // 300 is row 1.
        var row = shop.Shop.Presenters[1];
        Assert.Same(b, row.DinoType);
        row.Buy();
        Assert.Equal(700, shop.Wallet.Balance);
        Assert.False(shop.Manager.IsOpen);
        Assert.False(shop.Scroll.Enabled);

        // 0.2 s before the dispenser is asked, and its 0.5 s after.
        shop.Dinos.Run(0.6f);
        Assert.Null(shop.Dinos.EggHolder.CurrentEgg);
        // The egg is due 0.7 s after the sale: at 0.6 s the hand is still empty, at 0.9 s it holds
        // the egg.
        shop.Dinos.Run(0.3f);
        Assert.Same(b, shop.Dinos.EggHolder.CurrentEgg?.DinoType);
        Assert.False(shop.Shop.CanBeOpened);

        // A costs 100 and 700 is left, so money cannot be what stops this sale; the egg in hand
        // is.
        shop.Shop.Presenters[0].Buy();
        shop.Manager.Show();
        Assert.Equal(700, shop.Wallet.Balance);
        Assert.False(shop.Manager.IsOpen);
    }

    [Fact]
    public void TooLittleMoneySellsNothing()
    {
        var a = ShopScene.Species("A", 100);
        var shop = new ShopScene(_folder.Path, a);
        shop.Pen(a, 3, bought: true);
        // One coin short of the price, the closest balance that must still be refused.
        shop.Load(balance: 99);

        shop.Shop.Presenters[0].Buy();
        // Runs well past the 0.7 s a delivery takes, so an empty hand means no sale and not a late
        // egg.
        shop.Dinos.Run(1.5f);

        Assert.Equal(99, shop.Wallet.Balance);
        Assert.Null(shop.Dinos.EggHolder.CurrentEgg);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCuesFollowWhatCanBeBoughtWhileThePanelIsClosed(bool withMarker)
    {
        var a = ShopScene.Species("A", 100);
        var locked = ShopScene.Species("L", 10);
        var shop = new ShopScene(_folder.Path, a, locked);
        shop.Pen(a, 1, bought: false);
        shop.Pen(locked, 1, bought: false);
        shop.Build();
        var pen = shop.Dinos.Enclosure("A");
        if (!withMarker)
        {
            // The reference is cleared before Load so that no refresh of the cues can reach the
            // marker, and it is switched on by hand so that being left alone shows up as true.
            shop.Shop._markerCanBuyPoint = null;
            shop.Marker.SetActive(true);
        }

        // An unwired marker is left as it was: shown.
        (bool, bool, bool) Expected(bool on) => (on, withMarker ? on : true, on);

        shop.Load(balance: 1000);
        // Money alone lights nothing: 1000 covers both species, but neither pen is bought.
        Assert.Equal(Expected(false), Cues(shop));

        // A pen bought with no other change of money still lights the cues.
        pen.Buyable.OnPurchased();
        Assert.Equal(Expected(true), Cues(shop));

        // L costs only 10 and its pen stays locked throughout, so dark cues at 99 also show that a
        // locked species does not count as buyable.
        shop.Wallet.Balance = 99;
        Assert.Equal(Expected(false), Cues(shop));
        // Brings the balance to exactly 100, which is enough: the price may equal the balance.
        shop.Wallet.Replenish(1);
        Assert.Equal(Expected(true), Cues(shop));

        // A full pen sells nothing more; the hatch alone puts the cues out. The bought pen's nest shows once its ground has landed.
        shop.Dinos.Run(3f);
        shop.Dinos.GiveEgg(shop.Dinos.Type("A"));
        // The pen has room for one, so the egg in its nest already fills it. No time is run before
        // the assert, so the cues have to change within this call.
        pen.DinoHolder.TakeEgg();
        Assert.Equal(Expected(false), Cues(shop));
        Assert.False(shop.Manager.IsOpen);
    }

    [Fact]
    public void OpeningHoldsTheListStillForHalfASecondAndClosingStopsIt()
    {
        var a = ShopScene.Species("A", 100);
        var shop = new ShopScene(_folder.Path, a);
        shop.Pen(a, 1, bought: true);
        shop.Load(balance: 0);

        shop.Manager.Show();
        Assert.False(shop.Scroll.Enabled);
        // The lock lasts 0.5 s, so the checks fall on either side of it, at 0.4 s and 0.6 s.
        shop.Dinos.Run(0.4f);
        Assert.False(shop.Scroll.Enabled);
        shop.Dinos.Run(0.2f);
        Assert.True(shop.Scroll.Enabled);

        shop.Manager.Hide();
        Assert.False(shop.Scroll.Enabled);
    }

    /// <summary>
    /// The order of the tuple must match the one Expected builds, with the marker in the middle.
    /// </summary>
    private static (bool Particle, bool Marker, bool Tab) Cues(ShopScene shop) =>
        (shop.Particle.ActiveSelf, shop.Marker.ActiveSelf, shop.TabDot.ActiveSelf);

    private ShopScene Build(string layout)
    {
        var entries = layout.Split(' ');
        var types = new SpeciesDesign[entries.Length];
        var parts = new (string State, int Dinos, int Capacity)[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            // "A:b,1/3,100" splits into the name A and the fields "b", "1/3" and "100", giving a
            // bought pen with 1 dino, room for 3 and a price of 100.
            var (name, rest) = (entries[i][..entries[i].IndexOf(':')], entries[i][(entries[i].IndexOf(':') + 1)..]);
            var fields = rest.Split(',');
            var counts = fields[1].Split('/');
            types[i] = ShopScene.Species(name, int.Parse(fields[2], System.Globalization.CultureInfo.InvariantCulture));
            parts[i] = (fields[0], int.Parse(counts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(counts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        // Species go in as the layout lists them, and that order settles full ties, as in the case
        // where A, B and C are all equal.
        var shop = new ShopScene(_folder.Path, types);
        for (var i = 0; i < types.Length; i++)
        {
            shop.Pen(types[i], parts[i].Capacity, parts[i].State == "b", parts[i].Dinos);
        }

        return shop;
    }
}
