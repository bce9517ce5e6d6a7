using System.Globalization;

namespace Fernhollow;

/// <summary>The command line, checked up front so that a mistyped option says so instead of starting a game.</summary>
internal sealed class AppOptions
{
    public bool Headless { get; private set; }

    public string? DataDir { get; private set; }

    public int Seed { get; private set; } = 1;

    public string? Script { get; private set; }

    public string? Dump { get; private set; }

    public string? Screenshot { get; private set; }

    public int Frames { get; private set; } = 120;

    public bool FramesGiven { get; private set; }

    public bool TestScene { get; private set; }

    public bool UiShowcase { get; private set; }

    public bool Help { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>The local ad network starts out failing every load.</summary>
    public bool FailAds { get; private set; }

    public const string Usage = """
        Usage: Fernhollow [options]
          --headless         run the park without a window
          --data-dir DIR     keep saves and preferences in DIR instead of the user's data folder
          --seed N           seed of the park's random source (default 1)
          --script FILE      play a script (see docs/scripting.md); exits non-zero when a check fails
          --dump FILE        write the park's state as JSON when the run ends
          --screenshot FILE  window only: save a PNG after --frames frames and exit
          --frames N         frames to run before --screenshot, or headless without a script (default 120)
          --test-scene       show the renderer's test scene instead of the park
          --ui-showcase      show the screen toolkit's sample screen instead of the park
          --no-vsync         do not wait for the display's refresh
          --ads MODE         the local ad network: "ok" (default) or "fail" (every load fails)
          --verbose          also print debug lines (the renderer's own trace) to the console; the log file has them always
          --help             show this text
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--data-dir":
                    o.DataDir = Value(args, ref i, a);
                    break;
                case "--seed":
                    o.Seed = Integer(Value(args, ref i, a), a, int.MinValue);
                    break;
                case "--script":
                    o.Script = Value(args, ref i, a);
                    break;
                case "--dump":
                    o.Dump = Value(args, ref i, a);
                    break;
                case "--screenshot":
                    o.Screenshot = Value(args, ref i, a);
                    break;
                case "--frames":
                    o.Frames = Integer(Value(args, ref i, a), a, 1);
                    o.FramesGiven = true;
                    break;
                case "--test-scene":
                    o.TestScene = true;
                    break;
                case "--ui-showcase":
                    o.UiShowcase = true;
                    break;
                case "--no-vsync":
                    break;
                case "--ads":
                    o.FailAds = Value(args, ref i, a) switch
                    {
                        "fail" => true,
                        "ok" => false,
                        var other => throw new ArgumentException($"--ads takes 'ok' or 'fail', not '{other}'"),
                    };
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option '{a}'");
            }
        }

        if (o.Headless && o.Screenshot is not null)
        {
            throw new ArgumentException("--screenshot needs the window; leave out --headless");
        }

        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{option} needs a value");
        }

        return args[++i];
    }

    private static int Integer(string text, string option, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            throw new ArgumentException($"{option} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'");
        }

        return value;
    }
}
