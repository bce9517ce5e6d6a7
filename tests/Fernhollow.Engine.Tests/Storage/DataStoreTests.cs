/*
 * Exercises DataStore on a temporary folder: the sweep of leftovers on opening, reading and
 * writing by relative path, the refusal of unsuitable paths, and preferences. Opening a store is
 * itself an action, since the constructor removes stray temporaries. AtomicFile is also called
 * directly to check its cleanup when a write fails.
 */
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

public sealed class DataStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    [Fact]
    public void OpeningRemovesStrayTemporariesAndNothingElse()
    {
        // A temporary's name is a dot, the target's name, the marker and 32 hexadecimal digits,
        // which is what the "N" format gives.
        var stray = _folder.File(".prefs.json" + AtomicFile.TemporaryMarker + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder.File("saves"));
        var nested = _folder.File(Path.Combine("saves", ".slot1.json" + AtomicFile.TemporaryMarker + Guid.NewGuid().ToString("N")));
        // Each name misses the pattern in one way: no leading dot, no hexadecimal ending, the
        // damaged marker instead, or an ordinary save.
        string[] keep =
        [
            _folder.File("notes" + AtomicFile.TemporaryMarker + Guid.NewGuid().ToString("N")),
            _folder.File(".prefs.json" + AtomicFile.TemporaryMarker + "not-ours"),
            _folder.File("prefs.json" + AtomicFile.DamagedMarker + "20250101T000000Z"),
            _folder.File(Path.Combine("saves", "slot1.json")),
        ];
        // All files get the same broken content, so only the name can decide which are removed.
        foreach (var file in (string[])[stray, nested, .. keep])
        {
            File.WriteAllText(file, "{\"half\":");
        }

        var store = new DataStore(_folder.Path, _log);

        Assert.Equal(2, store.StrayTemporariesRemoved);
        Assert.False(File.Exists(stray));
        Assert.False(File.Exists(nested));
        Assert.All(keep, f => Assert.True(File.Exists(f), f + " was removed"));
        Assert.True(_log.Contains("Removed 2 temporary file(s)"));
    }

    [Fact]
    public void SavedFilesRoundTripInsideTheFolder()
    {
        var store = new DataStore(_folder.Path, _log);

        store.WriteAllText("saves/park.json", "{\"day\":1}");
        store.WriteAllText("saves/park.json", "{\"day\":2}");

        Assert.Equal("{\"day\":2}", store.ReadAllTextOrNull("saves/park.json"));
        // A missing file reads as null and does not throw.
        Assert.Null(store.ReadAllTextOrNull("saves/other.json"));
        Assert.Equal(Path.Combine(_folder.Path, "saves", "park.json"), store.PathFor("saves/park.json"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*" + AtomicFile.TemporaryMarker + "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The fourth path starts inside the folder and then climbs out, so checking only its beginning
    /// would not catch it. The last has the form of a temporary, which the next opening would
    /// delete.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("../outside.json")]
    [InlineData("saves/../../outside.json")]
    [InlineData("/etc/outside.json")]
    [InlineData(".prefs.json.tmp-0123456789abcdef0123456789abcdef")]
    public void PathsOutsideTheFolderOrLikeTemporariesAreRefused(string relative)
    {
        var store = new DataStore(_folder.Path, _log);

        Assert.Throws<ArgumentException>(() => store.PathFor(relative));
    }

    [Fact]
    public void AFailedReplaceLeavesNoTemporaryBehind()
    {
        // A folder where the file should be: the final rename fails.
        var target = _folder.File("blocked.json");
        Directory.CreateDirectory(target);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(target, "data"));
        // GetFiles does not list directories, so the blocking folder itself is not counted.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void PreferencesLiveInTheStoreFolder()
    {
        var store = new DataStore(_folder.Path, _log);
        store.Preferences.SetString("k", "v");
        store.Preferences.Save();

        // A second store has to read the value from disk, so this cannot pass on what the first
        // one holds in memory.
        Assert.Equal("v", new DataStore(_folder.Path, _log).Preferences.GetString("k"));
        Assert.True(File.Exists(_folder.File(Preferences.FileName)));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }
}
