/*
 * Drives the upgrade kiosk by script and checks its rows in the snapshots: buying, locks, prices
 * and the coin that signals something affordable. Expected figures are taken from ParkDesign, so
 * most rebalancing does not need new numbers here. Rows are tapped by position but known by
 * caption, and Row translates from one to the other using a snapshot. Scripts in one run build on
 * each other, so a snapshot describes the kiosk only as it was when its Play call ended.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

public class UpgradeKioskScenarioTests
{
    /// <summary>
    /// A tap on a locked assistant row comes first and must leave both balance and level untouched.
    /// The purchase that follows is then checked three ways: in the row, after a restart, and by
    /// what the player can really carry.
    /// </summary>
    [Fact]
    public void ACarryingCapacityBoughtAtTheKioskIsKeptAcrossARestartAndLetsThePlayerCarryMoreHay()
    {
        using var run = new ParkRun();
        var capacity = ParkDesign.Player.StartCarryCapacity;
        var track = ParkDesign.Upgrades.PlayerAndAssistants[0];
        // Level entries are offset by one in use: entry 0 holds the price paid to leave level 0,
        // and entry 1 holds the value in force after that purchase.
        var price = track.Levels[0].Price;
        var next = (int)track.Levels[1].ActualValue;
        Assert.True(next > capacity);
        // The final wait allows one drop delay per item plus two seconds. With a delay of 0.5 and
        // a capacity of 4 that is 4 seconds. The spare time lets the hay count show that loading
        // stops at the new capacity.
        run.Play($"""
            wait 0.5
            expect shops.upgrades.open == false
            walk-to upgrades
            wait 1
            expect shops.upgrades.open == true
            expect shops.upgrades.tab == assistants
            expect shops.upgrades.rows.assistants.0.locked == true
            tap upgrade-buy-assistants-0
            wait 0.1
            expect wallet.balance == {ParkDesign.StartingMoney}
            expect shops.upgrades.rows.assistants.0.level == 0
            tap tab-player
            wait 0.1
            expect shops.upgrades.tab == player
            expect shops.upgrades.rows.player.0.name contains Carrying
            expect shops.upgrades.rows.player.0.level == 0
            expect shops.upgrades.rows.player.0.price == {price}
            expect shops.upgrades.rows.player.0.canBuy == true
            tap upgrade-buy-player-0
            wait 0.1
            expect wallet.balance == {ParkDesign.StartingMoney - price}
            expect shops.upgrades.rows.player.0.name contains Carrying
            expect shops.upgrades.rows.player.0.level == 1
            expect shops.upgrades.rows.player.0.value == {next}
            walk-to plaza
            expect shops.upgrades.open == false
            restart
            wait 0.5
            expect wallet.balance == {ParkDesign.StartingMoney - price}
            expect shops.upgrades.rows.player.0.level == 1
            walk-to container-hay
            wait {(ParkDesign.Food.StartDropDelay * next) + 2f}
            expect player.food.Hay == {next}
            """);
        // The match includes the space after the colon, so it depends on how the save file is
        // formatted as well as on the value.
        Assert.Contains("\"_upgradeTimes\": 1", File.ReadAllText(run.SavePath("Shop Upgrades.json")));
    }

    /// <summary>
    /// Three snapshots are compared: before the hire, on the assistants tab, and after the hire.
    /// The lock states must be read in that order, since the hire is what changes them.
    /// </summary>
    [Fact]
    public void AHireUnlocksTheHelperRowsOfThePlayerTabAtOnceSoItsCapacityCanBeBoughtStraightAway()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        // One egg at a time: each is carried to the meadow and given its hatching time before the
        // next is handed out.
        for (var egg = 0; egg < 2; egg++)
        {
            Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
            run.Play($"""
                wait 2
                walk-to meadow
                wait {ParkRun.HatchWait("Triceratops")}
                walk-to plaza
                """);
        }

        // The rest of the dinos the first hire waits for live in other pens.
        run.FillOtherPens(ParkDesign.Upgrades.FoodHelpersAtDinos[0].X, "meadow");
        // Pays for both the hire and the capacity upgrade, so that a refused purchase cannot be
        // due to lack of money.
        park.Wallet.Replenish(20000);
        var locked = run.Play("""
            walk-to upgrades
            wait 1
            tap tab-player
            wait 0.2
            """);
        Assert.True(Row(locked, "player", "Food Helper Capacity").Locked);
        Assert.True(Row(locked, "player", "Helper Speed").Locked, "speed waits for a helper to speed up");
        Assert.True(Row(locked, "player", "Money Helper Capacity").Locked);

        var assistants = run.Play("""
            tap tab-assistants
            wait 0.2
            """);
        // The position is needed because the button's name ends in the row number.
        var hire = Row(assistants, "assistants", ParkDesign.Upgrades.FoodHelpers).Index;
        var hired = run.Play($"""
            tap upgrade-buy-assistants-{hire}
            wait 0.2
            expect helpers.food.length == 1
            tap tab-player
            wait 0.2
            """);
        Assert.False(Row(hired, "player", "Food Helper Capacity").Locked);
        Assert.False(Row(hired, "player", "Helper Speed").Locked);
        Assert.True(Row(hired, "player", "Money Helper Capacity").Locked, "a food helper does not open the money helpers' row");

        var capacity = Row(hired, "player", "Food Helper Capacity").Index;
        var bought = run.Play($"""
            tap upgrade-buy-player-{capacity}
            wait 0.2
            """);
        // The row is looked up again in the newest snapshot, so the check holds even if the rows
        // have moved since the purchase.
        Assert.Equal(1, (int)bought["shops"]!["upgrades"]!["rows"]!["player"]![Row(bought, "player", "Food Helper Capacity").Index]!["level"]!);
    }

    [Fact]
    public void TheCoinOverTheKioskStandsWhileSomeTabHasARowToBuyAndEachLockedRowSaysWhatItWaitsFor()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        var start = run.Play("""
            wait 0.5
            expect shops.upgrades.open == false
            expect shops.upgrades.cue == true
            """);

        // caption -> the count on its lock: the dinos a first hire needs, or the one helper a helper track waits for.
        (string Tab, string Caption, string WaitsFor)[] locks =
        [
            ("assistants", ParkDesign.Upgrades.FoodHelpers, ParkDesign.Upgrades.FoodHelpersAtDinos[0].X.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("assistants", ParkDesign.Upgrades.MoneyHelpers, ParkDesign.Upgrades.MoneyHelpersAtDinos[0].X.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("player", "Food Helper Capacity", "1"),
            ("player", "Helper Speed", "1"),
        ];
        // The snapshot gives the awaited count as text, which is why the dino numbers above are
        // formatted as strings.
        foreach (var (tab, caption, waitsFor) in locks)
        {
            var row = start["shops"]!["upgrades"]!["rows"]![tab]![Row(start, tab, caption).Index]!;
            Assert.Equal(waitsFor, (string?)row["waitsFor"]);
        }

        // The cheapest row not waiting for anything decides when the coin comes up.
        var open = start["shops"]!["upgrades"]!["rows"]!.AsObject()
            .SelectMany(tab => tab.Value!.AsArray())
            .Where(row => !(bool)row!["locked"]! && !(bool)row["max"]!)
            .ToList();
        Assert.All(open, row => Assert.Null(row!["waitsFor"]));
        // Min throws on an empty list, so the test also fails if a new park has no open row.
        var cheapest = open.Min(row => (int)row!["price"]!);
        // Tests the exact edge: if the cheapest row costs 300, the coin must be down at 299 and up
        // again at 300.
        park.Wallet.Load(cheapest - 1);
        run.Play("""
            wait 0.1
            expect shops.upgrades.cue == false
            """);
        park.Wallet.Replenish(1);
        run.Play("""
            wait 0.1
            expect shops.upgrades.cue == true
            """);
    }

    /// <summary>
    /// Finds a row by its exact caption and returns its position together with its lock. An unknown
    /// caption throws with the caption in the message, so a renamed row is not mistaken for an
    /// unlocked one.
    /// </summary>
    private static (int Index, bool Locked) Row(System.Text.Json.Nodes.JsonObject snapshot, string tab, string caption)
    {
        var rows = snapshot["shops"]!["upgrades"]!["rows"]![tab]!.AsArray();
        for (var i = 0; i < rows.Count; i++)
        {
            if ((string?)rows[i]!["name"] == caption)
            {
                return (i, (bool)rows[i]!["locked"]!);
            }
        }

        throw new InvalidOperationException("no row " + caption);
    }
}
