/*
 * Exercises FilesAside, which sets files aside in two stages: Begin picks a dated folder and
 * leaves a journal, and Finish acts on that journal, moving some files and copying others. Because
 * the work is driven by the journal, a test can also write one by hand and call Finish alone. The
 * tests cover a normal step, journals that must be refused, and a target folder that already holds
 * files. All work happens in a temporary folder under a fixed clock, so folder names can be
 * compared exactly.
 */
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

public sealed class FilesAsideTests : IDisposable
{
    /// <summary>
    /// With a zero offset, 12:30:05 on 4 January 2027 gives the folder name 20270104T123005Z. The
    /// clock never advances, so two steps in one test collide on that name.
    /// </summary>
    private static readonly FixedClock Noon = new(new DateTimeOffset(2027, 1, 4, 12, 30, 5, TimeSpan.Zero));
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheStepMovesAndCopiesIntoADatedFolderAndASecondOneTheSameSecondGetsAFolderOfItsOwn()
    {
        File.WriteAllText(_folder.File("a.json"), "a1");
        File.WriteAllText(_folder.File("keep.json"), "k1");
        // One listed file does not exist, and the step must still complete for the others.
        var first = FilesAside.Begin(_folder.Path, "old", Noon, ["a.json", "missing.json"], ["keep.json"]);
        Assert.Equal(Path.Combine(_folder.Path, "old", "20270104T123005Z"), FilesAside.Finish(_folder.Path, _log, Noon));

        File.WriteAllText(_folder.File("a.json"), "a2");
        var second = FilesAside.Begin(_folder.Path, "old", Noon, ["a.json"], []);
        FilesAside.Finish(_folder.Path, _log, Noon);

        // Begin returns a path relative to the root, while Finish returns the full path.
        Assert.Equal(Path.Combine("old", "20270104T123005Z"), first);
        Assert.Equal(Path.Combine("old", "20270104T123005Z-1"), second);
        Assert.Equal("a1", File.ReadAllText(Path.Combine(_folder.Path, first, "a.json")));
        Assert.Equal("k1", File.ReadAllText(Path.Combine(_folder.Path, first, "keep.json")));
        Assert.Equal("a2", File.ReadAllText(Path.Combine(_folder.Path, second, "a.json")));
        Assert.Equal("k1", File.ReadAllText(_folder.File("keep.json")));
        Assert.False(File.Exists(_folder.File("a.json")));
        Assert.False(FilesAside.IsPending(_folder.Path));
        Assert.Null(FilesAside.Finish(_folder.Path, _log, Noon));
    }

    /// <summary>A journal that is not one the game wrote, or that would send files out of the folder, moves nothing.</summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"move": ["a.json"], "copy": []}""")]
    [InlineData("""{"folder": "../elsewhere", "move": ["a.json"], "copy": []}""")]
    [InlineData("""{"folder": "/tmp/elsewhere", "move": ["a.json"], "copy": []}""")]
    [InlineData("""{"folder": "old/x", "move": ["../a.json"], "copy": []}""")]
    [InlineData("""{"folder": "old/x", "move": ["sub/a.json"], "copy": []}""")]
    [InlineData("""{"folder": "old/x", "move": ["a.json"]}""")]
    [InlineData("""{"folder": "old/x", "move": [null], "copy": []}""")]
    public void AJournalItCannotTrustIsKeptAsideAndNothingMoves(string journal)
    {
        // The journals fail in different ways: unparsable text, no folder, a folder that climbs
        // out or is absolute, file names with a path in them, a missing copy list and a null name.
        File.WriteAllText(_folder.File("a.json"), "a");
        File.WriteAllText(_folder.File(FilesAside.JournalName), journal);

        Assert.Null(FilesAside.Finish(_folder.Path, _log, Noon));

        Assert.Equal("a", File.ReadAllText(_folder.File("a.json")));
        Assert.False(FilesAside.IsPending(_folder.Path));
        Assert.Single(Directory.GetFiles(_folder.Path, FilesAside.JournalName + AtomicFile.DamagedMarker + "*"));
        // Some cases name the acceptable folder "old/x" beside a bad file name, so this shows the
        // whole journal is checked before a folder is made.
        Assert.False(Directory.Exists(Path.Combine(_folder.Path, "old")));
    }

    [Fact]
    public void AFileAlreadyInTheFolderIsNeverWrittenOver()
    {
        File.WriteAllText(_folder.File("a.json"), "new");
        File.WriteAllText(_folder.File("keep.json"), "changed");
        var target = FilesAside.Begin(_folder.Path, "old", Noon, ["a.json"], ["keep.json"]);
        // Filling the target between the two calls imitates a Finish that was cut short and is now
        // run again.
        Directory.CreateDirectory(Path.Combine(_folder.Path, target));
        File.WriteAllText(Path.Combine(_folder.Path, target, "a.json"), "earlier");
        File.WriteAllText(Path.Combine(_folder.Path, target, "keep.json"), "as copied first");

        FilesAside.Finish(_folder.Path, _log, Noon);

        Assert.Equal("earlier", File.ReadAllText(Path.Combine(_folder.Path, target, "a.json")));
        // A moved file has no other copy, so it gets a suffixed name. A copied file still exists
        // at its source, so the earlier copy simply stays.
        Assert.Equal("new", File.ReadAllText(Path.Combine(_folder.Path, target, "a.json-1")));
        Assert.Equal("as copied first", File.ReadAllText(Path.Combine(_folder.Path, target, "keep.json")));
    }
}
