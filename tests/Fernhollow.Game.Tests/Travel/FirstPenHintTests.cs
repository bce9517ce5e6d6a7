/*
 * Plays a trip from a finished Fernhollow to Emberfall and checks that hint and marker appear and
 * vanish together. The marker is hidden before the trip, points at the fern pen on arrival, and
 * goes with the text once the pen is bought.
 */
namespace Fernhollow.Game.Tests.Travel;

using Fernhollow.Game.Tests.Scenarios;

public class FirstPenHintTests
{
    [Fact]
    public void TheLineNamingTheSecondParksFirstPenComesWithAMarkerLeadingThereUntilThePenIsBought()
    {
        using var run = new ParkRun(TravelScenarioTests.FinishedFernhollow());
        run.Play("""
            expect tutorial.hintMarker.shown == false
            walk-to travel
            wait 0.5
            tap travel-emberfall
            wait-until park.id == emberfall 3
            wait 0.5
            expect tutorial.hint == "Buy the fern pen to start"
            expect tutorial.hintMarker.shown == true
            expect tutorial.hintMarker.target == ferns
            walk-to ferns
            wait 1
            tap buy-ferns
            wait 1
            expect tutorial.hint == null
            expect tutorial.hintMarker.shown == false
            """);
    }
}
