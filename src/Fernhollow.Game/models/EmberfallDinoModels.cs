namespace Fernhollow.Game.Models;

using System.Numerics;
using static Fernhollow.Game.Models.DinoModels;

/// <summary>
/// Emberfall's dinosaurs, in the same solids and scale as Fernhollow's. Each keeps one shape that reads from the
/// camera's height (tube crest, twin crests and frill, dome, the long neck, jaws and brow horns, two horns), and the
/// hybrids are built from their parents' parts.
/// </summary>
internal static class EmberfallDinoModels
{
    private const uint Mouth = 0x9E3A3Au;

    /// <summary>Emberfall's species and their models, for <see cref="DinoModelTable"/>.</summary>
    public static readonly (string Species, DinoModel Model)[] Entries =
    [
        ("Parasaurolophus", Parasaurolophus),
        ("Dilophosaurus", Dilophosaurus),
        ("Pachycephalosaurus", Pachycephalosaurus),
        ("Brachiosaurus", Brachiosaurus),
        ("Allosaurus", Allosaurus),
        ("Carnotaurus", Carnotaurus),
        ("Dilophocrest", Dilophocrest),
        ("Brachiodome", Brachiodome),
    ];

    /// <summary>
    /// The species' body and accent colours (<c>SpeciesDesign.Colour</c> and <c>AccentColour</c>), to copy into
    /// Emberfall's species list; the gallery dresses the models in them. Each hybrid's pair is the mean of its
    /// parents' pairs, so it wears both.
    /// </summary>
    public static readonly (string Species, uint Colour, uint Accent)[] Colours =
    [
        ("Parasaurolophus", 0x5E9E7Au, 0xE0733Au),
        ("Dilophosaurus", 0xC9A93Eu, 0xC8423Au),
        ("Pachycephalosaurus", 0x8A6A9Cu, 0xEADBB8u),
        ("Brachiosaurus", 0x7D93A3u, 0xC9B07Au),
        ("Allosaurus", 0xC27F45u, 0x7E3324u),
        ("Carnotaurus", 0x8E3B36u, 0xF0B040u),
        ("Dilophocrest", 0x93A35Cu, 0xD45A3Au),
        ("Brachiodome", 0x837E9Fu, 0xD9C599u),
    ];

