namespace Fernhollow.Game.Economy;

using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// Writes and reads the save records in the data folder, each file replaced atomically.
/// A file that exists but cannot be a record its owner wrote is copied aside and read as a new game; one that
/// cannot be read at all, or copied, is never saved over. A file that lacks members loads the rest, and a copy of
/// it is kept before it is written over. A failed write is reported and tried again next time.
/// </summary>
public sealed class JsonSaver
{
    private const int LoggedTextLength = 16_000;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    // Duplicate members mean the text was not written by us; the last one winning would hide it.
    private static readonly JsonSerializerOptions Compact = new() { AllowDuplicateProperties = false };

    private readonly GameLog _log;
    private readonly TimeProvider _clock;
    private readonly StorageDisk _disk;
    private readonly SaveProblems _problems;

    // Files that are there but were not read: saving over them would destroy the player's progress.
    private readonly HashSet<string> _unread = new(StringComparer.Ordinal);

    // Files another program had open at start (a scanner, a backup, a sync client): intact, only not read yet.
    // Each is read once it is free, into the park by its owner's rule where the owner has one, else at the next start.
    private readonly Dictionary<string, Func<string, string?>?> _inUse = new(StringComparer.Ordinal);
    private readonly HashSet<string> _untilNextStart = new(StringComparer.Ordinal);

    // The copy kept of a file at its load, so a second reason to keep it aside names the same copy.
    private readonly Dictionary<string, string> _keptCopies = new(StringComparer.Ordinal);

    // Made once per file: every save step asks again, from the game's thread and the writer's.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> _paths = new(StringComparer.Ordinal);

    public JsonSaver(string folder, GameLog log, TimeProvider? clock = null, StorageDisk? disk = null, SaveProblems? problems = null)
    {
        Folder = folder;
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _disk = disk ?? StorageDisk.Real;
        _problems = problems ?? new SaveProblems(log);
    }

    public string Folder { get; }

    public StorageNotices Notices => _problems.Notices;

    public string GetSavePath(string fileName) =>
        _paths.GetOrAdd(fileName, static (name, folder) => Path.Combine(folder, name + ".json"), Folder);

    /// <summary>Something is saved under the name, even if it turns out unreadable.</summary>
    public bool IsExistsSave(string fileName) => _disk.Exists(GetSavePath(fileName));

    /// <summary>Whether the file was there but could not be read, so its record is not being saved.</summary>
    public bool IsHeldBack(string fileName) => _unread.Contains(fileName);

    /// <summary>The files held back now, whose records' play is not on disk.</summary>
    public IReadOnlyList<string> HeldBack() => [.. _unread.Select(f => f + ".json").Order(StringComparer.Ordinal)];

    /// <summary>Writes the record; false when it was not written (held back or failed), which the next save retries.</summary>
    public bool Save<T>(T item, string fileName) where T : class, ISaveRecord
    {
        var path = GetSavePath(fileName);
        if (_unread.Contains(fileName) && !TryRelease(fileName, path))
        {
            return false;
        }

        var json = ToJson(item, indented: true);
        // The verbose console gets one line; the whole record goes to the file log only.
        _log.Debug("@@@ Saving to " + path, "@@@ Saving to " + path + ":\n" + ForLog(json));
        try
        {
            _disk.WriteAllText(path, json);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            _problems.WriteFailed(path, ex);
            return false;
        }

        _problems.WriteSucceeded(path);
        return true;
    }

