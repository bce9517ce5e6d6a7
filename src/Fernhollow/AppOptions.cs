/*
 * Turns the command line into checked, typed settings, and produces the help and version texts.
 * Static option fields hold the definitions, and BuildCommand gathers them into one root command
 * while the class initializes. Parse runs the arguments through that command, throws on the first
 * syntax or value error, then checks combinations of options that no single option can judge. Only
 * after that does the caller get an instance, whose properties read their values from the stored
 * parse result. ToDesktop then maps these onto the window's settings, filling in default folders
 * where none were named.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using System.Reflection;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.Window;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Storage;

namespace Fernhollow;

/// <summary>
/// The one command line of the app, checked up front so that a mistyped option says so instead of starting a game.
/// An option is added here and nowhere else: its definition, its place in <see cref="Command"/> and its property.
/// </summary>
internal sealed class AppOptions
{
    public const string LogFileName = "fernhollow.log";

    /// <summary>
    /// Static fields initialize in the order they are written, so the option fields must stay above
    /// Command, whose initializer reads them. An option declared below it would still be null when
    /// the command is built.
    /// </summary>
    private static readonly Option<bool> HeadlessOption = Flag("--headless", "run the park without a window");
    private static readonly Option<string?> DataDirOption = PathOption("--data-dir", "DIR", "keep saves, preferences, the log and crash reports in DIR instead of the user's data folder");
    private static readonly Option<string?> ConfigDirOption = PathOption("--config-dir", "DIR", "keep the window's size and place in DIR instead of the user's config folder");
    /// <summary>
    /// The lowest int as minimum means no lower bound: negative seeds are accepted, and the error
    /// message leaves out its "at least" part. Without the option the seed is 1, so it is the same
    /// from run to run.
    /// </summary>
    private static readonly Option<int> SeedOption = WholeNumber("--seed", int.MinValue, 1, "seed of the park's random source");
    private static readonly Option<string?> ScriptOption = PathOption("--script", "FILE", "play a script (see docs/scripting.md); exits 1 when a check fails");
    private static readonly Option<string?> DumpOption = PathOption("--dump", "FILE", "write the park's state as JSON when the run ends");
    private static readonly Option<string?> ScreenshotOption = PathOption("--screenshot", "FILE", "window only: save a PNG after --frames frames and exit");
    private static readonly Option<int> FramesOption = WholeNumber("--frames", 1, DefaultFrames, "frames to run before --screenshot, or headless without a script");
    private static readonly Option<bool> TestSceneOption = Flag("--test-scene", "show the renderer's test scene instead of the park");
    private static readonly Option<bool> UiShowcaseOption = Flag("--ui-showcase", "show the screen toolkit's sample screen instead of the park");
    private static readonly Option<string?> GalleryOption = new("--gallery")
    {
        Description = "show the models instead of the park: dinos (every species), fernhollow or emberfall (a park's scenery), emberfall-north, or a species' name",
        HelpName = "VIEW",
    };

    private static readonly Option<bool> NoVsyncOption = Flag("--no-vsync", "do not wait for the display's refresh");
    private static readonly Option<(int Width, int Height)?> WindowOption = WindowSize("--window", "open the window at this size in pixels, e.g. 1920x1080, without keeping it as the remembered size");
    private static readonly Option<bool> NoAnalyticsOption = Flag("--no-analytics", "do not write play events to events.jsonl in the data folder");

    /// <summary>
    /// The default factory means a value is present even when the option is not named, so FailAds
    /// can compare it directly. BuildCommand limits what may be typed to the two modes.
    /// </summary>
    private static readonly Option<string> AdsOption = new("--ads")
    {
        Description = "the local ad network: ok (the default) or fail (every load fails until a script says otherwise)",
        HelpName = "MODE",
        DefaultValueFactory = _ => "ok",
    };

    private static readonly Option<bool> AutoplayOption = Flag("--autoplay", "let a bot play the park headless (a new park unless --data-dir names one) and print its milestones");
    private static readonly Option<double> AutoplayHoursOption = Hours("--autoplay-hours", 4, "game hours the bot plays");
    private static readonly Option<string?> ReportOption = PathOption("--report", "DIR", "with --autoplay: write the balance report (milestones, timeline, summary) into DIR; tools/Fernhollow.Balance adds the charts");
    /// <summary>
    /// Has no default, unlike the persona, so a null value is enough for Parse to tell that it was
    /// not named.
    /// </summary>
    private static readonly Option<string?> ParkOption = new("--park")
    {
        Description = "with --autoplay: the park the bot plays (fernhollow, emberfall); a later park starts from the parks before it finished",
        HelpName = "ID",
    };

    private static readonly Option<string> PersonaOption = new("--persona")
    {
        Description = "with --autoplay: how the bot plays: greedy (saves for the next pen), helpers (leaves feeding to hired helpers) or marker (does what the markers show, buys the cheapest thing)",
        HelpName = "NAME",
        DefaultValueFactory = _ => "greedy",
    };

    private static readonly Option<bool> VerboseOption = Flag("--verbose", "also print debug lines (the renderer's own trace) to the console; the log file has them always");

    private const int DefaultFrames = 120;

    /// <summary>
    /// Must come after the options and before VersionOption, which searches the finished command.
    /// </summary>
    private static readonly RootCommand Command = BuildCommand();
    /// <summary>
    /// RootCommand adds its own version option; this picks up that same instance so that Version
    /// can ask the parse result about it. Single throws during class initialization if there is not
    /// exactly one.
    /// </summary>
    private static readonly VersionOption VersionOption = Command.Options.OfType<VersionOption>().Single();

    private readonly ParseResult _result;

    /// <summary>
    /// Private, so that instances come from Parse and have passed its checks.
    /// </summary>
    private AppOptions(ParseResult result) => _result = result;

    public bool Headless => _result.GetValue(HeadlessOption);

    public string? DataDir => _result.GetValue(DataDirOption);

    public string? ConfigDir => _result.GetValue(ConfigDirOption);

    public int Seed => _result.GetValue(SeedOption);

    public string? Script => _result.GetValue(ScriptOption);

    public string? Dump => _result.GetValue(DumpOption);

    public string? Screenshot => _result.GetValue(ScreenshotOption);

    /// <summary>
    /// Gives 120 when --frames is not named, so the value alone cannot show whether the user asked
    /// for it; FramesGiven does. ToDesktop combines the two: --frames 30 passes 30, --screenshot
    /// alone passes 120, and neither passes 0.
    /// </summary>
    public int Frames => _result.GetValue(FramesOption);

    /// <summary>True when the command line named <c>--frames</c>; without it a window runs until it is closed.</summary>
    public bool FramesGiven => _result.GetResult(FramesOption) is { Implicit: false };

    public bool TestScene => _result.GetValue(TestSceneOption);

    public bool UiShowcase => _result.GetValue(UiShowcaseOption);

    public string? Gallery => _result.GetValue(GalleryOption);

    /// <summary>
    /// The switch is negative and the property positive, so vsync is on unless --no-vsync is given.
    /// </summary>
    public bool VSync => !_result.GetValue(NoVsyncOption);

    public bool Verbose => _result.GetValue(VerboseOption);

    /// <summary>The window's size for this run only, or null for the remembered one.</summary>
    public (int Width, int Height)? Window => _result.GetValue(WindowOption);

    public bool NoAnalytics => _result.GetValue(NoAnalyticsOption);

    /// <summary>The local ad network starts out failing every load.</summary>
    public bool FailAds => _result.GetValue(AdsOption) == "fail";

    public bool Autoplay => _result.GetValue(AutoplayOption);

    public double AutoplayHours => _result.GetValue(AutoplayHoursOption);

    public string? Report => _result.GetValue(ReportOption);

    public string? Park => _result.GetValue(ParkOption);
    public string Persona => _result.GetValue(PersonaOption)!;

    /// <summary>
    /// Judged by the action the parser chose, which is also the test Parse uses to let a help
    /// request through despite errors.
    /// </summary>
    public bool Help => _result.Action is HelpAction;

    public bool Version => _result.GetResult(VersionOption) is not null;

    public static string VersionText => "Fernhollow " + InformationalVersion();

    /// <summary>Reads the arguments; an <see cref="ArgumentException"/> names the first problem.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var result = Command.Parse(args);
        // A request for help wins over parse errors, so a user who mistyped something can still
        // read the usage text. Otherwise just the first error is reported.
        if (result.Errors.Count > 0 && result.Action is not HelpAction)
        {
            throw new ArgumentException(result.Errors[0].Message);
        }

        var options = new AppOptions(result);
        // From here on each option is valid by itself, and the checks look for pairs that
        // contradict each other or need one another. They run in order, so with several conflicts
        // the first one found is the one named.
        if (options.Headless && options.Screenshot is not null)
        {
            throw new ArgumentException("--screenshot needs the window; leave out --headless");
        }

        // The three views share one check, and the message names the first that was given:
        // --test-scene, then --ui-showcase, then --gallery.
        if (options.Headless && (options.TestScene || options.UiShowcase || options.Gallery is not null))
        {
            // These are scenes to look at; without a window they would show nothing.
            throw new ArgumentException((options.TestScene ? "--test-scene" : options.UiShowcase ? "--ui-showcase" : "--gallery") + " is shown in the window; leave out --headless");
        }

        // Checked here against the gallery's own list rather than in the option's definition, so
        // the message can list the valid views.
        if (options.Gallery is { } view && !Game.Park.ModelGallery.Views.Contains(view))
        {
            throw new ArgumentException($"--gallery: no view '{view}'; the views are {string.Join(", ", Game.Park.ModelGallery.Views)}");
        }

        if (options.Autoplay && (options.Script is not null || options.Screenshot is not null))
        {
            throw new ArgumentException("--autoplay plays on its own; leave out --script and --screenshot");
        }

        if (options.Headless && options.Window is not null)
        {
            throw new ArgumentException("--window sizes the window; leave out --headless");
        }

        if (options.Report is not null && !options.Autoplay)
        {
            throw new ArgumentException("--report needs --autoplay");
        }

        if (options.Park is not null && !options.Autoplay)
        {
            throw new ArgumentException("--park needs --autoplay");
        }

        // The persona has a default, so its value is never missing and a null test would not work.
        // Implicit is false only when the option was typed, so even "--persona greedy", which
        // equals the default, is refused without --autoplay.
        if (result.GetResult(PersonaOption) is { Implicit: false } && !options.Autoplay)
        {
            throw new ArgumentException("--persona needs --autoplay");
        }

        return options;
    }

    /// <summary>The options, where the log and the saves go, and every exit code.</summary>
    public static string Usage(string logPlace)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // Parsing a lone --help selects the library's help action; invoking it writes the option
        // list into the string writer instead of the console, so the files and exit codes can
        // follow in the same text.
        var help = Command.Parse(["--help"]);
        help.Invoke(new InvocationConfiguration { Output = text });
        text.WriteLine("Files:");
        text.WriteLine($"  The log is {logPlace}; crash reports (crash-<UTC time>.txt) are written beside it.");
        text.WriteLine($"  The user's data folder is {DataFolder.DefaultPath()}; the window's settings are kept in {DataFolder.ConfigPath()}.");
        text.WriteLine();
        text.WriteLine("Exit codes:");
        foreach (var (code, meaning) in ExitCodes.All)
        {
            // The code is left-aligned in three columns, so the meanings line up for codes of one
            // to three digits.
            text.WriteLine($"  {code,-3} {meaning}");
        }

        return text.ToString();
    }

    /// <summary>What the window needs of the command line.</summary>
    public DesktopOptions ToDesktop() => new()
    {
        ScreenshotPath = Screenshot is null ? null : Path.GetFullPath(Screenshot),
        Frames = FramesGiven || Screenshot is not null ? Frames : 0,
        // The user's folders are chosen here, by the app alone; hosts for tests and benchmarks name their own.
        DataDirectory = DataDir ?? DataFolder.DefaultPath(),
        ConfigDirectory = ConfigDir ?? DataFolder.ConfigPath(),
        VSync = VSync,
        WindowSize = Window,
    };

    /// <summary>
    /// Runs once, from the initializer of Command. An option missing from the list below is unknown
    /// to the parser, and typing it is reported as an error.
    /// </summary>
    private static RootCommand BuildCommand()
    {
        // Any other value becomes a parse error, which Parse throws before FailAds is read.
        AdsOption.AcceptOnlyFromAmong("ok", "fail");
        PersonaOption.AcceptOnlyFromAmong(Fernhollow.Autoplay.BotPersonas.Names);
        return new RootCommand("Fernhollow: run a dinosaur park.")
        {
            HeadlessOption, DataDirOption, ConfigDirOption, SeedOption, ScriptOption, DumpOption, ScreenshotOption,
            FramesOption, TestSceneOption, UiShowcaseOption, GalleryOption, NoVsyncOption, WindowOption, NoAnalyticsOption, AdsOption, AutoplayOption,
            AutoplayHoursOption, ReportOption, ParkOption, PersonaOption, VerboseOption,
        };
    }

    private static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// There is no default factory, so an option that is not named reads as null, which the
    /// properties and Parse take as "not given".
    /// </summary>
    private static Option<string?> PathOption(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            // Catches an empty or blank argument such as --dump "", which would otherwise pass as
            // a path. Adding the error does not end the parser; the text is still returned, but
            // Parse throws before anyone uses it.
            if (string.IsNullOrWhiteSpace(text))
            {
                result.AddError($"{name} needs a value");
            }

            return text;
        },
    };

    /// <summary>
    /// The fallback serves twice: as the value when the option is not named, and as a placeholder
    /// result after an error. The minimum is inclusive.
    /// </summary>
    private static Option<int> WholeNumber(string name, int min, int fallback, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // Only digits with an optional leading sign pass, whatever the system's language. For
            // --frames, "1" is accepted, while "0" is below the minimum, and "1,000", "2.5" and
            // "3000000000" (too large for an int) fail to parse.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
            {
                return value;
            }

            result.AddError($"{name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'");
            return fallback;
        },
    };

    private static Option<(int Width, int Height)?> WindowSize(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "WxH",
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            var parts = text.Split('x', 'X');
            // "1920x1080" splits into two parts, and a capital X works too; "1920" gives one part
            // and "1x2x3" three, so both fail. NumberStyles.None allows digits alone, which
            // refuses signs and the spaces in "1920 x 1080". Both sides must lie within the
            // window's limits, ends included.
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                && width >= WindowSettings.MinimumWidth && height >= WindowSettings.MinimumHeight
                && width <= WindowSettings.MaximumSide && height <= WindowSettings.MaximumSide)
            {
                return (width, height);
            }

            result.AddError($"{name} needs a size such as 1280x720, at least {WindowSettings.MinimumWidth}x{WindowSettings.MinimumHeight}, not '{text}'");
            // Null also stands for "not named", so it is the recorded error, not this value, that
            // tells a bad size from an absent one.
            return null;
        },
    };

    private static Option<double> Hours(string name, double fallback, string description) => new(name)
    {
        Description = description,
        HelpName = "H",
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // The invariant culture makes the point the decimal sign everywhere: "0.5" passes and
            // "0,5" does not. Exponents are allowed, so "1e3" is exactly the upper limit of 1000
            // and passes. "0" and "1001" are out of range, and NaN fails because its comparisons
            // are false.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= 1000)
            {
                return value;
            }

            result.AddError($"{name} needs a number of hours above 0 and up to 1000, not '{text}'");
            return fallback;
        },
    };

    /// <summary>
    /// Takes the assembly's informational version, then its plain version number, then "unknown",
    /// so VersionText always has something to show.
    /// </summary>
    private static string InformationalVersion() =>
        typeof(AppOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppOptions).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
