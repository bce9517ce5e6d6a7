namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>
/// The volcanic valley's buildings and plants, in the same solids and sizes as Fernhollow's so that every store keeps
/// its footprint: basalt and ash with lava-orange trim, a hot spring, a fern shed, a cold cave, the smoking cone.
/// </summary>
internal static class EmberfallModels
{
    public const uint Lava = 0xE8642Au;
    public const uint Basalt = 0x4A423Eu;
    public const uint Ash = 0x8C8782u;
    public const uint AshLight = 0xA8A39Cu;
    private const uint Cream = 0xF4E3C3u;
    private const uint Charcoal = 0x3A3431u;
    private const uint FernGreen = 0x5E9A48u;
    private const uint FernDark = 0x487C38u;
    private const uint Frost = 0xDDEEF6u;

    /// <summary>A counter of stone under a striped awning, trimmed in lava orange; the same size as Fernhollow's.</summary>
    public static ShapeBuilder Booth(uint stripeA, uint stripeB)
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(3.2f, 1.1f, 1.4f), Basalt);
        b.Box(new Vector3(0, 1.13f, -0.1f), new Vector3(3.4f, 0.08f, 1.6f), Lava);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            b.Limb(new Vector3(x, 1.1f, 0.6f), new Vector3(x, 2.6f, 0.6f), 0.08f, 0.08f, Charcoal);
        }

        for (var i = 0; i < 6; i++)
        {
            var x = -1.5f + (0.6f * i) + 0.3f;
            b.Box(new Vector3(x, 2.55f, -0.15f), new Vector3(0.6f, 0.08f, 1.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f), i % 2 == 0 ? stripeA : stripeB);
        }

        return b;
    }

    /// <summary>The fish store: a pool of hot water in a ring of dark rocks (the food's water surface lies on it).</summary>
    public static ShapeBuilder HotSpring()
    {
        var b = new ShapeBuilder();
        b.Cylinder(Vector3.Zero, 1.75f, 1.7f, 0.22f, Basalt, 12);
        b.Cylinder(new Vector3(0, 0.02f, 0), 1.5f, 1.5f, 0.24f, 0x3FB7B5u, 12);
        var random = new GameRandom(17);
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.Tau * i / 9f;
            var r = 1.72f;
            var size = random.Range(0.28f, 0.42f);
            b.Ellipsoid(new Vector3(MathF.Cos(a) * r, 0.18f, MathF.Sin(a) * r), new Vector3(size, size * 0.75f, size), i % 3 == 0 ? Ash : Basalt, 6, 3);
        }

        // Mineral crust where the water spills over.
        b.Ellipsoid(new Vector3(1.2f, 0.05f, -1.5f), new Vector3(0.7f, 0.06f, 0.4f), 0xE2C36Bu, 7, 2);
        return b;
    }

    /// <summary>The hay store: an open shed roofed with fronds, stacked with fern bundles.</summary>
    public static ShapeBuilder FernShed()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.06f, 0), new Vector3(3.4f, 0.12f, 2.4f), Basalt);
        foreach (var x in new[] { -1.55f, 1.55f })
        {
            foreach (var z in new[] { -1.05f, 1.05f })
            {
                b.Limb(new Vector3(x, 0.1f, z), new Vector3(x, 2.2f, z), 0.12f, 0.1f, 0x5A3F2Cu);
            }
        }

        b.Box(new Vector3(0, 1.1f, 1.1f), new Vector3(3.2f, 2.0f, 0.14f), 0x6B4A33u);

        // A pitched roof of overlapping fronds, lava-orange ridge on top.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var row = 0; row < 3; row++)
            {
                var y = 2.25f + (0.32f * row);
                var z = side * (1.3f - (0.45f * row));
                b.Box(new Vector3(0, y, z), new Vector3(3.8f, 0.1f, 0.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.6f), row % 2 == 0 ? FernGreen : FernDark);
            }
        }

        b.Box(new Vector3(0, 3.2f, 0), new Vector3(3.9f, 0.14f, 0.22f), Lava);
        for (var i = 0; i < 3; i++)
        {
            b.Ellipsoid(new Vector3(-0.9f + (0.9f * i), 0.45f, 0.2f), new Vector3(0.42f, 0.33f, 0.5f), i % 2 == 0 ? FernGreen : FernDark, 7, 4);
        }

        return b;
    }

    /// <summary>The meat store: a mound of ash-grey rock with a dark, frosted cave mouth on its front (+z).</summary>
    public static ShapeBuilder ColdCave()
    {
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0, 0.55f, -0.1f), new Vector3(1.35f, 1.1f, 0.95f), Ash, 9, 5);
        b.Ellipsoid(new Vector3(-0.7f, 0.45f, -0.3f), new Vector3(0.7f, 0.75f, 0.7f), AshLight, 7, 4);
        b.Ellipsoid(new Vector3(0.8f, 0.35f, -0.2f), new Vector3(0.6f, 0.55f, 0.6f), 0x7A756Fu, 7, 4);
        b.Ellipsoid(new Vector3(0, 0.55f, 0.78f), new Vector3(0.62f, 0.55f, 0.1f), 0x1E2328u, 8, 4);
        // Frost and icicles round the mouth: cold air inside.
        b.Ellipsoid(new Vector3(0, 1.08f, 0.72f), new Vector3(0.75f, 0.14f, 0.2f), Frost, 8, 3);
        for (var i = 0; i < 5; i++)
        {
            b.Cylinder(new Vector3(-0.4f + (0.2f * i), 1.02f, 0.84f), 0.05f, 0f, -0.22f - (0.06f * (i % 2)), Frost, 4);
        }

        b.Ellipsoid(new Vector3(0, 0.03f, 1.05f), new Vector3(0.8f, 0.04f, 0.35f), Frost, 8, 2);
        return b;
    }

    /// <summary>The park's gate in basalt with a lava-orange lintel, the ticket booth beside the way in.</summary>
    public static ShapeBuilder Gate()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(-2.2f, 1.6f, 0), new Vector3(0.5f, 3.2f, 0.5f), Basalt);
        b.Box(new Vector3(2.2f, 1.6f, 0), new Vector3(0.5f, 3.2f, 0.5f), Basalt);
        b.Box(new Vector3(0, 3.35f, 0), new Vector3(5.4f, 0.6f, 0.6f), 0xC9502Au);
        b.Box(new Vector3(0, 3.35f, -0.31f), new Vector3(3.6f, 0.4f, 0.04f), Cream);
        b.Box(new Vector3(-3.6f, 0.7f, 0.4f), new Vector3(1.4f, 1.4f, 1.1f), Basalt);
        b.Box(new Vector3(-3.6f, 1.45f, 0.4f), new Vector3(1.6f, 0.1f, 1.3f), Lava);
        return b;
    }

    public static ShapeBuilder Hut()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 1f, 0), new Vector3(3f, 2f, 2.6f), 0xD8C4A4u);
        b.Plate(new Vector3(-1.7f, 2f, 0), new Vector3(1.7f, 2f, 0), new Vector3(0, 3f, 0), 2.9f, 0x9C4A2Eu);
        b.Box(new Vector3(0, 0.8f, -1.31f), new Vector3(0.9f, 1.6f, 0.05f), Charcoal);
        return b;
    }

    public static ShapeBuilder FencePost() =>
        new ShapeBuilder().Box(new Vector3(0, 0.6f, 0), new Vector3(0.16f, 1.2f, 0.16f), Charcoal).Box(new Vector3(0, 1.22f, 0), new Vector3(0.2f, 0.08f, 0.2f), Lava);

    /// <summary>A unit-long rail along x, as Fernhollow's: the lower in charcoal, the upper in lava orange.</summary>
    public static ShapeBuilder FenceRail(bool upper) => new ShapeBuilder().Box(Vector3.Zero, new Vector3(1f, 0.1f, 0.06f), upper ? Lava : 0x5A4A40u);

    /// <summary>An ash-grey boulder of a few lumps.</summary>
    public static ShapeBuilder Boulder()
    {
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.6f, 0.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), Ash, 7, 4);
        b.Ellipsoid(new Vector3(0.55f, 0.3f, 0.3f), new Vector3(0.5f, 0.4f, 0.45f), AshLight, 6, 3);
        b.Ellipsoid(new Vector3(-0.5f, 0.22f, -0.35f), new Vector3(0.4f, 0.28f, 0.35f), 0x7A756Fu, 6, 3);
        return b;
    }

    /// <summary>A low fern: fronds arching out from the middle.</summary>
    public static ShapeBuilder Fern() => Fronds(new ShapeBuilder(), Vector3.Zero, 7, 0.9f, 0.35f, 0.15f);

    /// <summary>A tree fern: a shaggy trunk with a crown of long fronds.</summary>
    public static ShapeBuilder TreeFern()
    {
        var b = new ShapeBuilder();
        b.Limb(Vector3.Zero, new Vector3(0, 2.1f, 0), 0.2f, 0.14f, 0x5A3F2Cu);
        return Fronds(b, new Vector3(0, 2.1f, 0), 8, 1.5f, 0.25f, -0.5f);
    }

    /// <summary>The smoking cone's body, outside the park's north fence: a dark mountain with a glowing crater and lava runs.</summary>
    public static ShapeBuilder Volcano(float radius, float height)
    {
        var b = new ShapeBuilder();
        var crater = radius * 0.2f;
        b.Cylinder(Vector3.Zero, radius, crater, height, 0x3E3532u, 14);
        b.Cylinder(new Vector3(0, -0.1f, 0), radius * 1.25f, radius * 0.6f, height * 0.3f, 0x4A3E36u, 14);
        b.Cylinder(new Vector3(0, height - 0.2f, 0), crater * 0.85f, crater * 0.85f, 0.25f, 0xFF8A2Au, 12);
        // Lava runs down the face towards the park (-z).
        foreach (var (angle, length) in new[] { (-0.35f, 0.75f), (0.1f, 0.95f), (0.5f, 0.6f) })
        {
            var dir = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle));
            var top = (dir * crater * 0.9f) + new Vector3(0, height, 0);
            var end = (dir * (crater + ((radius - crater) * length))) + new Vector3(0, height * (1f - length), 0);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * 0.35f;
            var outward = Vector3.Normalize(new Vector3(dir.X * height, radius - crater, dir.Z * height)) * 0.08f;
            b.Quad(top - side + outward, end - (side * 1.8f) + outward, end + (side * 1.8f) + outward, top + side + outward, Lava);
        }

        return b;
    }

    private static ShapeBuilder Fronds(ShapeBuilder b, Vector3 centre, int count, float length, float width, float droop)
    {
        var random = new GameRandom(count * 31);
        for (var i = 0; i < count; i++)
        {
            var a = (MathF.Tau * i / count) + random.Range(-0.2f, 0.2f);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-dir.Z, 0f, dir.X) * (width / 2f);
            var mid = centre + (dir * length * 0.5f) + new Vector3(0, (length * 0.45f) + (droop * 0.3f), 0);
            var tip = centre + (dir * length) + new Vector3(0, (length * 0.2f) + droop, 0);
            var colour = i % 2 == 0 ? FernGreen : FernDark;
            b.Plate(centre + side * 0.3f, centre - side * 0.3f, mid + side, 0.03f, colour);
            b.Plate(mid + side, mid - side, tip, 0.03f, colour);
            b.Plate(centre - side * 0.3f, mid - side, mid + side, 0.03f, colour);
        }

        return b;
    }
}