    private static ShapeBuilder Parasaurolophus(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0, 1.05f, 0), new Vector3(0.45f, 0.5f, 0.95f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f), colour, 10, 6);
        b.Ellipsoid(new Vector3(0, 0.85f, 0.1f), new Vector3(0.36f, 0.32f, 0.72f), Belly, 8, 4);
        HindLegs(b, colour, 1.05f, 0.27f, 0.21f);

        // A duckbill leans on its front legs while it browses.
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            b.Limb(new Vector3(x, 0.95f, 0.62f), new Vector3(x, 0f, 0.82f), 0.1f, 0.07f, colour);
        }

        b.Limb(new Vector3(0, 1.2f, 0.7f), new Vector3(0, 1.72f, 1.05f), 0.25f, 0.15f, colour);
        var head = new Vector3(0, 1.82f, 1.2f);
        b.Ellipsoid(head, new Vector3(0.17f, 0.17f, 0.3f), colour, 7, 4);
        b.Ellipsoid(head + new Vector3(0, -0.07f, 0.28f), new Vector3(0.14f, 0.07f, 0.14f), Horn, 7, 3);
        TubeCrest(b, head, accent, 1f);
        Eyes(b, head, 0.12f, 1f);
        b.Limb(new Vector3(0, 1.1f, -0.8f), new Vector3(0, 0.9f, -2.1f), 0.3f, 0.04f, colour);
        for (var i = 0; i < 3; i++)
        {
            b.Box(new Vector3(0, 1.5f, 0.35f - (0.35f * i)), new Vector3(0.5f, 0.06f, 0.1f), accent);
        }

        return b;
    }

    private static ShapeBuilder Dilophosaurus(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        var head = SlenderTheropod(b, colour, accent, 1f);
        // Two thin crests side by side along the top of the skull.
        foreach (var x in new[] { -0.06f, 0.06f })
        {
            b.Plate(head + new Vector3(x, 0.1f, -0.2f), head + new Vector3(x, 0.1f, 0.24f), head + new Vector3(x * 1.8f, 0.42f, -0.02f), 0.035f, accent);
        }

        return b;
    }

    private static ShapeBuilder Pachycephalosaurus(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0, 0.95f, 0), new Vector3(0.38f, 0.42f, 0.65f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), colour, 10, 6);
        b.Ellipsoid(new Vector3(0, 0.82f, 0.12f), new Vector3(0.3f, 0.3f, 0.48f), Belly, 8, 4);
        HindLegs(b, colour, 0.95f, 0.21f, 0.18f);
        Arms(b, colour, new Vector3(0.17f, 1.12f, 0.42f), new Vector3(0.2f, 0.9f, 0.58f), 0.05f);
        b.Limb(new Vector3(0, 1.2f, 0.42f), new Vector3(0, 1.5f, 0.62f), 0.21f, 0.16f, colour);
        var head = new Vector3(0, 1.55f, 0.8f);
        b.Ellipsoid(head + new Vector3(0, -0.04f, 0.12f), new Vector3(0.16f, 0.15f, 0.22f), colour, 7, 4);
        Dome(b, head, accent, 1f);
        Eyes(b, head + new Vector3(0, -0.05f, 0.1f), 0.14f, 1f);
        b.Limb(new Vector3(0, 0.98f, -0.5f), new Vector3(0, 0.9f, -1.6f), 0.2f, 0.03f, colour);
        return b;
    }

    private static ShapeBuilder Brachiosaurus(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        var head = Sauropod(b, colour, accent, 1f);
        b.Ellipsoid(head, new Vector3(0.22f, 0.2f, 0.38f), colour, 8, 4);
        // The arched nose that tops its skull.
        b.Ellipsoid(head + new Vector3(0, 0.18f, -0.06f), new Vector3(0.14f, 0.14f, 0.18f), colour, 6, 4);
        Eyes(b, head + new Vector3(0, 0.02f, 0f), 0.17f, 1f);
        return b;
    }

    private static ShapeBuilder Allosaurus(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        var hip = 1.15f;
        b.Ellipsoid(new Vector3(0, hip, 0), new Vector3(0.42f, 0.48f, 0.95f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), colour, 10, 6);
        HindLegs(b, colour, hip, 0.26f, 0.21f);
        Arms(b, colour, new Vector3(0.24f, 1.28f, 0.65f), new Vector3(0.3f, 0.95f, 0.98f), 0.07f);
        b.Limb(new Vector3(0, 1.35f, 0.65f), new Vector3(0, 1.82f, 1.0f), 0.28f, 0.22f, colour);
        var head = new Vector3(0, 1.95f, 1.2f);
        b.Ellipsoid(head, new Vector3(0.24f, 0.22f, 0.42f), colour, 8, 5);

        // Big jaws, wide open and lined with teeth.
        b.Box(head + new Vector3(0, -0.06f, 0.36f), new Vector3(0.34f, 0.14f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f), colour);
        b.Box(head + new Vector3(0, -0.3f, 0.3f), new Vector3(0.3f, 0.08f, 0.52f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.38f), colour);
        b.Box(head + new Vector3(0, -0.2f, 0.25f), new Vector3(0.26f, 0.1f, 0.36f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f), Mouth);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.12f + (0.08f * i);
            b.Cylinder(head + new Vector3(x, -0.12f, 0.52f - (0.08f * (i % 2))), 0.025f, 0f, -0.1f, Horn, 4);
            b.Cylinder(head + new Vector3(x, -0.36f, 0.45f), 0.022f, 0f, 0.08f, Horn, 4);
        }

        // Brow horns just in front of the eyes.
        foreach (var x in new[] { -0.13f, 0.13f })
        {
            b.Cylinder(head + new Vector3(x, 0.17f, 0.12f), 0.07f, 0f, 0.2f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), accent, 5);
        }

        Eyes(b, head + new Vector3(0, 0.04f, -0.02f), 0.2f, 1.1f);
        b.Limb(new Vector3(0, hip, -0.8f), new Vector3(0, hip - 0.1f, -2.4f), 0.3f, 0.03f, colour);
        for (var i = 0; i < 5; i++)
        {
            b.Box(new Vector3(0, hip + 0.48f - (0.07f * i), 0.5f - (0.3f * i)), new Vector3(0.62f, 0.08f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), accent);
        }

        return b;
    }

    private static ShapeBuilder Carnotaurus(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        var hip = 1.2f;
        b.Ellipsoid(new Vector3(0, hip, 0), new Vector3(0.36f, 0.4f, 0.85f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f), colour, 10, 6);
        HindLegs(b, colour, hip, 0.22f, 0.18f);

        // Arms so short they are barely more than stubs.
        Arms(b, colour, new Vector3(0.2f, 1.24f, 0.6f), new Vector3(0.25f, 1.12f, 0.68f), 0.045f);
        b.Limb(new Vector3(0, 1.32f, 0.62f), new Vector3(0, 1.7f, 0.92f), 0.24f, 0.19f, colour);
        var head = new Vector3(0, 1.8f, 1.08f);
        b.Ellipsoid(head, new Vector3(0.21f, 0.25f, 0.3f), colour, 8, 5);
        b.Box(head + new Vector3(0, -0.12f, 0.22f), new Vector3(0.26f, 0.12f, 0.26f), colour);

        // Two thick horns over the eyes, swept out to the sides like a bull's.
        foreach (var x in new[] { -1f, 1f })
        {
            b.Limb(head + new Vector3(0.1f * x, 0.2f, -0.04f), head + new Vector3(0.3f * x, 0.55f, 0f), 0.09f, 0.015f, Horn);
        }

        Eyes(b, head + new Vector3(0, 0.02f, 0.04f), 0.18f, 1.1f);
        b.Limb(new Vector3(0, hip, -0.75f), new Vector3(0, hip - 0.05f, -2.2f), 0.26f, 0.03f, colour);
        // Rows of knobbly scutes along the back.
        for (var i = 0; i < 6; i++)
        {
            foreach (var x in new[] { -0.13f, 0.13f })
            {
                b.Ellipsoid(new Vector3(x, hip + 0.36f - (0.03f * i), 0.55f - (0.28f * i)), new Vector3(0.06f, 0.05f, 0.07f), accent, 5, 3);
            }
        }

        return b;
    }

    private static ShapeBuilder Dilophocrest(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        var head = SlenderTheropod(b, colour, accent, 1.1f);
        TubeCrest(b, head + new Vector3(0, -0.02f, -0.05f), accent, 0.85f);
        return b;
    }

    private static ShapeBuilder Brachiodome(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        var head = Sauropod(b, colour, accent, 0.8f);
        b.Ellipsoid(head + new Vector3(0, -0.05f, 0.08f), new Vector3(0.15f, 0.14f, 0.24f), colour, 7, 4);
        Dome(b, head, accent, 1.25f);
        Eyes(b, head + new Vector3(0, -0.04f, 0.08f), 0.13f, 0.9f);
        return b;
    }

    /// <summary>Dilophosaurus' lean body and its neck frill, shared with its hybrid; returns the head's centre.</summary>
    private static Vector3 SlenderTheropod(ShapeBuilder b, uint colour, uint accent, float size)
    {
        var hip = 1.0f * size;
        b.Ellipsoid(new Vector3(0, hip, 0), new Vector3(0.3f, 0.34f, 0.7f) * size, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), colour, 9, 5);
        HindLegs(b, colour, hip, 0.17f * size, 0.14f * size);
        Arms(b, colour, new Vector3(0.14f, 1.05f, 0.5f) * size, new Vector3(0.18f, 0.8f, 0.72f) * size, 0.05f * size);
        var neckTop = new Vector3(0, 1.72f, 0.86f) * size;
        b.Limb(new Vector3(0, 1.12f, 0.48f) * size, neckTop, 0.15f * size, 0.1f * size, colour);
        var head = neckTop + (new Vector3(0, 0.06f, 0.2f) * size);
        b.Ellipsoid(head, new Vector3(0.13f, 0.14f, 0.3f) * size, colour, 7, 4);
        b.Box(head + (new Vector3(0, -0.1f, 0.1f) * size), new Vector3(0.17f, 0.05f, 0.34f) * size, Horn);
        Eyes(b, head, 0.1f * size, size);

        // The frill: a fan standing round the neck behind the head, ringed with points.
        var frill = neckTop + (new Vector3(0, -0.08f, -0.06f) * size);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f);
        b.Ellipsoid(frill, new Vector3(0.5f, 0.4f, 0.05f) * size, tilt, accent, 10, 4);
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.PI * (i / 6f);
            var dir = Vector3.Transform(new Vector3(MathF.Cos(a), MathF.Sin(a), 0), tilt);
            var root = frill + (dir * 0.3f * size);
            b.Limb(root, root + (dir * 0.2f * size), 0.05f * size, 0.005f, accent, 4);
        }

        b.Limb(new Vector3(0, 1.02f, -0.55f) * size, new Vector3(0, 1.1f, -1.8f) * size, 0.17f * size, 0.02f, colour);
        for (var i = 0; i < 3; i++)
        {
            b.Box(new Vector3(0, 1.3f, 0.25f - (0.28f * i)) * size, new Vector3(0.34f, 0.05f, 0.08f) * size, accent);
        }

        return head;
    }

    /// <summary>Brachiosaurus' body: tall front legs, a back that slopes down to the tail and a neck rising high; returns where the head goes.</summary>
    private static Vector3 Sauropod(ShapeBuilder b, uint colour, uint accent, float size)
    {
        b.Ellipsoid(new Vector3(0, 2.1f, 0) * size, new Vector3(0.75f, 0.75f, 1.4f) * size, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), colour, 12, 7);
        b.Ellipsoid(new Vector3(0, 1.8f, 0.1f) * size, new Vector3(0.6f, 0.5f, 1.1f) * size, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), Belly, 10, 5);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            b.Limb(new Vector3(x, 2.3f, 0.85f) * size, new Vector3(x, 0f, 0.95f) * size, 0.27f * size, 0.22f * size, colour);
            b.Limb(new Vector3(x, 1.8f, -0.8f) * size, new Vector3(x, 0f, -0.85f) * size, 0.29f * size, 0.23f * size, colour);
        }

        // Patches along the back, in the accent.
        for (var i = 0; i < 4; i++)
        {
            // On the curve of the tilted back, so each patch shows.
            var z = 0.8f - (0.5f * i);
            var y = 2.08f + (0.75f * MathF.Sqrt(1f - (z * z / 1.96f))) + (0.2f * z);
            b.Ellipsoid(new Vector3(0, y, z) * size, new Vector3(0.46f, 0.1f, 0.2f) * size, accent, 7, 3);
        }

        b.Limb(new Vector3(0, 2.45f, 1.0f) * size, new Vector3(0, 5.2f, 1.85f) * size, 0.42f * size, 0.2f * size, colour, 8);
        b.Limb(new Vector3(0, 1.9f, -1.2f) * size, new Vector3(0, 1.2f, -3.0f) * size, 0.4f * size, 0.05f * size, colour, 8);
        return new Vector3(0, 5.35f, 2.1f) * size;
    }

    /// <summary>Parasaurolophus' crest: a tube sweeping back and up from the top of the head.</summary>
    private static void TubeCrest(ShapeBuilder b, Vector3 head, uint accent, float size)
    {
        var from = head + (new Vector3(0, 0.12f, -0.05f) * size);
        var to = head + (new Vector3(0, 0.55f, -0.72f) * size);
        b.Limb(from, to, 0.09f * size, 0.075f * size, accent);
        b.Ellipsoid(to, new Vector3(0.075f) * size, accent, 6, 4);
    }

    /// <summary>Pachycephalosaurus' skull: a thick bony dome, ringed with knobs.</summary>
    private static void Dome(ShapeBuilder b, Vector3 head, uint accent, float size)
    {
        var top = head + (new Vector3(0, 0.14f, -0.04f) * size);
        b.Ellipsoid(top, new Vector3(0.24f, 0.22f, 0.26f) * size, accent, 9, 5);
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.Ellipsoid(top + (dir * 0.22f * size) + (new Vector3(0, -0.1f, 0) * size), new Vector3(0.05f) * size, Horn, 5, 3);
        }
    }

    /// <summary>Two legs bent at the knee under a hip at <paramref name="hip"/>, each with a foot.</summary>
    private static void HindLegs(ShapeBuilder b, uint colour, float hip, float spread, float thickness)
    {
        foreach (var x in new[] { -spread, spread })
        {
            var knee = new Vector3(x, hip * 0.45f, 0.18f * hip);
            b.Limb(new Vector3(x, hip, -0.05f), knee, thickness, thickness * 0.7f, colour);
            b.Limb(knee, new Vector3(x, 0.06f, -0.06f * hip), thickness * 0.65f, thickness * 0.5f, colour);
            b.Box(new Vector3(x, 0.04f, 0.04f * hip), new Vector3(thickness * 1.2f, 0.08f, thickness * 2.4f), colour);
        }
    }

    /// <summary>A pair of arms from the shoulder to the hand, mirrored across the body.</summary>
    private static void Arms(ShapeBuilder b, uint colour, Vector3 shoulder, Vector3 hand, float thickness)
    {
        foreach (var x in new[] { -1f, 1f })
        {
            var s = shoulder with { X = shoulder.X * x };
            var h = hand with { X = hand.X * x };
            b.Limb(s, h, thickness, thickness * 0.7f, colour);
            b.Limb(h, h + new Vector3(0, -0.08f, 0.06f), thickness * 0.5f, 0.005f, Horn, 4);
        }
    }
}
