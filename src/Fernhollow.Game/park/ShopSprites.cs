using Fernhollow.Engine;

namespace Fernhollow.Game;

/// <summary>The shops' flat pictures, drawn from shapes at start: species badges, tab backs and the padlock.</summary>
internal static class ShopSprites
{
    private const int Size = 96;
    private static readonly Dictionary<string, Sprite> Cache = [];
    private static readonly Lock CacheLock = new();

    /// <summary>A round badge in the species' colour with its egg in the middle.</summary>
    public static Sprite Species(SpeciesDesign design) => Get("species-" + design.Name, () => Paint("species-" + design.Name, Size, Size, (x, y) => SpeciesPixel(x, y, design.Colour, design.AccentColour)));

    /// <summary>A tab's back: filled when chosen, a faint outline otherwise.</summary>
    public static Sprite Tab(bool active) => Get(active ? "tab-on" : "tab-off", () => Paint(active ? "tab-on" : "tab-off", 160, 64, (x, y) => TabPixel(x, y, active)));

    public static Sprite Padlock() => Get("padlock", () => Paint("padlock", Size, Size, PadlockPixel));

    private static Sprite Get(string name, Func<Texture> draw)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(name, out var sprite))
            {
                sprite = Sprite.Create(name, draw());
                Cache[name] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>Fills a texture from a colour-and-coverage function of the pixel centre.</summary>
    private static Texture Paint(string name, int width, int height, Func<float, float, (uint Rgb, float Alpha)> pixel)
    {
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (rgb, alpha) = pixel(x + 0.5f, y + 0.5f);
                var o = ((y * width) + x) * 4;
                px[o] = (byte)(rgb >> 16);
                px[o + 1] = (byte)(rgb >> 8);
                px[o + 2] = (byte)rgb;
                px[o + 3] = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
            }
        }

        return new Texture("icon-" + name, width, height, px);
    }

    private static (uint, float) SpeciesPixel(float x, float y, uint colour, uint accent)
    {
        const float c = Size / 2f;
        var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
        var badge = c - d;
        if (badge <= 0f)
        {
            return (0, 0f);
        }

        // An egg, taller than wide, a little above the centre, with two spots of the species' accent.
        var ex = (x - c) / 22f;
        var ey = (y - (c + 2f)) / 30f;
        var egg = 1f - MathF.Sqrt((ex * ex) + (ey * ey));
        if (egg > 0f)
        {
            var spot = Near(x, y, c + 8f, c - 6f, 6.5f) || Near(x, y, c - 9f, c + 12f, 5f) || Near(x, y, c + 6f, c + 18f, 3.5f);
            return (spot ? accent : 0xFFF6E0u, 1f);
        }

        var ring = badge < 5f;
        return (ring ? 0xFFFFFFu : colour, badge);
    }

    private static (uint, float) TabPixel(float x, float y, bool active)
    {
        var inside = RoundedBox(x, y, 160, 64, 22f);
        if (inside <= 0f)
        {
            return (0, 0f);
        }

        return active ? (0xFFC83Du, inside) : (0x3A4A66u, inside);
    }

    private static (uint, float) PadlockPixel(float x, float y)
    {
        const float c = Size / 2f;
        // The body: a rounded block in the lower half; the shackle: a ring's upper half above it.
        var body = RoundedBox(x - 22f, y - 44f, 52, 40, 8f);
        if (body > 0f)
        {
            var keyhole = Near(x, y, c, 60f, 5f) || (MathF.Abs(x - c) < 2.2f && y > 60f && y < 72f);
            return (keyhole ? 0x25324Au : 0xE8EDF5u, body);
        }

        var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - 44f) * (y - 44f)));
        if (y < 46f && MathF.Abs(d - 17f) < 5f)
        {
            return (0xE8EDF5u, Math.Min(1f, 5f - MathF.Abs(d - 17f)));
        }

        return (0, 0f);
    }

    private static bool Near(float x, float y, float cx, float cy, float r) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) < r * r;

    /// <summary>Coverage of a rounded box at the origin: above 0 inside, fading over a pixel at the edge.</summary>
    private static float RoundedBox(float x, float y, float w, float h, float r)
    {
        var qx = MathF.Abs(x - (w / 2f)) - ((w / 2f) - r);
        var qy = MathF.Abs(y - (h / 2f)) - ((h / 2f) - r);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f))) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        return Math.Clamp(-outside, 0f, 1f);
    }
}
