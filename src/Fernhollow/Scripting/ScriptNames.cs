namespace Fernhollow.Scripting;

/// <summary>
/// Checks the places and widget ids a script names against those the park has, once the park is built and before
/// its first frame, so a typo fails at once with the known names instead of minutes into the run.
/// </summary>
internal static class ScriptNames
{
    public static void Check(IReadOnlyList<ScriptCommand> commands, IReadOnlySet<string> places, IReadOnlySet<string> widgetIds)
    {
        foreach (var c in commands)
        {
            if (c.Name == "walk-to" && WalkStyles.PlaceArgs(c) == 1 && !places.Contains(c.Arg(0)))
            {
                throw Unknown(c, "place", places);
            }

            if (c.Name == "tap" && !widgetIds.Contains(c.Arg(0)))
            {
                throw Unknown(c, "widget id", widgetIds);
            }
        }
    }

    private static ScriptException Unknown(ScriptCommand c, string kind, IReadOnlySet<string> known)
    {
        var names = known.Order(StringComparer.Ordinal);
        return new ScriptException($"line {c.Line}: the park has no {kind} '{c.Arg(0)}' (known: {string.Join(", ", names)})");
    }
}
