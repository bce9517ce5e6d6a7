/*
 * Exercises the upgrade shops from purchase to redraw to saved file. Tests describe tracks with
 * Track, build an UpgradeShopScene over a temporary folder and then call its Load with a balance.
 * Starting levels, gates and saved entries are put in place before that Load, so the first drawing
 * of the rows already reflects them. Purchases go through a row or its ShopUpgrade, and Dinos.Run
 * advances frames where a test depends on the save step or on the drawn bar. Results are read from
 * the rows, the wallet, the fed values and, through Saved, the JSON in the same folder.
 */
namespace Fernhollow.Game.Tests.Shops;

using System.Text.Json;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Shops;

public sealed class UpgradeShopTests : IDisposable
{
    /// <summary>
    /// Each entry is price:value, one per level. The last entry has price 0 because nothing follows
    /// it, so three entries allow two purchases: 100 leads from value 1 to 2, and 200 from 2 to 3.
    /// </summary>
    private const string ThreeLevels = "100:1 200:2 0:3";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own folder and no case sees another's saved levels.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    // purchases, fake values -> current, next, price, max text, button, arrow, done, fill, fed value
    [InlineData(0, false, "1 t", "2 t", "100", false, 0f, 1f)]
    [InlineData(1, false, "2 t", "3 t", "200", false, 0.5f, 2f)]
    [InlineData(2, false, "3 t", "", "", true, 1f, 3f)]
    [InlineData(1, true, "20 t", "30 t", "200", false, 0.5f, 2f)]
    public void ARowShowsItsTrackLevelByLevelAndTheFedValueGetsTheActualValue(
        int purchases, bool fake, string current, string next, string price, bool complete, float fill, float fed)
    {
        // Each level is price, actual value, fake value. With fake values on, the row prints 20
        // and 30 after one purchase while the item is still fed 2.
        var shop = new UpgradeShopScene<ShopVisiters>(_folder.Path, [Track("Ticket", "ticket", [new(100, 1, 10), new(200, 2, 20), new(0, 3, 30)], " t", fake)]);
        var item = shop.Item("ticket");
        shop.Load(balance: 300);
        for (var i = 0; i < purchases; i++)
        {
            shop.Shop.Presenters[0].Upgrade();
        }

        shop.Dinos.Run(1f);
        var row = shop.Shop.Presenters[0];

        // The array holds the running total spent: nothing, then 100, then 100 + 200. The starting
        // balance of 300 therefore just covers both purchases and ends at 0.
        Assert.Equal(300 - new[] { 0, 100, 300 }[purchases], shop.Wallet.Balance);
        Assert.Equal(current, row._currentValue!.Value);
        if (complete)
        {
            Assert.Equal("MAX. 3 t", row._completedValue!.Value);
        }
        else
        {
            Assert.Equal((next, price), (row._nextValue!.Value, row._price!.Value));
        }

        Assert.Equal(
            (!complete, !complete, complete, complete),
            (row._button!.ActiveSelf, row._arrow!.ActiveSelf, row._completedIcon!.ActiveSelf, row._completedValue!.GameObject.ActiveSelf));
        // The fill is purchases divided by the purchases possible, so one of two gives 0.5. It is
        // compared to three decimals after a second of run time.
        Assert.Equal(fill, row._progressBarView!._image!.FillAmount, 3);
        Assert.Equal(fed, item.UpgradableValue.Value);
        Assert.Equal(!complete, row.CanBuy);
    }

    [Fact]
    public void ACompleteTrackAsksTheWalletNothingAndAShortBalanceKeepsTheLevelBehindThePriceLock()
    {
        var shop = new UpgradeShopScene<ShopVisiters>(_folder.Path, [Track("Ticket", "ticket", ThreeLevels)]);
        var item = shop.Item("ticket");
        // 150 pays for the first level at 100 and leaves 50, which is short of the 200 for the
        // second, so the second Upgrade changes neither level nor balance.
        shop.Load(balance: 150);
        var changes = 0;
        shop.Wallet.BalanceChanged += () => changes++;

        item.ShopUpgrade.Upgrade();
        item.ShopUpgrade.Upgrade();

        Assert.Equal((1, 50), (item.ShopUpgrade.UpgradeTimes, shop.Wallet.Balance));
        Assert.True(shop.RowOf(item)._priceLock!.ActiveSelf);

        // Loading level 2 puts the track at its last entry without a purchase. The counter is then
        // zeroed to drop the change made by the first purchase, so any count left at the end would
        // come from the Upgrade on the complete track.
        item.ShopUpgrade.Upgradable.Load(2);
        changes = 0;
        item.ShopUpgrade.Upgrade();
        Assert.Equal((2, 0), (item.ShopUpgrade.UpgradeTimes, changes));
    }

