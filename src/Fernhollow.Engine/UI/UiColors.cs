using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>Colours written the way designers note them.</summary>
public static class UiColors
{
    public static Color Hex(string text) =>
        Color.TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a #RRGGBB colour.");
}
