using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.Rendering;

/// <summary>The soft round sprite particles use when their material has no texture: white, alpha falling to the rim.</summary>
internal static class ParticleDot
{
    public static Texture Build(int size = 64)
    {
        var pixels = new byte[size * size * 4];
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var r = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));

                // A bright core with a gentle falloff reads as round at any size.
                var alpha = (1f - r) * (1f - r) * (3f - (2f * (1f - r)));
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return new Texture("Particle dot", size, size, pixels);
    }
}
