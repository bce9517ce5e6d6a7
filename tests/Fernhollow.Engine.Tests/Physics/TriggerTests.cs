/*
 * Trigger and contact messages are checked by stepping a small physics world and reading what the
 * objects in it heard. A test builds a PhysicsFixture, places static boxes and bodies in it, adds
 * a MessageLog to the objects whose messages matter, and steps the world with Run. The logs then
 * hold texts such as "enter:walker" or "hit:floor", where the name is that of the other object. A
 * log is added before the first Run that should fill it, and its entries stand in the order they
 * arrived, so the first and last ones can be checked by position.
 */
using System.Numerics;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Sets up a zone spanning x from -1 to 1 and a walker to its left at x = -3, with gravity off
    /// so it stays at height 0.5. No step is run here, so callers can still change the layer rules
    /// or move the walker before anything is reported.
    /// </summary>
    private static (PhysicsFixture Fixture, MessageLog Zone, Rigidbody Walker, MessageLog WalkerLog) Walkthrough(int zoneLayer = 0, int walkerLayer = 0)
    {
        var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true, layer: zoneLayer);
        var zoneLog = zone.GameObject.AddComponent<MessageLog>();
        var walker = f.Body<SphereCollider>("walker", new Vector3(-3, 0.5f, 0), layer: walkerLayer);
        walker.UseGravity = false;
        var walkerLog = walker.GameObject.AddComponent<MessageLog>();
        return (f, zoneLog, walker, walkerLog);
    }

    [Fact]
    public void BodyWalkingThroughAZoneGetsEnterThenStaysThenExitOnBothSides()
    {
        var (f, zone, walker, walkerLog) = Walkthrough();

        // Run sets the velocity again through the callback. Three seconds at 2 units a second
        // carry the walker from x = -3 to about 3, past x = 1.5 where a sphere of radius 0.5
        // leaves the zone, so the exit falls within the run.
        f.Run(3f, () => walker.Velocity = new Vector3(2, 0, 0));

        var entries = zone.Entries;
        Assert.Equal("enter:walker", entries[0]);
        Assert.Equal("exit:walker", entries[^1]);
        Assert.Equal(1, zone.Count("enter:walker"));
        Assert.Equal(1, zone.Count("exit:walker"));
        // About (2 + 2 * 0.5) units at 2 units a second, one stay per step after the enter.
        Assert.InRange(zone.Count("stay:walker"), 65, 80);
        // With one enter and one exit already counted, this proves that the log holds nothing but
        // those two and the stays.
        Assert.Equal(entries.Count, zone.Count("stay:walker") + 2);
        Assert.Equal(["enter:zone", "exit:zone"], [walkerLog.Entries[0], walkerLog.Entries[^1]]);
    }

    [Fact]
    public void StaticCollidersInsideAZoneAreNeverReported()
    {
        var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).GameObject.AddComponent<MessageLog>();
        // Both boxes sit wholly inside the zone and have no body, so overlap alone must not be
        // enough for a message, not even between two triggers.
        f.StaticBox("rock", Vector3.Zero, Vector3.One);
        f.StaticBox("other zone", Vector3.Zero, Vector3.One, trigger: true);

        f.Run(0.5f);

        Assert.Empty(zone.Entries);
    }

    [Fact]
    public void KinematicBodyCountsForTriggers()
    {
        var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).GameObject.AddComponent<MessageLog>();
        var held = f.Body<SphereCollider>("held", new Vector3(10, 0, 0));
        held.IsKinematic = true;

        // The first run happens with the body at x = 10, outside the zone's half width of 2. As
        // the enter must be the first entry, it can only come from the move made through the
        // Transform afterwards.
        f.Run(0.1f);
        held.Transform.Position = Vector3.Zero;
        f.Run(0.1f);

        Assert.Equal("enter:held", zone.Entries[0]);
    }

    [Theory]
    [InlineData(8, 9, true, 0)]
    [InlineData(8, 9, false, 1)]
    [InlineData(8, 8, true, 1)]
    public void ZoneFilteredByLayerNeverReportsAnotherLayer(int zoneLayer, int walkerLayer, bool ignore, int enters)
    {
        var (f, zone, walker, walkerLog) = Walkthrough(zoneLayer, walkerLayer);
        // When both layers are equal the call names layer 3 instead. The row 8, 8, true therefore
        // ignores 8 against 3, and the walker on layer 8 must still be reported.
        f.World.IgnoreLayerCollision(zoneLayer, walkerLayer == zoneLayer ? 3 : walkerLayer, ignore);

        f.Run(3f, () => walker.Velocity = new Vector3(2, 0, 0));

        Assert.Equal(enters, zone.Count("enter:walker"));
        Assert.Equal(enters, walkerLog.Count("enter:zone"));
        // An empty log is stricter than a count of no enters: it also rules out a stray stay or
        // exit.
        if (enters == 0)
        {
            Assert.Empty(zone.Entries);
        }
    }

    [Theory]
    [InlineData("disable walker collider")]
    [InlineData("deactivate walker")]
    [InlineData("destroy walker")]
    [InlineData("disable zone collider")]
    [InlineData("detect collisions off")]
    public void SwitchedOffColliderReportsOneExitAndNothingMore(string how)
    {
        var (f, zone, walker, _) = Walkthrough();
        // The walker is put inside the zone before the first step and has no gravity or speed to
        // carry it out, so the only cause of a later exit is the switch below.
        walker.Transform.Position = new Vector3(0, 0.5f, 0);
        f.Run(0.2f);
        Assert.Equal("enter:walker", zone.Entries[0]);

        var zoneCollider = zone.GetComponent<Collider>()!;
        switch (how)
        {
            case "disable walker collider":
                walker.GetComponent<Collider>()!.Enabled = false;
                break;
            case "deactivate walker":
                walker.GameObject.SetActive(false);
                break;
            case "destroy walker":
                f.Scene.Destroy(walker.GameObject);
                break;
            case "disable zone collider":
                zoneCollider.Enabled = false;
                break;
            // Takes the "detect collisions off" row. A new row needs its own case, or it would
            // silently test this one.
            default:
                walker.DetectCollisions = false;
                break;
        }

        f.Run(0.5f);

        // Half a second of further steps has passed, so an exit in last place means that no stay
        // followed it, and the count below means that it was not repeated.
        Assert.Equal("exit:walker", zone.Entries[^1]);
        Assert.Equal(1, zone.Count("exit:walker"));
    }

    [Fact]
    public void FallingBodyReportsOneContactEnterToBothSides()
    {
        var f = new PhysicsFixture();
        // Without the world's own ground, the box with its top at y = 0 is the only thing to land
        // on. Bounciness is zero on both sides because a rebound could break the contact and bring
        // a second hit.
        f.World.HasGround = false;
        var floorBox = f.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        floorBox.Bounciness = 0f;
        var floor = floorBox.GameObject.AddComponent<MessageLog>();
        var ball = f.Body<SphereCollider>("ball", new Vector3(0, 2, 0), s => s.Bounciness = 0f);
        var ballLog = ball.GameObject.AddComponent<MessageLog>();

        f.Run(3f);

        // The whole log is compared, so the ball resting on the floor for the remainder of the run
        // must add no further entries.
        Assert.Equal(["hit:ball"], floor.Entries);
        Assert.Equal(["hit:floor"], ballLog.Entries);
        Assert.InRange(ball.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void ACrowdPastTheWorldsFirstCapacityKeepsTheOverlapsItHadAndFindsEveryNewcomer()
    {
        var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", new Vector3(0, 1, 0), new Vector3(40, 2, 40), trigger: true).GameObject.AddComponent<MessageLog>();
        var first = f.Body<SphereCollider>("first", new Vector3(0, 1, 0));
        first.IsKinematic = true;
        f.Run(0.1f);

        // Enough newcomers to double the registry, and with it the grid and the pair sets, between two steps.
        for (var i = 0; i < 300; i++)
        {
            // Guests fill rows of 20, with x from -10 to 9 and z from -10 to 4, all inside the
            // zone. Guest 299, for example, stands at x = 9, z = 4. Being kinematic, they neither
            // fall nor push each other out.
            var body = f.Body<SphereCollider>($"guest {i}", new Vector3((i % 20) - 10, 1, (i / 20) - 10));
            body.IsKinematic = true;
        }

        f.Run(0.1f);

        // Had the first body's pair been lost while the world grew, it would show up as an exit or
        // as a second enter.
        Assert.Equal(1, zone.Count("enter:first"));
        Assert.Equal(0, zone.Count("exit:first"));
        // The 300 guests and the first body each make one pair with the zone.
        Assert.Equal(301, f.World.TriggerPairCount);
        Assert.All(new[] { 0, 150, 299 }, i => Assert.Equal(1, zone.Count($"enter:guest {i}")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AParkSizedTriggerReportsExactlyTheCollidersUnderItOnItsLayers(bool farFlungWad)
    {
        var f = new PhysicsFixture();
        f.World.IgnoreLayerCollision(5, 6);
        var zone = f.StaticBox("zone", new Vector3(0, 2, 0), new Vector3(40, 4, 40), trigger: true, layer: 5).GameObject.AddComponent<MessageLog>();
        // Places a kinematic box, which stays where it is put, so whether it overlaps the zone
        // follows from its numbers alone.
        void Held(string name, Vector3 at, int layer = 0, Vector3? size = null)
        {
            var body = f.Body<BoxCollider>(name, at, box => box.Size = size ?? Vector3.One, layer);
            body.IsKinematic = true;
        }

        Held("centre", new Vector3(0, 1, 0));
        Held("near corner", new Vector3(-19, 1, -19));
        Held("far corner", new Vector3(19, 3, 19));
        // The zone reaches x = 20 and y = 4. This unit box starts at x = 20.5 and the next at y =
        // 5.5, so each misses by a small gap.
        Held("past the edge", new Vector3(21, 1, 0));
        Held("above", new Vector3(0, 6, 0));
        Held("ignored layer", new Vector3(10, 1, 10), layer: 6);
        // Its lowest corner lies well outside, its other end inside.
        Held("long beam", new Vector3(-25, 1, 5), size: new Vector3(20, 1, 1));
        // The posts run from x = 30 to 69 and stretch the occupied area well past the zone without
        // touching it.
        for (var i = 0; i < 40; i++)
        {
            f.StaticBox("fence post", new Vector3(30 + i, 1, 0), Vector3.One);
        }

        if (farFlungWad)
        {
            // A collider a million units away must not change the answer, so both rows expect the
            // same list.
            Held("far-flung", new Vector3(1e6f, 1, 1e6f));
        }

        f.Run(0.1f);

        // Stays are dropped and the enters sorted, so the order of enters within a step does not
        // matter, while a missing, extra or doubled one still fails.
        var entered = zone.Entries.Where(e => e.StartsWith("enter:", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["enter:centre", "enter:far corner", "enter:long beam", "enter:near corner"], entered);
    }
}
