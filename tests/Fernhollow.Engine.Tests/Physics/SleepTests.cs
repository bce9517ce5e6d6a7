/*
 * Checks when resting bodies fall asleep, what wakes them, and that sleepers cost no contacts yet
 * are still found by a moving trigger. Most tests let bodies settle, assert that they sleep,
 * disturb something and run again; without that first assertion a body that never slept would pass
 * as woken. The bodies are boxes of WadSize, 0.2 thick, so one flat on the ground is centred at
 * 0.1 and one lying on it at 0.3.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

public class SleepTests
{
    private static readonly Vector3 WadSize = new(0.7f, 0.2f, 0.4f);

    /// <summary>Wads thrown a few at a time onto one spot, as visitors leave them by a stand.</summary>
    private static List<Rigidbody> ThrowPile(PhysicsFixture f, int wads, float spread = 0.8f)
    {
        // The fixed seed repeats the same throws on each run. Each Jitter call draws the next
        // number, so adding or reordering calls changes the whole pile.
        var random = new GameRandom(4);
        // Spreads the value around zero: with a spread of 0.8, a draw of 0.5 gives 0 and 0.25
        // gives -0.4.
        float Jitter() => (random.Value - 0.5f) * 2f * spread;
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < wads; i++)
        {
            var body = f.Body<BoxCollider>("wad" + i, new Vector3(Jitter(), 1.5f, Jitter()), b => b.Size = WadSize);
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Jitter(), Jitter(), Jitter());
            body.AddForce(new Vector3(Jitter(), 2f, Jitter()), ForceMode.Impulse);
            body.AddTorque(new Vector3(Jitter(), Jitter(), Jitter()) * 10f, ForceMode.Impulse);
            bodies.Add(body);
            // Time passes after each fourth wad, so a group starts to move away before the next
            // appears at the same height. For 120 wads that is 30 groups over 3 seconds.
            if (i % 4 == 3)
            {
                f.Run(0.1f);
            }
        }

        return bodies;
    }

    [Fact]
    public void APileOfWadsFallsAsleepAndThenCostsNoContacts()
    {
        var f = new PhysicsFixture();
        var pile = ThrowPile(f, 120);

        f.Run(12f);

        Assert.Equal(0, f.World.AwakeCount);
        // The wads still touch each other, so zero shows that pairs of sleepers are left out of
        // the contact work.
        Assert.Equal(0, f.World.ContactCount);
        // The lower bound sits just under the 0.1 of a flat wad, so one that sank into the ground
        // would fail.
        Assert.All(pile, b => Assert.InRange(b.Position.Y, 0.09f, 2.5f));
        var highest = 0f;
        foreach (var b in pile)
        {
            highest = MathF.Max(highest, b.Position.Y);
        }

        Assert.True(highest > 0.3f, $"the wads should lie on each other, the highest is at {highest}");
    }

    [Fact]
    public void AFastWadWakesThePileItLandsOnAndAGentleTouchDoesNot()
    {
        var f = new PhysicsFixture();
        var lower = f.Body<BoxCollider>("lower", new Vector3(0, 0.1f, 0), b => b.Size = WadSize);
        f.Run(2f);
        Assert.True(lower.IsSleeping);

        // Starting at 0.31 leaves a gap of only 0.01 above the sleeper, so the wad arrives very
        // slowly.
        f.Body<BoxCollider>("slow", new Vector3(0, 0.31f, 0), b => b.Size = WadSize);
        f.Run(0.1f);
        Assert.True(lower.IsSleeping, "a wad set down on a sleeper leaves it asleep");

        var fast = f.Body<BoxCollider>("fast", new Vector3(1.2f, 0.1f, 0), b => b.Size = WadSize);
        // Without gravity the wad keeps its height and meets the sleeper end on. The gap is 1.2 -
        // 0.7 = 0.5, which it crosses in about 0.08 of the 0.2 seconds run.
        fast.UseGravity = false;
        fast.Velocity = new Vector3(-6f, 0, 0);
        f.Run(0.2f);
        Assert.False(lower.IsSleeping, "a wad sliding in fast knocks it awake");
        Assert.True(lower.Position.X < -0.02f, $"and pushes it along, it is at {lower.Position}");
    }

    [Theory]
    [InlineData("impulse")]
    [InlineData("velocity")]
    [InlineData("torque")]
    [InlineData("moved by hand")]
    [InlineData("made kinematic")]
    [InlineData("switched off and on")]
    public void ASleeperWakesWhenSomethingIsDoneToIt(string what)
    {
        var f = new PhysicsFixture();
        var body = f.Body<BoxCollider>("wad", new Vector3(0, 0.1f, 0), b => b.Size = WadSize);
        f.Run(2f);
        Assert.True(body.IsSleeping);

        switch (what)
        {
            case "impulse":
                body.AddForce(new Vector3(0, 1, 0), ForceMode.Impulse);
                break;
            case "velocity":
                body.Velocity = new Vector3(1, 0, 0);
                break;
            case "torque":
                body.AddTorque(new Vector3(0, 5, 0), ForceMode.Impulse);
                break;
            case "moved by hand":
                body.Transform.Position = new Vector3(0, 2, 0);
                break;
            case "made kinematic":
                body.IsKinematic = true;
                break;
            default:
                body.GameObject.SetActive(false);
                body.GameObject.SetActive(true);
                break;
        }

        // The run is kept this short so that the body has no time to settle and sleep again before
        // the check.
        f.Run(0.02f);

        Assert.False(body.IsSleeping, $"still asleep after being {what}");
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("made kinematic and carried off")]
    [InlineData("moved by hand")]
    public void TakingAwayWhatASleeperRestsOnLetsItFall(string how)
    {
        var f = new PhysicsFixture();
        var lower = f.Body<BoxCollider>("lower", new Vector3(0, 0.1f, 0), b => b.Size = WadSize);
        var upper = f.Body<BoxCollider>("upper", new Vector3(0, 0.3f, 0), b => b.Size = WadSize);
        f.Run(3f);
        Assert.True(lower.IsSleeping && upper.IsSleeping);
        Assert.InRange(upper.Position.Y, 0.27f, 0.33f);

        // Only the lower wad is touched in each case, so the upper one has to be woken by the loss
        // of its support.
        switch (how)
        {
            case "switched off":
                lower.GameObject.SetActive(false);
                break;
            case "made kinematic and carried off":
                lower.IsKinematic = true;
                lower.Transform.Position = new Vector3(5, 0.1f, 0);
                break;
            default:
                lower.Transform.Position = new Vector3(5, 0.1f, 0);
                break;
        }

        f.Run(1.5f);

        // Landing flat on the ground puts the upper wad at 0.1; had it slept on, it would still
        // hang near 0.3.
        Assert.InRange(upper.Position.Y, 0.08f, 0.12f);
    }

    [Fact]
    public void AMovingPickUpVolumeFindsWadsThatSleep()
    {
        var f = new PhysicsFixture();
        var wad = f.Body<BoxCollider>("wad", new Vector3(3, 0.1f, 0), b => b.Size = WadSize);
        // The volume fills y = 0 to 1, so it sweeps over the wad lying at 0.1.
        var picker = f.StaticBox("picker", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
        var log = picker.GameObject.AddComponent<MessageLog>();
        f.Run(2f);
        Assert.True(wad.IsSleeping);

        // Steps of 0.05 are small beside the volume's width of 1, so it cannot jump over the wad.
        // One enter and one exit also show that the overlap is not dropped and reported anew while
        // the wad sleeps.
        f.Run(3f, () => picker.Transform.Position += new Vector3(0.05f, 0, 0));

        Assert.Equal(1, log.Count("enter:wad"));
        Assert.Equal(1, log.Count("exit:wad"));
        Assert.True(wad.IsSleeping, "a trigger passing over does not disturb it");
    }
}
