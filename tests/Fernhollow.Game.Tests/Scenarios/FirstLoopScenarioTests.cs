/*
 * Plays from an empty save to a fed dino in one script, with no shortcuts, so each step depends on
 * the zones and buttons before it. The balance falls from 1000 to 800 for the meadow and to 700
 * for the egg, and must still be 700 after the restart.
 */
namespace Fernhollow.Game.Tests.Scenarios;

/// <summary>A new player's first loop, played only through the park's own buttons and zones.</summary>
public class FirstLoopScenarioTests
{
    [Fact]
    public void ANewGameBuysTheMeadowAndAnEggHatchesItAndFeedsTheDinoAndTheRestartKeepsIt()
    {
        using var run = new ParkRun();
        var state = run.Play($"""
            walk-to meadow
            wait 1
            expect enclosures.meadow.panel.price == "200"
            tap buy-meadow
            wait 3
            expect wallet.balance == 800
            walk-to egg-shop
            wait 1
            expect shops.eggs.rows.0.species == "Triceratops"
            tap egg-buy-0
            wait 2
            expect player.egg == "Triceratops"
            walk-to meadow
            wait 1
            expect enclosures.meadow.egg == "Triceratops"
            wait {ParkRun.HatchWait("Triceratops")}
            expect enclosures.meadow.dinos.Triceratops == 1
            walk-to container-hay
            wait 5
            walk-to feed-meadow
            wait 3
            expect enclosures.meadow.satiety > 50
            expect satiety.average > 50
            walk-to meadow
            wait 1
            expect enclosures.meadow.panel.satiety contains "%"
            restart
            expect enclosures.meadow.purchased == true
            expect enclosures.meadow.dinos.Triceratops == 1
            expect wallet.balance == 700
            """);

        // Satiety was above 50 before the restart; the lower limit leaves room for what the dino
        // has used up since.
        Assert.True((double)state["enclosures"]!["meadow"]!["satiety"]! > 40);
    }
}
