using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Fernhollow;

/// <summary>
/// The sentence for a native library that would not load: which library, and the file it found there or the
/// folders where none was, so the player (or whoever reads the report) knows whether to delete a damaged file
/// or put a missing one back.
/// </summary>
internal static partial class NativeLibraryProblem
{
    /// <summary>The sentence for <paramref name="error"/>, or null when it is not a native library's failure.</summary>
    public static string? Sentence(Exception error, IReadOnlyList<string>? folders = null)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
            {
                var name = QuotedName().Match(e.Message) is { Success: true } m ? Path.GetFileNameWithoutExtension(m.Groups[1].Value) : "raylib";
                return Describe(name, folders ?? SearchFolders());
            }
        }

        return null;
    }

    private static string Describe(string name, IReadOnlyList<string> folders)
    {
        var what = name is "raylib" or "libraylib" ? "its graphics library (raylib)" : $"the library {name}";
        foreach (var folder in folders)
        {
            foreach (var file in FileNames(name))
            {
                var path = Path.Combine(folder, file);
                if (File.Exists(path))
                {
                    return $"Fernhollow could not load {what} from {path}: the file is damaged or does not fit this system; delete it or reinstall the game.";
                }
            }
        }

        var where = folders.Count == 0 ? "beside the game" : string.Join(" or ", folders.Distinct(StringComparer.Ordinal));
        return $"Fernhollow could not load {what}: it is missing from {where}; reinstalling the game puts it back.";
    }

    private static IEnumerable<string> FileNames(string name)
    {
        var bare = name.StartsWith("lib", StringComparison.Ordinal) ? name[3..] : name;
        return [bare + ".dll", "lib" + bare + ".so", "lib" + bare + ".dylib", bare + ".so", name];
    }

    /// <summary>Where the runtime looks for native libraries: the folders it was given, the app's, and its own runtime folder.</summary>
    private static List<string> SearchFolders()
    {
        var folders = new List<string>();
        if (AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") is string listed)
        {
            folders.AddRange(listed.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }

        var app = AppContext.BaseDirectory;
        folders.Add(app);
        folders.Add(Path.Combine(app, "runtimes", RuntimeInformation.RuntimeIdentifier, "native"));
        return [.. folders.Select(f => Path.TrimEndingDirectorySeparator(Path.GetFullPath(f))).Distinct(StringComparer.Ordinal)];
    }

    [GeneratedRegex(@"'([^'/\\]+)'")]
    private static partial Regex QuotedName();
}
