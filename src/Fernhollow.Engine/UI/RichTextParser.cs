using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>Finds colour tags: "&lt;color=#RRGGBB&gt;" (or #RRGGBBAA) opens a span, "&lt;/color&gt;" closes it. Other text is literal.</summary>
internal static class RichTextParser
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>If a tag starts at <paramref name="index"/>, its length and, for an opening tag, its colour.</summary>
    public static int TagAt(ReadOnlySpan<char> text, int index, out Color? color, out bool closing)
    {
        color = null;
        closing = false;
        var rest = text[index..];
        if (rest.StartsWith(Close, StringComparison.OrdinalIgnoreCase))
        {
            closing = true;
            return Close.Length;
        }

        if (!rest.StartsWith(Open, StringComparison.OrdinalIgnoreCase))
        {
            return 0;
        }

        var end = rest.IndexOf('>');
        if (end < 0 || !Color.TryParseHex(rest[Open.Length..end].Trim('"'), out var parsed))
        {
            return 0;
        }

        color = parsed;
        return end + 1;
    }
}
