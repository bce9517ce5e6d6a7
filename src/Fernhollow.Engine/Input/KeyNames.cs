namespace Fernhollow.Engine.Input;

/// <summary>
/// Lower-case names for keys, as scripts and the preferences spell them ("w", "up", "escape", "f11", "0", "pad-a");
/// a chord puts "shift+" before the name ("shift+tab").
/// </summary>
public static class KeyNames
{
    public const int Count = (int)Key.PadB + 1;

    private const string ShiftPrefix = "shift+";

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

    /// <summary>A key name with an optional "shift+" before it.</summary>
    public static bool TryParseChord(string? name, out Key key, out bool shift)
    {
        var wanted = name?.Trim() ?? "";
        shift = wanted.StartsWith(ShiftPrefix, StringComparison.OrdinalIgnoreCase);
        return TryParse(shift ? wanted[ShiftPrefix.Length..] : wanted, out key);
    }

    /// <summary>The gamepad's buttons, which the keyboard cannot stand in for (no movement binding takes them).</summary>
    public static bool IsGamepad(Key key) => key is Key.GamepadStart or (>= Key.PadUp and <= Key.PadB);

    private static string[] BuildNames()
    {
        var names = new string[Count];
        for (var i = 0; i < Count; i++)
        {
            var key = (Key)i;
            names[i] = key switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                Key.GamepadStart => "start",
                >= Key.PadUp and <= Key.PadB => "pad-" + key.ToString()[3..].ToLowerInvariant(),
                _ => key.ToString().ToLowerInvariant(),
            };
        }

        return names;
    }
}
