using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// What went wrong with the data folder this run, told once: each failing file and cause is logged once until
/// that file is written again, and the player sees each kind of failure once while it lasts. A preference save
/// may report from a worker, so the failing files are kept under a lock.
/// </summary>
public sealed class SaveProblems(GameLog log, StorageNotices? notices = null)
{
    private readonly Dictionary<string, string> _failingWrites = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private string? _folderCause;

    public StorageNotices Notices { get; } = notices ?? new StorageNotices();

    public GameLog Log { get; } = log;

    public int FailingWrites
    {
        get
        {
            lock (_lock)
            {
                return _failingWrites.Count;
            }
        }
    }

    /// <summary>The files whose last write failed, each with its cause ("Money.json (disk full)").</summary>
    public IReadOnlyList<string> FailingFiles()
    {
        lock (_lock)
        {
            return [.. _failingWrites.Select(f => $"{Path.GetFileName(f.Key)} ({f.Value})").Order(StringComparer.Ordinal)];
        }
    }

    public void WriteFailed(string path, Exception ex)
    {
        var cause = StorageFailure.Cause(ex);
        lock (_lock)
        {
            if (_failingWrites.TryGetValue(path, out var known) && known == cause)
            {
                return;
            }

            _failingWrites[path] = cause;
        }

        // A file written together with others shares their failure; the line says which file it was.
        var failedFile = AtomicFile.FailedFile(ex);
        var what = failedFile is null || failedFile == Path.GetFullPath(path)
            ? $"({cause}: {StorageFailure.Detail(ex)})"
            : $"with the files saved together with it, since writing {failedFile} failed ({cause}: {StorageFailure.Detail(ex)})";
        Log.Warning($"Saving {path} failed {what}; the game plays on and tries again at the next save.");
        Notices.Post(SavingFailedText(cause));
    }

    public void WriteSucceeded(string path)
    {
        string? cause;
        string? folderCause;
        bool causeStill;
        bool folderStill;
        lock (_lock)
        {
            var had = _failingWrites.Remove(path, out cause);

            // The folder took a write after all: its start-up failure is over too.
            folderCause = _folderCause;
            _folderCause = null;
            if (!had && folderCause is null)
            {
                return;
            }

            causeStill = cause is not null && _failingWrites.ContainsValue(cause);
            folderStill = folderCause is not null && _failingWrites.ContainsValue(folderCause);
        }

        if (cause is not null)
        {
            Log.Info($"Saving {path} works again.");
            if (!causeStill)
            {
                Notices.Forget(SavingFailedText(cause));
            }
        }

        if (folderCause is not null)
        {
            Log.Info($"The data folder takes writes again ({path} was saved).");
            if (!folderStill)
            {
                Notices.Forget(SavingFailedText(folderCause));
            }
        }
    }

    /// <summary>A file that is there but cannot be read: its record plays as new and is not saved over the file.</summary>
    public void CannotRead(string path, Exception ex)
    {
        var cause = StorageFailure.Cause(ex);
        Log.Error($"Cannot read {path} ({cause}: {ex.Message}); playing without saving it until it can be read.");
        Notices.Post($"Cannot read {Path.GetFileName(path)} ({cause}): not saving it");
    }

    /// <summary>A damaged file that could not be copied aside: it stays where it is, and is not saved over.</summary>
    public void DamagedNotKept(string path, string problem, string copyFailure)
    {
        Log.Warning($"Save file {path} is damaged ({problem}) and no copy could be kept ({copyFailure}); started it as a new game and will not save over it.");
        Notices.Post($"{Path.GetFileName(path)} is damaged and could not be copied: not saving it");
    }

    /// <summary>The folder refused a first write at start; shown until a save gets through.</summary>
    public void FolderNotWritable(string folder, Exception ex)
    {
        var cause = StorageFailure.Cause(ex);
        lock (_lock)
        {
            _folderCause = cause;
        }

        Log.Error($"The data folder {folder} cannot be written ({cause}: {StorageFailure.Detail(ex)}); playing on, and every save tries again.");
        Notices.Post(SavingFailedText(cause));
    }

    public static string SavingFailedText(string cause) => "Saving failed: " + cause;
}
