using System.Diagnostics;
using System.Globalization;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// One copy of the game per data folder. The lock is an open file that no other process may open; the system
/// lets go of it when the holder ends in any way, so a lock left by a kill is simply taken over. Who holds it
/// is written beside it, since the locked file itself cannot be read by the copy that is turned away.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockFileName = "park.lock";
    public const string OwnerFileName = "park.lock.owner";

    private readonly FileStream _handle;
    private readonly string _ownerPath;

    private DataFolderLock(FileStream handle, string ownerPath, string? takenOverFrom, string? folderSetAside)
    {
        _handle = handle;
        _ownerPath = ownerPath;
        TakenOverFrom = takenOverFrom;
        FolderSetAside = folderSetAside;
    }

    /// <summary>The copy that held the folder before and ended without letting go (a kill or a crash), if any.</summary>
    public string? TakenOverFrom { get; }

    /// <summary>Where a folder that stood in the lock file's place was moved, so the lock could be taken.</summary>
    public string? FolderSetAside { get; }

    /// <summary>
    /// Takes the folder's lock, before anything else in the folder is touched. <paramref name="heldBy"/> names the other copy when it is taken already;
    /// <paramref name="notWritable"/> is set when the folder refuses writes (the game may play on without saving).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? heldBy, out Exception? notWritable)
    {
        heldBy = null;
        notWritable = null;
        var lockPath = Path.Combine(folder, LockFileName);
        var ownerPath = Path.Combine(folder, OwnerFileName);
        string? setAside = null;
        if (Directory.Exists(lockPath))
        {
            // We never make a folder there, and nothing can hold a lock through one: keep it aside, take the lock.
            try
            {
                setAside = SetFolderAside(lockPath);
            }
            catch (Exception ex) when (StorageFailure.IsStorageError(ex))
            {
                notWritable = ex;
                return null;
            }
        }

        FileStream handle;
        try
        {
            handle = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            if (IsHeldElsewhere(ex))
            {
                heldBy = ReadOwner(ownerPath) ?? "another process";
                return null;
            }

            notWritable = ex;

            // A folder made read-only under a lock file we left still takes the lock, for reading.
            if (!File.Exists(lockPath))
            {
                return null;
            }

            try
            {
                handle = new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            catch (Exception again) when (StorageFailure.IsStorageError(again))
            {
                if (IsHeldElsewhere(again))
                {
                    heldBy = ReadOwner(ownerPath) ?? "another process";
                }

                return null;
            }
        }

        var previous = ReadOwner(ownerPath);
        if (previous is not null && StillRuns(previous))
        {
            // The lock was free and yet its holder plays on (a file system without locks, a lock file replaced
            // under it): two copies on one folder would write over each other's saves.
            handle.Dispose();
            heldBy = previous;
            return null;
        }

        var me = Process.GetCurrentProcess();
        var owner = string.Create(CultureInfo.InvariantCulture, $"process {Environment.ProcessId} ({me.ProcessName}) since {TimeProvider.System.GetUtcNow():yyyy-MM-dd HH:mm:ss} UTC");
        try
        {
            AtomicFile.WriteAllText(ownerPath, owner);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            notWritable ??= ex;
        }

        return new DataFolderLock(handle, ownerPath, previous, setAside);
    }

    public void Dispose()
    {
        // The lock file stays: deleting it would let a copy that opened it a moment ago share the folder with a newer one.
        try
        {
            File.Delete(_ownerPath);
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            // A stale owner line is only ever read as "no longer running".
        }

        _handle.Dispose();
    }

    private static bool IsHeldElsewhere(Exception ex)
    {
        // EWOULDBLOCK on Linux (11) and macOS (35); a sharing or lock violation on Windows.
        const int LinuxWouldBlock = 11;
        const int MacWouldBlock = 35;
        var code = ex.HResult;
        return ex is IOException && !(ex is UnauthorizedAccessException)
            && (code is LinuxWouldBlock or MacWouldBlock || code == unchecked((int)0x80070020) || code == unchecked((int)0x80070021));
    }

    /// <summary>
    /// Whether the owner line names another process that is still the one that wrote it: same id and name, and
    /// started by the time the line was written (an id given to a newer process does not count).
    /// </summary>
    public static bool StillRuns(string owner)
    {
        var open = owner.IndexOf(" (", StringComparison.Ordinal);
        var close = owner.IndexOf(") since ", StringComparison.Ordinal);
        if (!owner.StartsWith("process ", StringComparison.Ordinal) || open < 0 || close < open
            || !int.TryParse(owner.AsSpan(8, open - 8), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || !DateTime.TryParseExact(owner.AsSpan(close + 8), "yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var since)
            || id == Environment.ProcessId)
        {
            return false;
        }

        var name = owner[(open + 2)..close];
        try
        {
            using var process = Process.GetProcessById(id);
            // The line's time is cut to the second.
            return process.ProcessName == name && process.StartTime.ToUniversalTime() <= since.AddSeconds(1);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private static string SetFolderAside(string path)
    {
        var stamp = TimeProvider.System.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var aside = path + AtomicFile.DamagedMarker + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (!Directory.Exists(aside) && !File.Exists(aside))
            {
                Directory.Move(path, aside);
                return aside;
            }
        }
    }

    private static string? ReadOwner(string path)
    {
        try
        {
            var text = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
            return text.Length > 0 ? text : null;
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            return null;
        }
    }
}
