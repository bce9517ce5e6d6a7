using System.Globalization;

namespace Fernhollow.Desktop;

/// <summary>What the command line asks of the window: where data lives, and an optional timed screenshot.</summary>
public sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Written after <see cref="Frames"/> frames, then the app exits; absolute or relative to the working directory.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot (or before quitting when there is none); 0 runs until closed.</summary>
    public int Frames { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>Off for benchmarks, which measure unthrottled frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Reads the options this host knows and ignores the rest, which belong to the app.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = Path.GetFullPath(Value(args, ref i, arg)) };
                    break;
                case "--frames":
                    var text = Value(args, ref i, arg);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        throw new ArgumentException($"--frames needs a positive whole number, not '{text}'.");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = Value(args, ref i, arg) };
                    break;
                case "--no-vsync":
                    options = options with { VSync = false };
                    break;
            }
        }

        if (options.ScreenshotPath is not null && options.Frames == 0)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }

        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{name} needs a value.");
        }

        return args[++i];
    }
}
