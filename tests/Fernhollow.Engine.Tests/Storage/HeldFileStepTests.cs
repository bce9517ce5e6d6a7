/*
 * Runs GroupWrite on a disk whose renames can be refused, and checks that a step of several files
 * either lands whole or leaves the old contents. A short hold is outlasted by retries, and a
 * lasting one makes the write undo itself and throw. When renames stop altogether the undoing
 * cannot finish either, so the journal stays behind. It is then settled by opening a DataStore, by
 * calling Recover, or by the next Write once renames work.
 */
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

/// <summary>A save step of several files while another program holds one of them, or while the process dies.</summary>
public sealed class HeldFileStepTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Temporaries and journals are listed too, so comparing this with the expected names also
    /// proves that nothing was left over.
    /// </summary>
    private string[] Names() => [.. Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// Contents start with "new " here and "old " in the files made beforehand, so the text shows
    /// which version survived.
    /// </summary>
    private (string, string)[] Step(params string[] names) => [.. names.Select(n => (_folder.File(n), "new " + n))];

    private void Old(params string[] names)
    {
        foreach (var name in names)
        {
            File.WriteAllText(_folder.File(name), "old " + name);
        }
    }

    private string Text(string name) => File.ReadAllText(_folder.File(name));

    [Fact]
    public void AFileHeldForAMomentIsWaitedForAndTheStepLands()
    {
        Old("a.json", "b.json");
        // The first three renames touching b.json are refused and the fourth passes. Each refusal
        // costs one wait, hence the three waits expected below.
        var disk = new HeldFileDisk { HeldFor = 3 };
        disk.Held.Add("b.json");

        GroupWrite.Write(Step("a.json", "b.json"), disk);

        Assert.Equal(("new a.json", "new b.json"), (Text("a.json"), Text("b.json")));
        Assert.Equal(3, disk.Waits);
        Assert.Equal(["a.json", "b.json"], Names());
    }

    [Theory]
    [InlineData("a.json")]
    [InlineData("b.json")]
    [InlineData("c.json")]
    public void AFileHeldForGoodLeavesEveryFileOfTheStepAsItWas(string held)
    {
        Old("a.json", "b.json", "c.json");
        var disk = new HeldFileDisk();
        disk.Held.Add(held);

        // d.json does not exist beforehand, so undoing must remove an added file as well as
        // restore replaced ones.
        var failure = Assert.Throws<IOException>(() => GroupWrite.Write(Step("a.json", "b.json", "c.json", "d.json"), disk));

        Assert.Equal(_folder.File(held), AtomicFile.FailedFile(failure));
        Assert.Equal(("old a.json", "old b.json", "old c.json"), (Text("a.json"), Text("b.json"), Text("c.json")));
        // The file the step would have added is not there either, nor any temporary or journal.
        Assert.Equal(["a.json", "b.json", "c.json"], Names());
        Assert.True(disk.Waits > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void AProcessThatDiesMidStepIsUndoneAtTheNextStart(int movesBeforeDeath)
    {
        Old("a.json", "b.json", "c.json");
        // Once the limit is reached each further rename fails, including those needed to undo the
        // step.
        var disk = new HeldFileDisk { DieAfterMoves = movesBeforeDeath };
        Assert.ThrowsAny<IOException>(() => GroupWrite.Write(Step("a.json", "b.json", "c.json", "d.json"), disk));
        Assert.True(File.Exists(_folder.File(GroupWrite.JournalName)));

        // This store uses the real disk, and constructing it is enough to undo the step.
        var store = new DataStore(_folder.Path, GameLog.InMemory());

        Assert.Equal(("old a.json", "old b.json", "old c.json"), (Text("a.json"), Text("b.json"), Text("c.json")));
        Assert.Equal(["a.json", "b.json", "c.json"], Names().Where(n => n != Preferences.FileName));
        // Zero shows that the undoing dealt with the step's own temporaries and left none for the
        // sweep.
        Assert.Equal(0, store.StrayTemporariesRemoved);
    }

    [Fact]
    public void AJournalNamingFilesThatAreNotItsOwnMovesNothing()
    {
        Old("a.json", "other.txt");
        File.WriteAllText(_folder.File(GroupWrite.JournalName),
            """[{"Target":"a.json","Temporary":"other.txt","Aside":"../outside.json","IsNew":true}]""");

        // True is returned although nothing was moved: the refused journal is out of the way.
        Assert.True(GroupWrite.Recover(_folder.Path, StorageDisk.Real));

        Assert.Equal(("old a.json", "old other.txt"), (Text("a.json"), Text("other.txt")));
        Assert.DoesNotContain(GroupWrite.JournalName, Names());
    }

    [Fact]
    public void AStepThatCouldNotBeUndoneKeepsItsJournalAndOldFilesUntilItCanAndNoNewStepTakesItsPlace()
    {
        Old("a.json", "b.json");
        // The same disk object is used throughout, so its rename count stays at the limit until
        // the limit is lifted.
        var disk = new HeldFileDisk { DieAfterMoves = 3 };
        Assert.ThrowsAny<IOException>(() => GroupWrite.Write(Step("a.json", "b.json"), disk));

        // Still failing at the next start: nothing is swept, and a new step is refused rather than mixed in.
        var store = new DataStore(_folder.Path, GameLog.InMemory(), disk: disk);
        Assert.Equal(0, store.StrayTemporariesRemoved);
        Assert.ThrowsAny<IOException>(() => GroupWrite.Write(Step("a.json", "b.json"), disk));
        Assert.True(File.Exists(_folder.File(GroupWrite.JournalName)));

        disk.DieAfterMoves = null;
        // This one call first clears the pending step and then lands its own.
        GroupWrite.Write(Step("a.json", "b.json"), disk);
        Assert.Equal(("new a.json", "new b.json"), (Text("a.json"), Text("b.json")));
        Assert.Equal(["a.json", "b.json"], Names().Where(n => n != Preferences.FileName));
    }
}
