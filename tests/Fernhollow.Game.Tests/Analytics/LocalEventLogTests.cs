/*
 * Checks the event log through its file: what a line holds, when it is written, and what happens
 * to cut-off, full or unwritable files. Report only gathers an event, and Flush brings it to disk,
 * so each test flushes before it reads. Every test has its own temporary folder, and files meant
 * to be found at the start are put there before Open is called.
 */
namespace Fernhollow.Game.Tests.Analytics;

using System.Text;
using System.Text.Json;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;

/// <summary>The desktop's event log: one JSON line an event, written at each flush, kept whole through a kill.</summary>
public sealed class LocalEventLogTests : IDisposable
{
    /// <summary>
    /// The 250 milliseconds are there to show that the written time keeps its fraction of a second.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, 250, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose() => _folder.Dispose();

    private LocalEventLog Open(long limit = LocalEventLog.DefaultLimitBytes) => new(_folder.Path, _log, new FixedClock(Noon), limit);

    private string FilePath => _folder.File(LocalEventLog.FileName);

    [Fact]
    public void EachFlushedEventIsOneLineWithItsNameItsParametersInOrderAndTheUtcTime()
    {
        var events = Open();
        events.Report("video_ads_watch", [new("ad_type", "rewarded"), new("placement", "visitors"), new("level_number", 7), new("connection", true)]);
        // Reporting alone must not touch the disk.
        Assert.False(File.Exists(FilePath));
        events.Flush();

        var line = Assert.Single(File.ReadAllLines(FilePath));
        Assert.Equal("""{"name":"video_ads_watch","params":{"ad_type":"rewarded","placement":"visitors","level_number":7,"connection":true},"time":"2026-12-24T12:00:00.250Z"}""", line);
        Assert.Equal(1, events.EventCount);
    }

    [Theory]
    [InlineData("{\"name\":\"level_start\",\"params\":{\"level_number\":1},\"time\":\"x\"}\n{\"name\":\"lev", 1)]
    [InlineData("{\"name\":\"lev", 0)]
    [InlineData("{\"name\":\"level_start\",\"params\":{},\"time\":\"x\"}\n", 1)]
    public void ALineCutOffByAKillIsDroppedAtTheNextStartAndNewEventsFollowWholeLines(string before, int keptLines)
    {
        // The leftover of an earlier run has to exist before the log is opened. In the first case
        // one whole line and a fragment become two lines: the whole one and the new event.
        File.WriteAllText(FilePath, before);
        var events = Open();
        events.Report("level_start", [new("level_number", 2)]);
        events.Flush();

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(keptLines + 1, lines.Length);
        foreach (var line in lines)
        {
            // Parsing is the check itself: it throws on a fragment, or on a new event glued to
            // one.
            using var doc = JsonDocument.Parse(line);
        }

        // The log mentions a cut-off line exactly when the old text did not end with a line break.
        Assert.Equal(before.EndsWith('\n'), !_log.Contains("cut-off"));
    }

    [Fact]
    public void AFullFileMovesAsideAndANewOneStarts()
    {
        // A line here takes about 86 bytes, so 80 events come to nearly 7 KB, over three times the
        // limit. The file must therefore move aside more than once, which loses the oldest events.
        var events = Open(limit: 2048);
        for (var i = 0; i < 80; i++)
        {
            events.Report("level_start", [new("level_number", i)]);
            events.Flush();
        }

        var older = _folder.File(LocalEventLog.OlderFileName);
        Assert.True(File.Exists(older));
        Assert.True(new FileInfo(FilePath).Length <= 2048);
        // The older file is read first, so the last line of the joined list is the newest event,
        // number 79.
        var all = File.ReadAllLines(older).Concat(File.ReadAllLines(FilePath)).ToArray();
        Assert.Contains("\"level_number\":79", all[^1], StringComparison.Ordinal);
        Assert.True(all.Length < 80, "only the two newest files are kept");
    }

    [Fact]
    public void AFileThatCannotBeWrittenCostsTheEventsWithOneWarningAndNeverThrows()
    {
        // A directory under the log's own name makes each attempt to write the file fail.
        Directory.CreateDirectory(FilePath);
        var events = Open();
        for (var i = 0; i < 3; i++)
        {
            events.Report("tutorial", [new("step_name", "a")]);
            events.Flush();
        }

        // Three failed flushes leave a single warning, and an exception from any of them would
        // have failed the test earlier.
        Assert.Single(_log.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void TextIsWrittenAsUtf8JsonStrings()
    {
        var events = Open();
        events.Report("tutorial", [new("step_name", "Zoë's \"first\" pen")]);
        events.Flush();

        // The text is compared after parsing, because JSON allows the same character to be written
        // plainly or escaped.
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath, Encoding.UTF8));
        Assert.Equal("Zoë's \"first\" pen", doc.RootElement.GetProperty("params").GetProperty("step_name").GetString());
    }
}
