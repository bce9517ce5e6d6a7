namespace Fernhollow.Game.Models;

using System.Numerics;

/// <summary>
/// Draws a model's triangles into a small square picture, seen from its left front and a little above with the
/// head to the right, lit from over the viewer's shoulder. The icons are made from the very mesh the park shows,
/// so a species' icon has its silhouette.
/// </summary>
internal static class ModelIcon
{
    /// <summary>A pixel no triangle covers.</summary>
    public const uint Empty = 0xFF000000u;

    private const float YawRadians = 0.52f;
    private const float PitchRadians = 0.3f;

    /// <summary>
    /// The model's picture, <paramref name="size"/> pixels square, row by row from the top: 0xRRGGBB where the
    /// model is, <see cref="Empty"/> elsewhere. The model fills a circle of <paramref name="fill"/> of the width.
    /// </summary>
    public static uint[] Render(ShapeBuilder model, int size, float fill = 0.88f)
    {
        var (cy, sy) = (MathF.Cos(YawRadians), MathF.Sin(YawRadians));
        var (cp, sp) = (MathF.Cos(PitchRadians), MathF.Sin(PitchRadians));
        var forward = new Vector3(cy * cp, -sp, -sy * cp);
        var right = new Vector3(sy, 0f, cy);
        var up = new Vector3(cy * sp, cp, -sy * sp);
        var light = Vector3.Normalize((-forward * 0.6f) + (up * 0.9f) + (right * 0.25f));

        var positions = model.Positions;
        var screen = new Vector3[positions.Count];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < screen.Length; i++)
        {
            var p = positions[i];
            screen[i] = new Vector3(Vector3.Dot(p, right), -Vector3.Dot(p, up), Vector3.Dot(p, forward));
            min = Vector2.Min(min, new Vector2(screen[i].X, screen[i].Y));
            max = Vector2.Max(max, new Vector2(screen[i].X, screen[i].Y));
        }

        var picture = new uint[size * size];
        Array.Fill(picture, Empty);
        if (screen.Length == 0)
        {
            return picture;
        }

        // Scaled so the box round the model fits the circle, and centred in it.
        var extent = max - min;
        var scale = fill * size / MathF.Max(extent.Length(), 1e-4f);
        var offset = (new Vector2(size) / 2f) - ((min + max) / 2f * scale);
        for (var i = 0; i < screen.Length; i++)
        {
            screen[i] = new Vector3((screen[i].X * scale) + offset.X, (screen[i].Y * scale) + offset.Y, screen[i].Z);
        }

        var depth = new float[size * size];
        Array.Fill(depth, float.MaxValue);
        var indices = model.Indices;
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            var normal = model.Normals[indices[t]];
            if (Vector3.Dot(normal, forward) >= 0f)
            {
                continue;
            }

            var shade = 0.58f + (0.5f * MathF.Max(0f, Vector3.Dot(normal, light)));
            var colour = Shade(model.Colours[indices[t]], shade);
            Fill(picture, depth, size, screen[indices[t]], screen[indices[t + 1]], screen[indices[t + 2]], colour);
        }

        return picture;
    }

    private static void Fill(uint[] picture, float[] depth, int size, Vector3 a, Vector3 b, Vector3 c, uint colour)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-8f)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var z = (wa * a.Z) + (wb * b.Z) + (wc * c.Z);
                var o = (y * size) + x;
                if (z < depth[o])
                {
                    depth[o] = z;
                    picture[o] = colour;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static uint Shade(uint rgb, float shade)
    {
        static uint Channel(uint v, float k) => (uint)Math.Clamp((int)(v * k), 0, 255);
        return (Channel((rgb >> 16) & 0xFF, shade) << 16) | (Channel((rgb >> 8) & 0xFF, shade) << 8) | Channel(rgb & 0xFF, shade);
    }
}
