/*
 * Checks what the JSON saver does when the disk refuses to read, copy or write, with the main aim
 * that progress on disk is not lost. Most tests switch faults on a shared FaultyDisk, call Load or
 * Save, and then compare the return value, the files in the folder, the log and the player's
 * notices. A file that could not be read or copied is held back: Save returns false for it until a
 * copy can be kept. A plain write failure holds nothing back, and the next Save tries again.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

public sealed class JsonSaverFailureTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();
    private readonly FaultyDisk _disk = new();
    /// <summary>
    /// Passed to the savers that share it, so TakeNotices also sees what a second saver built
    /// inside a test reports.
    /// </summary>
    private readonly SaveProblems _problems;
    private readonly JsonSaver _saver;

    public JsonSaverFailureTests()
    {
        _problems = new SaveProblems(_log);
        _saver = new JsonSaver(_folder.Path, _log, new FixedClock(Now), _disk, _problems);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private static JsonMoney Money(int amount) => new() { MoneyAmount = amount };

    /// <summary>
    /// Takes the messages out as it reads them; a later call in the same test sees only new ones.
    /// </summary>
    private List<string> TakeNotices()
    {
        var notices = new List<string>();
        while (_problems.Notices.TryTake(out var message))
        {
            notices.Add(message);
        }

        return notices;
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverSavedOverUntilItCanAndThenItIsKeptFirst()
    {
        var path = _saver.GetSavePath(SaveFileNames.Money);
        File.WriteAllText(path, """{"MoneyAmount": 777}""");
        _disk.Unreadable.Add("Money.json");

        // Null alone would look like a new game; IsHeldBack is what tells the two apart and makes
        // Save refuse.
        Assert.Null(_saver.Load<JsonMoney>(SaveFileNames.Money));
        Assert.True(_saver.IsHeldBack(SaveFileNames.Money));
        Assert.False(_saver.Save(Money(1000), SaveFileNames.Money));
        // Repeated on purpose: the second refusal must add neither a notice nor a log line.
        Assert.False(_saver.Save(Money(1000), SaveFileNames.Money));

        Assert.Equal("""{"MoneyAmount": 777}""", File.ReadAllText(path));
        // No copy is made while the file is unreadable, and no temporary file is left behind.
        Assert.Equal(["Money.json"], _folder.FileNames());
        Assert.Equal(["Cannot read Money.json (no permission): not saving it"], TakeNotices());
        Assert.Single(_log.Lines, l => l.StartsWith("Cannot read " + path, StringComparison.Ordinal));

        // Readable again: the unread progress is kept aside before the new game's record goes in.
        _disk.Unreadable.Clear();
        Assert.True(_saver.Save(Money(1000), SaveFileNames.Money));
        Assert.Equal("""{"MoneyAmount": 777}""", File.ReadAllText(path + ".damaged-20250102T030405Z"));
        Assert.Contains("1000", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderInPlaceOfAFileIsLeftAloneAndNothingThrows()
    {
        var path = _saver.GetSavePath(SaveFileNames.ShopAssistents);
        // Reading or writing a file at this path fails for a reason other than permission. The
        // folder still counts as an existing save, so it is not taken for a new game.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "mine");

        Assert.True(_saver.IsExistsSave(SaveFileNames.ShopAssistents));
        Assert.Null(_saver.Load<JsonShop>(SaveFileNames.ShopAssistents));
        Assert.False(_saver.Save(new JsonShop(), SaveFileNames.ShopAssistents));

        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "inside.txt")));
        Assert.Equal(["Cannot read Shop Assistents.json (a folder is in its place): not saving it"], TakeNotices());
    }

    [Fact]
    public void ADamagedFileThatCannotBeCopiedIsNotSavedOver()
    {
        var path = _saver.GetSavePath(SaveFileNames.VisitersRecord);
        File.WriteAllText(path, "{\"_record\": ");
        var copyRefused = new CopyRefusingDisk();
        // Uses its own disk but the shared problems, so its notice arrives in TakeNotices.
        var saver = new JsonSaver(_folder.Path, _log, new FixedClock(Now), copyRefused, _problems);

        Assert.Null(saver.Load<JsonVisitersRecord>(SaveFileNames.VisitersRecord));
        // The load found cut-off JSON and could not copy it, so the damaged file is the only one
        // there is. Save must stop before the write.
        Assert.False(saver.Save(new JsonVisitersRecord { Record = 3 }, SaveFileNames.VisitersRecord));

        Assert.Equal("{\"_record\": ", File.ReadAllText(path));
        Assert.Equal(["Visiters Record.json is damaged and could not be copied: not saving it"], TakeNotices());
    }

    [Fact]
    public void AFailedWriteIsToldOncePerFileAndCauseAndTheNextSaveTriesAgain()
    {
        _disk.WriteFailure = FaultyDisk.DiskFull();

        Assert.False(_saver.Save(Money(5), SaveFileNames.Money));
        Assert.False(_saver.Save(Money(6), SaveFileNames.Money));
        Assert.False(_saver.Save(new JsonVisitersRecord { Record = 2 }, SaveFileNames.VisitersRecord));

        // All three saves reached the disk, so an earlier failure does not stop the saver from
        // trying.
        Assert.Equal(3, _disk.WritesRefused);
        // The log gets one line for each file: Money fails twice but is logged once, the visitor
        // record adds the second. The player is told by cause, so three failures give a single
        // notice.
        Assert.Equal(2, _log.Lines.Count(l => l.StartsWith("Saving ", StringComparison.Ordinal) && l.Contains("failed (disk full", StringComparison.Ordinal)));
        Assert.Equal(["Saving failed: disk full"], TakeNotices());

        _disk.WriteFailure = null;
        Assert.True(_saver.Save(Money(7), SaveFileNames.Money));
        Assert.True(_saver.Save(new JsonVisitersRecord { Record = 2 }, SaveFileNames.VisitersRecord));
        Assert.Contains("7", File.ReadAllText(_saver.GetSavePath(SaveFileNames.Money)), StringComparison.Ordinal);

        // Once it worked, the same trouble later is news again.
        _disk.WriteFailure = FaultyDisk.DiskFull();
        Assert.False(_saver.Save(Money(8), SaveFileNames.Money));
        Assert.Equal(["Saving failed: disk full"], TakeNotices());
    }

    /// <summary>
    /// The numbers are POSIX error codes: 28 is no space left, 30 a read-only file system, 5 an I/O
    /// error. The first two get fixed wording whatever the exception says; 5 has none, so its own
    /// message is shown.
    /// </summary>
    [Theory]
    [InlineData(28, "disk full")]
    [InlineData(30, "read-only storage")]
    [InlineData(5, "Input/output error")]
    public void FailuresAreNamedForThePlayer(int errno, string cause)
    {
        // The second argument becomes the exception's HResult, where the code is looked up.
        _disk.WriteFailure = new IOException(errno == 5 ? "Input/output error" : "whatever the system says", errno);

        _saver.Save(Money(1), SaveFileNames.Money);

        Assert.Equal(["Saving failed: " + cause], TakeNotices());
    }

    /// <summary>
    /// Repeats the unreadable case with real file modes and the saver's default disk in place of
    /// the faulty one.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileWithoutReadPermissionIsNotSavedOver()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are POSIX");
        var path = _saver.GetSavePath(SaveFileNames.Money);
        File.WriteAllText(path, """{"MoneyAmount": 777}""");
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            // The superuser is not bound by file modes, so the load would succeed and the test
            // would prove nothing.
            Skip.If(CanStillRead(path), "running as the superuser, who reads any file; the disk seam covers this path");
            var saver = new JsonSaver(_folder.Path, _log, new FixedClock(Now));

            Assert.Null(saver.Load<JsonMoney>(SaveFileNames.Money));
            Assert.False(saver.Save(Money(1000), SaveFileNames.Money));
        }
        finally
        {
            // Gives the rights back even after a failed assertion; the check below has to read the
            // file.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal("""{"MoneyAmount": 777}""", File.ReadAllText(path));
    }

    /// <summary>
    /// Only a refused permission counts as no; another error passes through and fails the test.
    /// </summary>
    private static bool CanStillRead(string path)
    {
        try
        {
            _ = File.ReadAllText(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A folder that takes no new files (full, say) but still lets the old ones be read.</summary>
    private sealed class CopyRefusingDisk : StorageDisk
    {
        public override string CopyAside(string path, TimeProvider clock) => throw FaultyDisk.DiskFull();

        /// <summary>
        /// Reaching this would be reported as a failed save, and the exact list of notices in the
        /// test would no longer match.
        /// </summary>
        public override void WriteAllText(string path, string text) => throw new InvalidOperationException("must not be written: " + path);
    }
}
