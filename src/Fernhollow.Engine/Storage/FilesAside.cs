using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// Moves a set of a folder's files into a dated subfolder as one step that a kill cannot split: a journal naming
/// the subfolder and the files is written first, and whoever finds it (the same run, or the next start before it
/// reads anything) finishes the step. Files are moved by rename, never deleted; copies are written whole or not at
/// all, so a step finished twice never loses or doubles a file.
/// </summary>
public static class FilesAside
{
    public const string JournalName = "setting-aside.json";

    /// <summary>
    /// Writes the journal: <paramref name="move"/> go to a new subfolder under <paramref name="parent"/> named by
    /// the UTC time, <paramref name="copy"/> (text files) are copied there. Answers the subfolder, relative.
    /// </summary>
    public static string Begin(string folder, string parent, TimeProvider clock, IReadOnlyList<string> move, IReadOnlyList<string> copy)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = Path.Combine(parent, stamp);
        for (var n = 1; Directory.Exists(Path.Combine(folder, target)); n++)
        {
            target = Path.Combine(parent, stamp + "-" + n.ToString(CultureInfo.InvariantCulture));
        }

        var journal = new JsonObject
        {
            ["folder"] = target,
            ["move"] = new JsonArray([.. move.Select(name => (JsonNode?)name)]),
            ["copy"] = new JsonArray([.. copy.Select(name => (JsonNode?)name)]),
        };
        AtomicFile.WriteAllText(Path.Combine(folder, JournalName), journal.ToJsonString());
        return target;
    }

    /// <summary>True while a step is written down but not finished.</summary>
    public static bool IsPending(string folder) => File.Exists(Path.Combine(folder, JournalName));

    /// <summary>
    /// Finishes the step the journal names, if there is one: copies, moves, then <paramref name="beforeDone"/>
    /// (work that belongs to the same step), and only then removes the journal. Answers the subfolder's full path,
    /// or null when nothing was pending. A storage error leaves the journal for the next try and is thrown.
    /// </summary>
    public static string? Finish(string folder, GameLog log, TimeProvider clock, Action? beforeDone = null)
    {
        var journalPath = Path.Combine(folder, JournalName);
        var text = AtomicFile.ReadAllTextOrNull(journalPath);
        if (text is null)
        {
            return null;
        }

        if (!TryRead(folder, text, out var target, out var move, out var copy))
        {
            var aside = AtomicFile.KeepAside(journalPath, clock);
            log.Warning($"{journalPath} is damaged; kept it as {aside} and moved nothing.");
            return null;
        }

        Directory.CreateDirectory(target);
        foreach (var name in copy)
        {
            var from = Path.Combine(folder, name);
            var to = Path.Combine(target, name);
            if (File.Exists(from) && !File.Exists(to))
            {
                AtomicFile.WriteAllText(to, File.ReadAllText(from));
            }
        }

        foreach (var name in move)
        {
            var from = Path.Combine(folder, name);
            if (File.Exists(from))
            {
                File.Move(from, FreeName(Path.Combine(target, name)), overwrite: false);
            }
        }

        DirectorySync.Flush(target);
        DirectorySync.Flush(folder);
        beforeDone?.Invoke();
        File.Delete(journalPath);
        DirectorySync.Flush(folder);
        return target;
    }

    private static bool TryRead(string folder, string text, out string target, out List<string> move, out List<string> copy)
    {
        target = "";
        move = [];
        copy = [];
        try
        {
            var root = JsonNode.Parse(text) as JsonObject;
            var relative = root?["folder"]?.GetValue<string>();
            if (root is null || string.IsNullOrWhiteSpace(relative) || !Inside(folder, relative, out target)
                || !Names(root["move"], move) || !Names(root["copy"], copy))
            {
                return false;
            }

            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    /// <summary>Plain file names only: a journal never sends a file out of the folder it sits in.</summary>
    private static bool Names(JsonNode? node, List<string> names)
    {
        if (node is not JsonArray array)
        {
            return false;
        }

        foreach (var item in array)
        {
            var name = item?.GetValue<string>();
            if (string.IsNullOrWhiteSpace(name) || name != Path.GetFileName(name) || name is "." or "..")
            {
                return false;
            }

            names.Add(name);
        }

        return true;
    }

    private static bool Inside(string folder, string relative, out string full)
    {
        var root = Path.GetFullPath(folder);
        full = Path.GetFullPath(Path.Combine(root, relative));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return !Path.IsPathRooted(relative) && full.StartsWith(inside, StringComparison.Ordinal);
    }

    /// <summary>The path itself, or with a number added when a file of that name is there already.</summary>
    private static string FreeName(string path)
    {
        var candidate = path;
        for (var n = 1; File.Exists(candidate); n++)
        {
            candidate = path + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }
}
