/*
 * Finds colour tags with one generated regex and either removes them or swaps them for terminal
 * escape codes; text without an opening tag is returned as it came, before the regex runs.
 */
using System.Text.RegularExpressions;

namespace Fernhollow.Engine.Logging;

/// <summary>The colour tags of rich text (<c>&lt;color=yellow&gt;…&lt;/color&gt;</c>), for lines that cannot show them.</summary>
public static partial class RichText
{
    private const string AnsiReset = "\u001b[0m";

    private static readonly Dictionary<string, string> AnsiColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "\u001b[31m",
        ["green"] = "\u001b[32m",
        ["yellow"] = "\u001b[33m",
        ["blue"] = "\u001b[34m",
        ["magenta"] = "\u001b[35m",
        ["cyan"] = "\u001b[36m",
    };

    /// <summary>
    /// Looks for an opening tag only, so a line holding just a closing tag passes through
    /// unchanged.
    /// </summary>
    public static bool HasTags(string text) => text.Contains("<color", StringComparison.OrdinalIgnoreCase);

    public static string Strip(string text) => HasTags(text) ? Tag().Replace(text, "") : text;

    /// <summary>The named colours as terminal colours; other tags are dropped.</summary>
    public static string ToAnsi(string text) => !HasTags(text) ? text : Tag().Replace(text, m =>
        m.Groups["close"].Success ? AnsiReset
        : AnsiColours.TryGetValue(m.Groups["name"].Value, out var code) ? code
        : "");

    /// <summary>
    /// A match fills one group, name for an opening tag (quotes optional) or close for the ending
    /// one, and ToAnsi picks its replacement by that.
    /// </summary>
    [GeneratedRegex("<(?:color=\"?(?<name>[#A-Za-z0-9]+)\"?|(?<close>/color))>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
