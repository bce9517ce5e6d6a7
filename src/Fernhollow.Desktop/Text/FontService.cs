using System.Numerics;
using System.Text;
using Fernhollow.Engine.Logging;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Fernhollow.Desktop.Text;

/// <summary>
/// The UI's typeface: measures and draws text at any pixel size without allocating. The TTF is rasterised at a few
/// sizes into mipmapped atlases sampled trilinearly, and each draw picks the atlas just above the asked size, so text
/// stays crisp from 14 to 72 px. Draw calls belong inside the frame's overlay pass.
/// </summary>
public sealed unsafe class FontService : IDisposable
{
    private static readonly int[] AtlasSizes = [24, 48, 96];
    private const int LookupLimit = 0x2800;
    private static readonly int[] Codepoints = GlyphSet.Codepoints();

    private readonly Font[] _atlases;
    private readonly short[] _glyphIndex;
    private readonly int _fallbackGlyph;
    private readonly bool _ownsFonts;

    private FontService(Font[] atlases, string source, bool ownsFonts)
    {
        _atlases = atlases;
        _ownsFonts = ownsFonts;
        Source = source;
        _glyphIndex = new short[LookupLimit];
        Array.Fill(_glyphIndex, (short)-1);
        var font = atlases[0];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if ((uint)value < LookupLimit)
            {
                _glyphIndex[value] = (short)i;
            }
        }

        _fallbackGlyph = Math.Max(0, (int)_glyphIndex['?']);
    }

    /// <summary>The font in use: the shipped one, a file, or "raylib default" when no TTF could be loaded.</summary>
    public string Source { get; }

    public bool IsTrueType => _ownsFonts;

    /// <summary>
    /// Loads <paramref name="path"/>, else the font named by <see cref="FontLocator.OverrideVariable"/>, else the font
    /// shipped with the game, else a sans face from the system; raylib's own font is the last resort. Needs an open window.
    /// </summary>
    public static FontService Load(GameLog log, string? path = null)
    {
        path ??= FontLocator.Overridden();
        if (path is null && ShippedFont.Bytes() is { } shipped)
        {
            var font = TryLoad(size => Raylib.LoadFontFromMemory(".ttf", shipped, size, Codepoints, Codepoints.Length), "the game's own " + ShippedFont.Name, log);
            if (font is not null)
            {
                return font;
            }
        }

        path ??= FontLocator.Find();
        if (path is not null && TryLoad(size => Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length), path, log) is { } found)
        {
            return found;
        }

        log.Warning(path is null ? "Fonts: no TrueType font found; using raylib's default font." : "Fonts: could not load " + path + "; using raylib's default font.");
        var fallback = Raylib.GetFontDefault();
        return new FontService([fallback, fallback, fallback], "raylib default", ownsFonts: false);
    }

    /// <summary>The atlases at every size from <paramref name="load"/>, mipmapped; null (nothing kept) when one fails.</summary>
    private static FontService? TryLoad(Func<int, Font> load, string source, GameLog log)
    {
        var atlases = new Font[AtlasSizes.Length];
        for (var i = 0; i < atlases.Length; i++)
        {
            atlases[i] = load(AtlasSizes[i]);
            if (!Raylib.IsFontValid(atlases[i]) || atlases[i].Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                for (var j = 0; j < i; j++)
                {
                    Raylib.UnloadFont(atlases[j]);
                }

                return null;
            }

            var texture = atlases[i].Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            atlases[i].Texture = texture;
        }

        log.Info("Fonts: " + source + " with " + Codepoints.Length + " glyphs.");
        return new FontService(atlases, source, ownsFonts: true);
    }

    /// <summary>Distance between baselines of two lines at <paramref name="pixelSize"/>.</summary>
    public float LineHeight(float pixelSize) => MathF.Ceiling(pixelSize * 1.2f);

    /// <summary>Width of the widest line and the height of all lines; '\n' starts a new line.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        var font = Pick(pixelSize);
        var scale = pixelSize / font.BaseSize;
        float width = 0f, line = 0f;
        var lines = 1;
        var i = 0;
        while (i < text.Length)
        {
            var codepoint = Next(text, ref i);
            if (codepoint == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }

            line += Advance(font, GlyphOf(codepoint), scale);
        }

        return new Vector2(MathF.Max(width, line), lines == 1 ? pixelSize : pixelSize + ((lines - 1) * LineHeight(pixelSize)));
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/> (screen pixels).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color)
    {
        var font = Pick(pixelSize);
        var scale = pixelSize / font.BaseSize;
        var x = MathF.Round(position.X);
        var y = MathF.Round(position.Y);
        var left = x;
        var i = 0;
        while (i < text.Length)
        {
            var codepoint = Next(text, ref i);
            if (codepoint == '\n')
            {
                x = left;
                y += LineHeight(pixelSize);
                continue;
            }

            var glyph = GlyphOf(codepoint);
            if (codepoint != ' ')
            {
                DrawGlyph(font, glyph, x, y, scale, color);
            }

            x += Advance(font, glyph, scale);
        }
    }

    public void Dispose()
    {
        if (!_ownsFonts)
        {
            return;
        }

        foreach (var font in _atlases)
        {
            Raylib.UnloadFont(font);
        }
    }

    private static int Next(ReadOnlySpan<char> text, ref int i)
    {
        if (Rune.DecodeFromUtf16(text[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
        {
            i++;
            return '?';
        }

        i += used;
        return rune.Value;
    }

    private static float Advance(Font font, int glyph, float scale)
    {
        var advance = font.Glyphs[glyph].AdvanceX;
        return (advance == 0 ? font.Recs[glyph].Width : advance) * scale;
    }

    private static void DrawGlyph(Font font, int glyph, float x, float y, float scale, Color color)
    {
        var info = font.Glyphs[glyph];
        var rec = font.Recs[glyph];
        float pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad));
        var dest = new Rectangle(x + ((info.OffsetX - pad) * scale), y + ((info.OffsetY - pad) * scale), source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>The atlas a draw at <paramref name="pixelSize"/> uses (for the bare benchmark loop).</summary>
    internal Font Pick(float pixelSize)
    {
        for (var i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i].BaseSize >= pixelSize)
            {
                return _atlases[i];
            }
        }

        return _atlases[^1];
    }

    private int GlyphOf(int codepoint)
    {
        var index = (uint)codepoint < LookupLimit ? _glyphIndex[codepoint] : -1;
        return index >= 0 ? index : _fallbackGlyph;
    }
}
