namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

public sealed class SaveStepTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();
    private readonly Scene _scene;
    private readonly SaveStep _step;
    private readonly HeadlessHost _host = new(0.1f);

    public SaveStepTests()
    {
        _scene = new Scene(log: _log) { RethrowExceptions = true };
        var installer = _scene.CreateGameObject("storage").AddComponent<SaveStorageInstaller>();
        _step = _scene.CreateGameObject("step").AddComponent<SaveStep>();
        _step.Configure(30f);
        installer.Configure(new JsonSaver(_folder.Path, _log), new Preferences(_folder.File(Preferences.FileName), _log), _step);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>The files each step wrote, in the order they were written.</summary>
    private List<string> Written() => [.. _log.Lines
        .Where(l => l.StartsWith("@@@ Saving to ", StringComparison.Ordinal))
        .Select(l => Path.GetFileName(l["@@@ Saving to ".Length..l.IndexOf(':', StringComparison.Ordinal)]))];

    private Part Add(string file, int order)
    {
        var part = new Part(file);
        _step.Add(part, order);
        return part;
    }

    [Fact]
    public void PartsAreWrittenByTheirOrderThenAsAddedAndRequestsInOneFrameMakeOneStep()
    {
        Add("bought", SaveOrder.Purchases);
        Add("wallet", SaveOrder.Wallet);
        Add("stack", SaveOrder.ParkMoney);
        Add("loose", SaveOrder.ParkMoney);
        _host.Attach(_scene);

        _step.Request();
        _step.Request();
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

        _host.RunSeconds(29.7f);
        Assert.Equal(0, part.Taken);
        _host.RunSeconds(0.5f);
        Assert.Equal(1, part.Taken);
        Assert.InRange(_step.LastSavedAt!.Value, 29.95, 30.15);

        _host.RunSeconds(10f);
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
        Directory.CreateDirectory(_folder.File("wallet.json"));
        _host.Attach(_scene);

        _host.Pause(true);
        Assert.Contains(_log.Lines, l => l.Contains("wallet.json", StringComparison.Ordinal) && l.Contains("failed", StringComparison.Ordinal));

        Directory.Delete(_folder.File("wallet.json"));
        _host.Pause(false);
        Assert.True(File.Exists(_folder.File("wallet.json")));
    }

    private sealed class Part(string file) : ISavePart
    {
        public int Taken { get; private set; }

        public void AddRecords(List<SaveEntry> entries)
        {
            Taken++;
            entries.Add(new SaveEntry(file, new JsonMoney { MoneyAmount = Taken }));
        }
    }
}
