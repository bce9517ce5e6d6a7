/*
 * Runs three real copies of the game against one data folder to check the lock between them. The
 * first copy holds the folder while a second is refused, then it is killed with no chance to tidy
 * up, and a third must take the lock over. The steps depend on each other, since later checks use
 * the first copy's process id and the file planted while it ran.
 */
using System.Diagnostics;
using System.Globalization;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Desktop.Tests;

/// <summary>Two copies of the game on one data folder, as separate processes, and a lock left by a kill.</summary>
public sealed class DataFolderLockAppTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void ASecondCopyIsTurnedAwayAndTouchesNothingAndAKilledCopysLockIsTakenOver()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "kill -9 is POSIX");
        var root = AppProcess.NewFolder();
        var data = Path.Combine(root, "park");
        var script = Path.Combine(root, "long.txt");
        // A day's wait keeps the first copy from ending by itself, so it still holds the lock
        // until the kill.
        File.WriteAllText(script, "wait 86400\n");
        // Verbose: a save is a debug line, and these copies are watched for theirs.
        using var first = new AppProcess(root, ["--headless", "--verbose", "--data-dir", data, "--script", script], withDisplay: false);
        var owner = Path.Combine(data, DataFolderLock.OwnerFileName);
        // The second copy may start only after this line, or the two would race for the lock.
        Assert.True(first.WaitForOutput("@@@ Saving to", Patience), "the first copy's park never started: " + first.Stderr);
        Assert.True(File.Exists(owner), "the first copy holds the lock and says so");

        // A write of the first copy, caught mid-way: the second copy must not sweep it.
        var inFlight = Path.Combine(data, ".Money.json" + AtomicFile.TemporaryMarker + Guid.NewGuid().ToString("N"));
        File.WriteAllText(inFlight, "{\"MoneyAmount\":");
        using (var second = new AppProcess(root, ["--headless", "--verbose", "--data-dir", data, "--frames", "5"], withDisplay: false))
        {
            // A copy that got in would finish its five frames and exit with 0, as the third does
            // below.
            Assert.Equal(4, second.WaitForExit(Patience));
            Assert.Contains($"is already open in process {first.Id} (", second.Stderr, StringComparison.Ordinal);
            Assert.DoesNotContain("@@@ Saving to", second.Stdout, StringComparison.Ordinal);
            Assert.DoesNotContain("Saved the park", second.Stdout, StringComparison.Ordinal);
        }

        Assert.True(File.Exists(inFlight), "the second copy swept the first one's temporary file");

        using (var kill = Process.Start("kill", ["-KILL", first.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        // The third copy must not start while the first still lives. How it exited does not matter
        // here, only that it did.
        Assert.NotNull(first.WaitForExit(Patience));
        using var third = new AppProcess(root, ["--headless", "--data-dir", data, "--frames", "5"], withDisplay: false);
        Assert.Equal(0, third.WaitForExit(Patience));
        Assert.Contains($"Took over the data folder's lock from process {first.Id} ", third.Stdout, StringComparison.Ordinal);
        Assert.False(File.Exists(inFlight), "the lock's new holder clears what the killed copy left");
    }
}
