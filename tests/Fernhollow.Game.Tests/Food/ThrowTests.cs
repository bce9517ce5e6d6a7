/*
 * Checks the flight of a thrown food item frame by frame: a timed jump to where the target stood,
 * then a pull that speeds up until the item is attached to the target. Build makes a scene with an
 * item in its stack state and a holder to throw it to; tests then throw, move the target and step
 * frames. StackItem, which takes over once a throw has landed, and the collision delay of the
 * enclosure state are checked the same way.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Food;
using Fernhollow.Game.Park;

public class ThrowTests
{
    private const float Dt = 1f / 60f;

    private static (Scene Scene, FoodInfo Item, Transform Target) Build()
    {
        var scene = new Scene { RethrowExceptions = true };
        scene.GetSystem<PhysicsWorld>().HasGround = false;
        var target = scene.CreateGameObject("Holder").Transform;
        target.Position = new Vector3(4, 1, 0);
        var item = scene.Instantiate(FoodItems.Template(FoodType.Meat, ParkLayers.Item));
        scene.Load();
        item.StackState();
        return (scene, item, target);
    }

    [Fact]
    public void TargetMovingDuringTheJumpIsCaughtByThePullAndTheItemEndsAttachedAtItsLocalPosition()
    {
        var (scene, item, target) = Build();
        var local = new Vector3(0, 0.5f, 0);
        var picked = 0;
        item.DroppableItem.Picked += () => picked++;

        // A jump of 1 s, then a pull with a base speed of 3 m/s, towards a place given in the
        // target's own space.
        item.DroppableItem.Throw(local, target, 1f, 3f);
        var landing = target.TransformPoint(local);
        target.Position += new Vector3(0, 0, 2); // moves right after the throw began
        // Half a frame of slack makes this exactly 60 frames, whatever rounding the summed steps
        // pick up.
        for (var t = 0f; t < 1f - (Dt / 2); t += Dt)
        {
            scene.Frame(Dt);
        }

        Assert.True(Vector3.Distance(landing, item.Transform.Position) < 1e-3f, "the jump lands where the target was");
        Assert.True(item.DroppableItem.IsThrowing);

        // Capped at 600 frames, 10 s, so a pull that never arrives fails the test instead of
        // hanging it.
        for (var i = 0; i < 600 && item.DroppableItem.IsThrowing; i++)
        {
            scene.Frame(Dt);
        }

        Assert.False(item.DroppableItem.IsThrowing);
        Assert.Same(target, item.Transform.Parent);
        // Exact equality needs the landing to set the place outright; stopping merely close to it
        // would not do.
        Assert.Equal(local, item.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, item.Transform.LocalRotation);
        Assert.Equal(1, picked);
    }

    [Fact]
    public void AThrowStartedWhenTheLastOneLandsRunsAndThrowsAfterTheFirstAllocateNothing()
    {
        var (scene, item, target) = Build();
        var other = scene.CreateGameObject("Other holder").Transform;
        other.Position = new Vector3(-4, 1, 0);
        var picked = 0;
        // The landing has to finish its own state before it raises Picked, or it would overwrite
        // the throw started here.
        item.DroppableItem.Picked += () =>
        {
            // Handed straight on from inside the landing, as a holder passing an item along does.
            if (++picked == 1)
            {
                item.DroppableItem.Throw(Vector3.Zero, other, 0.2f, 3f);
            }
        };

        item.DroppableItem.Throw(Vector3.Zero, target, 0.2f, 3f);
        for (var i = 0; i < 600 && picked < 2; i++)
        {
            scene.Frame(Dt);
        }

        Assert.Equal(2, picked);
        Assert.Same(other, item.Transform.Parent);

        // Measured after two throws, so whatever the first one sets up once is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < 5; run++)
        {
            item.DroppableItem.Throw(Vector3.Zero, run % 2 == 0 ? target : other, 0.2f, 3f);
            for (var i = 0; i < 600 && item.DroppableItem.IsThrowing; i++)
            {
                scene.Frame(Dt);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(7, picked);
    }

    [Fact]
    public void PullSpeedsUpByTenTimesItsBaseEverySecond()
    {
        var (scene, item, target) = Build();
        item.DroppableItem.Throw(Vector3.Zero, target, 0.1f, 0.5f);
        for (var t = 0f; t < 0.1f; t += Dt)
        {
            scene.Frame(Dt);
        }

        // Keep the target far away so the pull runs for over a second.
        target.Position = new Vector3(1000, 1, 0);
        for (var t = 0f; t < 1f; t += Dt)
        {
            scene.Frame(Dt);
        }

        var before = item.Transform.Position;
        var factor = item.DroppableItem.PullSpeedFactor;
        scene.Frame(Dt);
        var step = Vector3.Distance(before, item.Transform.Position);

        // The factor starts at 1 and gains 10 per second: 1 + 10 × 1 = 11, with room for three
        // frames either way.
        Assert.InRange(factor, 10.5f, 11.5f);
        // About 0.5 × 1/60 × 11 = 0.092 m. The frame moves with the factor it found; with one
        // raised first, the step would be 0.0014 m longer and miss the tolerance.
        Assert.Equal(0.5f * Dt * factor, step, 1e-3f);
    }

    [Fact]
    public void StackItemWaitsForItsThrowThenTrailsTheItemBelow()
    {
        var (scene, item, target) = Build();
        var below = scene.Instantiate(FoodItems.Template(FoodType.Hay, ParkLayers.Item));
        below.Transform.Position = new Vector3(4, 1, 0);
        below.StackState();
        var follower = item.GameObject.AddComponent<StackItem>();
        item.DroppableItem.Throw(new Vector3(0, 0.4f, 0), target, 0.5f, 3f);
        follower.Init(item, below, 0.4f);

        scene.Frame(Dt);
        Assert.False(follower.IsFollowing);
        for (var i = 0; i < 120 && item.DroppableItem.IsThrowing; i++)
        {
            Assert.False(follower.IsFollowing);
            scene.Frame(Dt);
        }

        scene.Frame(Dt);
        Assert.True(follower.IsFollowing);
        // Following takes place in world space, so the item lets go of the holder it was thrown
        // to.
        Assert.Null(item.Transform.Parent);

        below.Transform.Position = new Vector3(-2, 1, 3);
        for (var t = 0f; t < 0.5f; t += Dt)
        {
            scene.Frame(Dt);
        }

        Assert.True(Vector3.Distance(new Vector3(-2, 1.4f, 3), item.Transform.Position) < 1e-2f);
    }

    [Fact]
    public void ItemThrownIntoAnEnclosureTouchesNothingForItsFlyDelay()
    {
        var (scene, item, _) = Build();
        item.EnclosureState();
        Assert.True(item.Rigidbody.DetectCollisions);
        item.EnableFlyConditions();
        Assert.False(item.Rigidbody.DetectCollisions);
        // Collisions are still off after 0.2 s, and about 0.1 s more must bring them back, so the
        // delay lies between the two.
        for (var t = 0f; t < 0.2f; t += Dt)
        {
            scene.Frame(Dt);
        }

        Assert.False(item.Rigidbody.DetectCollisions);
        for (var t = 0f; t < 0.1f; t += Dt)
        {
            scene.Frame(Dt);
        }

        Assert.True(item.Rigidbody.DetectCollisions);
        Assert.False(item.Rigidbody.IsKinematic);
        item.StackState();
        Assert.True(item.Rigidbody.IsKinematic);
        Assert.False(item.Rigidbody.UseGravity);
    }
}
