namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

/// <summary>
/// Keeps a park aside for a new one: its save files (and the damaged copies kept of them) move into a dated folder
/// under <see cref="FolderName"/>, a copy of the preferences goes with them, and the park's own keys leave the
/// preferences, while the player's settings, the log, the event log and the folder's lock stay where they are.
/// </summary>
public static class OldParks
{
    public const string FolderName = "old-parks";

    /// <summary>
    /// Moves the park in <paramref name="dataFolder"/> aside; the caller has stopped it, so nothing writes there
    /// meanwhile. Answers the folder it went to. A storage error is thrown; once the step is written down, the
    /// next <see cref="FinishPending"/> completes it.
    /// </summary>
    public static string SetAside(string dataFolder, GameLog log, TimeProvider clock)
    {
        FilesAside.Begin(dataFolder, FolderName, clock, ParkFiles(dataFolder), [Preferences.FileName]);
        return FilesAside.Finish(dataFolder, log, clock, () => ForgetPark(dataFolder, log, clock))
            ?? throw new IOException("The step to keep the park aside was not written.");
    }

    /// <summary>
    /// Finishes a setting-aside that a kill cut short, before the park reads anything. Answers the folder, or null
    /// when none was pending or it failed again (logged; the park then plays what is there).
    /// </summary>
    public static string? FinishPending(string dataFolder, GameLog log, TimeProvider clock)
    {
        if (!FilesAside.IsPending(dataFolder))
        {
            return null;
        }

        try
        {
            var folder = FilesAside.Finish(dataFolder, log, clock, () => ForgetPark(dataFolder, log, clock));
            log.Info($"Finished keeping the old park aside in {folder}.");
            return folder;
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            log.Warning($"Could not finish keeping the old park aside ({StorageFailure.Cause(ex)}); trying again at the next start.");
            return null;
        }
    }

    /// <summary>The park's files in the folder now: every save file and the damaged copies of them.</summary>
    public static List<string> ParkFiles(string dataFolder)
    {
        var files = new List<string>();
        foreach (var save in SaveFileNames.All)
        {
            var name = save + ".json";
            if (File.Exists(Path.Combine(dataFolder, name)))
            {
                files.Add(name);
            }

            foreach (var damaged in Directory.EnumerateFiles(dataFolder, name + AtomicFile.DamagedMarker + "*"))
            {
                files.Add(Path.GetFileName(damaged));
            }
        }

        return files;
    }

    private static void ForgetPark(string dataFolder, GameLog log, TimeProvider clock)
    {
        var preferences = new Preferences(Path.Combine(dataFolder, Preferences.FileName), log, clock);
        foreach (var key in PreferenceKeys.Park)
        {
            preferences.DeleteKey(key);
        }

        if (!preferences.Save())
        {
            throw new IOException($"Could not write {preferences.FilePath}.");
        }
    }
}
