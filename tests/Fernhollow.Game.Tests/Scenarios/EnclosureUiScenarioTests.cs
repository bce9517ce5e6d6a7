/*
 * Walks the player between enclosures and checks what their panels and markers show against the
 * park's state. Scripts played through ParkRun do the walking, tapping and most of the checks.
 * Between scripts the tests reach into the same running park to add money, hand over an egg or set
 * a pen's satiety, so each script depends on what the steps before it left behind.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Tests.Shortcuts;
public class EnclosureUiScenarioTests
{
    /// <summary>
    /// The money is traced throughout: 200 for the meadow leaves 800, and the 5000 added later
    /// makes 5800. That sum must be untouched after the tap on the raptors' buy button, which shows
    /// that the refused purchase cost nothing.
    /// </summary>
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
        run.Play("""
            walk-to raptors
            wait 1
            expect enclosures.raptors.panel.shown == true
            expect enclosures.raptors.panel.locked == true
            expect enclosures.raptors.panel.price == 1.00K
            tap buy-raptors
            wait 1
            expect enclosures.raptors.purchased == false
            expect enclosures.raptors.marker.active == false
            expect wallet.balance == 5800
            """);

        // With an egg in hand the drop marker points at the meadow, the pen bought above. Arriving
        // there must empty the player's hands and clear the marker.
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

    /// <summary>
    /// Follows one meadow through four states: no dinos, newly hatched, nearly full and hungry
    /// again. Without dinos there is no satiety to show, so the HUD has a dash and the mood stays
    /// calm even after the purchase.
    /// </summary>
    [Fact]
    public void AnEmptyParkLooksCalmAndTheFoodBubbleStandsOverAPenOnlyWhileItIsHungry()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        run.Play("""
            wait 1
            expect visitors.mood.name == "calm"
            expect satiety.hud == "–"
            walk-to meadow
            wait 1
            tap buy-meadow
            wait 1.5
            expect enclosures.meadow.purchased == true
            expect visitors.mood.name == "calm"
            expect satiety.hud == "–"
            """);

        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        var meadow = park.Dinos.Enclosures.Find("meadow")!;
        // The player still stands at the meadow after buying it, so the script leaves and comes
        // back carrying the egg. The wait is taken from the species' own hatching time.
        run.Play($"""
            walk-to plaza
            walk-to meadow
            wait 1
            wait-until enclosures.meadow.dinos.Triceratops == 1 {ParkRun.HatchWait("Triceratops")}
            wait 0.5
            expect enclosures.meadow.marker.shown == true
            expect enclosures.meadow.marker.alert == true
            """);

        // Nearly full, as a pen is after a feeding: no bubble, whatever the distance.
        meadow.ChangeSatiety(99.6f - meadow.Satiety);
        run.Play("""
            wait 0.5
            expect enclosures.meadow.marker.active == false
            expect enclosures.meadow.marker.shown == false
            expect visitors.mood.name != "angry"
            """);

        // Drops the same pen to 20 with the player still beside it, so the bubble's return is due
        // to hunger and not to distance.
        meadow.ChangeSatiety(20f - meadow.Satiety);
        run.Play("""
            wait 0.5
            expect enclosures.meadow.marker.shown == true
            expect enclosures.meadow.marker.alert == true
            """);
    }
}
