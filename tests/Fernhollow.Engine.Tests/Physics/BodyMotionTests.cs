/*
 * Checks how rigid bodies answer gravity, impulses, explosions and torque, and how they settle on
 * the ground or on each other. Each test builds its own PhysicsFixture, places bodies and either
 * runs the fixed clock or reads velocities straight after a call, since an impulse changes them at
 * once. No floor is placed, yet bodies come to rest on y = 0. A resting height is therefore half
 * the body's thickness plus whatever lies beneath it.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// The box has to end flat, at half its 0.3 height. The capsule has to end on its side, at its
    /// radius of 0.2, and not upright at 0.5.
    /// </summary>
    [Theory]
    [InlineData("box", 0.15f)]
    [InlineData("sphere", 0.25f)]
    [InlineData("capsule", 0.2f)]
    public void ThrownUpwardsLandsTumblesAndComesToRest(string shape, float restHeight)
    {
        var f = new PhysicsFixture();
        var body = shape switch
        {
            "box" => f.Body<BoxCollider>("wad", new Vector3(0, 1, 0), b => b.Size = new Vector3(0.6f, 0.3f, 0.4f)),
            "sphere" => f.Body<SphereCollider>("fruit", new Vector3(0, 1, 0), s => s.Radius = 0.25f),
            _ => f.Body<CapsuleCollider>("bone", new Vector3(0, 1, 0), c => { c.Radius = 0.2f; c.Height = 1f; }),
        };
        body.AddForce(new Vector3(1.5f, 6f, 0.5f), ForceMode.Impulse);
        body.AddTorque(new Vector3(40f, 10f, 25f), ForceMode.Impulse);

        var highest = 0f;
        // The peak is taken during the first second; the seven that follow give the tumbling time
        // to die out so that the body can sleep.
        f.Run(1f, () => highest = MathF.Max(highest, body.Position.Y));
        f.Run(7f);

        Assert.True(highest > 2f, $"it should fly up first, peaked at {highest}");
        Assert.True(body.IsSleeping, $"still moving at {body.Velocity} / {body.AngularVelocity}");
        Assert.InRange(body.Position.Y, restHeight - 0.02f, restHeight + 0.02f);
        Assert.True(body.Position.X > 0.5f, "the sideways part of the throw carries it away from the start");
    }

    [Fact]
    public void BodyDroppedOnAnotherRestsOnTop()
    {
        var f = new PhysicsFixture();
        var lower = f.Body<BoxCollider>("lower", new Vector3(0, 0.5f, 0));
        // Neither box sets a size, and the heights expected below, about 0.5 and 1.5, are those of
        // stacked unit cubes. The 0.1 offset leaves the upper one well supported.
        var upper = f.Body<BoxCollider>("upper", new Vector3(0.1f, 2.5f, 0));

        f.Run(5f);

        Assert.InRange(lower.Position.Y, 0.47f, 0.52f);
        Assert.InRange(upper.Position.Y, 1.45f, 1.53f);
    }

    [Theory]
    [InlineData(0.3f, 6f)]
    [InlineData(6f, 0.3f)]
    [InlineData(0.3f, 0.3f)]
    public void SmallAndLargeShapesLandOnEachOther(float bodySize, float blockSize)
    {
        var f = new PhysicsFixture();
        f.StaticBox("block", new Vector3(0, blockSize * 0.5f, 0), new Vector3(blockSize));
        // The gap below the body is 1 plus half its size. A body of 6 over a block of 0.3 starts
        // centred at 7.3 with its underside at 4.3, and must come to rest centred at 3.3.
        var body = f.Body<BoxCollider>("body", new Vector3(0, blockSize + bodySize + 1f, 0), b => b.Size = new Vector3(bodySize));

        f.Run(3f);

        var resting = blockSize + (bodySize * 0.5f);
        Assert.InRange(body.Position.Y, resting - 0.03f, resting + 0.03f);
    }

    [Fact]
    public void ExplosionPushesOutwardsAndUpwardsWithFallOff()
    {
        var f = new PhysicsFixture();
        // The centre lies below the ground so that the bodies are above it. They are about 1.6,
        // 4.2 and 20 away, so the last is beyond the radius of 10.
        var centre = new Vector3(0, -1, 0);
        var near = f.Body<SphereCollider>("near", new Vector3(1, 0.3f, 0));
        var far = f.Body<SphereCollider>("far", new Vector3(0, 0.3f, -4));
        var outside = f.Body<SphereCollider>("outside", new Vector3(20, 0.3f, 0));

        foreach (var b in new[] { near, far, outside })
        {
            b.AddExplosionForce(10f, centre, 10f, upwardsModifier: 1f, ForceMode.Impulse);
        }

        Assert.True(near.Velocity.X > 0 && near.Velocity.Y > 0, $"near went {near.Velocity}");
        Assert.True(far.Velocity.Z < 0 && far.Velocity.Y > 0, $"far went {far.Velocity}");
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.3f, "force falls off with distance");
        // Exact zero can be expected because no step has run, so gravity has added nothing either.
        Assert.Equal(Vector3.Zero, outside.Velocity);

        // Without the upward bias a body level with the centre is pushed only sideways.
        var level = f.Body<SphereCollider>("level", new Vector3(2, -1, 0));
        level.AddExplosionForce(10f, centre, 10f, 0f, ForceMode.Impulse);
        Assert.True(MathF.Abs(level.Velocity.Y) < 1e-4f && level.Velocity.X > 0);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndForcesButMovesWithItsTransform()
    {
        var f = new PhysicsFixture();
        var body = f.Body<BoxCollider>("held", new Vector3(0, 3, 0));
        // The flag is set before the forces, so they must be dropped, which the exact comparisons
        // below confirm.
        body.IsKinematic = true;
        body.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        body.AddExplosionForce(100f, new Vector3(0, 2, 0), 10f);
        body.AddTorque(new Vector3(10, 0, 0), ForceMode.Impulse);

        f.Run(1f);

        Assert.Equal(new Vector3(0, 3, 0), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Quaternion.Identity, body.Rotation);

        // Forces that had merely been stored would act now and throw the body upwards. Instead it
        // falls from 3 and lies at 0.5.
        body.IsKinematic = false;
        f.Run(1.5f);
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ImpulseTorqueSpinsAboutWorldAxesAndRelativeTorqueAboutOwnAxes()
    {
        var f = new PhysicsFixture();
        var a = f.Body<BoxCollider>("a", new Vector3(0, 5, 0));
        var b = f.Body<BoxCollider>("b", new Vector3(3, 5, 0));
        // Only b is turned, so the same torque vector gives different spins: a's stays on world x,
        // and b's follows its own x axis.
        b.Transform.Rotation = Rotations.Euler(0, 90, 0);

        a.AddTorque(new Vector3(0.1f, 0, 0), ForceMode.Impulse);
        b.AddRelativeTorque(new Vector3(0.1f, 0, 0), ForceMode.Impulse);

        Assert.True(a.AngularVelocity.X > 0.5f && MathF.Abs(a.AngularVelocity.Z) < 1e-4f);
        // The body's own x axis points along world -z after turning 90 degrees about y.
        Assert.True(b.AngularVelocity.Z < -0.5f && MathF.Abs(b.AngularVelocity.X) < 1e-4f, $"{b.AngularVelocity}");
        // This impulse is 10000 times the first, so the spin has to be cut to MaxAngularVelocity;
        // the small margin allows for rounding.
        a.AddTorque(new Vector3(1000, 0, 0), ForceMode.Impulse);
        Assert.True(a.AngularVelocity.Length() <= a.MaxAngularVelocity + 1e-3f);
    }
}
