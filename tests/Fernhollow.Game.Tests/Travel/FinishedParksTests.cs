namespace Fernhollow.Game.Tests.Travel;

using Fernhollow.Game.Tests.Scenarios;

public class FinishedParksTests
{
    [Fact]
    public void AFinishedParkOpensAsItsPlayerLeftItWithTheGuideDoneAndNoFirstWalkCaption()
    {
        // A new player's start, so only what the written folder says decides the guide.
        using var run = new ParkRun(TravelScenarioTests.FinishedFernhollow(), newPlayer: true);
        run.Play("""
            wait 1
            expect tutorial.part == done
            expect tutorial.moveHint == false
            expect tutorial.stackMarker.shown == false
            expect parks.fernhollow.complete == true
            """);
    }
}
