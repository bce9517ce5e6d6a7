/*
 * Runs the game once without a window on a fixed script and judges its two outputs against each
 * other: the console must stay short and free of save records, while the log file in the data
 * folder must hold them. Both are read after the process has exited with 0, so neither is still
 * growing.
 */
namespace Fernhollow.Desktop.Tests;

public class QuietConsoleTests
{
    /// <summary>
    /// The waits alone add up to 43, short of the 60 the last line expects, so that check also
    /// counts on the time the walks take.
    /// </summary>
    private const string AMinuteOfPlay = """
        walk-to meadow
        wait 1
        tap buy-meadow
        wait 3
        walk-to egg-shop
        wait 1
        tap egg-buy-0
        wait 2
        walk-to meadow
        wait 14
        walk-to container-hay
        wait 5
        walk-to feed-meadow
        wait 3
        pause
        resume
        walk-to gate
        walk-to stack
        wait 14
        expect enclosures.meadow.dinos.Triceratops == 1
        expect time >= 60
        """;

    [Fact]
    public void AMinuteOfScriptedPlayPrintsAFewDozenLinesAndTheLogFileKeepsEveryRecord()
    {
        var folder = AppProcess.NewFolder();
        var data = Path.Combine(folder, "park");
        var script = Path.Combine(folder, "minute.txt");
        File.WriteAllText(script, AMinuteOfPlay);
        using var app = new AppProcess(folder, ["--headless", "--data-dir", data, "--script", script], withDisplay: false);

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)) == 0, app.Stdout + app.Stderr);
        // Both streams count towards the limit together; blank lines do not.
        var lines = (app.Stdout + app.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length <= 36, $"{lines.Length} console lines:\n{string.Join('\n', lines)}");
        Assert.DoesNotContain(lines, line => line.TrimStart().StartsWith('{') || line.Contains("\"MoneyAmount\"", StringComparison.Ordinal));

        // Saves and loads are debug lines: the console without --verbose has none of them.
        Assert.DoesNotContain(lines, line => line.Contains("@@@ Saving to", StringComparison.Ordinal) || line.Contains("!!! Loaded from", StringComparison.Ordinal) || line.Contains("Saved the park", StringComparison.Ordinal));

        var log = File.ReadAllText(Path.Combine(data, "fernhollow.log"));
        // A record spans several lines: the path and a colon, then the JSON from its brace on.
        Assert.Contains("@@@ Saving to " + Path.Combine(data, "Money.json") + ":" + Environment.NewLine + "{", log, StringComparison.Ordinal);
        Assert.Contains("\"MoneyAmount\"", log, StringComparison.Ordinal);
        Assert.Contains("Saved the park at ", log, StringComparison.Ordinal);
    }
}
