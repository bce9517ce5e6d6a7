/*
 * Converts engine colours to raylib's, channel by channel.
 */
using EngineColor = Fernhollow.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Fernhollow.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamps before scaling so the cast stays within 0..255: 1.5 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
