namespace Fernhollow.Game.Shops;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Models;
using Fernhollow.Game.UI;

/// <summary>The world-space cues over a station while something there can be bought.</summary>
internal static class CanBuyCues
{
    /// <summary>Gold sparkles rising from a station and a spinning coin over it, while something there is affordable.</summary>
    public static (GameObject Particle, GameObject? Marker) Build(Scene scene, Transform root, string name, Vector3 station, bool withMarker = true)
    {
        var sparkles = Placement.Empty(scene, name + " Sparkles", station + new Vector3(0, 2.75f, -0.4f), root);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.PlayOnEnable = true;
        particles.EmissionRate = 26f;
        particles.MaxParticles = 60;
        particles.StartLifetimeMin = 1.1f;
        particles.StartLifetimeMax = 1.7f;
        particles.StartSpeedMin = 0.9f;
        particles.StartSpeedMax = 1.8f;
        particles.SpreadAngle = 55f;
        particles.StartSize = 0.3f;
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        particles.StartColor = new Color(1f, 0.78f, 0.15f, 1f);
        particles.EndColor = new Color(1f, 0.55f, 0.1f, 0f);
        particles.Seed = 9;
        sparkles.SetActive(false);

        if (!withMarker)
        {
            return (sparkles, null);
        }

        var coin = Placement.Place(scene, name + " Can Buy", ParkMeshes.Get("can-buy-coin", Coin), station + new Vector3(0, 4.1f, 0), 0, root);
        var spin = coin.AddComponent<Rotator>();
        spin.Configure(120f);
        coin.SetActive(false);
        return (sparkles, coin);
    }

    private static ShapeBuilder Coin()
    {
        var b = new ShapeBuilder();
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        b.Cylinder(new Vector3(0, 0, -0.06f), 0.45f, 0.45f, 0.12f, upright, 0xFFC83Du, 16);
        b.Cylinder(new Vector3(0, 0, -0.075f), 0.32f, 0.32f, 0.15f, upright, 0xF2A541u, 16);
        return b;
    }
}
