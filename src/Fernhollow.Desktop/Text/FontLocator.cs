namespace Fernhollow.Desktop.Text;

/// <summary>
/// Finds a TrueType font on the system, the fallback for when the game's own font cannot be loaded: the override,
/// a well-known sans face, then any sans face in the system folders.
/// </summary>
public static class FontLocator
{
    /// <summary>Set to a .ttf path to use that font instead.</summary>
    public const string OverrideVariable = "FERNHOLLOW_FONT";

    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] SearchFolders = ["/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", @"C:\Windows\Fonts"];

    /// <summary>The first usable font file, or null when the system has none.</summary>
    public static string? Find(Func<string, string?> environment, Func<string, bool> fileExists, Func<string, IEnumerable<string>> listFonts)
    {
        var chosen = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(chosen) && fileExists(chosen))
        {
            return chosen;
        }

        foreach (var file in KnownFiles)
        {
            if (fileExists(file))
            {
                return file;
            }
        }

        string? fallback = null;
        foreach (var folder in SearchFolders)
        {
            foreach (var file in listFonts(folder))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (!name.Contains("Sans", StringComparison.OrdinalIgnoreCase) || IsStyled(name))
                {
                    continue;
                }

                // Prefer the plain face ("XSans" or "XSans-Regular") over condensed or mono cuts.
                if (name.EndsWith("Sans", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Sans-Regular", StringComparison.OrdinalIgnoreCase))
                {
                    return file;
                }

                fallback ??= file;
            }
        }

        return fallback;
    }

    public static string? Find() => Find(Environment.GetEnvironmentVariable, File.Exists, ListTrueTypeFiles);

    /// <summary>The font file the player named in <see cref="OverrideVariable"/>, when it exists.</summary>
    public static string? Overridden()
    {
        var chosen = Environment.GetEnvironmentVariable(OverrideVariable);
        return !string.IsNullOrWhiteSpace(chosen) && File.Exists(chosen) ? chosen : null;
    }

    private static bool IsStyled(string name) =>
        name.Contains("Bold", StringComparison.OrdinalIgnoreCase) || name.Contains("Italic", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Oblique", StringComparison.OrdinalIgnoreCase) || name.Contains("Mono", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Light", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> ListTrueTypeFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        try
        {
            var files = Directory.GetFiles(folder, "*.ttf", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (IOException)
        {
            return [];
        }
        catch (UnauthorizedAccessException)
        {
            return [];
        }
    }
}
