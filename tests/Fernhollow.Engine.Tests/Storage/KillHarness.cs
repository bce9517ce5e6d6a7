using System.Diagnostics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.StorageProbe;

namespace Fernhollow.Engine.Tests.Storage;

/// <summary>
/// Starts the probe, waits until it is saving, kills it with SIGKILL after a random few milliseconds,
/// then checks the preferences file it leaves: present, readable, one whole save, not older than before.
/// Several probes run side by side, each in its own folder.
/// </summary>
internal sealed class KillHarness(string root, string mode, int payloadSize)
{
    private static readonly string ProbeDll = Path.Combine(AppContext.BaseDirectory, "Fernhollow.StorageProbe.dll");

    public KillTally Run(int kills, int workers, int seed)
    {
        var tallies = new KillTally[workers];
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            var share = kills / workers + (w < kills % workers ? 1 : 0);
            tallies[w] = RunWorker(Path.Combine(root, "probe" + w), share, new GameRandom(seed + w));
        });

        var total = new KillTally();
        foreach (var t in tallies)
        {
            total.Add(t);
        }

        return total;
    }

    private KillTally RunWorker(string folder, int kills, GameRandom random)
    {
        Directory.CreateDirectory(folder);
        var tally = new KillTally();
        var lastCounter = 0;
        for (var i = 0; i < kills; i++)
        {
            KillDuringSaves(folder, random.Range(1, 40));
            tally.Kills++;
            var path = Path.Combine(folder, Preferences.FileName);
            if (!File.Exists(path))
            {
                tally.Missing++;
                lastCounter = 0;
                continue;
            }

            using var log = GameLog.InMemory();
            var prefs = new Preferences(path, log);
            var counter = prefs.GetInt(ProbePayload.CounterKey);
            var whole = prefs.HasKey(ProbePayload.CounterKey)
                && ProbePayload.Matches(counter, prefs.GetString(ProbePayload.PayloadKey), payloadSize)
                && counter >= lastCounter;
            if (!whole)
            {
                tally.Damaged++;

                // Start the next run afresh; a damaged file was already moved aside by loading it.
                File.Delete(path);
                lastCounter = 0;
                continue;
            }

            lastCounter = counter;
        }

        return tally;
    }

    private void KillDuringSaves(string folder, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost(), [ProbeDll, folder, mode, payloadSize.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        try
        {
            // A real process killed after real milliseconds: this harness waits on the wall clock by design.
#pragma warning disable RS0030
            var line = child.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result != "ready")
            {
                throw new InvalidOperationException($"the probe never got to saving: {child.StandardError.ReadToEnd()}");
            }

            Thread.Sleep(delayMs);
#pragma warning restore RS0030
        }
        finally
        {
            // Process.Kill sends SIGKILL on Unix: no handler, no flush, no finally blocks in the child.
            child.Kill();
            child.WaitForExit();
        }
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
