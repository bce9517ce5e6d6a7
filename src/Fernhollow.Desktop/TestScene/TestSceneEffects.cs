/*
 * Builds two looping particle systems and can step them forward in time. Both start in Create,
 * which places a new object and turns on playing at enable; AddFountain and AddBurst then set
 * emission, motion and colour. WarmUp takes a returned system and simulates it in fixed steps; the
 * scene builder calls it after loading the scene.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Desktop.TestScene;

/// <summary>The test scene's particle systems: a looping fountain of additive sparks and alpha puffs in bursts twice a cycle.</summary>
internal static class TestSceneEffects
{
    public static ParticleSystem AddFountain(Scene scene, Vector3 position)
    {
        var fountain = Create(scene, "Spark fountain", position);
        fountain.Looping = true;
        fountain.Duration = 1f;
        fountain.EmissionRate = 180f;
        // Leaves headroom: 180 sparks a second living at most 1.6 seconds gives about 288 alive,
        // below the cap.
        fountain.MaxParticles = 400;
        fountain.StartLifetimeMin = 1.1f;
        fountain.StartLifetimeMax = 1.6f;
        fountain.StartSpeedMin = 4.5f;
        fountain.StartSpeedMax = 5.5f;
        fountain.SpreadAngle = 14f;
        fountain.GravityModifier = 1f;
        fountain.StartSize = 0.2f;
        fountain.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.35f);
        fountain.StartColor = new Color(1f, 0.85f, 0.4f, 0.85f);
        fountain.EndColor = new Color(1f, 0.3f, 0.08f, 0f);
        fountain.BlendMode = ParticleBlendMode.Additive;
        return fountain;
    }

    public static ParticleSystem AddBurst(Scene scene, Vector3 position)
    {
        var burst = Create(scene, "Puff burst", position);
        burst.Looping = true;
        burst.Duration = 1.2f;
        burst.AddBurst(0f, 50);
        // Half the 1.2-second cycle, so bursts stay 0.6 seconds apart across the loop. With lives
        // up to 1.4 seconds at most three overlap, 150 puffs, under the cap of 200.
        burst.AddBurst(0.6f, 50);
        burst.MaxParticles = 200;
        burst.StartLifetimeMin = 1f;
        burst.StartLifetimeMax = 1.4f;
        burst.StartSpeedMin = 0.8f;
        burst.StartSpeedMax = 1.6f;
        burst.SpreadAngle = 180f;
        burst.GravityModifier = 0.1f;
        burst.StartSize = 0.4f;
        burst.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.4f);
        burst.StartColor = new Color(1f, 0.5f, 0.85f, 1f);
        burst.EndColor = new Color(0.75f, 0.4f, 1f, 0f);
        burst.Seed = 7;
        return burst;
    }

    /// <summary>
    /// Runs a system ahead, as if it had been playing for a while, so a screenshot shows it in full whatever the
    /// frame times.
    /// </summary>
    public static void WarmUp(ParticleSystem system, float seconds)
    {
        const float Step = 1f / 60f;
        // Small steps advance the system as frames at 60 per second would; 1.5 seconds takes about
        // 90. Zero or negative seconds runs none.
        for (var t = 0f; t < seconds; t += Step)
        {
            system.Simulate(Step);
        }
    }

    private static ParticleSystem Create(Scene scene, string name, Vector3 position)
    {
        var go = scene.CreateGameObject(name);
        go.Transform.Position = position;
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnEnable = true;
        return system;
    }
}
