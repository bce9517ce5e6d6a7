using Fernhollow.Engine;

namespace Fernhollow.Game;

/// <summary>The satiety badge, drawn from shapes once: a white heart on a warm round badge.</summary>
internal static class FeedingIcons
{
    private static readonly Lock CacheLock = new();
    private static Sprite? _satiety;

    public static Sprite Satiety()
    {
        lock (CacheLock)
        {
            return _satiety ??= Sprite.Create("satiety", DrawSatiety());
        }
    }

    private static Texture DrawSatiety()
    {
        const int size = 96;
        var px = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - c;
                var dy = y - c;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                if (d > c)
                {
                    continue;
                }

                // The classic heart curve, scaled to the badge; texture rows run downwards, so y is flipped.
                var hx = dx / 28f;
                var hy = (-dy / 28f) + 0.15f;
                var a = (hx * hx) + (hy * hy) - 1f;
                var white = (a * a * a) - (hx * hx * hy * hy * hy) <= 0f;
                var o = ((y * size) + x) * 4;
                px[o] = (byte)(white ? 255 : 240);
                px[o + 1] = (byte)(white ? 255 : 128);
                px[o + 2] = (byte)(white ? 255 : 72);
                px[o + 3] = (byte)(255 * Math.Clamp(c - d, 0f, 1f));
            }
        }

        return new Texture("icon-satiety", size, size, px);
    }
}
