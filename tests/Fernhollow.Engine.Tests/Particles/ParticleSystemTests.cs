/*
 * Steps a ParticleSystem with fixed frame times and checks what it emits, how particles move and
 * fade, and when the effect ends. Make returns an effect with default settings in a loaded scene;
 * a test then changes settings and either plays it over several frames or calls Emit directly. The
 * expected counts rest on how the frame times add up against duration, burst time and lifetime, so
 * change these together.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static (Scene Scene, ParticleSystem Effect) Make()
    {
        var scene = new Scene();
        var effect = scene.CreateGameObject("poof").AddComponent<ParticleSystem>();
        effect.Transform.Position = new Vector3(3, 1, 0);
        scene.Load();
        return (scene, effect);
    }

    [Fact]
    public void BurstEmitsOnceLivesItsLifetimeAndFallsUnderGravity()
    {
        var (scene, effect) = Make();
        effect.Duration = 0.1f;
        effect.AddBurst(0f, 12);
        effect.StartLifetimeMin = effect.StartLifetimeMax = 0.5f;
        effect.SpreadAngle = 0f;
        effect.GravityModifier = 1f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.Clear;

        effect.Play();
        scene.Frame(0.05f);
        Assert.Equal(12, effect.ParticleCount);
        // Zero spread aims straight up, and 2 is the start speed that the test leaves at its
        // default. The match is exact, so gravity has not yet acted on particles born in this
        // frame.
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(new Vector3(0, 2f, 0), p.Velocity));
        // These frames bring the clock to 0.3 seconds: past the 0.1 duration, so the effect no
        // longer plays, but within the 0.5 lifetime, so its particles are still falling and
        // fading.
        for (var i = 0; i < 5; i++)
        {
            scene.Frame(0.05f);
        }

        var p = effect.Particles[0];
        Assert.True(p.Velocity.Y < 2f);
        Assert.True(p.Color.A < 1f);
        Assert.False(effect.IsPlaying);

        // At 0.55 seconds the particles have outlived their 0.5, and only then does IsAlive turn
        // false.
        for (var i = 0; i < 5; i++)
        {
            scene.Frame(0.05f);
        }

        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void LoopingRateKeepsEmittingUntilStopped()
    {
        var (scene, effect) = Make();
        effect.Looping = true;
        effect.Duration = 0.5f;
        effect.EmissionRate = 20f;
        effect.AddBurst(0.25f, 5);
        // A lifetime far beyond the test's length means no particle dies, so ParticleCount equals
        // the number emitted.
        effect.StartLifetimeMin = effect.StartLifetimeMax = 10f;

        effect.Play();
        // The step 1/64 is exact in binary, so 64 frames add up to one second without rounding,
        // and the bursts at 0.25 and 0.75 fall on frame boundaries.
        for (var i = 0; i < 64; i++)
        {
            scene.Frame(1f / 64f);
        }

        // One second: 20 from the rate and a burst in each of the two cycles.
        Assert.Equal(30, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        effect.Stop();
        scene.Frame(1f / 64f);
        Assert.Equal(30, effect.ParticleCount);
        // Stopping ends emission only; the effect stays registered for rendering while its
        // particles live.
        Assert.Contains(effect, scene.GetSystem<RenderWorld>().ParticleSystems.Items.ToArray());
    }

    [Fact]
    public void SpreadStaysInsideItsCone()
    {
        var (_, effect) = Make();
        effect.SpreadAngle = 30f;
        effect.Emit(200);

        foreach (var p in effect.Particles)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN, hence the clamp.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY), -1f, 1f)) * Rotations.Rad2Deg;
            Assert.InRange(angle, 0f, 30.01f);
        }
    }
}
