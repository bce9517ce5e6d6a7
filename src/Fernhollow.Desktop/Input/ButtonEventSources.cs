using Fernhollow.Engine.Logging;

namespace Fernhollow.Desktop.Input;

/// <summary>Picks the platform's button event source for the open window, or none where there is no such source.</summary>
internal static class ButtonEventSources
{
    public static IButtonEventSource? Open(GameLog log)
    {
        IButtonEventSource? source = null;
        if (OperatingSystem.IsWindows())
        {
            source = Win32ButtonHook.TryOpen();
        }
        else if (OperatingSystem.IsLinux())
        {
            source = X11RawButtons.TryOpen();
        }

        log.Debug(source is null
            ? "Input: no button event source here; clicks are read once a frame."
            : "Input: mouse buttons read from the platform's events (" + source.GetType().Name + ").");
        return source;
    }
}
