/*
 * Drives a SaveStep inside a headless scene and checks when it writes, in which order, and what
 * happens when the disk fails or is slow. The constructor wires the step, saver and preferences
 * together; a test then adds its parts, attaches the scene to the host and lets frames or pauses
 * trigger the saving. Results are read from three places: the log gives the order of files, Part
 * counts how often its record was taken, and the folder holds the written text. HeldDisk blocks
 * the writer so that a second step can fall due during the first.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

public sealed class SaveStepTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();
    private readonly Scene _scene;
    private readonly SaveStep _step;
    private readonly HeadlessHost _host = new(0.1f);
    private readonly HeldDisk _disk = new();

    public SaveStepTests()
    {
        _scene = new Scene(log: _log) { RethrowExceptions = true };
        var installer = _scene.CreateGameObject("storage").AddComponent<SaveStorageInstaller>();
        _step = _scene.CreateGameObject("step").AddComponent<SaveStep>();
        _step.Configure(30f);
        installer.Configure(new JsonSaver(_folder.Path, _log, disk: _disk), new Preferences(_folder.File(Preferences.FileName), _log), _step);
    }

    public void Dispose()
    {
        // Opens the disk first, so a background writer still blocked by a test that failed midway
        // can finish.
        _disk.Release();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>The files each step wrote, in the order they were written.</summary>
    private List<string> Written() => [.. _log.Lines
        .Where(l => l.StartsWith("@@@ Saving to ", StringComparison.Ordinal))
        .Select(l => Path.GetFileName(l["@@@ Saving to ".Length..l.IndexOf(':', StringComparison.Ordinal)]))];

    /// <summary>
    /// The file name is given without its extension: "wallet" ends up as wallet.json. The part is
    /// returned so a test can read its count.
    /// </summary>
    private Part Add(string file, int order)
    {
        var part = new Part(file);
        _step.Add(part, order);
        return part;
    }

    [Fact]
    public void PartsAreWrittenByTheirOrderThenAsAddedAndRequestsInOneFrameMakeOneStep()
    {
        // Added in the reverse of the expected order, so the result can only come from sorting.
        // The two ParkMoney parts tie and must keep the order they were added in.
        Add("bought", SaveOrder.Purchases);
        Add("wallet", SaveOrder.Wallet);
        Add("stack", SaveOrder.ParkMoney);
        Add("loose", SaveOrder.ParkMoney);
        _host.Attach(_scene);

        _step.Request();
        _step.Request();
        // A request only marks the step as due; the writing happens in the next frame, once for
        // both requests.
        Assert.Empty(Written());
        _host.RunFrames(1);

        Assert.Equal(["stack.json", "loose.json", "wallet.json", "bought.json"], Written());
        Assert.Equal(0.1, Math.Round(_step.LastSavedAt!.Value, 3));
    }

    [Fact]
    public void TheParkSavesItselfEveryIntervalOfGameTimeCountedFromTheLastStep()
    {
        var part = Add("wallet", SaveOrder.Wallet);
        _host.Attach(_scene);

        // Stops just short of the 30 s interval; the next half second crosses it. The accepted
        // range leaves room for the 0.1 s frame and for rounding in the summed time.
        _host.RunSeconds(29.7f);
        Assert.Equal(0, part.Taken);
        _host.RunSeconds(0.5f);
        Assert.Equal(1, part.Taken);
        Assert.InRange(_step.LastSavedAt!.Value, 29.95, 30.15);

        _host.RunSeconds(10f);
        // Pausing saves at once, at about 40.2 s, and restarts the interval. Counted from the save
        // at 30 s instead, the next one would fall at about 60 s, inside the 29.7 s run below, and
        // the count would already be 3.
        _host.Pause(true);
        var paused = _step.LastSavedAt!.Value;
        _host.RunSeconds(29.7f);
        Assert.Equal(2, part.Taken);
        _host.RunSeconds(0.5f);
        Assert.Equal(3, part.Taken);
        Assert.InRange(_step.LastSavedAt!.Value - paused, 29.95, 30.15);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheNextStepWritesAgain()
    {
        Add("wallet", SaveOrder.Wallet);
        // A folder standing at the file's path makes the real disk refuse the write.
        Directory.CreateDirectory(_folder.File("wallet.json"));
        _host.Attach(_scene);

        _host.Pause(true);
        Assert.Contains(_log.Lines, l => l.Contains("wallet.json", StringComparison.Ordinal) && l.Contains("failed", StringComparison.Ordinal));

        Directory.Delete(_folder.File("wallet.json"));
        // Nothing is requested here: resuming is enough to bring the next write.
        _host.Pause(false);
        Assert.True(File.Exists(_folder.File("wallet.json")));
    }

    [Fact]
    public void AStepDueWhileTheWriterIsStillWritingWaitsForItSoTheKeptRecordsAreNeverRefilledUnderIt()
    {
        var part = Add("wallet", SaveOrder.Wallet);
        _step.WritesInBackground = true;
        _host.Attach(_scene);
        _disk.Hold();

        _step.Request();
        _host.RunFrames(1);
        // Waits until the writer is really inside the disk call; the time limit turns a writer
        // that never arrives into a failure instead of a hang.
        Assert.True(_disk.Entered.Wait(TimeSpan.FromSeconds(10)), "the writer reached the disk");
        _step.Request();
        // The second request stays pending over these frames. Taking the records now would change
        // the one record while its earlier write is unfinished.
        _host.RunFrames(3);
        Assert.Equal(1, part.Taken);

        _disk.Release();
        // Flush returns after the background write has ended, so the file can be read straight
        // away.
        _step.Flush();
        Assert.Contains("\"MoneyAmount\": 1", File.ReadAllText(_folder.File("wallet.json")), StringComparison.Ordinal);

        // The request kept waiting is served by this frame, without being made again.
        _host.RunFrames(1);
        _step.Flush();
        Assert.Equal(2, part.Taken);
        Assert.Contains("\"MoneyAmount\": 2", File.ReadAllText(_folder.File("wallet.json")), StringComparison.Ordinal);
    }

    /// <summary>Keeps its one record and fills it again at every step, as the park's owners do.</summary>
    private sealed class Part(string file) : ISavePart
    {
        private readonly JsonMoney _record = new();

        public int Taken { get; private set; }

        public void AddRecords(List<SaveEntry> entries)
        {
            Taken++;
            // The amount equals the number of takes, so the file's text tells which step wrote it.
            _record.MoneyAmount = Taken;
            entries.Add(new SaveEntry(file, _record));
        }
    }

    /// <summary>The real disk, whose step writes can be held at the door until released.</summary>
    private sealed class HeldDisk : StorageDisk
    {
        /// <summary>
        /// Starts open, so tests that never call Hold write without waiting.
        /// </summary>
        private readonly ManualResetEventSlim _open = new(initialState: true);

        public ManualResetEventSlim Entered { get; } = new();

        public void Hold() => _open.Reset();

        public void Release() => _open.Set();

        public override TimeSpan WriteAllTogether(IReadOnlyList<(string Path, string Text)> files)
        {
            // Signals before blocking; the other way round, the test could not learn that the
            // writer is being held.
            Entered.Set();
            _open.Wait();
            return base.WriteAllTogether(files);
        }
    }
}
