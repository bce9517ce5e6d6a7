using Fernhollow.Desktop.Window;

namespace Fernhollow.Desktop.Hosting;

/// <summary>Tells, before the window library is called, whether a window could open at all.</summary>
public static class DisplayProbe
{
    public const string NoDisplaySentence =
        "Fernhollow needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop, or use --headless.";

    public const string WaylandOnlySentence =
        "Fernhollow opens its window through X11, and DISPLAY is unset (only WAYLAND_DISPLAY is); start it where XWayland sets DISPLAY, or use --headless.";

    public static string UnreachableSentence(string display) =>
        $"Fernhollow could not reach the display DISPLAY names (\"{display}\"): no X server answers there; start one, correct DISPLAY, or use --headless.";

    public static string NoOpenGlSentence(string display) =>
        $"Fernhollow could not open its window: the display \"{display}\" offers no OpenGL (the X server has no GLX, or no OpenGL library is installed); use a server with GLX, or --headless.";

    /// <summary>
    /// Null when a window can open, otherwise the sentence that says why not. On Linux the window library speaks
    /// only X11, so DISPLAY must name a server that <paramref name="serverAnswers"/>; other systems always have a desktop.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux, Func<bool> serverAnswers)
    {
        if (!isLinux)
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplaySentence : WaylandOnlySentence;
        }

        return serverAnswers() ? null : UnreachableSentence(display);
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), ServerAnswers);

    public static bool HasDisplay() => Problem() is null;

    private static bool ServerAnswers()
    {
        using var connection = X11Connection.TryOpen();
        return connection is not null;
    }
}
