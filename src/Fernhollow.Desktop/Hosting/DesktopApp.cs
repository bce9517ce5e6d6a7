using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;

namespace Fernhollow.Desktop.Hosting;

/// <summary>Runs a scene other than the park in the window (the renderer's test scene, the UI sample) and answers the exit code.</summary>
public static class DesktopApp
{
    /// <summary>Opens the window, builds the scene with the open host (fonts and overlays are ready), and plays it.</summary>
    public static int Run(DesktopOptions options, GameLog log, Func<DesktopHost, Scene> buildScene)
    {
        using var host = new DesktopHost(options, log);
        if (!host.Open(out var failure))
        {
            Console.Error.WriteLine(failure);
            return ExitCodes.NoDisplay;
        }

        host.Attach(buildScene(host));
        return host.Run();
    }
}
