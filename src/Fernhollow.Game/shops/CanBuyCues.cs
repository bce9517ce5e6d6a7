namespace Fernhollow.Game.Shops;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Models;
using Fernhollow.Game.UI;

/// <summary>The world-space cues over a station while something there can be bought.</summary>
internal static class CanBuyCues
{
    /// <summary>Gold sparkles rising from a station while something there is affordable.</summary>
    public static GameObject Sparkles(Scene scene, Transform root, string name, Vector3 station)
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
        return sparkles;
    }

    /// <summary>
    /// A spinning coin over a station, one for each of its <paramref name="shops"/>: they turn together in the same
    /// place, so each shop shows or hides its own and the coin stands there while any of them can sell.
    /// </summary>
    public static GameObject[] Coins(Scene scene, Transform root, string name, Vector3 station, int shops)
    {
        var pivot = Placement.Empty(scene, name + " Can Buy", station + new Vector3(0, 4.1f, 0), root);
        var spin = pivot.AddComponent<Rotator>();
        spin.Configure(120f);
        var coins = new GameObject[shops];
        for (var i = 0; i < shops; i++)
        {
            coins[i] = Placement.Place(scene, name + " Coin " + i, ParkMeshes.Get("can-buy-coin", Coin), Vector3.Zero, 0, pivot.Transform);
            coins[i].SetActive(false);
        }

        return coins;
    }

    /// <summary>Whether the coin stands over the station: one of its shops shows its own.</summary>
    public static bool AnyShown(IEnumerable<GameObject?> coins)
    {
        foreach (var coin in coins)
        {
            if (coin?.ActiveSelf ?? false)
            {
                return true;
            }
        }

        return false;
    }

    private static ShapeBuilder Coin()
    {
        var b = new ShapeBuilder();
        // A quarter turn about X carries the Y axis onto Z, so the coin stands on its edge instead
        // of lying flat.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        b.Cylinder(new Vector3(0, 0, -0.06f), 0.45f, 0.45f, 0.12f, upright, 0xFFC83Du, 16);
        // The inner disc is 0.03 thicker and starts 0.015 further back, so it stands 0.015 proud
        // of the rim on both faces.
        b.Cylinder(new Vector3(0, 0, -0.075f), 0.32f, 0.32f, 0.15f, upright, 0xF2A541u, 16);
        return b;
    }
}
