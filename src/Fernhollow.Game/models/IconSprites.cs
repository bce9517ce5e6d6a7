namespace Fernhollow.Game.Models;

using Fernhollow.Engine.Rendering;

/// <summary>Small flat icons drawn from shapes at start, so the game ships no image files.</summary>
internal static class IconSprites
{
    private static readonly Dictionary<string, Sprite> Cache = [];
    private static readonly Lock CacheLock = new();

    /// <summary>A tab's back: filled when chosen, a faint outline otherwise.</summary>
    public static Sprite Tab(bool active) => Get(active ? "tab-on" : "tab-off", () => Paint(active ? "tab-on" : "tab-off", 160, 64, (x, y) => TabPixel(x, y, active)));

    /// <summary>
    /// A buy button's face in greys for the button's tint: raised on a darker lip, or pressed down onto it. Drawn at
    /// twice the button's 230 by 100 size, so the rounded corners stay smooth.
    /// </summary>
    public static Sprite BuyButton(bool pressed) =>
        Get(pressed ? "buy-pressed" : "buy-raised", () => Paint(pressed ? "buy-pressed" : "buy-raised", 460, 200, (x, y) => ButtonPixel(x, y, pressed)));

    /// <summary>
    /// Drawing happens inside the lock, so two threads asking for the same name at once still get
    /// one sprite. The name alone decides what comes back: reuse one for a different picture and
    /// draw is never run.
    /// </summary>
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

    /// <summary>
    /// The 160 by 64 used here has to match the size Tab passes to Paint, or the shape is cropped
    /// or leaves a margin.
    /// </summary>
    private static (uint, float) TabPixel(float x, float y, bool active)
    {
        var inside = RoundedBox(x, y, 160, 64, 22f);
        if (inside <= 0f)
        {
            return (0, 0f);
        }

        return active ? (0xFFC83Du, inside) : (0x3A4A66u, inside);
    }

    private static (uint, float) ButtonPixel(float x, float y, bool pressed)
    {
        const float Lip = 14f;
        var outline = RoundedBox(x, y, 460, 200, 60f);
        if (outline <= 0f)
        {
            return (0, 0f);
        }

        // The face sits on the lip; pressed, it has sunk onto it and only a sliver shows below.
        var drop = pressed ? Lip - 4f : 0f;
        var face = RoundedBox(x, y - drop, 460, 200 - Lip, 56f);
        var shine = y - drop < 70f ? 0.06f : 0f;
        var grey = face > 0f ? 1f - (pressed ? 0.12f : 0f) - (0.06f - shine) : 0.62f;
        var level = (uint)(255 * Math.Clamp(grey, 0f, 1f));
        return ((level << 16) | (level << 8) | level, outline);
    }

    /// <summary>Coverage of a rounded box at the origin: above 0 inside, fading over a pixel at the edge.</summary>
    private static float RoundedBox(float x, float y, float w, float h, float r)
    {
        var qx = MathF.Abs(x - (w / 2f)) - ((w / 2f) - r);
        var qy = MathF.Abs(y - (h / 2f)) - ((h / 2f) - r);
        // Signed distance to the outline, negative inside. At (0.5, 32) in a tab, qx is 21.5 and
        // qy is -10, giving 21.5 - 22 = -0.5 and a coverage of 0.5; at (0.5, 0.5) both are 21.5,
        // giving about 8.4 and no coverage, which rounds the corner.
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f))) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        return Math.Clamp(-outside, 0f, 1f);
    }
}
