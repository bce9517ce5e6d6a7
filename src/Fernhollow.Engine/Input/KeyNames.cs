/*
 * Maps keys to names and back through one table, built once by BuildNames and indexed by the key's
 * numeric value, so Name is a lookup and TryParse a case-insensitive scan.
 */
namespace Fernhollow.Engine;

/// <summary>Lower-case names for keys, as scripts and the preferences spell them ("w", "up", "escape", "f11", "0").</summary>
public static class KeyNames
{
    /// <summary>
    /// Sizes the table and InputService's key arrays, so GamepadStart has to stay the highest value
    /// in Key.
    /// </summary>
    public const int Count = (int)Key.GamepadStart + 1;

    private static readonly string[] Names = BuildNames();

    public static string Name(Key key) => (int)key is >= 0 and < Count ? Names[(int)key] : "none";

    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        var wanted = name.Trim();
        // Starts at 1, so the name at index 0 is never matched.
        for (var i = 1; i < Count; i++)
        {
            if (string.Equals(Names[i], wanted, StringComparison.OrdinalIgnoreCase))
            {
                key = (Key)i;
                return true;
            }
        }

        return false;
    }

    private static string[] BuildNames()
    {
        var names = new string[Count];
        for (var i = 0; i < Count; i++)
        {
            var key = (Key)i;
            // Digits get their bare character: Digit7 becomes "7", not "digit7".
            names[i] = key switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                Key.GamepadStart => "start",
                _ => key.ToString().ToLowerInvariant(),
            };
        }

        return names;
    }
}