    [Fact]
    public void AFirstStartWritesEveryTrackAtLevelZeroAndEachPurchaseRewritesTheFileAndFeedsItsValue()
    {
        var shop = new UpgradeShopScene<ShopPlayerAndAssistents>(_folder.Path, [Track("Capacity", "player_capacity", "100:3 200:5 0:8"), Track("Speed", "drop_speed", "100:1.5 0:1")]);
        var capacity = shop.Item("player_capacity");
        shop.Load(balance: 1000);
        // Read straight after Load, with no purchase and no frame run: the start itself writes the
        // file, with entries in the order of the tracks.
        Assert.Equal("""[{"_key":"player_capacity","_upgradeTimes":0},{"_key":"drop_speed","_upgradeTimes":0}]""", Saved("Shop Upgrades"));

        var announced = 0;
        // Subscribed after Load, so the feeding of the starting value is not counted and only the
        // purchase can raise the number.
        capacity.UpgradableValue.ValueChanged += () => announced++;
        shop.RowOf(capacity).Upgrade();
        // The bought level goes out with the park's save step at the end of the frame.
        shop.Dinos.Run(shop.Dinos.Dt);

        Assert.Equal("""[{"_key":"player_capacity","_upgradeTimes":1},{"_key":"drop_speed","_upgradeTimes":0}]""", Saved("Shop Upgrades"));
        Assert.Equal(5f, capacity.UpgradableValue.Value);
        Assert.True(announced > 0);
    }

    /// <summary>
    /// Entries are matched by position as well as key. "b=1 a=2" holds both keys but neither in its
    /// track's place, so both levels stay 0. A missing entry means level 0, an extra one is
    /// ignored, and 9 is cut to track a's last level, 3.
    /// </summary>
    [Theory]
    // saved entries "key=level", in order -> levels of the tracks a, b
    [InlineData("a=1 b=2", 1, 2)]
    [InlineData("b=1 a=2", 0, 0)]
    [InlineData("a=1", 1, 0)]
    [InlineData("a=2 b=1 c=3", 2, 1)]
    [InlineData("a=9 b=1", 3, 1)]
    public void AStartTakesTheSavedLevelsOfMatchingKeysAndFeedsThemBeforeTheFirstRedraw(string saved, int a, int b)
    {
        var entries = saved.Split(' ').Select(e => e.Split('=')).Select(p => new JsonShopUpgrade { Key = p[0], UpgradeTimes = int.Parse(p[1]) });
        // The file has to be written before the shop's Load, which reads the levels from the same
        // folder and path.
        new JsonSaver(_folder.Path, Engine.Logging.GameLog.InMemory()).Save(new JsonShop { JsonShopUpgrades = [.. entries] }, ShopVisiters.SAVE_PATH);
        // Each level's value equals its index, so the fed value can be checked against the same
        // number as the level: level 2 of track a feeds 2.
        var shop = new UpgradeShopScene<ShopVisiters>(_folder.Path, [Track("A", "a", "10:0 10:1 10:2 0:3"), Track("B", "b", "10:0 10:1 0:2")]);
        var (first, second) = (shop.Item("a"), shop.Item("b"));
        shop.Load(balance: 0);

        Assert.Equal((a, b), (first.ShopUpgrade.UpgradeTimes, second.ShopUpgrade.UpgradeTimes));
        Assert.Equal((a, b), ((int)first.UpgradableValue.Value, (int)second.UpgradableValue.Value));
    }

    [Fact]
    public void EntriesOfTracksThisParkDoesNotHaveGoBackIntoTheFileWithTheNextPurchase()
    {
        // The third entry lies past the two tracks of this park. It has to survive the rewrite
        // that the purchase on b causes, with its level of 4 and its place at the end unchanged.
        var saved = new[] { new JsonShopUpgrade { Key = "a", UpgradeTimes = 1 }, new JsonShopUpgrade { Key = "b", UpgradeTimes = 0 }, new JsonShopUpgrade { Key = "later", UpgradeTimes = 4 } };
        new JsonSaver(_folder.Path, Engine.Logging.GameLog.InMemory()).Save(new JsonShop { JsonShopUpgrades = saved }, ShopVisiters.SAVE_PATH);
        var shop = new UpgradeShopScene<ShopVisiters>(_folder.Path, [Track("A", "a", "10:0 10:1 10:2 0:3"), Track("B", "b", "10:0 10:1 0:2")]);
        shop.Load(balance: 100);

        shop.RowOf(shop.Item("b")).Upgrade();
        shop.Dinos.Run(shop.Dinos.Dt);

        Assert.Equal("""[{"_key":"a","_upgradeTimes":1},{"_key":"b","_upgradeTimes":1},{"_key":"later","_upgradeTimes":4}]""", Saved(ShopVisiters.SAVE_PATH));
    }

