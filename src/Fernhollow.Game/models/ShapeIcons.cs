namespace Fernhollow.Game.Models;

using Fernhollow.Engine.Rendering;

/// <summary>
/// Flat pictures for the panels, shops and markers (species, eggs, food, lock, tick, alert, heart, arrow, screen shake),
/// drawn once and cached by name: the species from their models, the rest from a few shapes.
/// </summary>
internal static class ShapeIcons
{
    private const int Size = 96;
    private const uint White = 0xFFFFFFu;

    private static readonly Dictionary<string, Sprite> Cache = [];
    private static readonly Lock CacheLock = new();

    /// <summary>Paints one point of the unit square (0..1, y down); null leaves it clear.</summary>
    private delegate uint? Painter(float x, float y);

    /// <summary>The species' own model in a white badge, drawn at twice the icon's size for the edge samples.</summary>
    public static Sprite Species(string name, Func<ShapeBuilder> model)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue("species-" + name, out var known))
            {
                return known;
            }
        }

        const int Detail = Size * 2;
        var picture = ModelIcon.Render(model(), Detail, fill: 0.84f);
        return Get("species-" + name, (x, y) =>
        {
            if (!Circle(x, y, 0.5f, 0.5f, 0.48f))
            {
                return null;
            }

            var px = picture[(Math.Min((int)(y * Detail), Detail - 1) * Detail) + Math.Min((int)(x * Detail), Detail - 1)];
            return px == ModelIcon.Empty ? White : px;
        });
    }

    public static Sprite Egg(string name, uint shell, uint spots) => Get("egg-" + name, (x, y) =>
    {
        // Narrower at the top, like an egg.
        var ry = y < 0.55f ? 0.42f : 0.36f;
        if (!Ellipse(x, y, 0.5f, 0.55f, 0.32f, ry))
        {
            return null;
        }

        return Circle(x, y, 0.4f, 0.42f, 0.07f) || Circle(x, y, 0.62f, 0.62f, 0.06f) || Circle(x, y, 0.45f, 0.74f, 0.05f) ? spots : shell;
    });

    public static Sprite Meat() => Get("food-meat", (x, y) =>
    {
        if (Circle(x, y, 0.78f, 0.2f, 0.08f) || Circle(x, y, 0.88f, 0.3f, 0.08f) || Thick(x, y, (0.55f, 0.45f), (0.83f, 0.25f), 0.05f))
        {
            return 0xF3EEE2u;
        }

        if (Ellipse(x, y, 0.4f, 0.6f, 0.3f, 0.26f))
        {
            return Ellipse(x, y, 0.34f, 0.54f, 0.12f, 0.08f) ? 0xE7836Eu : 0xC0443Au;
        }

        return null;
    });

    public static Sprite Fish() => Get("food-fish", (x, y) =>
    {
        if (Circle(x, y, 0.3f, 0.45f, 0.04f))
        {
            return 0x1E2230u;
        }

        if (Ellipse(x, y, 0.44f, 0.5f, 0.3f, 0.19f) || Triangle(x, y, (0.66f, 0.5f), (0.92f, 0.28f), (0.92f, 0.72f)))
        {
            return y > 0.52f && x < 0.72f ? 0x8FD0F0u : 0x3F8FC9u;
        }

        return null;
    });

    public static Sprite Hay() => Get("food-hay", (x, y) =>
    {
        if (Rect(x, y, 0.14f, 0.48f, 0.86f, 0.56f))
        {
            return 0xA9742Eu;
        }

        if (RoundRect(x, y, 0.12f, 0.22f, 0.88f, 0.82f, 0.1f))
        {
            // Straw lines across the bale.
            return ((int)(x * 22f) % 3 == 0) ? 0xD8B04Au : 0xF0D36Au;
        }

        return null;
    });

    /// <summary>
    /// The screen-shake switch: on, a green badge with a tilted screen between motion lines; off, a grey badge with
    /// the screen standing still and a slash across it.
    /// </summary>
    public static Sprite ScreenShake(bool on) => Get(on ? "shake-on" : "shake-off", (x, y) =>
    {
        if (!Circle(x, y, 0.5f, 0.5f, 0.48f))
        {
            return null;
        }

        var badge = on ? 0x4CAF50u : 0x8C929Cu;
        if (!on && Thick(x, y, (0.2f, 0.2f), (0.8f, 0.8f), 0.075f))
        {
            // The slash with a rim of the badge's colour, so it reads against the screen under it.
            return Thick(x, y, (0.2f, 0.2f), (0.8f, 0.8f), 0.045f) ? White : badge;
        }

        if (on)
        {
            var d = Distance(x, y, 0.5f, 0.48f);
            var dx = MathF.Abs(x - 0.5f);
            var arc = MathF.Abs(d - 0.33f) < 0.024f || MathF.Abs(d - 0.41f) < 0.024f;
            if (arc && dx > 0.28f && MathF.Abs(y - 0.48f) < dx * 0.6f)
            {
                return White;
            }
        }

        // The screen, turned a little while it shakes.
        var (u, v) = on ? Turned(x, y, 0.5f, 0.48f, -0.16f) : (x, y);
        if (RoundRect(u, v, 0.32f, 0.35f, 0.68f, 0.59f, 0.03f))
        {
            return on ? 0xB9E2BBu : 0xC9CDD3u;
        }

        if (RoundRect(u, v, 0.27f, 0.3f, 0.73f, 0.64f, 0.05f) || Rect(u, v, 0.46f, 0.64f, 0.54f, 0.71f) || RoundRect(u, v, 0.36f, 0.7f, 0.64f, 0.75f, 0.02f))
        {
            return White;
        }

        return badge;
    });

    public static Sprite Padlock() => Get("lock", (x, y) =>
    {
        if (RoundRect(x, y, 0.2f, 0.44f, 0.8f, 0.9f, 0.08f))
        {
            return Circle(x, y, 0.5f, 0.62f, 0.06f) || Rect(x, y, 0.47f, 0.62f, 0.53f, 0.76f) ? 0x3A4660u : White;
        }

        var d = Distance(x, y, 0.5f, 0.44f);
        return y < 0.46f && d > 0.15f && d < 0.24f ? White : null;
    });

    public static Sprite Tick() => Get("tick", (x, y) =>
    {
        if (!Circle(x, y, 0.5f, 0.5f, 0.48f))
        {
            return null;
        }

        return Thick(x, y, (0.27f, 0.52f), (0.44f, 0.68f), 0.06f) || Thick(x, y, (0.44f, 0.68f), (0.74f, 0.34f), 0.06f) ? White : 0x4CAF50u;
    });

    public static Sprite Alert() => Get("alert", (x, y) =>
    {
        if (!Circle(x, y, 0.5f, 0.5f, 0.48f))
        {
            return null;
        }

        return RoundRect(x, y, 0.44f, 0.18f, 0.56f, 0.62f, 0.05f) || Circle(x, y, 0.5f, 0.77f, 0.065f) ? White : 0xE5484Du;
    });

    /// <summary>A white heart on a warm round badge, for the satiety read-out.</summary>
    public static Sprite Heart() => Get("heart", (x, y) =>
    {
        if (!Circle(x, y, 0.5f, 0.5f, 0.49f))
        {
            return null;
        }

        // The classic heart curve; texture rows run downwards, so y is flipped.
        var hx = (x - 0.5f) / 0.29f;
        var hy = (-(y - 0.5f) / 0.29f) + 0.15f;
        var a = (hx * hx) + (hy * hy) - 1f;
        return (a * a * a) - (hx * hx * hy * hy * hy) <= 0f ? White : 0xF08048u;
    });

    /// <summary>A round face in the mood's colour: the mouth bends from a frown (-1) to a smile (1).</summary>
    public static Sprite MoodFace(string name, uint colour, float smile, bool cross, bool open) =>
        Get("mood-" + name, (x, y) => Face(x, y, 0.5f, 0.5f, 0.48f, colour, smile, cross, open));

    /// <summary>A white speech bubble holding the mood's face, or a picture beside it (heart, star, drumstick).</summary>
    public static Sprite MoodEmoji(string name, int picture, uint colour, float smile, bool cross, bool open) =>
        Get("emoji-" + name + "-" + picture, (x, y) =>
        {
            var inBubble = Circle(x, y, 0.5f, 0.44f, 0.42f) || Triangle(x, y, (0.36f, 0.74f), (0.5f, 0.8f), (0.3f, 0.97f));
            if (!inBubble)
            {
                return null;
            }

            var inner = picture switch
            {
                1 => HeartAt(x, y, 0.5f, 0.46f, 0.25f) ? 0xE5484Du : (uint?)null,
                2 => Star(x, y, 0.5f, 0.45f, 0.3f, 0.13f) ? 0xF2C94Cu : null,
                3 => Drumstick(x, y),
                _ => Face(x, y, 0.5f, 0.44f, 0.32f, colour, smile, cross, open),
            };
            return inner ?? White;
        });

    /// <summary>A small visitor's head and shoulders, for the visitor counter.</summary>
    public static Sprite Visitor() => Get("visitor", (x, y) =>
        Circle(x, y, 0.5f, 0.32f, 0.18f) || (Ellipse(x, y, 0.5f, 0.86f, 0.34f, 0.3f) && y < 0.9f) ? White : null);

    /// <summary>A rounded pointer whose tip is at the top, for the screen-edge markers.</summary>
    public static Sprite Arrow() => Get("arrow", (x, y) =>
        Triangle(x, y, (0.5f, 0.04f), (0.12f, 0.5f), (0.88f, 0.5f)) ? White : null);

    /// <summary>A white hand with a dark outline, its index finger pointing up; the fingertip is near (0.46, 0.04).</summary>
    public static Sprite Hand() => Get("hand", (x, y) => HandShape(x, y, 0f) ? White : HandShape(x, y, 0.04f) ? 0x2E3A52u : null);

    /// <summary>A helper in a cap and a work shirt of the given colour, on a round badge.</summary>
    public static Sprite Helper(uint shirt) => Get("helper-" + shirt.ToString("X6", System.Globalization.CultureInfo.InvariantCulture), (x, y) =>
    {
        if (!Circle(x, y, 0.5f, 0.5f, 0.48f))
        {
            return null;
        }

        if (Ellipse(x, y, 0.5f, 0.25f, 0.2f, 0.07f) || Rect(x, y, 0.3f, 0.22f, 0.7f, 0.3f))
        {
            return shirt;
        }

        if (Circle(x, y, 0.5f, 0.4f, 0.15f))
        {
            return 0xF2C9A0u;
        }

        return Ellipse(x, y, 0.5f, 0.86f, 0.3f, 0.3f) ? shirt : 0x3A4A66u;
    });

    /// <summary>An entry ticket with a notched edge.</summary>
    public static Sprite Ticket() => Get("ticket", (x, y) =>
    {
        if (!RoundRect(x, y, 0.1f, 0.26f, 0.9f, 0.74f, 0.06f) || Circle(x, y, 0.1f, 0.5f, 0.08f) || Circle(x, y, 0.9f, 0.5f, 0.08f))
        {
            return null;
        }

        return Rect(x, y, 0.66f, 0.3f, 0.68f, 0.7f) ? 0xC98A1Eu : Circle(x, y, 0.4f, 0.5f, 0.11f) ? 0xFFF4DCu : 0xF2A541u;
    });

    /// <summary>A stopwatch face, for how fast things go.</summary>
    public static Sprite Clock() => Get("clock", (x, y) =>
    {
        if (Rect(x, y, 0.44f, 0.06f, 0.56f, 0.16f))
        {
            return 0xAEB8CCu;
        }

        var d = Distance(x, y, 0.5f, 0.56f);
        if (d > 0.4f)
        {
            return null;
        }

        if (d > 0.33f)
        {
            return 0x4D9DE0u;
        }

        return Thick(x, y, (0.5f, 0.56f), (0.5f, 0.32f), 0.035f) || Thick(x, y, (0.5f, 0.56f), (0.68f, 0.64f), 0.035f) ? 0x1E2230u : White;
    });

    /// <summary>A gold star, for the VIP visitors.</summary>
    public static Sprite Star() => Get("star", (x, y) =>
    {
        // Five points: inside when the radius is below the star's outline at this angle.
        var dx = x - 0.5f;
        var dy = y - 0.54f;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        var angle = MathF.Atan2(dx, -dy);
        var sector = MathF.Abs(((angle / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
        var outline = 0.2f + (0.26f * sector * sector);
        return r <= outline ? (r < outline - 0.06f ? 0xFFC83Du : 0xE0A040u) : null;
    });

    /// <summary>Three crates on top of each other, for how much the player carries.</summary>
    public static Sprite Crates() => Get("crates", (x, y) =>
    {
        if (RoundRect(x, y, 0.12f, 0.58f, 0.48f, 0.92f, 0.04f) || RoundRect(x, y, 0.52f, 0.58f, 0.88f, 0.92f, 0.04f) || RoundRect(x, y, 0.32f, 0.2f, 0.68f, 0.54f, 0.04f))
        {
            var edge = ((int)(x * 36f) % 6 == 0) || ((int)(y * 36f) % 6 == 0);
            return edge ? 0x8A5A2Eu : 0xC98A4Au;
        }

        return null;
    });

    /// <summary>
    /// The game's own icon: a friendly dinosaur's head on a meadow-green tile, as RGBA rows of
    /// <paramref name="size"/> by <paramref name="size"/> pixels (drawn anew at each size, so small ones stay sharp).
    /// </summary>
    public static byte[] AppIcon(int size) => Pixels(size, (x, y) =>
    {
        if (!RoundRect(x, y, 0.03f, 0.03f, 0.97f, 0.97f, 0.2f))
        {
            return null;
        }

        if (Circle(x, y, 0.56f, 0.34f, 0.075f))
        {
            return Circle(x, y, 0.58f, 0.345f, 0.04f) ? 0x1E2230u : White;
        }

        if (Circle(x, y, 0.845f, 0.43f, 0.02f) || Thick(x, y, (0.6f, 0.62f), (0.9f, 0.58f), 0.014f))
        {
            return 0x1E3A2Au;
        }

        // Teeth along the mouth, white against the dark line.
        for (var t = 0; t < 4; t++)
        {
            var tx = 0.64f + (t * 0.065f);
            if (Triangle(x, y, (tx, 0.604f - (t * 0.005f)), (tx + 0.04f, 0.6f - (t * 0.005f)), (tx + 0.02f, 0.65f - (t * 0.005f))))
            {
                return White;
            }
        }

        if (HeadShape(x, y, 0f))
        {
            return Ellipse(x, y, 0.42f, 0.66f, 0.12f, 0.1f) || Ellipse(x, y, 0.72f, 0.7f, 0.14f, 0.05f) ? 0x9BE07Cu : 0x4FB04Bu;
        }

        if (HeadShape(x, y, 0.03f))
        {
            return 0x1E5A2Eu;
        }

        // Plates along the back of the head and the neck, in the park's warm orange.
        if (Triangle(x, y, (0.14f, 0.5f), (0.12f, 0.36f), (0.26f, 0.42f)) || Triangle(x, y, (0.2f, 0.34f), (0.24f, 0.18f), (0.34f, 0.28f))
            || Triangle(x, y, (0.1f, 0.68f), (0.04f, 0.56f), (0.18f, 0.58f)))
        {
            return 0xF29A38u;
        }

        return y > 0.8f ? 0x8FD36Eu : 0xCDEFF5u;
    });

    /// <summary>The head, snout, jaw and neck, grown by <paramref name="g"/> for the outline.</summary>
    private static bool HeadShape(float x, float y, float g) =>
        Ellipse(x, y, 0.46f, 0.42f, 0.26f + g, 0.22f + g)
        || RoundRect(x, y, 0.46f - g, 0.3f - g, 0.92f + g, 0.62f + g, 0.11f + g)
        || Ellipse(x, y, 0.64f, 0.68f, 0.24f + g, 0.08f + g)
        || RoundRect(x, y, 0.2f - g, 0.5f, 0.56f + g, 1.02f, 0.08f + g);

    private static Sprite Get(string name, Painter paint)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(name, out var sprite))
            {
                sprite = Sprite.Create(name, Draw(name, paint));
                Cache[name] = sprite;
            }

            return sprite;
        }
    }

    private static Texture Draw(string name, Painter paint) => new("icon-" + name, Size, Size, Pixels(Size, paint));

    /// <summary>RGBA rows from the top, four samples a pixel, so edges come out smooth.</summary>
    private static byte[] Pixels(int size, Painter paint)
    {
        var px = new byte[size * size * 4];
        Span<uint> samples = stackalloc uint[4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int r = 0, g = 0, b = 0, hits = 0;
                for (var s = 0; s < 4; s++)
                {
                    var u = (x + 0.25f + (0.5f * (s % 2))) / size;
                    var v = (y + 0.25f + (0.5f * (s / 2))) / size;
                    if (paint(u, v) is { } c)
                    {
                        r += (int)((c >> 16) & 0xFF);
                        g += (int)((c >> 8) & 0xFF);
                        b += (int)(c & 0xFF);
                        hits++;
                    }
                }

                var o = ((y * size) + x) * 4;
                if (hits > 0)
                {
                    px[o] = (byte)(r / hits);
                    px[o + 1] = (byte)(g / hits);
                    px[o + 2] = (byte)(b / hits);
                    px[o + 3] = (byte)(255 * hits / 4);
                }
            }
        }

        return px;
    }

    /// <summary>The point turned by <paramref name="angle"/> radians about (cx, cy).</summary>
    private static (float X, float Y) Turned(float x, float y, float cx, float cy, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var dx = x - cx;
        var dy = y - cy;
        return (cx + (dx * cos) - (dy * sin), cy + (dx * sin) + (dy * cos));
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    private static bool Circle(float x, float y, float cx, float cy, float r) => Distance(x, y, cx, cy) <= r;

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return (dx * dx) + (dy * dy) <= 1f;
    }

    private static bool Rect(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool RoundRect(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        var qx = MathF.Max(MathF.Max(x0 + r - x, x - (x1 - r)), 0f);
        var qy = MathF.Max(MathF.Max(y0 + r - y, y - (y1 - r)), 0f);
        return Rect(x, y, x0, y0, x1, y1) && ((qx * qx) + (qy * qy) <= r * r);
    }

    private static bool Triangle(float x, float y, (float X, float Y) a, (float X, float Y) b, (float X, float Y) c)
    {
        var d1 = Side(x, y, a, b);
        var d2 = Side(x, y, b, c);
        var d3 = Side(x, y, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Side(float x, float y, (float X, float Y) a, (float X, float Y) b) => ((x - b.X) * (a.Y - b.Y)) - ((a.X - b.X) * (y - b.Y));

    /// <summary>Within <paramref name="half"/> of the segment from a to b.</summary>
    private static bool Thick(float x, float y, (float X, float Y) a, (float X, float Y) b, float half)
    {
        var abx = b.X - a.X;
        var aby = b.Y - a.Y;
        var t = Math.Clamp((((x - a.X) * abx) + ((y - a.Y) * aby)) / ((abx * abx) + (aby * aby)), 0f, 1f);
        return Distance(x, y, a.X + (abx * t), a.Y + (aby * t)) <= half;
    }

    /// <summary>The hand's finger, palm, folded fingers and thumb, grown by <paramref name="g"/> for the outline.</summary>
    private static bool HandShape(float x, float y, float g) =>
        RoundRect(x, y, 0.38f - g, 0.08f - g, 0.54f + g, 0.62f, 0.08f + g)
        || RoundRect(x, y, 0.32f - g, 0.44f - g, 0.82f + g, 0.9f + g, 0.13f + g)
        || Circle(x, y, 0.62f, 0.47f, 0.08f + g)
        || Circle(x, y, 0.74f, 0.51f, 0.075f + g)
        || Thick(x, y, (0.36f, 0.7f), (0.2f, 0.52f), 0.07f + g);

    /// <summary>Eyes, an optional cross brow, and a mouth on a disc centred at (cx, cy) of radius r.</summary>
    private static uint? Face(float x, float y, float cx, float cy, float r, uint colour, float smile, bool cross, bool open)
    {
        if (!Circle(x, y, cx, cy, r))
        {
            return null;
        }

        // Work in the disc's own unit square so every size draws the same face.
        var u = 0.5f + ((x - cx) / (2f * r));
        var v = 0.5f + ((y - cy) / (2f * r));
        const uint ink = 0x3A2A1Eu;
        if (Circle(u, v, 0.35f, 0.4f, 0.06f) || Circle(u, v, 0.65f, 0.4f, 0.06f))
        {
            return ink;
        }

        if (cross && (Thick(u, v, (0.24f, 0.24f), (0.43f, 0.32f), 0.035f) || Thick(u, v, (0.76f, 0.24f), (0.57f, 0.32f), 0.035f)))
        {
            return ink;
        }

        var dx = u - 0.5f;
        var mouth = 0.68f + (smile * (0.07f - (1.7f * dx * dx)));
        if (MathF.Abs(dx) <= 0.2f)
        {
            if (open && v >= 0.66f && v <= mouth)
            {
                return 0xB33A3Au;
            }

            if (MathF.Abs(v - mouth) <= 0.035f)
            {
                return ink;
            }
        }

        return colour;
    }

    private static bool HeartAt(float x, float y, float cx, float cy, float size)
    {
        var hx = (x - cx) / size;
        var hy = (-(y - cy) / size) + 0.15f;
        var a = (hx * hx) + (hy * hy) - 1f;
        return (a * a * a) - (hx * hx * hy * hy * hy) <= 0f;
    }

    private static bool Star(float x, float y, float cx, float cy, float outer, float inner)
    {
        var angle = MathF.Atan2(y - cy, x - cx) + (MathF.PI / 2f);
        var sector = MathF.PI * 2f / 5f;
        var t = MathF.Abs((((angle % sector) + sector) % sector / sector) - 0.5f) * 2f;
        return Distance(x, y, cx, cy) <= inner + ((outer - inner) * t);
    }

    private static uint? Drumstick(float x, float y)
    {
        if (Circle(x, y, 0.68f, 0.24f, 0.06f) || Circle(x, y, 0.76f, 0.31f, 0.06f) || Thick(x, y, (0.5f, 0.45f), (0.71f, 0.29f), 0.04f))
        {
            return 0xF3EEE2u;
        }

        return Ellipse(x, y, 0.4f, 0.53f, 0.2f, 0.17f) ? 0xC0443Au : null;
    }
}
