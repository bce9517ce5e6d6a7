/*
 * Builds a person as two separate shapes, Body and Leg, in colours the caller mostly chooses. Body
 * is laid out in standing height, while Leg hangs below its own origin and has to be placed at the
 * hip. One Leg shape serves both sides because it is symmetric in x. Both return a ShapeBuilder,
 * which ToMesh turns into a mesh.
 */
namespace Fernhollow.Game.Models;

using System.Numerics;

/// <summary>Rounded figures for the player, visitors and staff; about 1.7 m tall, facing +z.</summary>
internal static class PeopleModels
{
    private const uint Skin = 0xF1C7A0;
    private const uint Eye = 0x1E1E24;

    /// <summary>The figure without its legs, which the run animation swings separately.</summary>
    public static ShapeBuilder Body(uint shirt, uint hat, bool staffCap, bool backpack)
    {
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0, 1.0f, 0), new Vector3(0.3f, 0.38f, 0.22f), shirt, 10, 6);
        b.Ellipsoid(new Vector3(0, 1.55f, 0.02f), new Vector3(0.22f, 0.23f, 0.22f), Skin, 10, 6);
        b.Ellipsoid(new Vector3(-0.08f, 1.58f, 0.2f), new Vector3(0.03f), Eye, 4, 3);
        b.Ellipsoid(new Vector3(0.08f, 1.58f, 0.2f), new Vector3(0.03f), Eye, 4, 3);
        b.Limb(new Vector3(-0.3f, 1.2f, 0), new Vector3(-0.38f, 0.8f, 0.05f), 0.08f, 0.07f, shirt);
        b.Limb(new Vector3(0.3f, 1.2f, 0), new Vector3(0.38f, 0.8f, 0.05f), 0.08f, 0.07f, shirt);
        b.Ellipsoid(new Vector3(-0.39f, 0.76f, 0.06f), new Vector3(0.07f), Skin, 5, 3);
        b.Ellipsoid(new Vector3(0.39f, 0.76f, 0.06f), new Vector3(0.07f), Skin, 5, 3);
        if (staffCap)
        {
            b.Cylinder(new Vector3(0, 1.68f, 0.02f), 0.23f, 0.2f, 0.12f, hat, 10);
            b.Box(new Vector3(0, 1.69f, 0.25f), new Vector3(0.3f, 0.03f, 0.2f), hat);
        }
        else
        {
            b.Ellipsoid(new Vector3(0, 1.68f, -0.02f), new Vector3(0.23f, 0.12f, 0.23f), hat, 10, 4);
        }

        if (backpack)
        {
            // The pack spans z from -0.34 to -0.18 and the torso's back reaches -0.22, so the two
            // overlap and show no gap.
            b.Box(new Vector3(0, 1.05f, -0.26f), new Vector3(0.36f, 0.42f, 0.16f), 0x3E6F8Eu);
        }

        return b;
    }

    /// <summary>One leg from the hip down, hung at the hip so it can swing.</summary>
    public static ShapeBuilder Leg(uint trousers)
    {
        var b = new ShapeBuilder();
        // The origin is the pivot, so turning the part about x swings the foot. The sole lies at
        // -0.64 - 0.04 = -0.68, so a hip at y = 0.68 puts it at y = 0, inside a torso that reaches
        // down to 0.62.
        b.Limb(Vector3.Zero, new Vector3(0, -0.62f, 0), 0.1f, 0.09f, trousers);
        b.Box(new Vector3(0, -0.64f, 0.05f), new Vector3(0.16f, 0.08f, 0.26f), 0x3A3A40u);
        return b;
    }

    public static readonly uint[] VisitorShirts = [0xE86A5Au, 0x5AA9E8u, 0xF2C14Eu, 0x8E6AD8u, 0x4FBF8Bu, 0xF28FB3u];
    public static readonly uint[] VisitorHats = [0xF7F2E7u, 0x3D5A80u, 0xE07A5Fu, 0x81B29Au];
}
