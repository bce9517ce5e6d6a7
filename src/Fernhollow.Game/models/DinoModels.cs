/*
 * Builds each dinosaur by adding coloured solids to one ShapeBuilder, which the helpers change in
 * place and pass back. Quadruped lays down the body, legs and tail for two of the four-legged
 * species, while Raptor makes a whole animal that Spinosaurus and the two hybrids enlarge and then
 * decorate. The added parts sit at fixed coordinates worked out for the size passed to the base,
 * so a change to a base's proportions or size means moving them too. DinoModelTable reads Entries
 * and calls a model with the species' two colours.
 */
namespace Fernhollow.Game.Models;

using System.Numerics;

/// <summary>
/// Fernhollow's dinosaurs built from solids, facing +z, feet on y = 0, about 1.5 to 3 m long. Each species gets the one
/// feature that makes its silhouette readable from the camera's height: frill and horns, plates, sail, jaws.
/// </summary>
internal static class DinoModels
{
    internal const uint Eye = 0x1E1E24;
    /// <summary>
    /// Besides horns it colours the raptors' mouths and the tyrannosaur's teeth, and Emberfall's
    /// models use it for bills and claws, so a change shows in both parks.
    /// </summary>
    internal const uint Horn = 0xF3EBD3;
    internal const uint Belly = 0xEFE3C2;

    /// <summary>Fernhollow's species and their models, for <see cref="DinoModelTable"/>.</summary>
    public static readonly (string Species, DinoModel Model)[] Entries =
    [
        ("Triceratops", Triceratops),
        ("Velociraptor", (colour, accent) => Raptor(colour, accent, 1f)),
        ("Stegosaurus", Stegosaurus),
        ("Ankylosaurus", Ankylosaurus),
        ("Spinosaurus", Spinosaurus),
        ("Tyrannosaurus", Tyrannosaurus),
        ("Raptoceratops", Raptoceratops),
        ("Stegospinus", Stegospinus),
    ];

    /// <summary>
    /// Adds to the builder it is given and returns that same one. Heights hang from the hip, 0.75 *
    /// size, and the legs end at y = 0 whatever the size.
    /// </summary>
    private static ShapeBuilder Quadruped(ShapeBuilder b, uint colour, float size)
    {
        var hip = 0.75f * size;
        b.Ellipsoid(new Vector3(0, hip, 0), new Vector3(0.55f, 0.45f, 0.85f) * size, colour, 10, 6);
        // Smaller than the body but set lower, so the pale colour shows only underneath: at size 1
        // the body's underside is at 0.75 - 0.45 = 0.30 and the belly's at 0.55 - 0.30 = 0.25.
        b.Ellipsoid(new Vector3(0, hip - 0.2f * size, 0.05f), new Vector3(0.42f, 0.3f, 0.65f) * size, Belly, 8, 4);
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            foreach (var z in new[] { -0.5f, 0.5f })
            {
                b.Limb(new Vector3(x * size, hip - 0.1f, z * size), new Vector3(x * size, 0, z * size), 0.17f * size, 0.14f * size, colour);
            }
        }

