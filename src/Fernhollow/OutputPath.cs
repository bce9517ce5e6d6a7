namespace Fernhollow;

/// <summary>Checks, before a run, that a file the run will write at its end can be written there.</summary>
internal static class OutputPath
{
    /// <summary>Null when the file can be written; else why not. Leaves an existing file as it was.</summary>
    public static string? Problem(string path)
    {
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
}
