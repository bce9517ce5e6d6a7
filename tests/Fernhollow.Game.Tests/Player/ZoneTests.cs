/*
 * Checks when zones activate: the player has to stand still inside one, and any move ends it.
 * Tests add their zones, load the scene and walk the player north from the origin with real
 * physics, then read the counts kept by each ZoneProbe. Two tests work on the floor mark, which
 * can switch the zone off or merely change its look. The last one covers the plain trigger relay,
 * which reports entering and leaving whether or not the player stops.
 */
namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

public sealed class ZoneTests
{
    private static readonly Vector2 North = new(0f, 1f);
    private readonly PlayerScene _scene = new();

    /// <summary>
    /// Needs a loaded scene. The player stops on the first frame at or past z, which at speed 5 and
    /// 0.02 s a frame is up to about 0.1 beyond it.
    /// </summary>
    private void WalkInAndStop(float z)
    {
        _scene.Movement.UpdateMovementDirection(North);
        _scene.RunUntilZ(z);
        _scene.Movement.StopMoving();
    }

    [Fact]
    public void RunningThroughAZoneWithoutStoppingNeverActivatesIt()
    {
        var zone = _scene.AddZone(new Vector3(0, 0, 5));
        _scene.Load();

        _scene.Movement.UpdateMovementDirection(North);
        // The zone reaches from z = 4 to 6, so at 10 the player is well clear before it stops.
        _scene.RunUntilZ(10f);
        _scene.Movement.StopMoving();
        // Gives a late activation time to show up before the counts are read.
        _scene.Run(0.5f);

        Assert.Equal(0, zone.Activations);
        Assert.Equal(0, zone.Deactivations);
        Assert.False(zone.Area.IsActivated);
    }

    [Fact]
    public void StoppingInsideActivatesOnceAndAnyMoveDeactivatesOnceWithoutLeaving()
    {
        var zone = _scene.AddZone(new Vector3(0, 0, 5));
        _scene.Load();
        WalkInAndStop(5f);
        // A full second of standing must still give a single activation, not one per step.
        _scene.Run(1f);
        Assert.Equal(1, zone.Activations);
        Assert.True(zone.Area.IsActivated);

        // A stick right at the dead zone's edge moves at depth 0: the character stays put but counts as moving.
        var standing = _scene.Player.Transform.Position;
        _scene.Movement.UpdateMovementDirection(new Vector2(0.1f, 0f));
        _scene.Run(0.5f);
        MovementTests.AssertClose(standing, _scene.Player.Transform.Position);
        Assert.Equal(1, zone.Deactivations);
        Assert.False(zone.Area.IsActivated);

        // Stopping again is enough for a second activation, though the player never left the zone.
        _scene.Movement.StopMoving();
        _scene.Run(0.5f);
        Assert.Equal(2, zone.Activations);
        Assert.Equal(1, zone.Deactivations);
    }

    [Fact]
    public void TwoOverlappingZonesUnderAStandingPlayerBothActivate()
    {
        var first = _scene.AddZone(new Vector3(0, 0, 5));
        // From the stopping point near (0, 0, 5.2) this centre is about 0.89 away and the first
        // one 0.2, both within the radius of 1.
        var second = _scene.AddZone(new Vector3(0.8f, 0, 5.6f));
        _scene.Load();
        WalkInAndStop(5.2f);
        _scene.Run(0.2f);

        Assert.Equal(1, first.Activations);
        Assert.Equal(1, second.Activations);
    }

    [Fact]
    public void AZoneWhoseMarkSwitchedItOffCannotActivateUntilSwitchedOnAgain()
    {
        var zone = _scene.AddZone(new Vector3(0, 0, 5));
        // A mark of its own, deaf to the zone's events, so only its switch moves it.
        var markObject = _scene.Scene.CreateGameObject("Floor Mark", zone.Area.Transform);
        var appearance = markObject.AddComponent<ScaleManager>();
        appearance.Configure(new AppearTiming(0.2f, 0.2f));
        var mark = zone.Area.GameObject.AddComponent<InteractableMark>();
        // The mark is given the zone's own trigger, which is how switching the mark can keep the
        // zone from activating.
        mark.Configure(appearance, zone.Trigger);
        _scene.Load();

        mark.DisableCollisions();
        WalkInAndStop(5f);
        _scene.Run(1f);
        Assert.Equal(0, zone.Activations);
        Assert.False(markObject.ActiveSelf);

        // The player is already standing inside, so the zone has to activate without being entered
        // anew.
        mark.EnableCollisions();
        _scene.Run(0.5f);
        Assert.Equal(1, zone.Activations);
        Assert.True(markObject.ActiveSelf);
        MovementTests.AssertClose(Vector3.One, markObject.Transform.LocalScale);
    }

    [Fact]
    public void TheMarksPressedLookHidesItAndItsDefaultLookShowsItWithoutTouchingTheCollider()
    {
        var zone = _scene.AddZone(new Vector3(0, 0, 5));
        var mark = zone.Area.GetComponent<InteractableMark>()!;
        var markObject = zone.Area.Transform.GetChild(0).GameObject;
        _scene.Load();

        // Called directly with no player near. It changes only the look, unlike DisableCollisions
        // in the test above.
        mark.PressedState();
        _scene.Run(0.5f);
        Assert.False(markObject.ActiveSelf);
        Assert.True(zone.Trigger.Enabled);

        mark.DefaultState();
        _scene.Run(0.5f);
        Assert.True(markObject.ActiveSelf);
        MovementTests.AssertClose(Vector3.One, markObject.Transform.LocalScale);
    }

    [Fact]
    public void TheTriggerRelayReportsEnteringAndLeavingOfAnyCollider()
    {
        var go = _scene.Scene.CreateGameObject("Relay");
        go.Transform.Position = new Vector3(0, 0, 5);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        var relay = go.AddComponent<InteractableCollision>();
        var (enters, exits) = (0, 0);
        relay.TriggerEnter.AddListener(() => enters++);
        relay.TriggerExit.AddListener(() => exits++);
        _scene.Load();

        _scene.Movement.UpdateMovementDirection(North);
        _scene.RunUntilZ(5f);
        // The counts add up over the walk: one entry by the centre, and one exit as well by z =
        // 10.
        Assert.Equal((1, 0), (enters, exits));
        _scene.RunUntilZ(10f);
        Assert.Equal((1, 1), (enters, exits));
    }
}
