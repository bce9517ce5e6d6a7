namespace Fernhollow;

/// <summary>
/// Checks, before a run, that a file the run will write (a dump, a screenshot) can be written there. One rule for
/// every such file: its folder must exist, since a folder made for a mistyped path would only hide the mistake.
/// </summary>
internal static class OutputPath
{
    private static readonly string[] Devices = ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$"];

    /// <summary>Null when the file can be written; else why not. Leaves an existing file as it was.</summary>
    public static string? Problem(string path)
    {
        // Windows turns such a name into the device itself (\\.\CON), whose "folder" is none.
        if (OperatingSystem.IsWindows() && ReservedDevice(Path.GetFileName(path)) is { } device)
        {
            return $"{path} is the name of a Windows device ({device}), not a file; pick another name";
        }

        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return $"{path} is a folder, not a file";
            }

            var folder = Path.GetDirectoryName(full);
            if (folder is null || !Directory.Exists(folder))
            {
                return $"the folder of {path} does not exist";
            }

            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write))
                {
                }

                return null;
            }

            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{path} cannot be written ({ex.Message})";
        }
    }

    /// <summary>
    /// The device a file name stands for on Windows, whatever its extension ("con.json" is CON, "nul.txt" NUL), or
    /// null for an ordinary name. Windows opens the device instead of the file, in any folder.
    /// </summary>
    public static string? ReservedDevice(string fileName)
    {
        var stem = fileName.Split('.')[0].TrimEnd(' ');
        if (Array.Exists(Devices, d => string.Equals(d, stem, StringComparison.OrdinalIgnoreCase)))
        {
            return stem.ToUpperInvariant();
        }

        // COM1..COM9 and LPT1..LPT9, the superscript digits included.
        if (stem.Length == 4 && (stem.StartsWith("COM", StringComparison.OrdinalIgnoreCase) || stem.StartsWith("LPT", StringComparison.OrdinalIgnoreCase))
            && (stem[3] is >= '1' and <= '9' or '\u00b9' or '\u00b2' or '\u00b3'))
        {
            return stem.ToUpperInvariant();
        }

        return null;
    }
}
