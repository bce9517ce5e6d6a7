using System.Text;

namespace Fernhollow.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: write a temporary file beside the target,
/// flush it to disk, then rename it over the old one.
/// </summary>
public static class AtomicFile
{
    public const string TemporaryMarker = ".tmp-";

    public static void WriteAllText(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + TemporaryMarker + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static string? ReadAllTextOrNull(string path) => File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;

    /// <summary>Removes temporary files left by a write that was cut off; returns how many.</summary>
    public static int RemoveStrayTemporaries(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporaryMarker + "*"))
        {
            if (Path.GetFileName(file).StartsWith('.') && TryDelete(file))
            {
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Copies a damaged file aside as <c>name.damaged-UTC</c> so that nothing overwrites it; returns the copy's path.</summary>
    public static string KeepAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        var n = 1;
        while (File.Exists(aside))
        {
            aside = path + ".damaged-" + stamp + "-" + n++;
        }

        File.Copy(path, aside);
        return aside;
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
