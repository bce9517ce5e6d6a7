/*
 * Follows one hybrid egg from a locked shop row to its pen, using scripts that act as the player
 * and read the park's state. The stages build on each other in a single run: pens are bought, one
 * parent's egg is laid down, the second parent hatches, and then the hybrid is bought and carried
 * to the hatchery. Shortcuts supply the money, pens and parent eggs, so that only the hybrid
 * purchase goes through the shop.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Foundation;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

public class HybridShopScenarioTests
{
    /// <summary>
    /// Taken from the design table, so the expected price follows a change there. First throws if
    /// the species is missing.
    /// </summary>
    private static readonly int HybridPrice = ParkDesign.Species.First(s => s.Name == "Raptoceratops").EggPrices[0];

    [Fact]
    public void WithARaptorAndATriceratopsHatchedTheHybridsTabSellsARaptoceratopsEggThatReachesThePlayersHands()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        park.Wallet.Replenish(1_000_000);
        foreach (var pen in new[] { "meadow", "raptors", "hatchery" })
        {
            Assert.True(ParkShortcuts.TryBuyEnclosure(park, pen));
        }

        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        // The Triceratops egg is in its pen but not hatched, so parent 1 has a countdown while
        // parent 0, with no egg, has null. The row stays locked despite the full wallet.
        run.Play("""
            wait 1
            walk-to meadow
            wait 1
            expect enclosures.meadow.egg == Triceratops
            walk-to egg-shop
            wait 1
            tap tab-hybrids
            wait 0.1
            expect shops.eggs.tab == hybrids
            expect shops.hybrids.rows.0.species == Raptoceratops
            expect shops.hybrids.rows.0.parents.1.present == false
            expect shops.hybrids.rows.0.parents.1.hatchIn != null
            expect shops.hybrids.rows.0.parents.1.hatchIn > 0
            expect shops.hybrids.rows.0.parents.0.hatchIn == null
            expect shops.hybrids.rows.0.priceLocked == true
            expect shops.hybrids.rows.0.canBuy == false
            expect shops.hybrids.cue == false
            expect shops.hybrids.counterCue == false
            walk-to plaza
            """);

        Assert.True(ParkShortcuts.GiveEgg(park, "Velociraptor"));
        // The wait is sized for the Velociraptor, and the earlier Triceratops egg must have
        // hatched by then too. The counter reopens on the Hybrids tab without a tap.
        run.Play($"""
            wait 1
            walk-to raptors
            wait {ParkRun.HatchWait("Velociraptor")}
            expect enclosures.raptors.dinos.Velociraptor == 1
            expect enclosures.meadow.dinos.Triceratops == 1
            walk-to egg-shop
            wait 1
            expect shops.eggs.open == true
            expect shops.eggs.tab == hybrids
            expect shops.hybrids.rows.0.species == Raptoceratops
            expect shops.hybrids.rows.0.parents.0.present == true
            expect shops.hybrids.rows.0.parents.1.present == true
            expect shops.hybrids.rows.0.price == {BigNumbersFormatter.FormatValue(HybridPrice)}
            expect shops.hybrids.rows.0.canBuy == true
            expect shops.hybrids.rows.1.species == Stegospinus
            expect shops.hybrids.rows.1.priceLocked == true
            expect shops.hybrids.cue == true
            expect shops.hybrids.counterCue == true
            expect shops.hybrids.rows.0.parents.1.hatchIn == null
            """);

        // Read after the hatching and just before the taps, so the two balance checks measure
        // these taps alone.
        var balance = park.Wallet.Balance;
        // The locked second row is tapped first and must cost nothing. Buying row 0 takes the
        // money and closes the shop at once, while the egg reaches the player's hands up to a
        // second later. Once delivered, the finished hybrid drops below the one still to be made.
        run.Play($"""
            tap hybrid-buy-1
            wait 0.5
            expect wallet.balance == {balance}
            expect shops.eggs.open == true
            tap hybrid-buy-0
            wait 0.1
            expect shops.eggs.open == false
            expect wallet.balance == {balance - HybridPrice}
            expect player.egg == null
            wait 1
            expect player.egg == Raptoceratops
            walk-to hatchery
            wait 1
            expect enclosures.hatchery.egg == Raptoceratops
            walk-to egg-shop
            wait 1
            expect shops.hybrids.rows.0.species == Stegospinus
            expect shops.hybrids.rows.1.species == Raptoceratops
            expect shops.hybrids.rows.1.done == true
            """);
    }
}
