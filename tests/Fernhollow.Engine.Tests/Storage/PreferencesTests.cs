/*
 * Checks how Preferences loads integers and strings from a JSON file, and what it does when that
 * file is damaged, incomplete, missing or cannot be written. Most tests put content on disk or
 * save some, then read it through a second instance, since only a fresh load shows what reached
 * the file. A damaged file is moved aside, while one that merely lacks a section stays in place
 * and is copied. Both use a dated name, which a fixed clock makes predictable. The folder and log
 * belong to one test alone, because xUnit builds a new instance of the class for each.
 */
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.FromHours(2));
    /// <summary>
    /// The stamp is in UTC: 03:04:05 at an offset of two hours becomes 010405Z.
    /// </summary>
    private const string AsideName = "prefs.json.damaged-20250102T010405Z";

    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    private string PrefsPath => _folder.File(Preferences.FileName);

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        var prefs = new Preferences(PrefsPath, _log);
        prefs.SetInt("coins", 1250);
        prefs.SetInt("min", int.MinValue);
        prefs.SetString("name", "Rex \"the\" {big} \u00e9\u2603");
        prefs.SetString("empty", "");
        // The key is set first as a string and then as an integer. The later call must replace the
        // earlier value whatever its kind, so after the reload GetString gives its fallback.
        prefs.SetString("switched", "was a string");
        prefs.SetInt("switched", 3);
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.Save();
        Assert.False(prefs.IsDirty);

        var again = new Preferences(PrefsPath, _log);
        Assert.Equal(1250, again.GetInt("coins"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal("Rex \"the\" {big} \u00e9\u2603", again.GetString("name"));
        // A stored empty string counts as present, so the default passed to GetString must not
        // replace it.
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal(3, again.GetInt("switched"));
        Assert.Equal("fallback", again.GetString("switched", "fallback"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(-7, again.GetInt("gone", -7));
        // Keys holds integer and string keys in one sorted list, without the deleted one.
        Assert.Equal(["coins", "empty", "min", "name", "switched"], again.Keys);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*" + AtomicFile.TemporaryMarker + "*"));
    }

    [Fact]
    public void DeleteAllThenSaveLeavesAnEmptyButValidFile()
    {
        var prefs = new Preferences(PrefsPath, _log);
        prefs.SetInt("a", 1);
        prefs.Save();
        prefs.DeleteAll();
        prefs.Save();

        var again = new Preferences(PrefsPath, _log);
        // Having no keys is a valid state, so the reload must not take this file for a damaged
        // one.
        Assert.Empty(again.Keys);
        Assert.False(_log.Contains("damaged"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    [InlineData("{\"ints\":{\"coins\":12},\"strings\":{\"na")]
    [InlineData("{\"ints\":{\"coins\":12}")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"prefs\"")]
    [InlineData("{\"ints\":[],\"strings\":{}}")]
    [InlineData("{\"ints\":{\"coins\":null},\"strings\":{}}")]
    [InlineData("{\"ints\":{},\"strings\":{\"name\":null}}")]
    [InlineData("{\"ints\":{\"coins\":\"12\"},\"strings\":{}}")]
    [InlineData("{\"ints\":{\"coins\":1.5},\"strings\":{}}")]
    [InlineData("{\"ints\":{\"coins\":99999999999},\"strings\":{}}")]
    [InlineData("{\"ints\":{},\"strings\":{\"name\":{\"nested\":1}}}")]
    [InlineData("{\"ints\":{\"coins\":1,\"coins\":2},\"strings\":{}}")]
    public void ADamagedFileIsMovedAsideAndPlayStartsEmpty(string content)
    {
        // The cases run from empty, blank or cut-off text through wrong JSON kinds and null values
        // to numbers that do not fit. For example, 99999999999 is beyond the int maximum of
        // 2147483647. A key given twice also counts as damage, so neither of its values is picked.
        File.WriteAllText(PrefsPath, content);

        var prefs = new Preferences(PrefsPath, _log, new FixedClock(Now));

        Assert.Empty(prefs.Keys);
        // With the bad file out of the way the path is free again, so saving stays allowed.
        Assert.False(prefs.IsReadOnly);
        Assert.True(_log.Contains("damaged"), "the damage is logged");
        Assert.True(_log.Contains(AsideName), "the log says where the file went");
        Assert.Equal(content, File.ReadAllText(_folder.File(AsideName)));

        // Saving afresh never touches the kept copy.
        prefs.SetInt("coins", 5);
        prefs.Save();
        Assert.Equal(5, new Preferences(PrefsPath, _log).GetInt("coins"));
        Assert.Equal(content, File.ReadAllText(_folder.File(AsideName)));
    }

    [Theory]
    [InlineData("{}", "", "")]
    [InlineData("{\"ints\":{\"coins\":12}}", "coins", "")]
    [InlineData("{\"strings\":{\"tutorial_completed\":\"True\"}}", "", "tutorial_completed")]
    public void AFileLackingASectionLoadsTheOtherAndKeepsACopy(string content, string intKey, string stringKey)
    {
        File.WriteAllText(PrefsPath, content);

        var prefs = new Preferences(PrefsPath, _log, new FixedClock(Now));

        // An empty name in the test data means that no key of that kind is expected. For "{}" both
        // are empty, so the expected list is empty too.
        Assert.Equal(new[] { intKey, stringKey }.Where(k => k.Length > 0).Order(StringComparer.Ordinal), prefs.Keys);
        Assert.True(_log.Contains("loaded the rest"), "the gap is logged");
        // Loading alone must not rewrite the file, so the original is still in place beside its
        // copy.
        Assert.Equal(content, File.ReadAllText(PrefsPath));
        Assert.Equal(content, File.ReadAllText(_folder.File(AsideName)));

        // The next save writes both sections, the values it had among them.
        prefs.SetInt("zoom", 80);
        prefs.Save();
        var again = new Preferences(PrefsPath, _log);
        Assert.Equal(80, again.GetInt("zoom"));
        Assert.Equal(prefs.Keys, again.Keys);
    }

    [Fact]
    public void AFolderWherePrefsShouldBeIsNeverLostAndNothingThrows()
    {
        // A folder at the path makes reading and saving fail without the file being damaged.
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "keep.txt"), "mine");

        var prefs = new Preferences(PrefsPath, _log, new FixedClock(Now));
        prefs.SetInt("coins", 5);
        prefs.Save();
        prefs.SetInt("coins", 6);
        prefs.Save();

        // The search covers subfolders because the file to be kept lies inside the folder that
        // occupies the preferences path.
        var kept = Directory.GetFiles(_folder.Path, "keep.txt", SearchOption.AllDirectories);
        Assert.Equal("mine", File.ReadAllText(Assert.Single(kept)));
        Assert.Single(_log.Lines, l => l.StartsWith("Cannot read " + PrefsPath, StringComparison.Ordinal));
        // Two saves fail for the same reason, yet only one line may be logged.
        Assert.Single(_log.Lines, l => l.StartsWith("Preferences not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedWriteKeepsTheChangesForTheNextSaveAndIsToldOnce()
    {
        var disk = new FullDisk();
        var problems = new SaveProblems(_log);
        var prefs = new Preferences(PrefsPath, _log, disk: disk, problems: problems);
        prefs.SetInt("coins", 5);

        Assert.False(prefs.Save());
        // The second attempt fails in the same way. It must return false again but add no log line
        // and no notice.
        Assert.False(prefs.Save());
        Assert.True(prefs.IsDirty);
        Assert.Single(_log.Lines, l => l.Contains("failed (disk full", StringComparison.Ordinal));
        Assert.True(problems.Notices.TryTake(out var notice));
        Assert.Equal("Saving failed: disk full", notice);
        Assert.False(problems.Notices.TryTake(out _));

        disk.Full = false;
        // The value is not set again, so this save can only write the change kept from the failed
        // attempts.
        Assert.True(prefs.Save());
        Assert.Equal(5, new Preferences(PrefsPath, _log).GetInt("coins"));
    }

    /// <summary>
    /// Refuses to write text while Full is set and otherwise passes the call to the real disk, so
    /// one instance can go from failing to working.
    /// </summary>
    private sealed class FullDisk : StorageDisk
    {
        public bool Full { get; set; } = true;

        public override void WriteAllText(string path, string text)
        {
            if (Full)
            {
                throw new IOException("No space left on device", 28);
            }

            base.WriteAllText(path, text);
        }
    }

    [Fact]
    public void DamageTwiceInTheSameSecondKeepsBothCopies()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new Preferences(PrefsPath, _log, new FixedClock(Now));
        File.WriteAllText(PrefsPath, "second");
        // The clock gives the same stamp again, so the second copy must take the suffix "-1" or it
        // would replace the first.
        _ = new Preferences(PrefsPath, _log, new FixedClock(Now));

        Assert.Equal("first", File.ReadAllText(_folder.File(AsideName)));
        Assert.Equal("second", File.ReadAllText(_folder.File(AsideName + "-1")));
    }

    [Fact]
    public void AMissingFileIsNotDamage()
    {
        var prefs = new Preferences(PrefsPath, _log);

        Assert.Empty(prefs.Keys);
        // A first start has no file, which is normal and must leave the log empty.
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(PrefsPath), "nothing is written until something changes");
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }
}
