/*
 * Checks that a data folder has one holder at a time and that the owner file tells who that is.
 * TryAcquire hands back either a lock or, through its out values, the reason there is none.
 * Disposing the lock frees the folder for the next call, and TakenOverFrom is filled when an
 * earlier owner left its line behind.
 */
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

        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out heldBy, out _));
        Assert.StartsWith($"process {Environment.ProcessId} (", heldBy, StringComparison.Ordinal);

        // Clean release has to come before the second attempt; TakenOverFrom then stays null,
        // which tells it apart from taking over after a killed process.
        first.Dispose();
        using var second = DataFolderLock.TryAcquire(_folder.Path, out heldBy, out _);
        Assert.NotNull(second);
        Assert.Null(heldBy);
        Assert.Null(second.TakenOverFrom);
    }

    [Fact]
    public void AnOwnerLineLeftByAKilledCopyIsTakenOverAndSaidSo()
    {
        File.WriteAllText(_folder.File(DataFolderLock.OwnerFileName), "process 999999 (Fernhollow) since 2025-01-01 00:00:00 UTC");

        using var held = DataFolderLock.TryAcquire(_folder.Path, out var heldBy, out _);

        Assert.NotNull(held);
        Assert.Null(heldBy);
        Assert.StartsWith("process 999999 ", held.TakenOverFrom, StringComparison.Ordinal);
        Assert.StartsWith($"process {Environment.ProcessId} ", File.ReadAllText(_folder.File(DataFolderLock.OwnerFileName)), StringComparison.Ordinal);
    }
}
