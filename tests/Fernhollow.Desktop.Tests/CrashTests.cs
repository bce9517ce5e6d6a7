/*
 * Checks what a player and a maintainer are left with after a crash: one sentence on the console,
 * a report file and a log entry. The graphics library case needs a real start, so it runs a copy
 * of the app whose library has been removed or spoiled. The other case calls CrashReporter
 * directly, with a StringWriter as console, a log in memory and a clock that stands still, so that
 * its texts can be compared exactly.
 */
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;

namespace Fernhollow.Desktop.Tests;

public class CrashTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrDamagedGraphicsLibrarySaysSoAndWhereInOneSentenceAndLeavesALogEntryAndACrashReport(bool damaged)
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var app = Path.Combine(folder, "app");
        // The app is copied so that its library can be taken away without harming the build output
        // that the tests themselves run from. Only the last extension is cut before comparing, so
        // "libraylib.so" and "raylib.dll" are both left out.
        CopyWithout(AppContext.BaseDirectory, app, static name => Path.GetFileNameWithoutExtension(name) is "libraylib" or "raylib");
        var library = Path.Combine(app, "runtimes", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "native", "libraylib.so");
        // With damage, a text file stands where the library belongs and the message must name that
        // file; without it nothing is there, and the message must name the app's folder.
        if (damaged)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(library)!);
            File.WriteAllText(library, "not a library at all");
        }

        var data = Path.Combine(folder, "park");
        using var run = new AppProcess(folder, ["--test-scene", "--frames", "5", "--data-dir", data], withDisplay: true, appDirectory: app);

        Assert.Equal(ExitCodes.Crashed, run.WaitForExit(TimeSpan.FromSeconds(60)));
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Fernhollow could not load its graphics library (raylib)", line, StringComparison.Ordinal);
        Assert.Contains(damaged ? $"from {library}: the file is damaged" : "it is missing from " + Path.TrimEndingDirectorySeparator(app), line, StringComparison.Ordinal);
        Assert.Contains("A crash report was written to " + data, line, StringComparison.Ordinal);
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        Assert.Contains(nameof(DllNotFoundException), File.ReadAllText(report), StringComparison.Ordinal);
        Assert.Contains("Version: Fernhollow ", File.ReadAllText(report), StringComparison.Ordinal);
        // The child is disposed of only when the test ends, so the log is opened in a way that
        // tolerates another open handle.
        var log = ReadShared(Path.Combine(data, "fernhollow.log"));
        Assert.Contains("Crash: Fernhollow could not load its graphics library", log, StringComparison.Ordinal);
        Assert.Contains(nameof(DllNotFoundException), log, StringComparison.Ordinal);
    }

    [Fact]
    public void AnyOtherErrorIsNamedInTheSentenceAndReportedOnceWithItsStack()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-crash-").FullName;
        var console = new StringWriter();
        using var log = GameLog.InMemory();
        var clock = new FixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var crash = new CrashReporter(console, clock) { DataFolder = folder, Log = log };

        // The error is really thrown first, because an exception that was only constructed has no
        // stack trace to report.
        var code = crash.Report(Thrown(new InvalidOperationException("the pen has no gate")));
        // The second call must leave no trace: the console text is compared whole below, and the
        // folder may hold one file only.
        crash.Report(new InvalidOperationException("a second error while reporting"));

        Assert.Equal(ExitCodes.Crashed, code);
        var report = Path.Combine(folder, "crash-20260102-030405.txt");
        Assert.Equal(
            $"Fernhollow stopped because of an error it could not recover from (InvalidOperationException: the pen has no gate). A crash report was written to {report}.",
            console.ToString().Trim());
        // The method's name can reach the report only through the stack trace. It also shows that
        // the first error's report was not replaced by the second's.
        Assert.Contains(nameof(Thrown), File.ReadAllText(report), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(folder));
        Assert.Contains("Crash: Fernhollow stopped because of an error it could not recover from (InvalidOperationException: the pen has no gate). InvalidOperationException: the pen has no gate", log.Lines);
    }

    private static Exception Thrown(Exception error)
    {
        try
        {
            throw error;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    private static string ReadShared(string path)
    {
        // FileShare.ReadWrite lets the file open even while a writer holds it; File.ReadAllText
        // shares for reading only and can fail then on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Keeps each file's path relative to the source, and passes only the bare file name to the
    /// filter. The target must be new, since File.Copy throws when a file is already there.
    /// </summary>
    private static void CopyWithout(string from, string to, Func<string, bool> leaveOut)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (leaveOut(Path.GetFileName(file)))
            {
                continue;
            }

            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Only UTC is fixed; local time would still add the machine's zone, so the expected file
        /// name holds everywhere only if it is built from UTC.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