    /// <summary>
    /// The gate opens at the minimum itself, not only above it, and a complete track shows no lock
    /// even while the watched value is too low.
    /// </summary>
    [Theory]
    // watched value, minimum, track complete -> locked
    [InlineData(0f, 1f, false, true)]
    [InlineData(1f, 1f, false, false)]
    [InlineData(0f, 1f, true, false)]
    public void ADependentRowStaysLockedUntilItsWatchedValueReachesTheMinimum(float watched, float min, bool complete, bool locked)
    {
        var shop = new UpgradeShopScene<ShopPlayerAndAssistents>(_folder.Path, [Track("Helper capacity", "helper_capacity", "10:10 0:12")]);
        var helpers = new UpgradableValue(watched);
        var item = (ShopUpgradeItemDependenced)shop.Item("helper_capacity");
        // The condition pairs the watched value with its minimum and is set before Load, so the
        // first drawing already knows the gate.
        item.Configure([new(helpers, min)]);
        // A track of two entries is complete at level 1.
        item.ShopUpgrade.Upgradable.Load(complete ? 1 : 0);
        shop.Load(balance: 100);
        var row = shop.RowOf(item);

        Assert.Equal(locked, row._presenterLock!.ActiveSelf);
        Assert.Equal(locked, row._conditionContainer!.ActiveSelf);
        Assert.Equal(!locked && !complete, row.CanBuy);
        if (locked)
        {
            Assert.False(row._arrow!.ActiveSelf);
            // The balance of 100 covers the price of 10, so the gate alone keeps the dot off.
            Assert.False(shop.TabDot.ActiveSelf);
            Assert.Equal("1", row._conditionAmount!.Value);
            // The same row is reused: the watched value is raised to exactly the minimum and the
            // rows are redrawn before the lock is read again.
            helpers.Value = min;
            shop.Shop.PrintPresenters();
            Assert.False(row._presenterLock.ActiveSelf);
            Assert.True(row.CanBuy);
        }
    }

    [Fact]
    public void ThePlayerShopMovesALockedRowBelowTheRowsThatCanBeBoughtAndCompleteOnesToTheEnd()
    {
        // With a balance of 100, Open and Gated at 10 are affordable and Dear at 500 is not. Dear
        // still comes before Gated, because a closed gate ranks below a price that is too high,
        // and Done goes last although it is listed first.
        var shop = new UpgradeShopScene<ShopPlayerAndAssistents>(_folder.Path, [Track("Done", "done", "10:0 0:1"), Track("Gated", "gated", "10:0 0:1"), Track("Dear", "dear", "500:0 0:1"), Track("Open", "open", "10:0 0:1")]);
        shop.Item("done").ShopUpgrade.Upgradable.Load(1);
        var gated = (ShopUpgradeItemDependenced)shop.Item("gated");
        gated.Configure([new(new UpgradableValue(), 1f)]);
        shop.Load(balance: 100);
        shop.Shop.PrintPresenters();

        Assert.Equal("Open,Dear,Gated,Done", shop.Order());
        Assert.True(shop.TabDot.ActiveSelf);
    }

    [Fact]
    public void ARowReboundToAnEmptyTrackStartsItsBarAtZero()
    {
        var shop = new UpgradeShopScene<ShopVisiters>(_folder.Path, [Track("A", "a", ThreeLevels)]);
        shop.Load(balance: 0);
        var row = shop.Shop.Presenters[0];
        // Both upgrades are built outside the shop, on scenes of their own, so the row can be
        // bound to them directly.
        var half = new ShopUpgrade(new Engine.Core.Scene().CreateGameObject("a").AddComponent<Upgradable>(), UpgradeShopScene<ShopVisiters>.Levels(ThreeLevels));
        half.Upgradable.Load(1);
        var empty = new ShopUpgrade(new Engine.Core.Scene().CreateGameObject("b").AddComponent<Upgradable>(), UpgradeShopScene<ShopVisiters>.Levels(ThreeLevels));

        row.Init(half, false, "");
        // Printing the half-bought track gives the row some progress to remember. Binding it to
        // the empty track must clear that without another Print, or the bar would start from the
        // old track's position.
        row.Print();
        row.Init(empty, false, "");

        Assert.Equal(0f, row._lastProgress);
    }

