/*
 * Plays short scripts of player input in a running park and checks steering, the trailing camera,
 * zone activation and the screen shake setting. Each test makes its own ParkRun, and successive
 * Play calls on it continue the same park, so one script starts where the last one left the
 * player. Expectations that hold at one moment stand in the script itself. Play also returns a
 * snapshot of the park's state, which the C# asserts use for ranges and for comparing two moments.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Park;

public class PlayerScenarioTests
{
    [Fact]
    public void StickNorthRunsAlongZAtTheDesignSpeedFacingNorthAndReleaseStopsAtOnce()
    {
        using var run = new ParkRun();
        var start = run.Play("wait 0.2");
        var z0 = (double)start["player"]!["position"]!["z"]!;

        // The stick takes x, z and a time in seconds, and moving is already expected to be false
        // on the next line, so the release must stop the player without a wait.
        var moved = run.Play("""
            stick 0 1 2
            expect player.moving == false
            expect player.facing.z > 0.99
            expect player.position.x == 0
            """);
        var z1 = (double)moved["player"]!["position"]!["z"]!;
        // Two seconds at full depth, less the press frame before the drag begins.
        Assert.InRange(z1 - z0, (2f - 0.05f) * ParkDesign.Player.MovementSpeed, 2f * ParkDesign.Player.MovementSpeed);

        // The same z to three decimals half a second later shows that the player does not coast
        // after the release.
        var after = run.Play("wait 0.5");
        Assert.Equal(z1, (double)after["player"]!["position"]!["z"]!, 3);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void WalksSteeredByTheMoveKeysOrAPadsStickReachTheirPlaceAndStopThere(string style)
    {
        using var run = new ParkRun();
        // The second walk starts from inside the egg shop's zone, so each style must also steer
        // away from a place where the player has stopped.
        run.Play($"""
            walk-to egg-shop {style}
            wait 0.5
            expect player.moving == false
            expect zones.egg-shop.active == true
            walk-to container-hay {style}
            wait 0.5
            expect zones.container-hay.active == true
            """);
    }

    [Fact]
    public void StickInsideTheDeadZoneDoesNotMoveThePlayer()
    {
        using var run = new ParkRun();
        // Both axes at 0.05 make a push of about 0.07, which must leave the player exactly on the
        // start point, x 0 and z -4.
        run.Play("""
            stick 0.05 0.05 1
            expect player.position.x == 0
            expect player.position.z == -4
            """);
    }

    [Fact]
    public void AHeldFingerKeepsSteeringWhileOtherCommandsRunAndStopsOnRelease()
    {
        using var run = new ParkRun();
        // Unlike stick, hold returns with the finger still down, so time passes only in the waits.
        // The second hold turns the player with no release between.
        run.Play("""
            hold 1 0
            wait 0.5
            expect player.moving == true
            expect player.position.x > 2
            hold 0 1
            wait 0.5
            expect player.facing.z > 0.9
            release
            expect player.moving == false
            """);
    }

    [Fact]
    public void BrushingAlongABoothKeepsTheFeetOnTheFloor()
    {
        using var run = new ParkRun();
        // Passing x 5 proves that the player really slid along the booth, since y would also stay
        // 0 if the booth had simply stopped it.
        run.Play("""
            walk-to 0.5 2.63
            stick 1 0 1
            expect player.position.x > 5
            expect player.position.y == 0
            """);
    }

    [Fact]
    public void CameraRigTrailsThePlayerAndSettlesOnIt()
    {
        using var run = new ParkRun();
        var during = run.Play("""
            stick 1 0 0.8
            """);
        var playerX = (double)during["player"]!["position"]!["x"]!;
        var cameraX = (double)during["camera"]!["position"]!["x"]!;
        // Just after a run towards positive x the camera must lag by 0.05 to 2 units: less would
        // mean no trailing, more would mean losing the player.
        Assert.InRange(cameraX, playerX - 2, playerX - 0.05);

        var settled = run.Play("wait 1.5");
        Assert.Equal(playerX, (double)settled["camera"]!["position"]!["x"]!, 2);
    }

    [Fact]
    public void ZoneActivatesOnlyWhenThePlayerStandsInsideAndClearsWhenItMovesAgain()
    {
        using var run = new ParkRun();
        run.Play("""
            walk-to upgrades
            wait 1
            expect zones.upgrades.active == true
            expect zones.egg-shop.active == false
            stick 0 -1 0.15
            expect zones.upgrades.active == false
            """);
    }

    [Fact]
    public void RunningThroughAZoneWithoutStoppingNeverActivatesIt()
    {
        using var run = new ParkRun();
        // A listener counts activations during the walk, because an expectation after it would
        // miss a zone that had come on and gone off again.
        var activations = 0;
        run.Session.Park.Zones["egg-shop"].ActivationActions.AddListener(() => activations++);

        // From the start point west along the zone's row, straight through the egg-shop zone and beyond.
        run.Play($"""
            walk-to -1 {ParkLayout.EggCounterZone.Z}
            walk-to -8 {ParkLayout.EggCounterZone.Z}
            """);
        Assert.Equal(0, activations);
    }

    [Fact]
    public void ScreenShakeToggleSwitchesTheStoredSettingAndPurchasesShakeOnlyWhenOn()
    {
        using var run = new ParkRun();
        run.Play("""
            wait 0.1
            expect prefs.vibration_state == True
            tap vibration-toggle
            wait 0.1
            expect prefs.vibration_state == False
            """);
        // PlayLight is called directly, so only the stored setting decides whether the counter
        // moves. The count of exactly 1 further down also confirms that this first call added
        // nothing.
        run.Session.Park.Vibration.PlayLight();
        Assert.Equal(0, run.Session.Park.Haptics.Played);

        run.Play("""
            tap vibration-toggle
            wait 0.1
            expect prefs.vibration_state == True
            """);
        run.Session.Park.Vibration.PlayLight();
        Assert.Equal(1, run.Session.Park.Haptics.Played);
    }
}
