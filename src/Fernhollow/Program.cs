/*
 * Starts the game from the command line and turns however it ends into an exit code. Main sets up
 * console encoding and crash reporting, then hands over to Run, which answers the version and help
 * options, sends autoplay and the park-free scenes their own way, and otherwise plays the park
 * headless or in a window. Bad options, folders and output paths are refused before the folder's
 * lock is taken or its log opened. Both ways of playing build a ParkSession, check the script's
 * names against it, play, write the dump and let QuitWithCode choose the final code.
 */
using System.Text.Json;
using Fernhollow.Autoplay;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.TestScene;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Fernhollow.Scripting;

namespace Fernhollow;

internal static class Program
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static int Main(string[] args)
    {
        // Has to come first: CrashReporter below is handed Console.Error as it stands at that
        // moment, so a writer swapped in later would not reach it.
        UseUtf8Console();
        var box = ErrorBox.Install();
        var crash = new CrashReporter(Console.Error, TimeProvider.System);
        // The catch below sees only what is thrown on this thread; this handler covers exceptions
        // that escape on other threads.
        AppDomain.CurrentDomain.UnhandledException += crash.OnUnhandled;
        try
        {
            return Run(args, crash);
        }
        catch (Exception ex)
        {
            // The last line of defence: whatever it was, the player is told and a report is kept.
            return crash.Report(ex);
        }
        finally
        {
            // Runs after the return value is worked out, so crash.Report above still finds the log
            // open. The log is null when the run ended before opening one.
            AppDomain.CurrentDomain.UnhandledException -= crash.OnUnhandled;
            crash.Log?.Dispose();
            box?.Show();
        }
    }

    /// <summary>
    /// Windows writes to a console or a pipe in the ANSI code page, which turns a folder named "My Park \u00fc" into
    /// question marks; the game speaks UTF-8 everywhere, as it does elsewhere already.
    /// </summary>
    private static void UseUtf8Console()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        // Without this flag off, a program reading the pipe would get a byte order mark ahead of
        // the first character.
        var utf8 = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        try
        {
            Console.OutputEncoding = utf8;
        }
        catch (IOException)
        {
            // No console to set (a windowed start with its output sent on): the writers below still speak UTF-8.
        }

        // A redirected stream gets a writer of its own over the raw output. AutoFlush sends each
        // write on at once, so no text is left in the buffer when the process ends.
        if (Console.IsOutputRedirected)
        {
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
        }

        if (Console.IsErrorRedirected)
        {
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        }
    }

    /// <summary>
    /// The order of the checks matters: everything that can be refused from the options alone is
    /// refused before the lock, the log and the park exist.
    /// </summary>
    private static int Run(string[] args, CrashReporter crash)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            return Refuse(ex.Message + " (--help lists the options)");
        }

        if (options.Version)
        {
            Console.WriteLine(AppOptions.VersionText);
            return ExitCodes.Ok;
        }

        if (options.Help)
        {
            // Help only needs the path to print it, so the folder is worked out without TryResolve
            // and its checks.
            var folder = options.DataDir is null ? DataFolder.DefaultPath() : Path.GetFullPath(options.DataDir);
            Console.Write(AppOptions.Usage(Path.Combine(folder, AppOptions.LogFileName)));
            return ExitCodes.Ok;
        }

        if (options.Autoplay)
        {
            // A new park in a folder of its own unless one is named: the player's saves are never played on.
            string? parkFolder = null;
            // With no folder named, the test stops at its first half and parkFolder stays null,
            // which is how AutoplayCommand is told that none was chosen.
            if (options.DataDir is not null && !DataFolder.TryResolve(options.DataDir, out parkFolder, out var why))
            {
                return Refuse("cannot use the data folder: " + why);
            }

            // Only the verdict is used here; the resolved path is dropped and AutoplayCommand gets
            // the option as it was typed.
            if (options.Report is not null && !DataFolder.TryResolve(options.Report, out _, out var reportProblem))
            {
                return Refuse("cannot write the report: " + reportProblem);
            }

            if (options.Park is not null && Fernhollow.Game.Park.ParkPlans.Find(options.Park) is null)
            {
                return Refuse($"--park: there is no park '{options.Park}'");
            }

            return AutoplayCommand.Run(parkFolder, options.Seed, options.AutoplayHours, options.Report, BotPersonas.Parse(options.Persona), Console.Out, options.Park);
        }

        if (!DataFolder.TryResolve(options.DataDir, out var dataFolder, out var problem))
        {
            return Refuse("cannot use the data folder: " + problem);
        }

        if (options.ConfigDir is not null && !DataFolder.TryResolve(options.ConfigDir, out _, out problem))
        {
            return Refuse("cannot use the config folder: " + problem);
        }

        // Problem answers null for a path that can be written. Asking now means a mistyped folder
        // stops the start, instead of costing the dump after a whole run.
        if (options.Dump is not null && OutputPath.Problem(options.Dump) is { } dumpProblem)
        {
            return Refuse("--dump: " + dumpProblem);
        }

        if (options.Screenshot is not null && OutputPath.Problem(options.Screenshot) is { } shotProblem)
        {
            return Refuse("--screenshot: " + shotProblem);
        }

        // Null means no script was asked for, which the run methods tell apart from a script with
        // no commands.
        List<ScriptCommand>? script = null;
        if (options.Script is not null)
        {
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(options.Script));
                // Files the script itself names are held to the same rule as --dump and
                // --screenshot.
                ScriptParser.CheckOutputs(script, OutputPath.Problem);
            }
            catch (Exception ex) when (ex is ScriptException or IOException or UnauthorizedAccessException)
            {
                return Refuse($"{options.Script}: {ex.Message}");
            }
        }

        // From here on a crash report knows the data folder; a crash during the checks above has
        // none to go by.
        crash.DataFolder = dataFolder;
        var desktop = options.ToDesktop() with { DataDirectory = dataFolder, Icons = WindowIcons() };
        if (options.TestScene || options.UiShowcase || options.Gallery is not null)
        {
            // These scenes hold no park, so they neither take the folder's lock nor wait for it.
            crash.Log = OpenLog(dataFolder, options);
            // The first match wins: the test scene, then the showcase, then the gallery. The last
            // arm is reached only when Gallery is set, so the null-forgiving mark holds.
            return DesktopApp.Run(desktop, crash.Log, options.TestScene ? TestSceneBuilder.Build : options.UiShowcase ? Desktop.UI.UiOverlay.BuildShowcase : host => Gallery(host, options.Gallery!));
        }

        // Before the log: a copy that is turned away must not write even there.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var heldBy, out var notWritable);
        // Only a living holder ends the run. A folder that cannot be written lets it go on, with
        // the problem recorded below.
        if (heldBy is not null)
        {
            Console.Error.WriteLine($"Fernhollow: the park in {dataFolder} is already open in {heldBy}; close that copy first.");
            return ExitCodes.ParkAlreadyOpen;
        }

        var log = OpenLog(dataFolder, options);
        crash.Log = log;
        var problems = new SaveProblems(log);
        if (folderLock?.FolderSetAside is { } aside)
        {
            log.Warning($"A folder stood in the place of the data folder's lock file; kept it as {aside}.");
        }

        if (folderLock?.TakenOverFrom is { } previous)
        {
            // A holder that still ran has turned this copy away above; this one has ended.
            log.Info($"Took over the data folder's lock from {previous}, which is no longer running.");
        }

        if (notWritable is not null)
        {
            problems.FolderNotWritable(dataFolder, notWritable);
        }

        // The session is disposed inside either call, so its last save happens while folderLock is
        // still held.
        return options.Headless
            ? RunHeadless(options, script, dataFolder, log, problems)
            : RunWindow(options, desktop, script, dataFolder, log, problems);
    }

    private static Texture[] WindowIcons() =>
        [.. new[] { 32, 64, 128 }.Select(size => new Texture("window-icon", size, size, Game.Models.ShapeIcons.AppIcon(size)))];

    private static GameLog OpenLog(string dataFolder, AppOptions options) =>
        GameLog.Create(Path.Combine(dataFolder, AppOptions.LogFileName), console: true, keepInMemory: false, verboseConsole: options.Verbose);

    private static Scene Gallery(DesktopHost host, string view)
    {
        var scene = Game.Park.ModelGallery.Build(view);
        Desktop.UI.UiOverlay.Attach(host, scene);
        return scene;
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine("Fernhollow: " + message);
        return ExitCodes.BadInput;
    }

    private static int RunHeadless(AppOptions options, List<ScriptCommand>? script, string dataFolder, GameLog log, SaveProblems problems)
    {
        // Disposal runs in reverse order: the session goes first and quits the park through a host
        // that is still there.
        using var host = new HeadlessHost();
        host.ListenForStopSignals();
        using var session = new ParkSession(host, dataFolder, options.Seed, log, problems, failAds: options.FailAds, analytics: !options.NoAnalytics);
        // The names can be checked only once the park is built, since the places and widget ids
        // come from it. Leaving here still disposes the session, which quits the park.
        if (script is not null && !NamesKnown(script, session))
        {
            return ExitCodes.BadInput;
        }

        var failed = false;
        if (script is not null)
        {
            var runner = new ScriptRunner(script, session, Console.Out);
            runner.RunToEnd();
            failed = runner.Failure is not null;
        }
        else
        {
            // Frames counts only without a script. At the session's default of 1/60 second a
            // frame, 600 frames step about 10 seconds; a quit ends the loop sooner.
            for (var i = 0; i < options.Frames && !session.HasQuit; i++)
            {
                session.Step();
            }
        }

        // The dump is written even after a failed script, and before QuitWithCode, so it shows the
        // state the play ended in.
        failed |= !WriteDump(options.Dump, session);
        return session.QuitWithCode(failed ? ExitCodes.CheckFailed : ExitCodes.Ok);
    }

    private static int RunWindow(AppOptions options, DesktopOptions desktop, List<ScriptCommand>? script, string dataFolder, GameLog log, SaveProblems problems)
    {
        using var host = new DesktopHost(desktop, log);
        // Opened before the session, so a machine without a display never gets as far as building
        // a park.
        if (!host.Open(out var failure))
        {
            Console.Error.WriteLine(failure);
            return ExitCodes.NoDisplay;
        }

        using var session = new ParkSession(host, dataFolder, options.Seed, log, problems, failAds: options.FailAds, analytics: !options.NoAnalytics);
        if (script is not null && !NamesKnown(script, session))
        {
            return ExitCodes.BadInput;
        }

        host.QuitSaved = () => session.Unsaved() is null;
        using var screen = new WindowScreen(host, session);
        ScriptRunner? runner = null;
        if (script is not null)
        {
            runner = new ScriptRunner(script, session, Console.Out);
            // Subscribed after the session's own FrameEnded handler, so a pause, restart or
            // journey asked for in the menu is carried out before the script moves on.
            host.FrameEnded += _ => runner.Advance();
            // Gives the script its first turn before any frame has run.
            runner.Advance();
        }

        var code = host.Run();
        var dumped = WriteDump(options.Dump, session);
        // A failed script or dump replaces the host's code. QuitWithCode turns only Ok into
        // NotSaved, so CheckFailed stands even when play was lost as well.
        return session.QuitWithCode(runner?.Failure is not null || !dumped ? ExitCodes.CheckFailed : code);
    }

    /// <summary>
    /// Checks the whole script before its first command, so a wrong name near the end is reported
    /// at once and not after minutes of play.
    /// </summary>
    private static bool NamesKnown(List<ScriptCommand> script, ParkSession session)
    {
        try
        {
            ScriptNames.Check(script, session.PlaceNames(), session.WidgetIds());
            return true;
        }
        catch (ScriptException ex)
        {
            Console.Error.WriteLine("Fernhollow: " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// No path counts as success; false makes either run end with CheckFailed.
    /// </summary>
    private static bool WriteDump(string? path, ParkSession session)
    {
        if (path is null)
        {
            return true;
        }

        try
        {
            File.WriteAllText(path, session.Snapshot().ToJsonString(Indented));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Fernhollow: could not write the dump {path}: {ex.Message}");
            return false;
        }
    }
}
