namespace Fernhollow.Game.Scenery;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Models;

/// <summary>The scenery's moving parts: smoke from the volcano's crater and steam off a hot spring.</summary>
internal static class SceneryEffects
{
    private const float VolcanoRadius = 12f;
    private const float VolcanoHeight = 15f;

    /// <summary>
    /// The smoking cone, just past the north fence: the camera looks down on the park, so a cone farther off would
    /// never be in view; from the northern pens its flank and lava runs fill the top of the screen.
    /// </summary>
    public static GameObject Volcano(Scene scene, Transform root, Vector2 groundSize, string meshPrefix)
    {
        // Its skirt, a quarter wider than the cone, stops short of the fence.
        var centre = new Vector3(0, -0.12f, (groundSize.Y / 2f) + (VolcanoRadius * 1.25f) + 0.5f);
        var cone = Placement.Place(scene, "Volcano", ParkMeshes.Get(meshPrefix + "volcano", () => EmberfallModels.Volcano(VolcanoRadius, VolcanoHeight)), centre, 0, root);
        var smoke = Placement.Empty(scene, "Smoke", new Vector3(0, VolcanoHeight - 0.2f, 0), cone.Transform);
        // Leaning south, so the plume drifts over the valley.
        smoke.Transform.LocalRotation = Rotations.Euler(-25, 0, 0);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.PlayOnEnable = true;
        particles.EmissionRate = 5f;
        particles.MaxParticles = 60;
        particles.StartLifetimeMin = 7f;
        particles.StartLifetimeMax = 10f;
        particles.StartSpeedMin = 1.2f;
        particles.StartSpeedMax = 2.2f;
        particles.SpreadAngle = 18f;
        particles.StartSize = 2.6f;
        particles.GravityModifier = -0.01f;
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 2.4f);
        particles.StartColor = new Color(0.36f, 0.33f, 0.32f, 0.85f);
        particles.EndColor = new Color(0.72f, 0.7f, 0.68f, 0f);
        particles.Seed = 41;
        WarmUp(particles, 10f);
        return cone;
    }

    /// <summary>Wisps of steam rising off a hot spring's water.</summary>
    public static void Steam(Scene scene, Transform spring)
    {
        var steam = Placement.Empty(scene, "Steam", new Vector3(0, 0.3f, 0), spring);
        var particles = steam.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.PlayOnEnable = true;
        particles.EmissionRate = 7f;
        particles.MaxParticles = 30;
        particles.StartLifetimeMin = 1.8f;
        particles.StartLifetimeMax = 2.8f;
        particles.StartSpeedMin = 0.5f;
        particles.StartSpeedMax = 0.9f;
        particles.SpreadAngle = 40f;
        particles.StartSize = 0.7f;
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        particles.StartColor = new Color(0.95f, 0.97f, 1f, 0.6f);
        particles.EndColor = new Color(1f, 1f, 1f, 0f);
        particles.Seed = 23;
        WarmUp(particles, 3f);
    }

    /// <summary>
    /// Runs the emitter for as long as its puffs live, so a park opens with the plume already up and the particles'
    /// store already grown to its full size rather than in play.
    /// </summary>
    private static void WarmUp(ParticleSystem particles, float seconds)
    {
        particles.Play();
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            particles.Simulate(0.1f);
        }
    }
}
