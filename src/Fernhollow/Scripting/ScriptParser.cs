/*
 * Turns script text into ScriptCommand records and refuses a bad line with a ScriptException that
 * names it. Parse strips the comment, splits the line into words and hands the command to its
 * entry in ScriptVerbs.All, whose check calls back into the helpers here, such as Expect, Duration
 * and CheckWalkTo. ScriptRunner later reads arguments by index and with float.Parse without
 * checking them again, so it depends on these checks. CheckOutputs is a separate pass over
 * commands already parsed.
 */
using System.Globalization;

namespace Fernhollow.Scripting;

/// <summary>
/// Reads a play script: one command a line, '#' starts a comment. Every line is checked before anything runs,
/// so a typo on line 40 fails at once instead of after a minute of play.
/// </summary>
internal static class ScriptParser
{
    /// <summary>A day of game time: the longest a wait or a stick may last, so a typo cannot run for ever.</summary>
    public const float MaxSeconds = 24f * 60f * 60f;

    /// <summary>
    /// SnapshotQuery.Holds has a case for each of these; an operator added only here would pass the
    /// check and then make Holds return false.
    /// </summary>
    public static readonly IReadOnlySet<string> Operators = new HashSet<string>(["==", "!=", "<", "<=", ">", ">=", "contains"]);

    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            // A trimmed, non-empty line gives at least one word or throws, so words[0] exists. The
            // number is i + 1 because messages count lines from 1, blank and comment lines
            // included.
            var words = Tokenize(line, i + 1);
            // Only the name is lower-cased, to match the ordinal keys of the verb table; arguments
            // keep their case, so 'KEYS' is not read as 'keys'.
            var command = new ScriptCommand(i + 1, words[0].ToLowerInvariant(), words.GetRange(1, words.Count - 1));
            Check(command);
            commands.Add(command);
        }

        if (commands.Count == 0)
        {
            throw new ScriptException("the script has no commands, so it would check nothing");
        }

        return commands;
    }

    /// <summary>Refuses a script whose <c>dump</c> or <c>screenshot</c> would fail at its line: <paramref name="problem"/> answers why a file cannot be written, or null.</summary>
    public static void CheckOutputs(IReadOnlyList<ScriptCommand> commands, Func<string, string?> problem)
    {
        foreach (var c in commands)
        {
            // Both verbs' checks have already required exactly one argument, so Arg(0) exists.
            if (c.Name is "dump" or "screenshot" && problem(c.Arg(0)) is { } why)
            {
                throw Fail(c, why);
            }
        }
    }

    private static void Check(ScriptCommand c)
    {
        if (!ScriptVerbs.All.TryGetValue(c.Name, out var verb))
        {
            throw Fail(c, $"unknown command '{c.Name}'");
        }

        verb.Check(c);
    }

    /// <summary>
    /// The style word is taken off before counting: 'pond keys' leaves 1 (a place), '3 4 pad'
    /// leaves 2 (X Z). In '3 4 run' no style is recognised, 3 remain and the last branch refuses
    /// 'run'; 'pond run' counts as X Z and fails in Numeric on 'pond'.
    /// </summary>
    internal static void CheckWalkTo(ScriptCommand c)
    {
        if (c.Args.Count is < 1 or > 3)
        {
            throw Fail(c, "walk-to takes a place or X Z, and then 'keys' or 'pad' to walk without the mouse");
        }

        if (WalkStyles.PlaceArgs(c) == 2)
        {
            Numeric(c, 0);
            Numeric(c, 1);
        }
        else if (c.Args.Count - (WalkStyles.Of(c) == WalkStyle.Joystick ? 0 : 1) != 1)
        {
            throw Fail(c, $"'{c.Args[^1]}' is neither 'keys' nor 'pad'");
        }
    }

    internal static void CheckKey(ScriptCommand c)
    {
        Expect(c, 1);
        if (!Engine.Input.KeyNames.TryParseChord(c.Args[0], out _, out _))
        {
            throw new ScriptException($"line {c.Line}: no key named '{c.Args[0]}'");
        }
    }

    /// <summary>A check and then an ordering: "expect PATH OP VALUE", and with SECONDS after it for wait-until.</summary>
    internal static void CheckComparison(ScriptCommand c, bool waits)
    {
        // The count comes first, because the steps below index Args[1] and Args[3].
        Expect(c, waits ? 4 : 3);
        CheckOperator(c);
        if (waits)
        {
            Duration(c, 3);
        }
    }

    internal static void CheckOperator(ScriptCommand c)
    {
        if (!Operators.Contains(c.Args[1]))
        {
            throw Fail(c, $"unknown operator '{c.Args[1]}' (use one of {string.Join(' ', Operators)})");
        }
    }

    /// <summary>"ad finish", "ad close", "ad fail on" or "ad fail off".</summary>
    internal static void CheckAd(ScriptCommand c)
    {
        // The pattern "on" or "off" binds before &&, so 'fail' is required with either word.
        var ok = c.Args.Count switch
        {
            1 => c.Args[0] is "finish" or "close",
            2 => c.Args[0] == "fail" && c.Args[1] is "on" or "off",
            _ => false,
        };
        if (!ok)
        {
            throw Fail(c, "'ad' takes 'finish', 'close', 'fail on' or 'fail off'");
        }
    }

    internal static void Expect(ScriptCommand c, int count)
    {
        if (c.Args.Count != count)
        {
            throw Fail(c, $"'{c.Name}' takes {count} argument{(count == 1 ? "" : "s")}, got {c.Args.Count}");
        }
    }

    internal static float Numeric(ScriptCommand c, int i)
    {
        // 'NaN', 'Infinity' and overflowing values such as 1e39 can parse, so IsFinite turns them
        // away; NaN would otherwise pass the range checks, since its comparisons are false.
        if (!float.TryParse(c.Args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Fail(c, $"'{c.Args[i]}' is not a number");
        }

        return value;
    }

    /// <summary>
    /// Accepts 0 up to and including MaxSeconds, which is 86400.
    /// </summary>
    internal static void Duration(ScriptCommand c, int i)
    {
        var seconds = Numeric(c, i);
        if (seconds < 0)
        {
            throw Fail(c, $"'{c.Args[i]}' must not be negative");
        }

        if (seconds > MaxSeconds)
        {
            throw Fail(c, $"'{c.Args[i]}' seconds is more than a day of game time ({MaxSeconds:0} s)");
        }
    }

    internal static void InRange(ScriptCommand c, int i, float min, float max)
    {
        var v = Numeric(c, i);
        if (v < min || v > max)
        {
            throw Fail(c, $"'{c.Args[i]}' must be between {min} and {max}");
        }
    }

    private static ScriptException Fail(ScriptCommand c, string why) => new($"line {c.Line}: {why}");

    /// <summary>
    /// A '#' inside quotes is text: tap "a#1" # note keeps tap "a#1" and drops the rest.
    /// </summary>
    private static string StripComment(string line)
    {
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (line[i] == '#' && !inQuotes)
            {
                return line[..i];
            }
        }

        return line;
    }

    /// <summary>Splits on spaces; double quotes keep a value with spaces together.</summary>
    private static List<string> Tokenize(string line, int number)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        var inQuotes = false;
        // Remembers that the word had quotes, so "" yields an empty argument instead of nothing.
        // Quotes do not end a word: a"b c"d is the single word ab cd.
        var quoted = false;
        foreach (var ch in line)
        {
            if (ch == '"')
            {
                inQuotes = !inQuotes;
                quoted = true;
            }
            else if (char.IsWhiteSpace(ch) && !inQuotes)
            {
                if (current.Length > 0 || quoted)
                {
                    words.Add(current.ToString());
                    current.Clear();
                    quoted = false;
                }
            }
            else
            {
                current.Append(ch);
            }
        }

        if (inQuotes)
        {
            throw new ScriptException($"line {number}: unclosed quote");
        }

        if (current.Length > 0 || quoted)
        {
            words.Add(current.ToString());
        }

        return words;
    }
}
