using Fernhollow.Desktop;
using Fernhollow.Engine;
using Fernhollow.Scripting;

namespace Fernhollow;

internal static class Program
{
    private static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"Fernhollow: {ex.Message}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        if (options.TestScene)
        {
            return DesktopApp.Run(args, TestSceneBuilder.Build);
        }

        if (options.UiShowcase)
        {
            return DesktopApp.Run(args, Desktop.UI.UiOverlay.BuildShowcase);
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        List<ScriptCommand>? script = null;
        if (options.Script is not null)
        {
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(options.Script));
            }
            catch (Exception ex) when (ex is ScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Fernhollow: {options.Script}: {ex.Message}");
                return 2;
            }
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = GameLog.Create(Path.Combine(dataFolder, "fernhollow.log"), console: true, keepInMemory: false, verboseConsole: options.Verbose);
        return options.Headless ? RunHeadless(options, script, dataFolder, log) : RunWindow(options, script, dataFolder, log, args);
    }

    private static int RunHeadless(AppOptions options, List<ScriptCommand>? script, string dataFolder, GameLog log)
    {
        var host = new HeadlessHost();
        using var session = new ParkSession(host, dataFolder, options.Seed, log, options.FailAds);
        var failed = false;
        if (script is not null)
        {
            var runner = new ScriptRunner(script, session, Console.Out);
            runner.RunToEnd();
            failed = runner.Failure is not null;
        }
        else
        {
            for (var i = 0; i < options.Frames; i++)
            {
                session.Step();
            }
        }

        if (options.Dump is not null)
        {
            File.WriteAllText(options.Dump, session.Snapshot().ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        }

        session.Quit();
        return failed ? 1 : 0;
    }

    private static int RunWindow(AppOptions options, List<ScriptCommand>? script, string dataFolder, GameLog log, string[] args)
    {
        var desktop = DesktopOptions.Parse(args);
        using var host = new DesktopHost(desktop, log);
        if (!host.Open(out var failure))
        {
            Console.Error.WriteLine(failure);
            return DesktopApp.NoDisplay;
        }

        using var session = new ParkSession(host, dataFolder, options.Seed, log, options.FailAds);
        using var screen = new WindowScreen(host, session);
        ScriptRunner? runner = null;
        if (script is not null)
        {
            runner = new ScriptRunner(script, session, Console.Out);
            host.FrameEnded += _ => runner.Advance();
            runner.Advance();
        }

        var code = host.Run();
        if (options.Dump is not null)
        {
            File.WriteAllText(options.Dump, session.Snapshot().ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        }

        session.Quit();
        return runner?.Failure is not null ? 1 : code;
    }
}
