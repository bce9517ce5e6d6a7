/*
 * Follows the notice that points a player to the next park, from two prepared folders: one a
 * single dinosaur short of complete, one complete. The notice may come when the last pen fills or
 * at load, and it stays away once told or once the player has travelled.
 */
namespace Fernhollow.Game.Tests.Travel;

using Fernhollow.Game.Tests.Scenarios;

public class NextParkNoticeTests
{
    /// <summary>
    /// The quotes are part of the constant because the script compares text with a quoted string.
    /// </summary>
    private const string Line = "\"Emberfall is open: take the signpost by the gate\"";

    [Fact]
    public void TheLastPenFillingTellsThePlayerOnceWhereTheNextParkIsAndARestartDoesNotRepeatIt()
    {
        using var run = new ParkRun(TravelScenarioTests.AlmostFinishedFernhollow());
        // The preference is already set while the notice is on screen, so the restart finds it
        // told and does not show it again.
        run.Play($"""
            wait 1
            expect travel.notice.shown == false
            expect travel.notice.told == false
            walk-to egg-shop
            wait 1
            tap egg-buy-0
            wait 2
            walk-to meadow
            wait {ParkRun.HatchWait("Triceratops")}
            expect parks.fernhollow.complete == true
            expect travel.notice.shown == true
            expect travel.notice.text == {Line}
            expect prefs.next_park_notice_shown == True
            wait 12
            expect travel.notice.shown == false
            restart
            wait 1
            expect travel.notice.shown == false
            expect travel.notice.told == true
            """);
    }

    [Fact]
    public void AFinishedParkWhosePlayerWasNeverToldSaysItAtLoadAndReachingTheSignpostPutsItAway()
    {
        using var run = new ParkRun(TravelScenarioTests.FinishedFernhollow());
        run.Play($"""
            wait 0.5
            expect travel.notice.shown == true
            expect travel.notice.text == {Line}
            walk-to travel
            wait 0.5
            expect travel.shown == true
            expect travel.notice.shown == false
            """);
    }

    [Fact]
    public void APlayerWhoHasBeenToTheNextParkIsNotToldAndTheLastParkHasNothingToTell()
    {
        // This is the folder that raises the notice at load in the test above. Having travelled,
        // the player comes back to the same finished park and no notice is shown.
        using var run = new ParkRun(TravelScenarioTests.FinishedFernhollow());
        run.Play("""
            walk-to travel
            wait 0.5
            tap travel-emberfall
            wait-until park.id == emberfall 3
            wait 1
            expect travel.notice.shown == false
            expect travel.notice.told == false
            walk-to travel
            wait 0.5
            tap travel-fernhollow
            wait-until park.id == fernhollow 3
            wait 1
            expect travel.notice.shown == false
            """);
    }
}
