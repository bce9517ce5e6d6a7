/*
 * Reads values out of a JSON snapshot for the script commands print, expect and wait-until.
 * ScriptRunner calls Find to reach a node, then Holds to test it against the script's word or Show
 * to print it. Holds compares numerically when it can and otherwise falls back to the text Show
 * gives, so a change to Show also changes which checks pass. The methods keep no state between
 * calls.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fernhollow.Scripting;

/// <summary>Looks up dotted paths in a state snapshot and compares values as numbers when both sides are numbers.</summary>
internal static class SnapshotQuery
{
    /// <summary>
    /// A JSON null at the path returns null with found true, while a missing path returns null with
    /// found false, so callers must look at found. A null met with keys still left matches no case
    /// and counts as missing.
    /// </summary>
    public static JsonNode? Find(JsonNode? root, string path, out bool found)
    {
        var node = root;
        found = true;
        foreach (var key in path.Split('.'))
        {
            switch (node)
            {
                case JsonObject obj when obj.TryGetPropertyValue(key, out var child):
                    node = child;
                    break;
                // NumberStyles.None allows digits only, so '-1' does not parse and index cannot be
                // negative.
                case JsonArray array when int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < array.Count:
                    node = array[index];
                    break;
                case JsonArray array when key == "length":
                    return JsonValue.Create(array.Count);
                default:
                    found = false;
                    return null;
            }
        }

        return node;
    }

    /// <summary>
    /// Strings come out without their JSON quotes, so they can equal a plain script word; true and
    /// null become 'true' and 'null'.
    /// </summary>
    public static string Show(JsonNode? node) => node switch
    {
        null => "null",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => node.ToJsonString(),
    };

    /// <summary>True when <c>actual OP expected</c> holds.</summary>
    public static bool Holds(JsonNode? actual, string op, string expected)
    {
        if (op == "contains")
        {
            return actual switch
            {
                JsonArray array => array.Any(item => Equal(item, expected)),
                JsonObject obj => obj.ContainsKey(expected),
                JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>().Contains(expected, StringComparison.Ordinal),
                _ => false,
            };
        }

        // Numbers must not be compared as text: 10 > 9 holds here, but "10" sorts before "9".
        // Likewise 5 equals '5.0' here, though the JSON string "5" does not.
        if (TryNumber(actual, out var a) && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e))
        {
            return op switch
            {
                "==" => a == e,
                "!=" => a != e,
                "<" => a < e,
                "<=" => a <= e,
                ">" => a > e,
                ">=" => a >= e,
                _ => false,
            };
        }

        // A number can only be ordered against a number: "null > 0" or "ready > 0" is a mismatch, not a text
        // comparison that happens to hold.
        if (op is "<" or "<=" or ">" or ">=" && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        var text = Show(actual);
        return op switch
        {
            "==" => text == expected,
            "!=" => text != expected,
            "<" => string.CompareOrdinal(text, expected) < 0,
            "<=" => string.CompareOrdinal(text, expected) <= 0,
            ">" => string.CompareOrdinal(text, expected) > 0,
            ">=" => string.CompareOrdinal(text, expected) >= 0,
            _ => false,
        };
    }

    /// <summary>
    /// Follows the same rule as '==' in Holds, so an array holding 1 contains '1.0'.
    /// </summary>
    private static bool Equal(JsonNode? item, string expected) =>
        TryNumber(item, out var a) && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e)
            ? a == e
            : Show(item) == expected;

    private static bool TryNumber(JsonNode? node, out double value)
    {
        value = 0;
        if (node is not JsonValue v)
        {
            return false;
        }

        switch (v.GetValueKind())
        {
            case JsonValueKind.Number:
                // Going through the JSON text works whichever .NET number type backs the value,
                // where GetValue<double> would throw for an int.
                return double.TryParse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            default:
                return false;
        }
    }
}
