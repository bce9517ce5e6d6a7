/*
 * Walks through the egg counter's whole cycle: locked while no pen can take the egg, for sale once
 * the meadow is bought, shut while an egg is carried, and open again at a higher price after
 * delivery. Each script continues from the state the last one left, so the order of the steps
 * matters.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Tests.Shortcuts;
public class EggShopScenarioTests
{
    [Fact]
    public void TheEggCounterSellsTheCheapestEggOnceItsPenIsBoughtAndStaysShutWhileTheEggIsCarried()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        // The wallet holds 1000 against a price of 100, so only the missing pen can be what
        // refuses this tap.
        run.Play("""
            wait 0.5
            expect shops.eggs.open == false
            walk-to egg-shop
            wait 1
            expect shops.eggs.open == true
            expect shops.eggs.tab == eggs
            expect shops.eggs.rows.0.species == Triceratops
            expect shops.eggs.rows.0.price == 100
            expect shops.eggs.rows.0.count == 0
            expect shops.eggs.rows.0.locked == true
            expect shops.eggs.rows.0.canBuy == false
            expect shops.eggs.cue == false
            tap egg-buy-0
            wait 0.5
            expect wallet.balance == 1000
            expect shops.eggs.open == true
            expect player.egg == null
            """);

        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        run.Play("""
            wait 0.1
            expect wallet.balance == 800
            expect shops.eggs.rows.0.species == Triceratops
            expect shops.eggs.rows.0.locked == false
            expect shops.eggs.rows.0.canBuy == true
            expect shops.eggs.rows.1.locked == true
            expect shops.eggs.cue == true
            expect shops.eggs.tabCue == true
            """);
        // Read just before the tap, so that the count afterwards shows exactly one vibration for
        // the purchase.
        var vibrations = park.Haptics.Played;
        run.Play("""
            tap egg-buy-0
            wait 0.1
            expect shops.eggs.open == false
            expect wallet.balance == 700
            expect player.egg == null
            """);
        Assert.Equal(vibrations + 1, park.Haptics.Played);
        // The egg reaches the hands a moment after it is paid for. While it is carried the zone is
        // active but the counter stays closed. The second egg costs 250 instead of 100, and the
        // chosen tab survives closing and reopening.
        run.Play("""
            wait 1.5
            expect player.egg == Triceratops
            walk-to plaza
            walk-to egg-shop
            wait 1
            expect zones.egg-shop.active == true
            expect shops.eggs.open == false
            walk-to meadow
            wait 1
            expect player.egg == null
            expect enclosures.meadow.egg == Triceratops
            walk-to egg-shop
            wait 1
            expect shops.eggs.open == true
            expect shops.eggs.rows.0.count == 1
            expect shops.eggs.rows.0.next == 2
            expect shops.eggs.rows.0.price == 250
            tap tab-hybrids
            wait 0.1
            expect shops.eggs.tab == hybrids
            walk-to plaza
            expect shops.eggs.open == false
            walk-to egg-shop
            wait 1
            expect shops.eggs.tab == hybrids
            tap tab-eggs
            wait 0.1
            expect shops.eggs.tab == eggs
            """);
        Assert.True(park.Scene.GetSystem<Engine.UI.UiSystem>().IsVisible("egg-buy-0"));
    }
}
