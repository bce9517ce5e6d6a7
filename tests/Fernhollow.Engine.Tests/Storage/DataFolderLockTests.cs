namespace Fernhollow.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ASecondHolderIsTurnedAwayWithTheFirstOnesProcessAndGetsItOnceReleased()
    {
        var first = DataFolderLock.TryAcquire(_folder.Path, _log, out var heldBy, out var notWritable);
        Assert.NotNull(first);
        Assert.Null(heldBy);
        Assert.Null(notWritable);

        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, _log, out heldBy, out _));
        Assert.StartsWith($"process {Environment.ProcessId} (", heldBy, StringComparison.Ordinal);

        first.Dispose();
        using var second = DataFolderLock.TryAcquire(_folder.Path, _log, out heldBy, out _);
        Assert.NotNull(second);
        Assert.Null(heldBy);
        Assert.False(_log.Contains("Took over"), "a clean release leaves nothing to take over");
    }

    [Fact]
    public void AnOwnerLineLeftByAKilledCopyIsTakenOverAndSaidSo()
    {
        File.WriteAllText(_folder.File(DataFolderLock.OwnerFileName), "process 999999 (Fernhollow) since 2025-01-01 00:00:00 UTC");

        using var held = DataFolderLock.TryAcquire(_folder.Path, _log, out var heldBy, out _);

        Assert.NotNull(held);
        Assert.Null(heldBy);
        Assert.True(_log.Contains("Took over the data folder's lock from process 999999"));
        Assert.StartsWith($"process {Environment.ProcessId} ", File.ReadAllText(_folder.File(DataFolderLock.OwnerFileName)), StringComparison.Ordinal);
    }
}