    /// <summary>
    /// The records of a save step that may be written: a file held back (there, but unread) stays out of the step
    /// until it can be read again, as with <see cref="Save"/>.
    /// </summary>
    public void AdmitToStep(IReadOnlyList<SaveEntry> entries, List<SaveEntry> admitted)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // A file that was in use had its chance in ReadHeldFiles, before the records were taken.
            if (!_unread.Contains(entry.FileName) || (!_inUse.ContainsKey(entry.FileName) && TryRelease(entry.FileName, GetSavePath(entry.FileName))))
            {
                admitted.Add(entry);
            }
        }
    }

    /// <summary>
    /// Tries again the files another program held at start: one that is free now is read into the park by its
    /// owner's rule. Called before a step takes its records, so the step writes what the park holds after it.
    /// </summary>
    public void ReadHeldFiles()
    {
        if (_inUse.Count == 0)
        {
            return;
        }

        foreach (var (fileName, lateLoad) in _inUse.ToArray())
        {
            TryReleaseInUse(fileName, GetSavePath(fileName), lateLoad);
        }
    }

    /// <summary>
    /// Writes a save step's records together: each logged as a save is, written and flushed beside its file, then
    /// all renamed into place back to back, in order. Answers how long the renames took, the only time a crash
    /// could split the step. Reads nothing that changes, so a writer thread may call it; storage errors are thrown
    /// for <see cref="ReportStep"/>.
    /// </summary>
    public TimeSpan WriteStep(IReadOnlyList<SaveEntry> entries)
    {
        var files = new (string Path, string Text)[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var path = GetSavePath(entries[i].FileName);
            var json = ToJson(entries[i].Record, indented: true);
            // The step's own line says it saved; each record goes to the file log only.
            _log.DebugToFileOnly("@@@ Saving to " + path + ":\n" + ForLog(json));
            files[i] = (path, json);
        }

        return _disk.WriteAllTogether(files);
    }

    /// <summary>Reports how a step's writes went, as <see cref="Save"/> does for one file: on the game's thread.</summary>
    public void ReportStep(IReadOnlyList<SaveEntry> entries, Exception? failure)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var path = GetSavePath(entries[i].FileName);
            if (failure is null)
            {
                _problems.WriteSucceeded(path);
            }
            else
            {
                _problems.WriteFailed(path, failure);
            }
        }
    }

    /// <summary>
    /// The record in the file, or null for a new game: no file, or a damaged or unreadable one (kept). A file
    /// another program holds is waited for a few seconds; still held, it plays as new and is not saved over, and
    /// once it can be read <paramref name="lateLoad"/> takes its record into the park (without one, the next start does).
    /// </summary>
    public T? Load<T>(string fileName, Action<T>? lateLoad = null) where T : class, ISaveRecord
    {
        var path = GetSavePath(fileName);
        string? text;
        try
        {
            text = SharingRetry.Run(() => _disk.ReadAllTextOrNull(path), _disk.Wait, SharingRetry.AtStartMs, SharingRetry.IsInUse);
        }
        catch (Exception ex) when (SharingRetry.IsInUse(ex))
        {
            // Intact, only busy: never damage, never a copy, never saved over.
            _unread.Add(fileName);
            _inUse[fileName] = lateLoad is null ? null : LateLoader(lateLoad);
            _problems.CannotRead(path, ex);
            return null;
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            // A copy that works keeps what was there, and the record can be saved over it again.
            if (!TryCopyAside(path, out _))
            {
                _unread.Add(fileName);
                _problems.CannotRead(path, ex);
            }
            else
            {
                _log.Warning($"Save file {path} could not be read ({StorageFailure.Cause(ex)}); kept a copy and started it as a new game.");
            }

            return null;
        }

        if (text is null)
        {
            return null;
        }

        _log.Debug("!!! Loaded from " + path, "!!! Loaded from " + path + ":\n" + ForLog(text));
        if (TryParse<T>(text, out var record, out var problem, out var missing))
        {
            if (missing.Count > 0)
            {
                // The rest is the player's: it loads, and the file as it was stays beside the one we write.
                KeepAside(fileName, $"lacks {Listed(missing)}; {(missing.Count == 1 ? "it loads" : "they load")} as zero, the rest as saved");
            }

            return record;
        }

        if (TryCopyAside(path, out var kept))
        {
            _log.Warning($"Save file {path} is damaged ({problem}); kept a copy as {kept} and started it as a new game.");
        }
        else
        {
            _unread.Add(fileName);
            _problems.DamagedNotKept(path, problem, kept);
        }

        return null;
    }

    /// <summary>
    /// Keeps a copy of the file as it is now, before the game writes over it with what it could make of it, and
    /// logs one warning saying <paramref name="why"/>. A copy that cannot be made holds the file back from saving,
    /// as a damaged one is.
    /// </summary>
    public void KeepAside(string fileName, string why)
    {
        var path = GetSavePath(fileName);
        if (_keptCopies.TryGetValue(fileName, out var kept))
        {
            _log.Warning($"Save file {path} {why}; a copy of it is kept as {kept}.");
            return;
        }

        if (TryCopyAside(path, out var keptOrProblem))
        {
            _keptCopies[fileName] = keptOrProblem;
            _log.Warning($"Save file {path} {why}; kept a copy as {keptOrProblem}.");
            return;
        }

        _unread.Add(fileName);
        _log.Warning($"Save file {path} {why}; no copy could be kept ({keptOrProblem}), so it is not saved over until one can be.");
        _problems.Notices.Post($"{Path.GetFileName(path)} could not be copied: not saving it");
    }

    /// <summary>The record as JSON, written by its own type: indented for files, compact for preferences.</summary>
    public static string ToJson(ISaveRecord item, bool indented) =>
        JsonSerializer.Serialize(item, item.GetType(), indented ? Indented : Compact);

    public static bool TryParse<T>(string text, [NotNullWhen(true)] out T? record) where T : class, ISaveRecord =>
        TryParse(text, out record, out _, out _);

    /// <summary>
    /// A member the text lacks keeps its zero value and is listed in <paramref name="missing"/>; an object with
    /// none of its record's members is some other file, not this record.
    /// </summary>
    private static bool TryParse<T>(string text, [NotNullWhen(true)] out T? record, out string problem, out List<string> missing) where T : class, ISaveRecord
    {
        missing = [];
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Compact);
            if (record is not null)
            {
                using var document = JsonDocument.Parse(text);
                missing = MissingMembers.Find(document.RootElement, typeof(T), Compact, out var noneAtTop);
                if (noneAtTop)
                {
                    record = null;
                    problem = "none of the members of " + typeof(T).Name;
                    return false;
                }
            }
        }
        catch (JsonException ex)
        {
            record = null;
            problem = ex.Message;
            return false;
        }

        if (record is null || !record.IsValid())
        {
            problem = record is null ? "null record" : "values no " + typeof(T).Name + " can hold";
            record = null;
            return false;
        }

        problem = "";
        return true;
    }

    private static string Listed(List<string> names)
    {
        const int Shown = 5;
        var shown = string.Join(", ", names.Take(Shown));
        return names.Count > Shown ? $"{shown} and {names.Count - Shown} more" : shown;
    }

    private static Func<string, string?> LateLoader<T>(Action<T> lateLoad) where T : class, ISaveRecord =>
        text =>
        {
            if (!TryParse<T>(text, out var record, out var problem, out _))
            {
                return problem;
            }

            lateLoad(record);
            return null;
        };

    /// <summary>A held-back file that can now be read is copied aside, and saving it resumes.</summary>
    private bool TryRelease(string fileName, string path)
    {
        if (_inUse.TryGetValue(fileName, out var lateLoad))
        {
            return TryReleaseInUse(fileName, path, lateLoad);
        }

        try
        {
            _ = _disk.ReadAllTextOrNull(path);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            return false;
        }

        if (_disk.Exists(path) && !TryCopyAside(path, out _))
        {
            return false;
        }

        _unread.Remove(fileName);
        _log.Info($"Save file {path} can be read again; kept a copy of it and saving it resumes.");
        return true;
    }

    // The file was busy at start and the park played that part as new: what it holds is read in now, never lost.
    private bool TryReleaseInUse(string fileName, string path, Func<string, string?>? lateLoad)
    {
        if (_untilNextStart.Contains(fileName))
        {
            return false;
        }

        string? text;
        try
        {
            text = _disk.ReadAllTextOrNull(path);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            return false;
        }

        if (text is not null && lateLoad is null)
        {
            // No rule folds it into a park already playing: it stays as it is for the next start.
            _untilNextStart.Add(fileName);
            _log.Warning($"Save file {path} can be read now; it loads at the next start, and this run's changes to it are not saved.");
            return false;
        }

        if (text is not null && lateLoad!(text) is { } problem)
        {
            if (!TryCopyAside(path, out var kept))
            {
                return false;
            }

            _log.Warning($"Save file {path}, read once another program let go of it, is damaged ({problem}); kept a copy as {kept}.");
        }
        else if (text is not null)
        {
            _log.Warning($"Save file {path} was in use by another program at start; read it now and added it to the park.");
            _problems.Notices.Post($"{Path.GetFileName(path)} could be read: added to the park");
        }

        _inUse.Remove(fileName);
        _unread.Remove(fileName);
        _problems.Notices.Forget($"Cannot read {Path.GetFileName(path)} ({StorageFailure.InUse}): not saving it");
        return true;
    }

    private bool TryCopyAside(string path, out string keptOrProblem)
    {
        try
        {
            keptOrProblem = _disk.CopyAside(path, _clock);
            return true;
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            keptOrProblem = StorageFailure.Cause(ex);
            return false;
        }
    }

    // A record's text in the log helps read a bug report; a file of many megabytes would only push the rest out.
    private static string ForLog(string text) =>
        text.Length <= LoggedTextLength ? text : string.Concat(text.AsSpan(0, LoggedTextLength), $"\n... ({text.Length - LoggedTextLength} more characters)");
}
