/*
 * Drives a visitor record through save steps that fail, to show that the unsaved change survives
 * and that the player and the log are told correctly. The constructor wires a saver over a faulty
 * disk into the scene; StartRecord adds the record and attaches the scene, which loads it. Tests
 * then switch faults on the disk, raise the record or let the autosave time pass, and compare the
 * file, the log lines and the notices. Anything the load should meet, a file or a read fault, must
 * be in place before StartRecord.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Visitors;

/// <summary>A save step that does not reach the disk: what it leaves for the next step, and how it is told.</summary>
public sealed class FailedSaveStepTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();
    private readonly FaultyDisk _disk = new();
    private readonly HeadlessHost _host = new(0.1f);
    private readonly Scene _scene;
    private readonly JsonSaver _saver;
    private readonly SaveStep _step;

    public FailedSaveStepTests()
    {
        _scene = new Scene(log: _log) { RethrowExceptions = true };
        _saver = new JsonSaver(_folder.Path, _log, new FixedClock(Now), _disk);
        var installer = _scene.CreateGameObject("storage").AddComponent<SaveStorageInstaller>();
        _step = _scene.CreateGameObject("step").AddComponent<SaveStep>();
        // Autosave interval in seconds; the tests run 30.5 seconds to pass it once.
        _step.Configure(30f);
        installer.Configure(_saver, new Preferences(_folder.File(Preferences.FileName), _log), _step);
    }

    /// <summary>
    /// The first two faults strike when the record is written, the last already when it is loaded.
    /// </summary>
    public enum Fault
    {
        DiskFull,
        ErrorInTheGame,
        FileUnreadable,
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string RecordFile => _folder.File(SaveFileNames.VisitersRecord + ".json");

    private VisitersAmountRecord StartRecord()
    {
        var record = _scene.CreateGameObject("record").AddComponent<VisitersAmountRecord>();
        _host.Attach(_scene);
        return record;
    }

    /// <summary>
    /// Null stands for both a missing file and one that does not parse.
    /// </summary>
    private int? SavedRecord() => File.Exists(RecordFile) && JsonSaver.TryParse<JsonVisitersRecord>(File.ReadAllText(RecordFile), out var saved) ? saved.Record : null;

    /// <summary>
    /// Empties the queue, so each call returns only what was told since the one before.
    /// </summary>
    private List<string> TakeNotices()
    {
        var notices = new List<string>();
        while (_saver.Notices.TryTake(out var message))
        {
            notices.Add(message);
        }

        return notices;
    }

    [Theory]
    [InlineData(Fault.DiskFull)]
    [InlineData(Fault.ErrorInTheGame)]
    [InlineData(Fault.FileUnreadable)]
    public void ANewRecordWhoseStepFailedIsWrittenByTheNextStepOnceTheFaultIsGone(Fault fault)
    {
        File.WriteAllText(RecordFile, """{"_record": 3}""");
        if (fault == Fault.FileUnreadable)
        {
            // Set before the scene loads, so the record starts without knowing the 3 on disk and
            // the saver holds the file back.
            _disk.Unreadable.Add(Path.GetFileName(RecordFile));
        }

        var record = StartRecord();
        // The unreadable file needs no write fault: the saver refuses to write over what it could
        // not read.
        _disk.WriteFailure = fault switch
        {
            Fault.DiskFull => FaultyDisk.DiskFull(),
            Fault.ErrorInTheGame => new InvalidOperationException("a bug in the writer"),
            _ => null,
        };
        record.UpdateRecord(fault == Fault.FileUnreadable ? 5 : 8);
        Assert.Equal(3, SavedRecord());

        // Nothing rises after the fault goes: only the change left from the failed step can bring a write.
        _disk.WriteFailure = null;
        _disk.Unreadable.Clear();
        _host.RunSeconds(30.5f);

        Assert.Equal(fault == Fault.FileUnreadable ? 5 : 8, SavedRecord());
        if (fault == Fault.FileUnreadable)
        {
            // The 3 that was never read is copied aside before 5 takes its place.
            Assert.Equal("""{"_record": 3}""", File.ReadAllText(RecordFile + ".damaged-20250102T030405Z"));
        }

        // Written once is enough: the next autosave has nothing of the record's to write.
        var saves = _log.Lines.Count(l => l.Contains("@@@ Saving to " + RecordFile, StringComparison.Ordinal));
        // A second interval with no new record must leave the count of save lines as it was; a
        // change still marked unsaved would add one.
        _host.RunSeconds(30.5f);
        Assert.Equal(saves, _log.Lines.Count(l => l.Contains("@@@ Saving to " + RecordFile, StringComparison.Ordinal)));
    }

    [Fact]
    public void AnErrorOnTheWriterThatIsNotTheDisksIsAFailedSaveAndNeverReadsAsARecovery()
    {
        var record = StartRecord();
        _disk.WriteFailure = FaultyDisk.DiskFull();
        record.UpdateRecord(1);
        Assert.Equal(["Saving failed: disk full"], TakeNotices());

        // The fault changes without a good save between. The new cause must be told as a failure
        // of its own, and the end of the full disk must not pass for a recovery.
        _disk.WriteFailure = new InvalidOperationException("a bug in the writer");
        record.UpdateRecord(2);

        Assert.DoesNotContain(_log.Lines, l => l.Contains("works again", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains(RecordFile, StringComparison.Ordinal) && l.Contains("failed (" + StorageFailure.GameError, StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains("a bug in the writer", StringComparison.Ordinal) && l.Contains("InvalidOperationException", StringComparison.Ordinal));
        Assert.Equal(["Saving failed: " + StorageFailure.GameError], TakeNotices());
        // Neither 1 nor 2 reached the disk, so there is no file yet.
        Assert.Null(SavedRecord());

        _disk.WriteFailure = null;
        record.UpdateRecord(3);
        Assert.Equal(3, SavedRecord());
        // Only the write that succeeded ends the trouble, and it is logged once.
        Assert.Single(_log.Lines, l => l.Contains("Saving " + RecordFile + " works again", StringComparison.Ordinal));
    }
}
