/*
 * Runs the app as a child process and judges it from outside: by its exit code, its two output
 * streams and the files it leaves. Each test takes a new folder from AppProcess, starts the app
 * there without a display, waits for it to end and only then reads the output. The refusal cases
 * are rows of text with placeholders, which Arguments turns into a real command line, a plain file
 * and script files before the start.
 */
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Platform;

namespace Fernhollow.Desktop.Tests;

/// <summary>What the app says and answers, as a child process, when its command line or script cannot be run, and what its switches leave in the data folder.</summary>
public class AppStartTests
{
    /// <summary>
    /// Limits each wait for one child, not the whole test, so a test that starts two children may
    /// wait up to twice this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each row's arguments are one option, a space and its value; only the first space splits, so
    /// a script may hold spaces of its own. The fragments for unknown names stop at "(known: " so
    /// that the list of names after it can change without breaking the rows.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        // name, what the folder holds ("file" is a plain file), the expected message fragment
        { "data folder is a file", "--data-dir {file}", "is a file, not a folder" },
        { "data folder under a file", "--data-dir {file}/park", "cannot be made" },
        { "config folder is a file", "--config-dir {file}", "cannot use the config folder" },
        { "dump into a missing folder", "--dump {folder}/missing/state.json", "the folder of" },
        { "dump onto a folder", "--dump {folder}", "is a folder, not a file" },
        { "empty script", "--script {script:# nothing but a comment}", "the script has no commands" },
        { "wait of a billion seconds", "--script {script:wait 1e9}", "more than a day of game time" },
        { "stick held for ever", "--script {script:stick 0 0 1e12}", "more than a day of game time" },
        { "script dump into a missing folder", "--script {script:dump {folder}/missing/a.json}", "line 1: the folder of" },
        { "script screenshot into a missing folder", "--script {script:screenshot {folder}/missing/a.png}", "line 1: the folder of" },
        { "unknown widget id", "--script {script:wait 1\ntap buy-moon}", "line 2: the park has no widget id 'buy-moon' (known: " },
        { "unknown place", "--script {script:walk-to moon}", "line 1: the park has no place 'moon' (known: " },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void BadInputIsRefusedWithOneClearLineAndExitCode2BeforeThePlayStarts(string name, string args, string fragment)
    {
        var folder = AppProcess.NewFolder();
        var data = Path.Combine(folder, "park");
        using var app = new AppProcess(folder, Arguments(folder, args, data), withDisplay: false);

        // Assert.True is used instead of Assert.Equal because it takes a message: a wrong code
        // then shows the case's name and all that the app printed.
        Assert.True(ExitCodes.BadInput == app.WaitForExit(Patience), name + ": " + app.Stderr + app.Stdout);
        Assert.Contains(fragment, app.Stderr, StringComparison.Ordinal);
        // Empty entries are dropped, so the newline that ends the message does not count as a
        // second line, while a stack trace would.
        Assert.Single(app.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("Unhandled", app.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionAndHelpAnswerAtOnceAndHelpNamesTheLogInTheChosenFolder()
    {
        var folder = AppProcess.NewFolder();
        // The braces dispose of the first child before the second starts in the same folder.
        using (var version = new AppProcess(folder, ["--version"], withDisplay: false))
        {
            Assert.Equal(ExitCodes.Ok, version.WaitForExit(Patience));
            Assert.Matches(@"^Fernhollow \d+\.\d+\.\d+", version.Stdout);
        }

        var data = Path.Combine(folder, "park");
        using var help = new AppProcess(folder, ["--help", "--data-dir", data], withDisplay: false);
        Assert.Equal(ExitCodes.Ok, help.WaitForExit(Patience));
        Assert.Contains("The log is " + Path.Combine(data, "fernhollow.log"), help.Stdout, StringComparison.Ordinal);
        // The code is padded on the right to three characters and followed by a space, as in the
        // help's table of exit codes; a two-digit code is thus followed by two spaces.
        Assert.Contains($"  {ExitCodes.Crashed,-3} ", help.Stdout, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data), "--help made the data folder");
    }

    [Fact]
    public void PlayIsReportedToTheDataFoldersEventLogUnlessTheOptionSaysNo()
    {
        var folder = AppProcess.NewFolder();
        // Each run has a data folder of its own; in a shared one, the log written by the first run
        // would still be there when the second is checked for having none.
        foreach (var (off, name) in new[] { (false, "on"), (true, "off") })
        {
            var data = Path.Combine(folder, name);
            string[] args = off ? ["--headless", "--frames", "5", "--data-dir", data, "--no-analytics"] : ["--headless", "--frames", "5", "--data-dir", data];
            using var app = new AppProcess(folder, args, withDisplay: false);
            Assert.Equal(ExitCodes.Ok, app.WaitForExit(Patience));
            Assert.Equal(!off, File.Exists(Path.Combine(data, LocalEventLog.FileName)));
        }
    }

    /// <summary>
    /// The command line leaves out --headless, since the two together are refused for another
    /// reason and the folder check would not be what is tested.
    /// </summary>
    [Fact]
    public void AScreenshotIntoAMissingFolderIsRefusedAsADumpIsBeforeAnyWindowOpens()
    {
        var folder = AppProcess.NewFolder();
        var shot = Path.Combine(folder, "missing", "shot.png");
        using var app = new AppProcess(folder, ["--screenshot", shot, "--data-dir", Path.Combine(folder, "park")], withDisplay: false);

        Assert.Equal(ExitCodes.BadInput, app.WaitForExit(Patience));
        Assert.Contains("--screenshot: the folder of " + shot + " does not exist", app.Stderr, StringComparison.Ordinal);
        // The refusal must not create the folder that was missing.
        Assert.False(Directory.Exists(Path.GetDirectoryName(shot)));
    }

    [Fact]
    public void ARunThatEndsWithPlayNotOnDiskSaysWhichFileAndExitsWithItsOwnCode()
    {
        var folder = AppProcess.NewFolder();
        var data = Path.Combine(folder, "park");
        // A folder where the wallet's file belongs can be neither read nor saved over.
        Directory.CreateDirectory(Path.Combine(data, "Money.json"));
        using var app = new AppProcess(folder, ["--headless", "--frames", "5", "--data-dir", data], withDisplay: false);

        Assert.Equal(ExitCodes.NotSaved, app.WaitForExit(Patience));
        // Both streams are joined, so the test demands the message but not the stream it arrives
        // on.
        Assert.Contains("play that is not on disk (not saved since they could not be read: Money.json)", app.Stdout + app.Stderr, StringComparison.Ordinal);
    }

    /// <summary>Splits the case's arguments and fills in its folder, a plain file, and script files.</summary>
    private static List<string> Arguments(string folder, string args, string data)
    {
        var file = Path.Combine(folder, "plain-file");
        File.WriteAllText(file, "not a folder");
        var list = new List<string> { "--headless" };
        // A row that names its own data folder keeps it; the others get one inside the test's
        // folder, so their runs do not fall back on a default place.
        if (!args.Contains("--data-dir", StringComparison.Ordinal))
        {
            list.AddRange(["--data-dir", data]);
        }

        var scripts = 0;
        foreach (var word in args.Split(' ', 2))
        {
            // Placeholders are filled in before the script is unwrapped, so a path inside a script
            // becomes real too: "{script:dump {folder}/missing/a.json}" is written out with the
            // actual folder in it.
            var value = word.Replace("{file}", file, StringComparison.Ordinal).Replace("{folder}", folder, StringComparison.Ordinal);
            if (value.StartsWith("{script:", StringComparison.Ordinal))
            {
                var path = Path.Combine(folder, $"script-{scripts++}.txt");
                // The range cuts the "{script:" prefix and the last closing brace, so
                // "{script:wait 1e9}" leaves "wait 1e9" in the file, and the argument becomes that
                // file's path.
                File.WriteAllText(path, value["{script:".Length..^1].Replace("\\n", "\n", StringComparison.Ordinal));
                value = path;
            }

            list.Add(value);
        }

        return list;
    }
}
