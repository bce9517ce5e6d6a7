using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// The game's data folder, opened once at start by the host: creates the folder, removes temporary files
/// that a cut-off write left behind (after putting back the files of a save step cut off mid-way), loads the preferences, and names the paths of other saved files.
/// Only the copy of the game that holds the folder's lock may open it, or it would sweep the other's writes.
/// </summary>
public sealed class DataStore
{
    public DataStore(string? folder, GameLog log, TimeProvider? clock = null, StorageDisk? disk = null, SaveProblems? problems = null)
    {
        Folder = DataFolder.Resolve(folder);
        Disk = disk ?? StorageDisk.Real;
        Problems = problems ?? new SaveProblems(log);
        // A save step cut off mid-way is undone first: its old files are among the temporaries swept next.
        try
        {
            if (Directory.Exists(Folder) && GroupWrite.Recover(Folder, Disk))
            {
                log.Warning($"A save step in {Folder} was cut off; its files are back as the step before left them.");
            }
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            // The journal stays, with the old files it names, and the first save step tries again before it writes.
            log.Warning($"A save step in {Folder} was cut off and could not be undone yet ({StorageFailure.Cause(ex)}); the next save tries again.");
        }

        // While a step's journal stays, the old files it names must stay too.
        var settled = !File.Exists(Path.Combine(Folder, GroupWrite.JournalName));
        StrayTemporariesRemoved = settled ? AtomicFile.RemoveStrayTemporaries(Folder) : 0;
        if (StrayTemporariesRemoved > 0)
        {
            log.Info($"Removed {StrayTemporariesRemoved} temporary file(s) left by an interrupted write in {Folder}.");
        }

        Preferences = new Preferences(Path.Combine(Folder, Preferences.FileName), log, clock, Disk, Problems);
    }

    public string Folder { get; }

    public Preferences Preferences { get; }

    public StorageDisk Disk { get; }

    public SaveProblems Problems { get; }

    public int StrayTemporariesRemoved { get; }

    /// <summary>The full path of a file kept in the data folder; <paramref name="relativePath"/> may name a subfolder.</summary>
    public string PathFor(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"'{relativePath}' is not a path inside the data folder.", nameof(relativePath));
        }

        var full = Path.GetFullPath(Path.Combine(Folder, relativePath));
        var inside = Folder.EndsWith(Path.DirectorySeparatorChar) ? Folder : Folder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(inside, StringComparison.Ordinal) || AtomicFile.IsTemporaryName(Path.GetFileName(full)))
        {
            throw new ArgumentException($"'{relativePath}' is not a path inside the data folder.", nameof(relativePath));
        }

        return full;
    }

    /// <summary>Replaces the file atomically.</summary>
    public void WriteAllText(string relativePath, string text) => Disk.WriteAllText(PathFor(relativePath), text);

    public string? ReadAllTextOrNull(string relativePath) => Disk.ReadAllTextOrNull(PathFor(relativePath));
}
