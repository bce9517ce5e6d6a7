/*
 * Exercises the panel and markers of an enclosure through the state they report. The meadow is
 * bought by tapping its own button, the raptors are refused although the wallet could pay, and a
 * carried egg then points the drop marker at the meadow until it is delivered.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Tests.Shortcuts;
public class EnclosureUiScenarioTests
{
    [Fact]
    public void ANewGameBuysTheMeadowFromItsPanelWhileAPricierEnclosureWaitsForItsVisitorRecord()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        run.Play("""
            walk-to meadow
            wait 1
            expect visitors.record == 0
            expect enclosures.meadow.panel.shown == true
            expect enclosures.meadow.panel.buyShown == true
            expect enclosures.meadow.panel.price == 200
            expect enclosures.meadow.panel.locked == false
            expect enclosures.meadow.marker.active == false
            tap buy-meadow
            wait 1.5
            expect wallet.balance == 800
            expect enclosures.meadow.purchased == true
            expect enclosures.meadow.marker.active == true
            expect enclosures.meadow.marker.shown == true
            expect enclosures.meadow.panel.buyShown == false
            walk-to plaza
            wait 1
            expect enclosures.meadow.panel.shown == false
            """);

        // Money enough for the raptors: only the visitor record holds them back.
        park.Wallet.Replenish(5000);
        // The wallet holds 800 left from the meadow plus 5000, well above the 1.50K asked. An
        // unchanged 5800 shows that the tap on the locked panel took nothing.
        run.Play("""
            walk-to raptors
            wait 1
            expect enclosures.raptors.panel.shown == true
            expect enclosures.raptors.panel.locked == true
            expect enclosures.raptors.panel.price == 1.50K
            tap buy-raptors
            wait 1
            expect enclosures.raptors.purchased == false
            expect enclosures.raptors.marker.active == false
            expect wallet.balance == 5800
            """);

        // Only the meadow has been bought, so the marker must choose it, and must let go of it
        // once the egg leaves the player's hands.
        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        run.Play("""
            wait 1.5
            expect markers.eggDropPoint.enclosure == meadow
            walk-to meadow
            wait 1
            expect player.egg == null
            expect markers.eggDropPoint.enclosure == null
            expect markers.eggDropPoint.shown == false
            """);
    }
}
