using Fernhollow.Engine;

namespace Fernhollow.Desktop;

/// <summary>Runs a scene in the window from the command line: options, log, host, and the exit code.</summary>
public static class DesktopApp
{
    public const int BadArguments = 2;
    public const int NoDisplay = 3;

    /// <summary>Opens the window, builds the scene with the open host (fonts and overlays are ready), and plays it.</summary>
    public static int Run(IReadOnlyList<string> args, Func<DesktopHost, Scene> buildScene)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return BadArguments;
        }

        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        using var log = GameLog.Create(Path.Combine(dataFolder, "desktop.log"), console: true, keepInMemory: false, verboseConsole: args.Contains("--verbose"));
        using var host = new DesktopHost(options, log);
        if (!host.Open(out var failure))
        {
            Console.Error.WriteLine(failure);
            return NoDisplay;
        }

        host.Attach(buildScene(host));
        return host.Run();
    }
}
