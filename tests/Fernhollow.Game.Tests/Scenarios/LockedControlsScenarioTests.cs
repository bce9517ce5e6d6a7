/*
 * Checks the reasons given by locked egg, hybrid, upgrade and pen controls as the park changes.
 * Each test opens a panel, changes the park directly through shortcuts or the wallet, and plays a
 * short wait so the open panel can refresh before its text is read. The steps remove one obstacle
 * at a time, so the tooltip must move on to the next reason and end empty when buying is possible.
 * Hatch does this for hybrid parents, which need a trip away from the counter.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

/// <summary>Locked rows and buttons say what unlocks them, and their words follow the park while the panel is open.</summary>
public class LockedControlsScenarioTests
{
    [Fact]
    public void EggRowsNameThePenToBuyThenTheMoneyShortAndHybridRowsTellAMissingParentFromAShortBalance()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        run.Play("""
            wait 0.5
            walk-to egg-shop
            wait 1
            expect shops.eggs.rows.0.species == Triceratops
            expect shops.eggs.rows.0.locked == true
            expect shops.eggs.rows.0.price == 100
            expect shops.eggs.rows.0.tooltip == "Buy the Meadow first"
            expect shops.eggs.rows.1.species == Velociraptor
            expect shops.eggs.rows.1.tooltip == "Buy the Raptor Run first"
            """);

        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        // The pen is bought before the balance is set, so its cost does not disturb the sum: an
        // egg at 100 with 60 in the wallet is 40 short.
        park.Wallet.Balance = 60;
        run.Play("""
            wait 0.1
            expect shops.eggs.rows.0.locked == false
            expect shops.eggs.rows.0.canBuy == false
            expect shops.eggs.rows.0.tooltip == "Not enough money: 40 more"
            """);
        // A balance equal to the price is enough; nothing needs to be left over.
        park.Wallet.Balance = 100;
        run.Play("""
            wait 0.1
            expect shops.eggs.rows.0.canBuy == true
            expect shops.eggs.rows.0.tooltip == ""
            """);

        // With ample money, the hybrid rows can only be waiting for their parents. The balance is
        // set before the two pens are bought from it.
        park.Wallet.Balance = 1_000_000;
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "raptors"));
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "hatchery"));
        run.Play("""
            tap tab-hybrids
            wait 0.1
            expect shops.hybrids.rows.0.species == Raptoceratops
            expect shops.hybrids.rows.0.locked == false
            expect shops.hybrids.rows.0.priceLocked == true
            expect shops.hybrids.rows.0.parentLocked == true
            expect shops.hybrids.rows.0.tooltip == "Needs a Velociraptor and a Triceratops"
            expect shops.hybrids.rows.1.tooltip == "Needs a Stegosaurus and a Spinosaurus"
            """);

        // With one parent present, the tooltip must name only the other.
        Hatch(run, "raptors", "Velociraptor");
        run.Play("""
            expect shops.hybrids.rows.0.parentLocked == true
            expect shops.hybrids.rows.0.tooltip == "Needs a Triceratops"
            """);

        Hatch(run, "meadow", "Triceratops");
        var price = park.Dinos.Catalogue.GetInfo(park.Dinos.Species["Raptoceratops"]).CurrentPrice;
        // Set after both parents have hatched, so money is the only obstacle left. The shortage of
        // 1500 is shown in short form as 1.50K. priceLocked is true for either obstacle, and
        // parentLocked is what tells them apart.
        park.Wallet.Balance = price - 1500;
        run.Play("""
            wait 0.1
            expect shops.hybrids.rows.0.species == Raptoceratops
            expect shops.hybrids.rows.0.priceLocked == true
            expect shops.hybrids.rows.0.parentLocked == false
            expect shops.hybrids.rows.0.tooltip == "Not enough money: 1.50K more"
            """);
        park.Wallet.Balance = price;
        run.Play("""
            wait 0.1
            expect shops.hybrids.rows.0.canBuy == true
            expect shops.hybrids.rows.0.priceLocked == false
            expect shops.hybrids.rows.0.tooltip == ""
            """);
    }

    [Fact]
    public void UpgradeRowsCountTheDinosTheyWaitForNameTheHelperToHireAndTheMoneyShortWhileOpen()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        // The first threshold for food helpers, from the design table; its X is the number of
        // dinosaurs quoted in the tooltip.
        var gate = ParkDesign.Upgrades.FoodHelpersAtDinos[0].X;
        var capacityPrice = ParkDesign.Upgrades.PlayerAndAssistants[0].Levels[0].Price;
        // Helper upgrades name the kind of helper to hire before they mention money, and the first
        // player upgrade is affordable at the start, so its tooltip is empty.
        run.Play($"""
            wait 0.5
            walk-to upgrades
            wait 1
            expect shops.upgrades.rows.assistants.0.name == "Food Assistant"
            expect shops.upgrades.rows.assistants.0.locked == true
            expect shops.upgrades.rows.assistants.0.tooltip == "Needs {gate} dinosaurs in the park (now 0)"
            tap tab-player
            wait 0.1
            expect shops.upgrades.rows.player.0.tooltip == ""
            expect shops.upgrades.rows.player.2.name == "Helper Speed"
            expect shops.upgrades.rows.player.2.tooltip == "Hire a helper first"
            expect shops.upgrades.rows.player.3.tooltip == "Hire a food helper first"
            expect shops.upgrades.rows.player.4.tooltip == "Hire a money helper first"
            """);

        // A hatch and a coin while the panel is open rewrite the lines.
        run.FillOtherPens(3);
        // Puts the wallet 50 below the first level's price, which is the amount the tooltip must
        // quote.
        park.Wallet.Balance = capacityPrice - 50;
        // New dinosaurs raise the count from 0 to 3 but hire nobody, so the helper line stays as
        // it was. After the panel closes, the money line no longer quotes an amount.
        run.Play("""
            wait 0.5
            expect shops.upgrades.rows.assistants.0.tooltip contains "(now 3)"
            expect shops.upgrades.rows.player.0.name == "Carrying Capacity"
            expect shops.upgrades.rows.player.0.tooltip == "Not enough money: 50 more"
            expect shops.upgrades.rows.player.2.tooltip == "Hire a helper first"
            walk-to plaza
            expect shops.upgrades.open == false
            expect shops.upgrades.rows.player.0.tooltip == "Not enough money"
            """);
    }

    [Fact]
    public void ALockedPensCardShowsTheRecordReachedAgainstTheOneNeededAndFollowsTheVisitorsAndTheBalance()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        // The expected record and balances come from the pen's design entry, though the script
        // also expects its price to read 1.00K.
        var raptors = ParkDesign.Enclosures.First(e => e.SaveKey == "raptors");
        run.Play($"""
            wait 0.5
            walk-to raptors
            wait 1
            expect enclosures.raptors.panel.buyShown == true
            expect enclosures.raptors.panel.locked == true
            expect enclosures.raptors.panel.price == 1.00K
            expect enclosures.raptors.panel.record.now == 0
            expect enclosures.raptors.panel.record.needed == {raptors.VisitorRecordToUnlock}
            expect enclosures.raptors.panel.record.text == "0 / {raptors.VisitorRecordToUnlock}"
            expect enclosures.raptors.panel.tooltip == "Needs a visitor record of {raptors.VisitorRecordToUnlock} (now 0)"
            """);

        // Reaching the needed record exactly satisfies it. With the balance 500 short, the card
        // stays locked but its reason changes from visitors to money.
        park.VisitorRecord.UpdateRecord(raptors.VisitorRecordToUnlock);
        park.Wallet.Balance = raptors.Price - 500;
        run.Play($"""
            wait 0.1
            expect enclosures.raptors.panel.record.text == "{raptors.VisitorRecordToUnlock} / {raptors.VisitorRecordToUnlock}"
            expect enclosures.raptors.panel.locked == true
            expect enclosures.raptors.panel.tooltip == "Not enough money: 500 more"
            """);
        // The exact price clears the last obstacle, and the tap proves that the unlocked button
        // really buys the pen.
        park.Wallet.Balance = raptors.Price;
        run.Play("""
            wait 0.1
            expect enclosures.raptors.panel.locked == false
            expect enclosures.raptors.panel.tooltip == ""
            tap buy-raptors
            wait 0.5
            expect enclosures.raptors.purchased == true
            """);
    }

    /// <summary>Hands the keeper an egg, hatches it in its pen, and opens the egg counter again on the Hybrids tab.</summary>
    private static void Hatch(ParkRun run, string pen, string species)
    {
        // The pen must already be bought and the counter last left on the Hybrids tab, because the
        // script's final line checks the tab without tapping it.
        Assert.True(ParkShortcuts.GiveEgg(run.Session.Park, species));
        // Going to the plaza first closes the counter, so the later visit opens it afresh. The
        // hatch is awaited by its condition, with HatchWait as the limit.
        run.Play($"""
            walk-to plaza
            wait-until player.egg == "{species}" 2
            walk-to {pen}
            wait-until enclosures.{pen}.dinos.{species} == 1 {ParkRun.HatchWait(species)}
            walk-to egg-shop
            wait 1
            expect shops.eggs.tab == hybrids
            """);
    }
}