        b.Limb(new Vector3(0, hip, -0.7f * size), new Vector3(0, hip * 0.55f, -1.6f * size), 0.25f * size, 0.04f * size, colour);
        return b;
    }

    /// <summary>
    /// Size scales the eyes and their offset up and forward, but not the spread; a caller that
    /// scales its head scales the spread itself, as Raptor does with 0.1 * size.
    /// </summary>
    internal static void Eyes(ShapeBuilder b, Vector3 headCentre, float spread, float size)
    {
        b.Ellipsoid(headCentre + new Vector3(-spread, 0.08f * size, 0.1f * size), new Vector3(0.05f) * size, Eye, 5, 3);
        b.Ellipsoid(headCentre + new Vector3(spread, 0.08f * size, 0.1f * size), new Vector3(0.05f) * size, Eye, 5, 3);
    }

    private static ShapeBuilder Triceratops(uint colour, uint accent)
    {
        var b = Quadruped(new ShapeBuilder(), colour, 1f);
        var head = new Vector3(0, 0.85f, 1.05f);
        b.Ellipsoid(head, new Vector3(0.33f, 0.3f, 0.42f), colour, 8, 5);
        b.Limb(head + new Vector3(0, -0.05f, 0.25f), head + new Vector3(0, -0.15f, 0.55f), 0.14f, 0.05f, colour);
        // The frill: a wide fan behind the head.
        b.Ellipsoid(head + new Vector3(0, 0.3f, -0.25f), new Vector3(0.62f, 0.5f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), accent, 10, 4);
        b.Limb(head + new Vector3(-0.15f, 0.2f, 0.1f), head + new Vector3(-0.2f, 0.45f, 0.6f), 0.06f, 0.01f, Horn);
        b.Limb(head + new Vector3(0.15f, 0.2f, 0.1f), head + new Vector3(0.2f, 0.45f, 0.6f), 0.06f, 0.01f, Horn);
        b.Limb(head + new Vector3(0, 0.05f, 0.4f), head + new Vector3(0, 0.25f, 0.55f), 0.05f, 0.01f, Horn);
        Eyes(b, head, 0.2f, 1f);
        return b;
    }

    /// <summary>
    /// Returns a finished animal with its head, eyes and stripes, but not where the head is; a
    /// species that adds to the head has to work that out again from this arithmetic.
    /// </summary>
    private static ShapeBuilder Raptor(uint colour, uint accent, float size)
    {
        var b = new ShapeBuilder();
        var hip = 0.8f * size;
        // A negative turn about X lifts the +z end, so the chest rides higher than the rump, by
        // about 14 degrees here.
        b.Ellipsoid(new Vector3(0, hip, 0), new Vector3(0.3f, 0.32f, 0.6f) * size, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f), colour, 8, 5);
        foreach (var x in new[] { -0.16f, 0.16f })
        {
            // Thigh, shin and arm for one side. Thigh and shin share the knee point and its radius
            // of 0.08 * size, so they meet without a step, and the knee lies forward of the foot.
            b.Limb(new Vector3(x * size, hip, -0.05f), new Vector3(x * size, 0.35f * size, 0.1f * size), 0.12f * size, 0.08f * size, colour);
            b.Limb(new Vector3(x * size, 0.35f * size, 0.1f * size), new Vector3(x * size, 0, -0.05f * size), 0.08f * size, 0.06f * size, colour);
            b.Limb(new Vector3(x * 0.8f * size, hip + 0.05f, 0.4f * size), new Vector3(x * size, hip - 0.25f, 0.6f * size), 0.05f * size, 0.03f * size, colour);
        }

        var neckTop = new Vector3(0, hip + 0.55f * size, 0.55f * size);
        b.Limb(new Vector3(0, hip + 0.1f, 0.45f * size), neckTop, 0.14f * size, 0.1f * size, colour);
        var head = neckTop + new Vector3(0, 0.05f, 0.2f * size);
        b.Ellipsoid(head, new Vector3(0.15f, 0.15f, 0.3f) * size, colour, 7, 4);
        b.Box(head + new Vector3(0, -0.08f * size, 0.08f * size), new Vector3(0.2f, 0.04f, 0.35f) * size, Horn);
        b.Limb(new Vector3(0, hip + 0.05f, -0.5f * size), new Vector3(0, hip + 0.15f, -1.6f * size), 0.16f * size, 0.02f * size, colour);
        // Stripes along the back.
        for (var i = 0; i < 3; i++)
        {
            // The stripes step backwards from the chest: at size 1 they lie at z = 0.25, 0 and
            // -0.25.
            b.Box(new Vector3(0, hip + 0.3f * size, (0.25f - (0.25f * i)) * size), new Vector3(0.34f, 0.05f, 0.08f) * size, accent);
        }

        Eyes(b, head, 0.1f * size, size);
        return b;
    }

    private static ShapeBuilder Stegosaurus(uint colour, uint accent)
    {
        var b = Quadruped(new ShapeBuilder(), colour, 1.05f);
        var head = new Vector3(0, 0.55f, 1.2f);
        b.Limb(new Vector3(0, 0.7f, 0.7f), head, 0.2f, 0.12f, colour);
        b.Ellipsoid(head, new Vector3(0.16f, 0.15f, 0.26f), colour, 7, 4);
        Eyes(b, head, 0.1f, 0.8f);
        // Two rows of plates that are the species' silhouette.
        for (var i = 0; i < 5; i++)
        {
            var z = 0.6f - (0.32f * i);
            // Tallest at the second and third pairs and falling off towards the tail: 0.37, 0.49,
            // 0.49, 0.37, 0.25.
            var height = 0.55f - (MathF.Abs(i - 1.5f) * 0.12f);
            foreach (var side in new[] { -0.08f, 0.08f })
            {
                // The base drops away from the middle as the back curves down, which keeps the
                // plates rooted in the body: 1.03 at z = 0.6, about 1.14 at z = -0.04.
                var baseY = 1.15f - (MathF.Abs(z) * 0.2f);
                // Each plate is 0.28 long on a step of 0.32, leaving gaps of 0.04, and its tip
                // stands twice as far out as its base, so the two rows lean apart.
                b.Plate(new Vector3(side, baseY, z - 0.14f), new Vector3(side, baseY, z + 0.14f), new Vector3(side * 2f, baseY + height, z), 0.05f, accent);
            }
        }

        // Tail spikes, rooted near the top of the tail, whose centre line at z = -1.5 is about
        // 0.50 high for size 1.05.
        b.Limb(new Vector3(-0.08f, 0.6f, -1.5f), new Vector3(-0.3f, 0.8f, -1.75f), 0.04f, 0.01f, Horn);
        b.Limb(new Vector3(0.08f, 0.6f, -1.5f), new Vector3(0.3f, 0.8f, -1.75f), 0.04f, 0.01f, Horn);
        return b;
    }

    private static ShapeBuilder Ankylosaurus(uint colour, uint accent)
    {
        // Built without Quadruped, because this body is wider and lower: 0.72 by 0.38 in radius,
        // against 0.55 by 0.45 there at size 1.
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0, 0.6f, 0), new Vector3(0.72f, 0.38f, 0.9f), colour, 10, 6);
        foreach (var x in new[] { -0.42f, 0.42f })
        {
            foreach (var z in new[] { -0.5f, 0.5f })
            {
                b.Limb(new Vector3(x, 0.45f, z), new Vector3(x, 0, z), 0.16f, 0.14f, colour);
            }
        }

        // Armour knobs over the back.
        for (var i = -2; i <= 2; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                // Five rows of three. The outer columns sit 0.08 lower, at 0.80 against 0.88, to
                // follow the back as it rounds off to the sides.
                b.Cylinder(new Vector3(j * 0.35f, 0.88f - (MathF.Abs(j) * 0.08f), i * 0.3f), 0.1f, 0.02f, 0.16f, accent, 5);
            }
        }

        var head = new Vector3(0, 0.55f, 1.05f);
        b.Ellipsoid(head, new Vector3(0.3f, 0.2f, 0.3f), colour, 7, 4);
        Eyes(b, head, 0.18f, 1f);
        b.Limb(new Vector3(0, 0.55f, -0.8f), new Vector3(0, 0.4f, -1.7f), 0.16f, 0.06f, colour);
        // The tail club reaches from z = -1.6 to -2.0, so it swallows the end of the tail at -1.7.
        b.Ellipsoid(new Vector3(0, 0.4f, -1.8f), new Vector3(0.28f, 0.16f, 0.2f), accent, 7, 4);
        return b;
    }

    private static ShapeBuilder Spinosaurus(uint colour, uint accent)
    {
        var b = Raptor(colour, accent, 1.35f);
        // The sail, a row of fins along the spine.
        for (var i = 0; i < 4; i++)
        {
            var z = 0.45f - (0.3f * i);
            // The fins stand 0.56, 0.76, 0.64 and 0.44 high, so the sail peaks at the second one.
            var h = 0.8f - (MathF.Abs(i - 1.2f) * 0.2f);
            // Each fin is 0.36 long on a step of 0.3, so neighbours overlap by 0.06 and read as
            // one sail. The base at 1.35 is sunk into the back, whose top is near 1.08 + 0.43 =
            // 1.51.
            b.Plate(new Vector3(0, 1.35f, z - 0.18f), new Vector3(0, 1.35f, z + 0.18f), new Vector3(0, 1.35f + h, z), 0.05f, accent);
        }

        return b;
    }

    private static ShapeBuilder Tyrannosaurus(uint colour, uint accent)
    {
        var b = new ShapeBuilder();
        var hip = 1.25f;
        b.Ellipsoid(new Vector3(0, hip, 0), new Vector3(0.5f, 0.55f, 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f), colour, 10, 6);
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            b.Limb(new Vector3(x, hip, -0.1f), new Vector3(x, 0.55f, 0.15f), 0.22f, 0.15f, colour);
            b.Limb(new Vector3(x, 0.55f, 0.15f), new Vector3(x, 0, -0.05f), 0.15f, 0.12f, colour);
            b.Limb(new Vector3(x * 0.7f, hip + 0.2f, 0.7f), new Vector3(x * 0.8f, hip, 0.85f), 0.05f, 0.04f, colour);
        }

        var head = new Vector3(0, hip + 0.75f, 1.0f);
        b.Limb(new Vector3(0, hip + 0.3f, 0.6f), head, 0.3f, 0.25f, colour);
        b.Ellipsoid(head + new Vector3(0, 0.05f, 0.15f), new Vector3(0.3f, 0.3f, 0.5f), colour, 8, 5);
        // The big jaws, open a little and lined with teeth.
        b.Box(head + new Vector3(0, -0.2f, 0.3f), new Vector3(0.45f, 0.1f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f), accent);
        for (var i = 0; i < 4; i++)
        {
            // The negative height points the teeth down from their 0.025 base to a sharp tip; they
            // stand at x = -0.15, -0.05, 0.05 and 0.15.
            b.Cylinder(head + new Vector3(-0.15f + (0.1f * i), -0.17f, 0.5f), 0.025f, 0f, -0.1f, Horn, 4);
        }

        // The skull is centred a little above and ahead of head, so the eyes get a shifted centre
        // too. Spread and eye radius together reach 0.22 + 0.06 = 0.28 to each side.
        Eyes(b, head + new Vector3(0, 0.1f, 0.05f), 0.22f, 1.2f);
        b.Limb(new Vector3(0, hip, -0.8f), new Vector3(0, hip - 0.2f, -2.3f), 0.3f, 0.03f, colour);
        return b;
    }

    private static ShapeBuilder Raptoceratops(uint colour, uint accent)
    {
        var b = Raptor(colour, accent, 1.15f);
        // Raptor's head at size 1.15, rounded: the hip is 0.92, so the head comes to y = 0.92 +
        // 0.6325 + 0.05 = 1.60 and z = 0.6325 + 0.23 = 0.86. Change the size or Raptor's neck and
        // this must follow, or the frill and horns come away from the head.
        var head = new Vector3(0, 1.6f, 0.9f);
        b.Ellipsoid(head + new Vector3(0, 0.2f, -0.2f), new Vector3(0.42f, 0.34f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), accent, 9, 4);
        b.Limb(head + new Vector3(-0.1f, 0.1f, 0f), head + new Vector3(-0.14f, 0.35f, 0.35f), 0.04f, 0.01f, Horn);
        b.Limb(head + new Vector3(0.1f, 0.1f, 0f), head + new Vector3(0.14f, 0.35f, 0.35f), 0.04f, 0.01f, Horn);
        return b;
    }

    private static ShapeBuilder Stegospinus(uint colour, uint accent)
    {
        var b = Raptor(colour, accent, 1.25f);
        for (var i = 0; i < 5; i++)
        {
            var z = 0.5f - (0.28f * i);
            foreach (var side in new[] { -0.06f, 0.06f })
            {
                // Ten plates in two rows that splay outwards, from x = 0.06 at the base to 0.18 at
                // the tip. The base at 1.25 is below the top of the back, about 1.0 + 0.4 = 1.4 at
                // size 1.25, so the plates grow out of the body.
                b.Plate(new Vector3(side, 1.25f, z - 0.12f), new Vector3(side, 1.25f, z + 0.12f), new Vector3(side * 3f, 1.25f + 0.45f, z), 0.04f, accent);
            }
        }

        return b;
    }
}
