/*
 * Follows one egg from purchase to hatched dino and through a restart. Shortcuts buy the pen and
 * the egg, and the scripts do the walking, the waiting and the checks on the park's state.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Tests.Shortcuts;
public class DinoScenarioTests
{
    [Fact]
    public void ABoughtMeadowHatchesTheCarriedTriceratopsEggAndKeepsTheDinoAfterARestart()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        run.Play("""
            wait 0.5
            expect enclosures.meadow.purchased == false
            expect wallet.balance == 1000
            """);

        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        // A pen can be bought once, and the refused call takes no money: the 700 expected below is
        // 1000 less 200 for the meadow and 100 for the egg.
        Assert.False(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        run.Play($"""
            wait 2
            expect wallet.balance == 700
            expect enclosures.meadow.purchased == true
            expect player.egg == Triceratops
            walk-to meadow
            wait 1
            expect player.egg == null
            expect enclosures.meadow.egg == Triceratops
            expect enclosures.meadow.dinos.Triceratops == 0
            wait {ParkRun.HatchWait("Triceratops")}
            expect enclosures.meadow.egg == null
            expect enclosures.meadow.dinos.Triceratops == 1
            restart
            expect enclosures.meadow.purchased == true
            expect enclosures.meadow.dinos.Triceratops == 1
            expect enclosures.raptors.purchased == false
            expect wallet.balance == 700
            """);
        // Shows that the state after the restart was read from the save file.
        Assert.True(run.Log.Contains("!!! Loaded from " + run.SavePath("Enclosures.json")));
    }
}
