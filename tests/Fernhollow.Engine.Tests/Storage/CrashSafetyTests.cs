using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Xunit.Abstractions;

namespace Fernhollow.Engine.Tests.Storage;

/// <summary>Kills a saving child process at random moments and looks at what it left on disk.</summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    // Large enough that one in-place write takes long enough for a kill to land inside it.
    private const int PayloadSize = 512 * 1024;
    private const int Workers = 8;

    private readonly string _root = Directory.CreateTempSubdirectory("fernhollow-crash-").FullName;

    [SkippableFact]
    public void AtomicSavesLeaveWholeFilesAfterEveryKill()
    {
        Skip.If(OperatingSystem.IsWindows(), "SIGKILL is a Unix signal");
        var tally = new KillHarness(_root, "atomic", PayloadSize).Run(kills: 240, Workers, seed: 7);
        output.WriteLine("atomic: " + tally);

        Assert.Equal(240, tally.Kills);
        Assert.Equal(0, tally.Damaged);
        Assert.Equal(0, tally.Missing);

        // The next start sweeps away the temporaries the kills cut off.
        for (var w = 0; w < Workers; w++)
        {
            var folder = Path.Combine(_root, "probe" + w);
            _ = new DataStore(folder, GameLog.InMemory());
            Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporaryMarker + "*"));
            Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.DamagedMarker + "*"));
        }
    }

    [SkippableFact]
    public void TheHarnessSeesDamageFromInPlaceWrites()
    {
        Skip.If(OperatingSystem.IsWindows(), "SIGKILL is a Unix signal");
        var tally = new KillHarness(_root, "inplace", PayloadSize).Run(kills: 80, Workers, seed: 11);
        output.WriteLine("in place: " + tally);

        Assert.True(tally.Damaged + tally.Missing > 0, $"in-place writes survived every kill ({tally}); the harness cannot see damage");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
