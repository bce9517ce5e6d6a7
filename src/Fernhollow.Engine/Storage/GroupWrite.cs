using System.Diagnostics;
using System.Text.Json;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// Replaces several files as one: after it, every file holds the new text or every file holds the old. The new
/// texts are written and flushed beside their files first; a journal naming the step is put down; then each old
/// file is renamed aside and the new one into its place. A rename that another program keeps failing (after the
/// retries), or any other failure, puts every old file back. A start that finds the journal (the process died
/// mid-step) puts the old files back the same way before anything is read.
/// </summary>
public static class GroupWrite
{
    /// <summary>The journal's name, in the folder of the step's first file.</summary>
    public const string JournalName = ".write-together.json";

    /// <summary>Writes the files together; answers the time between the first and the last rename.</summary>
    public static TimeSpan Write(IReadOnlyList<(string Path, string Text)> files, StorageDisk disk)
    {
        if (files.Count == 0)
        {
            return TimeSpan.Zero;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(files[0].Path)) ?? ".";
        var journal = Path.Combine(folder, JournalName);
        // A step left unfinished by a failed roll-back is settled before a new one begins; until it is, its
        // journal is the only record of where the old files went, and no new step may take its place.
        if (Recover(folder, disk) && File.Exists(journal))
        {
            throw new IOException($"An earlier save step in {folder} could not be undone yet; its files are kept as they are.");
        }

        var entries = new GroupWriteEntry[files.Count];
        var writing = 0;
        var replaced = 0;
        var journaled = false;
        try
        {
            for (; writing < files.Count; writing++)
            {
                var target = Path.GetFullPath(files[writing].Path);
                var temporary = AtomicFile.WriteTemporary(target, files[writing].Text);
                entries[writing] = new GroupWriteEntry(target, temporary, AtomicFile.TemporaryNameFor(target), !File.Exists(target));
            }

            AtomicFile.WriteAllText(journal, JournalText(folder, entries));
            journaled = true;
            var first = Stopwatch.GetTimestamp();
            for (; replaced < entries.Length; replaced++)
            {
                Replace(entries[replaced], disk);
            }

            var window = Stopwatch.GetElapsedTime(first);
            FlushFolders(files);
            // The step is whole: from here a start keeps it.
            SharingRetry.Run(() => File.Delete(journal), disk.Wait);
            DirectorySync.Flush(folder);
            foreach (var entry in entries)
            {
                TryDelete(entry.Aside);
            }

            return window;
        }
        catch (Exception ex)
        {
            var failed = writing < files.Count ? writing : replaced;
            if (failed < files.Count)
            {
                AtomicFile.MarkFailedFile(ex, Path.GetFullPath(files[failed].Path));
            }

            var restored = !journaled || RollBack(entries, replaced + 1, disk);
            if (restored)
            {
                TryDelete(journal);
            }

            foreach (var entry in entries)
            {
                if (entry.Temporary is not null)
                {
                    TryDelete(entry.Temporary);
                }
            }

            throw;
        }
    }

    /// <summary>
    /// Puts back the old files of a step the journal in <paramref name="folder"/> names, and removes the journal;
    /// answers whether there was one. Its own files are the only ones it touches.
    /// </summary>
    public static bool Recover(string folder, StorageDisk disk)
    {
        var journal = Path.Combine(folder, JournalName);
        if (!File.Exists(journal))
        {
            return false;
        }

        GroupWriteEntry[] entries;
        try
        {
            entries = ReadJournal(folder, File.ReadAllText(journal));
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidDataException)
        {
            // Not ours to act on; kept for whoever looks, and out of the way of the next step.
            AtomicFile.KeepAside(journal, TimeProvider.System);
            return true;
        }

        // A file that would not go back keeps the journal for the next try.
        if (RollBack(entries, entries.Length, disk))
        {
            foreach (var entry in entries)
            {
                TryDelete(entry.Temporary!);
            }

            SharingRetry.Run(() => File.Delete(journal), disk.Wait);
            DirectorySync.Flush(folder);
        }

        return true;
    }

    // The old file goes aside first and the new one takes its name, so a target held open by another program
    // (which lets it be renamed but not replaced) takes the step too.
    private static void Replace(GroupWriteEntry entry, StorageDisk disk)
    {
        if (File.Exists(entry.Target))
        {
            SharingRetry.Run(() => disk.Move(entry.Target, entry.Aside, overwrite: false), disk.Wait);
        }

        SharingRetry.Run(() => disk.Move(entry.Temporary!, entry.Target, overwrite: true), disk.Wait);
    }

    /// <summary>Puts the first <paramref name="count"/> entries' old files back; false when one could not be.</summary>
    private static bool RollBack(GroupWriteEntry[] entries, int count, StorageDisk disk)
    {
        var whole = true;
        for (var i = Math.Min(count, entries.Length) - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Target is null)
            {
                continue;
            }

            try
            {
                if (File.Exists(entry.Aside))
                {
                    SharingRetry.Run(() => disk.Move(entry.Aside, entry.Target, overwrite: true), disk.Wait);
                }
                else if (File.Exists(entry.Target) && !File.Exists(entry.Temporary) && entry.IsNew)
                {
                    // The file was made by this step: before it there was none.
                    SharingRetry.Run(() => File.Delete(entry.Target), disk.Wait);
                }
            }
            catch (Exception ex) when (StorageFailure.IsStorageError(ex))
            {
                whole = false;
            }
        }

        return whole;
    }

    private static void FlushFolders(IReadOnlyList<(string Path, string Text)> files)
    {
        var flushed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, _) in files)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            if (flushed.Add(folder))
            {
                DirectorySync.Flush(folder);
            }
        }
    }

    private static string JournalText(string folder, GroupWriteEntry[] entries)
    {
        var list = new List<GroupWriteJournalEntry>(entries.Length);
        foreach (var entry in entries)
        {
            list.Add(new GroupWriteJournalEntry(
                Path.GetRelativePath(folder, entry.Target),
                Path.GetRelativePath(folder, entry.Temporary!),
                Path.GetRelativePath(folder, entry.Aside),
                entry.IsNew));
        }

        return JsonSerializer.Serialize(list);
    }

    private static GroupWriteEntry[] ReadJournal(string folder, string text)
    {
        var list = JsonSerializer.Deserialize<List<GroupWriteJournalEntry>>(text) ?? throw new InvalidDataException("empty journal");
        var entries = new GroupWriteEntry[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i] ?? throw new InvalidDataException("null entry");
            var target = Inside(folder, item.Target);
            var temporary = Inside(folder, item.Temporary);
            var aside = Inside(folder, item.Aside);
            // Only our own temporaries may be moved over a file or deleted.
            if (!AtomicFile.IsTemporaryName(Path.GetFileName(temporary)) || !AtomicFile.IsTemporaryName(Path.GetFileName(aside))
                || AtomicFile.TargetOfTemporary(aside) != target || AtomicFile.TargetOfTemporary(temporary) != target)
            {
                throw new InvalidDataException("an entry names files that are not its own");
            }

            entries[i] = new GroupWriteEntry(target, temporary, aside, item.IsNew);
        }

        return entries;
    }

    private static string Inside(string folder, string? relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative))
        {
            throw new InvalidDataException("a path outside the folder");
        }

        var full = Path.GetFullPath(Path.Combine(folder, relative));
        var root = Path.GetFullPath(folder);
        root = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : throw new InvalidDataException("a path outside the folder");
    }

    private static void TryDelete(string? file)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            // A leftover temporary is swept at the next start.
        }
    }
}
