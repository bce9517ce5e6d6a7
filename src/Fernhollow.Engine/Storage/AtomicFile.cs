using System.Text;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: write a temporary file beside the target,
/// flush it to disk, then rename it over the old one.
/// </summary>
public static class AtomicFile
{
    public const string TemporaryMarker = ".tmp-";

    public const string DamagedMarker = ".damaged-";

    private const int TemporarySuffixLength = 32;

    // Set on a failure of a write of several files: the one whose write failed.
    private const string FailedFileKey = "Fernhollow.FailedFile";

    public static void WriteAllText(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? ".";
        var temporary = WriteTemporary(full, text);
        try
        {
            SharingRetry.Run(() => File.Move(temporary, full, overwrite: true));
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        DirectorySync.Flush(folder);
    }

    /// <summary>Replaces several files as one: all the new texts or, on any failure, all the old (see <see cref="GroupWrite"/>).</summary>
    public static TimeSpan WriteAllTogether(IReadOnlyList<(string Path, string Text)> files) => GroupWrite.Write(files, StorageDisk.Real);

    internal static void MarkFailedFile(Exception ex, string path) => ex.Data[FailedFileKey] = path;

    /// <summary>The file whose write failed, when <paramref name="ex"/> ended a write of several together.</summary>
    public static string? FailedFile(Exception ex) => ex.Data[FailedFileKey] as string;

    /// <summary>The path of the file a temporary of ours stands in for: <c>dir/.name.tmp-HEX</c> is <c>dir/name</c>.</summary>
    public static string TargetOfTemporary(string path)
    {
        var name = Path.GetFileName(path);
        if (!IsTemporaryName(name))
        {
            return path;
        }

        var target = name[1..name.LastIndexOf(TemporaryMarker, StringComparison.Ordinal)];
        return path[..^name.Length] + target;
    }

    /// <summary>Writes the text beside <paramref name="full"/> under a temporary name, flushed to disk; returns that name.</summary>
    internal static string WriteTemporary(string full, string text)
    {
        if (Directory.Exists(full))
        {
            throw new PathIsFolderException(full);
        }

        var folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = TemporaryNameFor(full);
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
            var bytes = Encoding.UTF8.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        return temporary;
    }

    /// <summary>A fresh temporary name beside <paramref name="full"/>, in the folder as that file.</summary>
    internal static string TemporaryNameFor(string full) =>
        Path.Combine(Path.GetDirectoryName(full) ?? ".", "." + Path.GetFileName(full) + TemporaryMarker + Guid.NewGuid().ToString("N"));

    /// <summary>The file's text, or null when nothing is there; a folder in its place cannot be read and says so.</summary>
    public static string? ReadAllTextOrNull(string path)
    {
        if (Directory.Exists(path))
        {
            throw new PathIsFolderException(path);
        }

        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    /// <summary>Removes temporary files left by a write that was cut off; returns how many.</summary>
    public static int RemoveStrayTemporaries(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        // Saves may sit in a subfolder or two; never wander far if the folder was pointed somewhere large.
        // Our temporaries start with a dot, which counts as hidden on Unix: do not skip hidden files.
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 3, IgnoreInaccessible = true, AttributesToSkip = 0 };
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*" + TemporaryMarker + "*", options))
        {
            if (IsTemporaryName(Path.GetFileName(file)) && TryDelete(file))
            {
                removed++;
            }
        }

        return removed;
    }

    /// <summary>True for names this class gives its temporary files: <c>.name.tmp-</c> and 32 hex digits.</summary>
    public static bool IsTemporaryName(string fileName)
    {
        var marker = fileName.LastIndexOf(TemporaryMarker, StringComparison.Ordinal);
        if (!fileName.StartsWith('.') || marker < 1 || fileName.Length - marker - TemporaryMarker.Length != TemporarySuffixLength)
        {
            return false;
        }

        for (var i = marker + TemporaryMarker.Length; i < fileName.Length; i++)
        {
            if (!char.IsAsciiHexDigitLower(fileName[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Moves a damaged file aside as <c>name.damaged-UTC</c>, never over an earlier one, so that the next write
    /// cannot destroy it; returns the new path. A rename needs no free space and cannot leave half a copy.
    /// </summary>
    public static string KeepAside(string path, TimeProvider clock) => SetAside(path, clock, copy: false);

    /// <summary>
    /// Copies a damaged file aside as <c>name.damaged-UTC</c>, never over an earlier copy, and leaves the file
    /// where it is for its owner to replace; returns the copy's path.
    /// </summary>
    public static string CopyAside(string path, TimeProvider clock) => SetAside(path, clock, copy: true);

    private static string SetAside(string path, TimeProvider clock, bool copy)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var aside = path + DamagedMarker + stamp + (n == 0 ? "" : "-" + n);
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                if (copy)
                {
                    File.Copy(path, aside, overwrite: false);
                }
                else
                {
                    File.Move(path, aside, overwrite: false);
                }

                DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && n < 1000)
            {
                // Taken between the check and the write; try the next name.
            }
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
