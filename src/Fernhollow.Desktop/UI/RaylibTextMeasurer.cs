using Fernhollow.Engine.UI;
using Raylib_cs;

namespace Fernhollow.Desktop.UI;

/// <summary>Text widths from a loaded font's glyph advances, the same way the font is drawn; no allocation.</summary>
internal sealed class RaylibTextMeasurer(Font font, float spacing) : ITextMeasurer
{
    public const float LineHeightFactor = 1.2f;

    public Font Font { get; } = font;

    /// <summary>Gap between glyphs, as a share of the font size.</summary>
    public float Spacing { get; } = spacing;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || Font.BaseSize <= 0)
        {
            return 0f;
        }

        var scale = fontSize / Font.BaseSize;
        var width = 0f;
        foreach (var c in text)
        {
            var glyph = Raylib.GetGlyphInfo(Font, c);
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(Font, c).Width + glyph.OffsetX;
        }

        return width * scale + (text.Length - 1) * Spacing * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