    [Theory]
    // caption, dinos in the park, hired helpers -> locked, condition shown
    [InlineData("FOOD ASSISTANT", 4, 0, true, "5")]
    [InlineData("FOOD ASSISTANT", 5, 0, false, "")]
    [InlineData("  food assistant ", 4, 0, true, "5")]
    [InlineData("Money Assistant", 6, 1, true, "7")]
    [InlineData("MONEY ASSISTANT", 7, 1, false, "")]
    public void AHelperRowWaitsForEnoughDinosInThePark(string caption, int dinos, int hired, bool locked, string condition)
    {
        // The caption under test replaces that of its own track, which shows that the gate is
        // found whatever the case or outer spaces. Each threshold is a pair of dinos needed and
        // helpers already hired: the first food helper needs 5, and the second money helper 7.
        var shop = new UpgradeShopScene<ShopAssistents>(
            _folder.Path,
            [
                Track(caption.Contains("food", StringComparison.OrdinalIgnoreCase) ? caption : "FOOD ASSISTANT", "food_helpers", "10:0 10:1 0:2"),
                Track(caption.Contains("money", StringComparison.OrdinalIgnoreCase) ? caption : "MONEY ASSISTANT", "money_helpers", "10:0 10:1 0:2"),
            ],
            foodHelpersAtDinos: [(5, 0), (9, 1), (9, 2)],
            moneyHelpersAtDinos: [(3, 0), (7, 1), (7, 2)]);
        var (food, money) = (shop.Item("food_helpers"), shop.Item("money_helpers"));
        var item = caption.Contains("food", StringComparison.OrdinalIgnoreCase) ? food : money;
        item.ShopUpgrade.Upgradable.Load(hired);
        shop.Load(balance: 100, dinos);
        var row = shop.RowOf(item);

        Assert.Equal(locked, row._presenterLock!.ActiveSelf);
        Assert.Equal(!locked, row.CanBuy);
        if (locked)
        {
            Assert.Equal(condition, row._conditionAmount!.Value);
            Assert.True(row._conditionContainer!.ActiveSelf);

            // A hatch opens the gate without any change of balance.
            Assert.Equal(dinos + 1, int.Parse(condition));
            // The locked cases are each one dino short, 4 of 5 or 6 of 7, so a single hatch is
            // enough to reach the threshold.
            shop.Hatch();
            Assert.True(shop.RowOf(item).CanBuy);
        }
    }

    [Fact]
    public void AGatedHelperRowSortsBelowOpenRowsEvenWhenItIsTheOnlyAffordableOne()
    {
        // The food row's price of 100 is within the balance of 200, but its gate needs 5 dinos.
        // The money row has no dinos to wait for but costs 5000. No row is both open and
        // affordable, which is why the tab dot stays off.
        var shop = new UpgradeShopScene<ShopAssistents>(
            _folder.Path,
            [Track("FOOD ASSISTANT", "food_helpers", "100:0 0:1"), Track("MONEY ASSISTANT", "money_helpers", "5000:0 0:1")],
            foodHelpersAtDinos: [(5, 0), (5, 1)],
            moneyHelpersAtDinos: [(0, 0), (0, 1)]);
        shop.Load(balance: 200);

        Assert.Equal("MONEY ASSISTANT,FOOD ASSISTANT", shop.Order());
        Assert.False(shop.TabDot.ActiveSelf);
    }

    [Fact]
    public void TheVisitorsShopPutsAffordableTracksFirstAsTheBalanceChangesAndCompleteOnesLast()
    {
        var shop = new UpgradeShopScene<ShopVisiters>(_folder.Path, [Track("Done", "done", "10:0 0:1"), Track("Dear", "dear", "500:0 0:1"), Track("Cheap", "cheap", "50:0 0:1")]);
        shop.Item("done").ShopUpgrade.Upgradable.Load(1);
        shop.Load(balance: 0);
        // With nothing affordable, the open tracks keep the order they were given in and only the
        // complete one moves.
        Assert.Equal("Dear,Cheap,Done", shop.Order());

        shop.Wallet.Replenish(100);
        Assert.Equal("Cheap,Dear,Done", shop.Order());
        Assert.True(shop.TabDot.ActiveSelf && shop.Particle.ActiveSelf);

        // At 1100 both open tracks are affordable, so neither outranks the other and the given
        // order returns.
        shop.Wallet.Replenish(1000);
        Assert.Equal("Dear,Cheap,Done", shop.Order());
    }

    /// <summary>
    /// The type argument only gives access to the static helper; the track it returns is used for
    /// the other shop types too.
    /// </summary>
    private static UpgradeTrackDesign Track(string caption, string key, string levels) => UpgradeShopScene<ShopVisiters>.Track(caption, key, levels);

    private static UpgradeTrackDesign Track(string caption, string key, ShopUpgradeInfo[] levels, string postfix, bool fakeValues) =>
        UpgradeShopScene<ShopVisiters>.Track(caption, key, levels, postfix, fakeValues);

    private string Saved(string name)
    {
        // GetRawText keeps the file's own layout, so spaces and line breaks are stripped to
        // compare with one compact line. That also removes spaces inside strings, so keys compared
        // this way must not contain any.
        using var doc = JsonDocument.Parse(File.ReadAllText(_folder.File(name + ".json")));
        return doc.RootElement.GetProperty("_jsonShopUpgrades").GetRawText().Replace(" ", "").Replace("\n", "").Replace("\r", "");
    }
}
