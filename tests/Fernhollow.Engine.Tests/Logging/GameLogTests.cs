/*
 * Exercises GameLog in memory and on disk, the size-limited files it rolls through, and RichText,
 * which strips colour tags or turns them into terminal escapes. Messages go in through the level
 * methods and are checked in Lines, in ConsoleLines or in the text on disk, which differ in format
 * and in what they hold. The file tests write into a TempFolder and dispose the log before
 * reading, so that the file is complete and closed when File.ReadAllText opens it.
 */
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Tests.Storage;

namespace Fernhollow.Engine.Tests.Logging;

public sealed class GameLogTests
{
    // Braces that a template engine would take for holes, and a positional hole.
    private const string Json = "saved {\"ints\":{\"coins\":12},\"strings\":{\"name\":\"{Rex}\"}} {0}";

    [Fact]
    public void LinesWithBracesAreKeptVerbatimInMemory()
    {
        using var log = GameLog.InMemory();

        log.Info(Json);
        log.Error("save failed", new IOException("disk full"));

        // In memory an exception is joined to its message on one line, with the short type name
        // and no level. The file instead gives it a line of its own with the full type name.
        Assert.Equal([Json, "save failed IOException: disk full"], log.Lines);
        Assert.True(log.Contains("{Rex}"));
    }

    [Fact]
    public void AFileLogLandsInTheGivenFileVerbatim()
    {
        using var folder = new TempFolder();
        // Nothing in the test creates the "logs" folder, so the log has to make it.
        var file = Path.Combine(folder.Path, "logs", "game.log");

        using (var log = GameLog.Create(file, console: false, keepInMemory: false))
        {
            log.Warning(Json);
            log.Error("save failed", new IOException("disk full"));
        }

        var text = File.ReadAllText(file);
        // The line end directly after the text shows that nothing was added to or cut from the
        // message.
        Assert.Contains("WRN] " + Json + Environment.NewLine, text, StringComparison.Ordinal);
        Assert.Contains("ERR] save failed" + Environment.NewLine + "System.IO.IOException: disk full", text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheNamedFileKeepsTheNewestLinesThroughRollOversAndRestartsWithTwoOlderFilesBesideIt()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "fernhollow.log");
        var line = new string('x', 60);

        // Each run writes past the limit a few times over; a second run carries on in the same file.
        for (var run = 0; run < 2; run++)
        {
            // Each message is 74 characters before its prefix and line end, so a 300-byte file
            // holds three at most and the twelve lines of one run force several roll-overs.
            using var log = GameLog.Create(file, console: false, keepInMemory: false, fileSizeLimit: 300);
            for (var i = 0; i < 12; i++)
            {
                log.Info($"run {run} line {i:00} {line}");
            }
        }

        var logs = Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        // The 24 lines would need at least eight files at three lines each, so finding just three
        // shows that the oldest ones are deleted.
        Assert.Equal(["fernhollow.1.log", "fernhollow.2.log", "fernhollow.log"], logs);
        var newest = File.ReadAllText(file);
        Assert.EndsWith("run 1 line 11 " + line + Environment.NewLine, newest, StringComparison.Ordinal);
        Assert.True(new FileInfo(file).Length <= 300, "the file passed its limit");
        var older = File.ReadAllText(RollingLogFile.OlderPath(file, 1));
        var oldest = File.ReadAllText(RollingLogFile.OlderPath(file, 2));
        Assert.True(string.CompareOrdinal(oldest[oldest.IndexOf("run", StringComparison.Ordinal)..], older[older.IndexOf("run", StringComparison.Ordinal)..]) < 0, "the files are not oldest-last");
        Assert.Contains("run 1 line 1", older + newest, StringComparison.Ordinal);
    }

    [Fact]
    public void TheConsoleShowsInformationAndWorseWhileTheFileKeepsDebugLinesAndFileOnlyErrors()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "game.log");

        using (var log = GameLog.Create(file, console: false, keepInMemory: true))
        {
            log.Debug("the whole record");
            log.Info("saved");
            log.ErrorToFileOnly("crash", new InvalidOperationException("boom"));
            log.Warning("disk nearly full");

            // ConsoleLines is filled even with console: false, so the console's filter can be
            // tested without writing to it. The debug line falls below its level and the file-only
            // error passes it by, which leaves two of the four lines.
            Assert.Equal(["saved", "disk nearly full"], log.ConsoleLines);
            Assert.Equal(4, log.Lines.Count);
        }

        var text = File.ReadAllText(file);
        Assert.Contains("DBG] the whole record", text, StringComparison.Ordinal);
        Assert.Contains("ERR] crash" + Environment.NewLine + "System.InvalidOperationException: boom", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ColourTagsAreStrippedInTheFileAndKeptInMemory()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "game.log");
        const string line = "<color=yellow>Level started: 3</color>";

        using (var log = GameLog.Create(file, console: false, keepInMemory: true))
        {
            log.Info(line);
            Assert.Equal([line], log.Lines);
        }

        var written = File.ReadAllText(file);
        Assert.Contains("Level started: 3", written, StringComparison.Ordinal);
        // The message has "color" only inside its tags, so this one check covers both the opening
        // and the closing tag.
        Assert.DoesNotContain("color", written, StringComparison.Ordinal);
    }

    /// <summary>
    /// A named colour gives the same kind of escape with or without quotes. A hex colour gets no
    /// opening escape, but its closing tag still writes the reset, and text without tags comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=yellow>tutorial - a</color>", "tutorial - a", "\u001b[33mtutorial - a\u001b[0m")]
    [InlineData("<color=\"red\">x</color> y", "x y", "\u001b[31mx\u001b[0m y")]
    [InlineData("<color=#FFAA00>x</color>", "x", "x\u001b[0m")]
    [InlineData("plain {braces}", "plain {braces}", "plain {braces}")]
    public void RichTextLosesItsTagsOrTurnsThemIntoTerminalColours(string text, string plain, string ansi)
    {
        Assert.Equal(plain, RichText.Strip(text));
        Assert.Equal(ansi, RichText.ToAnsi(text));
    }
}
