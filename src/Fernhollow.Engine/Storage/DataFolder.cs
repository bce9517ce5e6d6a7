using System.Runtime.InteropServices;

namespace Fernhollow.Engine.Storage;

/// <summary>The persistent data folder: the user's data directory for this game, always created.</summary>
public static class DataFolder
{
    public const string AppFolderName = "fernhollow";

    /// <summary>The folder to use, created: <paramref name="overridePath"/> when given, else the platform's convention.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var folder = string.IsNullOrWhiteSpace(overridePath) ? DefaultPath() : Path.GetFullPath(overridePath);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Like <see cref="Resolve"/>, but a path that names a file or cannot be made answers false with the reason.</summary>
    public static bool TryResolve(string? overridePath, out string folder, out string problem)
    {
        folder = "";
        problem = "";
        try
        {
            var path = string.IsNullOrWhiteSpace(overridePath) ? DefaultPath() : Path.GetFullPath(overridePath);
            if (File.Exists(path))
            {
                problem = $"{path} is a file, not a folder";
                return false;
            }

            folder = Resolve(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{overridePath} cannot be made ({ex.Message})";
            return false;
        }
    }

    public static string DefaultPath() => DefaultPath(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>The folder for host settings (window size and the like), beside the user's other config.</summary>
    public static string ConfigPath() => ConfigPath(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    internal static string DefaultPath(OSPlatform platform, Func<string, string?> variable, Func<Environment.SpecialFolder, string> special)
    {
        var home = Home(variable, special);
        if (platform == OSPlatform.Windows)
        {
            var local = special(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(IsAbsolute(local) ? local : Path.Combine(home, "AppData", "Local"), "Fernhollow");
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "Fernhollow");
        }

        // A relative XDG value is invalid by the convention and is ignored.
        var xdg = variable("XDG_DATA_HOME");
        return IsAbsolute(xdg) ? Path.Combine(xdg!, AppFolderName) : Path.Combine(home, ".local", "share", AppFolderName);
    }

    internal static string ConfigPath(OSPlatform platform, Func<string, string?> variable, Func<Environment.SpecialFolder, string> special)
    {
        if (platform == OSPlatform.Windows || platform == OSPlatform.OSX)
        {
            return DefaultPath(platform, variable, special);
        }

        var xdg = variable("XDG_CONFIG_HOME");
        return IsAbsolute(xdg) ? Path.Combine(xdg!, AppFolderName) : Path.Combine(Home(variable, special), ".config", AppFolderName);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static string Home(Func<string, string?> variable, Func<Environment.SpecialFolder, string> special)
    {
        var home = special(Environment.SpecialFolder.UserProfile);
        if (!IsAbsolute(home))
        {
            home = variable("HOME");
        }

        // .NET answers "" for a missing folder; never fall back to the working directory silently.
        return IsAbsolute(home) ? home! : Path.Combine(Path.GetTempPath(), "fernhollow-home");
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);
}
