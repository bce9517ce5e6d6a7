/*
 * Builds the park's scenery and small props out of coloured boxes, limbs, cylinders, ellipsoids
 * and plates. A call starts a new ShapeBuilder, adds parts in local coordinates and returns it, so
 * calls share nothing but the colour constants. ParkMeshes runs several of these methods on the
 * first request for a name and caches the mesh, so its later requests don't come back here. A box
 * is centred on its position, so one that rests on the ground sits at half its height.
 */
namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Game.Dinos;

/// <summary>Booths, containers, the gate and the little things of the park, built from solids.</summary>
internal static class BuildingModels
{
    private const uint Wood = 0xB9835Au;
    private const uint DarkWood = 0x7A5336u;
    private const uint White = 0xF6F1E6u;

    /// <summary>A counter with a striped awning, facing -z (towards the plaza's south).</summary>
    public static ShapeBuilder Booth(uint stripeA, uint stripeB)
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(3.2f, 1.1f, 1.4f), Wood);
        b.Box(new Vector3(0, 1.13f, -0.1f), new Vector3(3.4f, 0.08f, 1.6f), White);
        b.Limb(new Vector3(-1.5f, 1.1f, 0.6f), new Vector3(-1.5f, 2.6f, 0.6f), 0.07f, 0.07f, White);
        b.Limb(new Vector3(1.5f, 1.1f, 0.6f), new Vector3(1.5f, 2.6f, 0.6f), 0.07f, 0.07f, White);
        for (var i = 0; i < 6; i++)
        {
            // The strips are 0.6 wide and 0.6 apart, so they touch without overlapping, and
            // stripeA takes the even ones. The turn of -0.25 radians about x lowers the -z edge,
            // so the awning slopes down towards the front.
            var x = -1.5f + (0.6f * i) + 0.3f;
            b.Box(new Vector3(x, 2.55f, -0.15f), new Vector3(0.6f, 0.08f, 1.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f), i % 2 == 0 ? stripeA : stripeB);
        }

        return b;
    }

    /// <summary>
    /// Faces +z, the opposite way to the booth: the body ends at z = 0.8, the panel at 0.83 and the
    /// handle at 0.88. Each starts inside the one behind it, so no faces share a plane and flicker.
    /// </summary>
    public static ShapeBuilder Freezer()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.7f, 0), new Vector3(2.4f, 1.4f, 1.6f), 0xDDE8F0u);
        b.Box(new Vector3(0, 1.45f, 0), new Vector3(2.5f, 0.1f, 1.7f), 0x9FC4DDu);
        b.Box(new Vector3(0, 0.75f, 0.81f), new Vector3(1.8f, 0.9f, 0.04f), 0xB8D4E6u);
        b.Box(new Vector3(0.7f, 0.8f, 0.85f), new Vector3(0.08f, 0.4f, 0.06f), 0x55606Au);
        return b;
    }

    /// <summary>
    /// The water is a second cylinder inside the stone one, raised by 0.02 so that its top comes
    /// out just above the stone's; any lower and the stone would cover it.
    /// </summary>
    public static ShapeBuilder Pond()
    {
        var b = new ShapeBuilder();
        b.Cylinder(Vector3.Zero, 1.7f, 1.75f, 0.25f, 0x9A9A92u, 12);
        b.Cylinder(new Vector3(0, 0.02f, 0), 1.5f, 1.5f, 0.24f, 0x3F8FC9u, 12);
        return b;
    }

    public static ShapeBuilder Barn()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 1.1f, 0), new Vector3(3.4f, 2.2f, 2.4f), 0xC2473Du);
        b.Box(new Vector3(0, 2.45f, 0), new Vector3(3.6f, 0.5f, 2.6f), Quaternion.Identity, 0x8E2F28u);
        // Two triangular gables, one at each end, rise from the wall tops at y = 2.2 to a peak at
        // 3.2. The roof slab reaches 2.7, so the upper half of each gable shows above it.
        b.Plate(new Vector3(-1.8f, 2.2f, 1.21f), new Vector3(1.8f, 2.2f, 1.21f), new Vector3(0, 3.2f, 1.21f), 0.1f, 0x8E2F28u);
        b.Plate(new Vector3(-1.8f, 2.2f, -1.21f), new Vector3(1.8f, 2.2f, -1.21f), new Vector3(0, 3.2f, -1.21f), 0.1f, 0x8E2F28u);
        b.Box(new Vector3(0, 0.8f, -1.22f), new Vector3(1.4f, 1.6f, 0.05f), White);
        return b;
    }

    /// <summary>A hay bale or a crate of meat or fish: what a player carries.</summary>
    public static ShapeBuilder FoodItem(FoodKind kind) => kind switch
    {
        FoodKind.Hay => new ShapeBuilder().Box(new Vector3(0, 0.18f, 0), new Vector3(0.5f, 0.36f, 0.38f), 0xE5C55Au).Box(new Vector3(0, 0.18f, 0), new Vector3(0.52f, 0.05f, 0.4f), 0xB8923Au),
        FoodKind.Meat => new ShapeBuilder().Ellipsoid(new Vector3(0, 0.16f, 0), new Vector3(0.24f, 0.15f, 0.2f), 0xC8453Cu, 7, 4).Limb(new Vector3(0, 0.16f, 0.15f), new Vector3(0, 0.16f, 0.35f), 0.05f, 0.05f, 0xF3EBD3u),
        _ => new ShapeBuilder().Ellipsoid(new Vector3(0, 0.12f, 0), new Vector3(0.12f, 0.1f, 0.28f), 0x6FA8D6u, 7, 4).Plate(new Vector3(0, 0.12f, -0.22f), new Vector3(0, 0.12f, -0.3f), new Vector3(0, 0.28f, -0.4f), 0.03f, 0x4C84B3u),
    };

    /// <summary>A tied sack with a dollar band, centred on its middle so it swells evenly.</summary>
    public static ShapeBuilder MoneyBag()
    {
        // The origin is the middle, so the sack reaches down to y = -0.3 and has to be lifted by
        // that much to stand on the ground.
        var b = new ShapeBuilder();
        b.Ellipsoid(Vector3.Zero, new Vector3(0.26f, 0.3f, 0.2f), 0xC9A66Bu, 9, 5);
        b.Cylinder(new Vector3(0, 0.26f, 0), 0.08f, 0.11f, 0.1f, 0x8C6A3Cu, 8);
        b.Box(new Vector3(0, 0, -0.17f), new Vector3(0.3f, 0.12f, 0.06f), 0x5DBB63u);
        return b;
    }

    /// <summary>
    /// Raises the bundle by half its height so its underside is at y = 0 whatever the size. The
    /// band is 6% taller so that it shows: with size.Y = 0.1 it runs from -0.003 to 0.103.
    /// </summary>
    public static ShapeBuilder Wad(Vector3 size)
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, size.Y / 2f, 0), size, 0x5DBB63u);
        // The paper band round the middle of the bundle.
        b.Box(new Vector3(0, size.Y / 2f, 0), new Vector3(size.X * 0.22f, size.Y * 1.06f, size.Z * 1.04f), 0xF3E6A4u);
        return b;
    }

    public static ShapeBuilder Egg(uint colour, uint spots)
    {
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0, 0.3f, 0), new Vector3(0.22f, 0.3f, 0.22f), colour, 10, 6);
        b.Ellipsoid(new Vector3(0.12f, 0.38f, 0.14f), new Vector3(0.06f, 0.07f, 0.03f), spots, 5, 3);
        b.Ellipsoid(new Vector3(-0.15f, 0.25f, 0.1f), new Vector3(0.05f, 0.06f, 0.03f), spots, 5, 3);
        return b;
    }

    public static ShapeBuilder FencePost() => new ShapeBuilder().Box(new Vector3(0, 0.6f, 0), new Vector3(0.16f, 1.2f, 0.16f), DarkWood);

    /// <summary>A unit-long rail along x; the park scales it to each span.</summary>
    public static ShapeBuilder FenceRail() => new ShapeBuilder().Box(Vector3.Zero, new Vector3(1f, 0.1f, 0.06f), Wood);

    public static ShapeBuilder Gate()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(-2.2f, 1.6f, 0), new Vector3(0.5f, 3.2f, 0.5f), 0x8C6B4Au);
        b.Box(new Vector3(2.2f, 1.6f, 0), new Vector3(0.5f, 3.2f, 0.5f), 0x8C6B4Au);
        b.Box(new Vector3(0, 3.35f, 0), new Vector3(5.4f, 0.6f, 0.6f), 0x4F7F3Bu);
        b.Box(new Vector3(0, 3.35f, -0.31f), new Vector3(3.6f, 0.4f, 0.04f), 0xF2E5BEu);
        // The ticket booth stands beside the way in, never in it.
        b.Box(new Vector3(-3.6f, 0.7f, 0.4f), new Vector3(1.4f, 1.4f, 1.1f), Wood);
        b.Box(new Vector3(-3.6f, 1.45f, 0.4f), new Vector3(1.6f, 0.1f, 1.3f), 0x4F7F3Bu);
        return b;
    }

    /// <summary>A low plank deck where visitors stand to watch, with a post at each corner.</summary>
    public static ShapeBuilder Stand(float width, float depth)
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(width, 0.06f, depth), Wood);
        // Dark strips on top of the deck suggest the gaps between planks. They start 0.3 from the
        // left edge and step by 0.55, so a width of 2 gives x = -0.7, -0.15, 0.4 and 0.95, and a
        // width below 0.3 gives none.
        for (var x = -width / 2f + 0.3f; x < width / 2f; x += 0.55f)
        {
            b.Box(new Vector3(x, 0.065f, 0), new Vector3(0.04f, 0.01f, depth - 0.1f), DarkWood);
        }

        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                b.Box(new Vector3(sx * ((width / 2f) - 0.08f), 0.3f, sz * ((depth / 2f) - 0.08f)), new Vector3(0.12f, 0.6f, 0.12f), DarkWood);
            }
        }

        return b;
    }

    public static ShapeBuilder Hut()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 1f, 0), new Vector3(3f, 2f, 2.6f), 0xE9DCC0u);
        // One triangle in the xy plane, given a thickness of 2.9, makes the whole pitched roof. It
        // is larger than the walls, which are 2.6 deep and end at x = -1.5 and 1.5.
        b.Plate(new Vector3(-1.7f, 2f, 0), new Vector3(1.7f, 2f, 0), new Vector3(0, 3f, 0), 2.9f, 0x3D6E99u);
        b.Box(new Vector3(0, 0.8f, -1.31f), new Vector3(0.9f, 1.6f, 0.05f), DarkWood);
        return b;
    }

    /// <summary>
    /// The crown begins at 1.0 * size, below the trunk's top at 1.2 * size, so no gap opens between
    /// them when size changes.
    /// </summary>
    public static ShapeBuilder Tree(float size)
    {
        var b = new ShapeBuilder();
        b.Limb(Vector3.Zero, new Vector3(0, 1.2f * size, 0), 0.16f * size, 0.12f * size, DarkWood);
        b.Ellipsoid(new Vector3(0, 1.8f * size, 0), new Vector3(0.9f, 0.8f, 0.9f) * size, 0x4F9A4Au, 8, 5);
        b.Ellipsoid(new Vector3(0.35f * size, 2.3f * size, 0.1f), new Vector3(0.55f, 0.5f, 0.55f) * size, 0x63AE55u, 7, 4);
        return b;
    }

    public static ShapeBuilder Bush() => new ShapeBuilder().Ellipsoid(new Vector3(0, 0.3f, 0), new Vector3(0.55f, 0.4f, 0.5f), 0x5AA350u, 7, 4);

    /// <summary>
    /// Layered like the pond: the inner cylinder tops out at 0.26 against 0.25 for the outer one,
    /// so it stays visible and reads as the hollow.
    /// </summary>
    public static ShapeBuilder Nest()
    {
        var b = new ShapeBuilder();
        b.Cylinder(Vector3.Zero, 0.8f, 0.65f, 0.25f, 0xA7814Fu, 10);
        b.Cylinder(new Vector3(0, 0.05f, 0), 0.55f, 0.5f, 0.21f, 0x7F5E37u, 10);
        return b;
    }

    /// <summary>A flat disc on the floor that marks a station's zone.</summary>
    public static ShapeBuilder FloorMark(uint colour, float radius) =>
        new ShapeBuilder().Cylinder(Vector3.Zero, radius, radius, 0.03f, colour, 20).Cylinder(new Vector3(0, 0.005f, 0), radius * 0.78f, radius * 0.78f, 0.03f, White, 20);
}
