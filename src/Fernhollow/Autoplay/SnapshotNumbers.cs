using System.Globalization;
using System.Text.Json.Nodes;

namespace Fernhollow.Autoplay;

/// <summary>Numbers out of the snapshot's JSON, and out of the texts the screen shows.</summary>
internal static class SnapshotNumbers
{
    public static double Number(JsonNode? node)
    {
        if (node is not JsonValue v)
        {
            return 0;
        }

        if (v.TryGetValue(out double d))
        {
            return d;
        }

        if (v.TryGetValue(out float f))
        {
            return f;
        }

        if (v.TryGetValue(out int i))
        {
            return i;
        }

        return v.TryGetValue(out long l) ? l : 0;
    }

    /// <summary>The number a shown text starts with ("45.0%" gives 45); null when it starts with none.</summary>
    public static double? Leading(string? text)
    {
        if (text is null)
        {
            return null;
        }

        var end = 0;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }

        return double.TryParse(text.AsSpan(0, end), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
