/*
 * Checks who gets the lock on a data folder and what a refused caller learns. TryAcquire returns a
 * holder, or null with a description of the current owner; disposing the holder frees the lock.
 * The tests prepare the folder by writing an owner line, or by putting a directory where the lock
 * file belongs, and then read the outcome. Each test has its own temporary folder.
 */
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondHolderIsTurnedAwayWithTheFirstOnesProcessAndGetsItOnceReleased()
    {
        var first = DataFolderLock.TryAcquire(_folder.Path, out var heldBy, out var notWritable);
        Assert.NotNull(first);
        Assert.Null(heldBy);
        Assert.Null(notWritable);

        // The lock belongs to the holder object, so a second attempt is refused even within the
        // same process.
        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out heldBy, out _));
        Assert.StartsWith($"process {Environment.ProcessId} (", heldBy, StringComparison.Ordinal);

        first.Dispose();
        using var second = DataFolderLock.TryAcquire(_folder.Path, out heldBy, out _);
        Assert.NotNull(second);
        Assert.Null(heldBy);
        // A normal release leaves nothing to take over, unlike an owner line whose writer was
        // killed.
        Assert.Null(second.TakenOverFrom);
    }

    [Fact]
    public void AnOwnerLineLeftByAKilledCopyIsTakenOverAndSaidSo()
    {
        // Only the text is present and no lock is held, which is the state a killed process
        // leaves.
        File.WriteAllText(_folder.File(DataFolderLock.OwnerFileName), "process 999999 (Fernhollow) since 2025-01-01 00:00:00 UTC");

        using var held = DataFolderLock.TryAcquire(_folder.Path, out var heldBy, out _);

        Assert.NotNull(held);
        Assert.Null(heldBy);
        Assert.StartsWith("process 999999 ", held.TakenOverFrom, StringComparison.Ordinal);
        // Taking over also rewrites the owner line, so the next caller reads the new holder's id.
        Assert.StartsWith($"process {Environment.ProcessId} ", File.ReadAllText(_folder.File(DataFolderLock.OwnerFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void AFreeLockWhoseOwnerStillRunsTurnsTheCopyAwayAndANewerProcessWithTheSameIdDoesNot()
    {
        // Provides a live process whose id, name and start time are known, so owner lines can be
        // made to match it or not.
        using var other = System.Diagnostics.Process.Start("sleep", "30");
        try
        {
            var started = other.StartTime.ToUniversalTime();
            var stamp = System.Globalization.CultureInfo.InvariantCulture;
            string Owner(DateTime since, string name = "sleep") => $"process {other.Id} ({name}) since {since.ToString("yyyy-MM-dd HH:mm:ss", stamp)} UTC";
            // Only a line that fits the live process blocks the lock. A time two seconds after its
            // start fits; one five minutes before cannot, because the process did not exist then
            // and the id must have been reused. A different name, this process's own id and
            // unreadable text do not block either.
            var cases = new (string Owner, bool Runs)[]
            {
                (Owner(started.AddSeconds(2)), true),
                (Owner(started.AddMinutes(-5)), false),
                (Owner(started.AddSeconds(2), "Fernhollow"), false),
                ($"process {Environment.ProcessId} (x) since 2025-01-01 00:00:00 UTC", false),
                ("process 999999 (Fernhollow) since 2025-01-01 00:00:00 UTC", false),
                ("not an owner line", false),
            };

            foreach (var (owner, runs) in cases)
            {
                File.WriteAllText(_folder.File(DataFolderLock.OwnerFileName), owner);

                // Disposed at the end of each round, so the next case finds the lock free.
                using var held = DataFolderLock.TryAcquire(_folder.Path, out var heldBy, out _);

                Assert.True(runs == (held is null), owner);
                Assert.Equal(runs ? owner : null, heldBy);
                Assert.Equal(runs ? null : owner, held?.TakenOverFrom);
            }
        }
        finally
        {
            // Disposing a Process object does not end the process, so it is killed here even when
            // a case fails.
            other.Kill();
        }
    }

    [Fact]
    public void AFolderInTheLockFilesPlaceIsKeptAsideAndTheLockTaken()
    {
        Directory.CreateDirectory(_folder.File(DataFolderLock.LockFileName));
        File.WriteAllText(Path.Combine(_folder.File(DataFolderLock.LockFileName), "note.txt"), "kept");

        using var held = DataFolderLock.TryAcquire(_folder.Path, out var heldBy, out var notWritable);

        Assert.NotNull(held);
        Assert.Null(heldBy);
        Assert.Null(notWritable);
        Assert.True(File.Exists(_folder.File(DataFolderLock.LockFileName)));
        Assert.StartsWith(_folder.File(DataFolderLock.LockFileName + AtomicFile.DamagedMarker), held.FolderSetAside, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(held.FolderSetAside!, "note.txt")));
        // The lock taken after moving the folder aside really excludes others.
        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out heldBy, out _));
    }
}
