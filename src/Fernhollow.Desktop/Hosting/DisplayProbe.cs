namespace Fernhollow.Desktop;

/// <summary>Tells, before any native call, whether a window could open at all.</summary>
public static class DisplayProbe
{
    public const string NoDisplaySentence =
        "Fernhollow needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop, or use --headless.";

    /// <summary>On Linux an X server or a Wayland socket must be named; other systems always have a desktop.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux)
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}
