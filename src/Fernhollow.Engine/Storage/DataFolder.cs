namespace Fernhollow.Engine;

/// <summary>The persistent data folder: the user's data directory for this game, always created.</summary>
public static class DataFolder
{
    public const string AppFolderName = "fernhollow";

    /// <summary>The folder to use: <paramref name="overridePath"/> when given, else the platform's convention.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var folder = string.IsNullOrWhiteSpace(overridePath) ? DefaultPath() : Path.GetFullPath(overridePath);
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Home(), "AppData", "Local"), "Fernhollow");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Application Support", "Fernhollow");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        return Path.Combine(Home(), ".local", "share", AppFolderName);
    }

    /// <summary>The folder for host settings (window size and the like), beside the user's other config.</summary>
    public static string ConfigPath()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return DefaultPath();
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, AppFolderName)
            : Path.Combine(Home(), ".config", AppFolderName);
    }

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetEnvironmentVariable("HOME") ?? "";
        }

        // .NET answers "" for a missing folder; never fall back to the working directory silently.
        return string.IsNullOrEmpty(home) ? Path.Combine(Path.GetTempPath(), "fernhollow-home") : home;
    }

    private static string NonEmpty(string value, string home, params string[] fallback) =>
        string.IsNullOrEmpty(value) ? Path.Combine([home, .. fallback]) : value;
}
