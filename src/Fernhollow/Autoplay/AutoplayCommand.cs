/*
 * Plays a park without a window from the command line and turns the outcome into console text, an
 * optional report and an exit code. Run picks the data folder, locks it, opens a session on it and
 * hands that to an AutoplayRun, which plays to the end. The table and report are written after the
 * session has closed, from what the run object kept in memory.
 */
using System.Diagnostics;
using System.Globalization;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Park;

namespace Fernhollow.Autoplay;

/// <summary>The command line's autoplay: a headless park, the bot, the milestone table and the report.</summary>
internal static class AutoplayCommand
{
    public static int Run(string? dataDir, int seed, double hours, string? reportDir, BotPersona persona, TextWriter output, string? park = null, BalanceReport.ChartDrawer? drawCharts = null)
    {
        // A new park unless a folder is named; never the player's own saves.
        var folder = dataDir ?? Directory.CreateTempSubdirectory("fernhollow-autoplay-").FullName;
        var clock = Stopwatch.StartNew();
        AutoplayRun run;
        try
        {
            // Declared inside the try, the lock, log and session are disposed in reverse order
            // before the finally block runs, so their files are closed by the time a temporary
            // folder is deleted.
            using var folderLock = DataFolderLock.TryAcquire(folder, out var heldBy, out _);
            if (heldBy is not null)
            {
                output.WriteLine($"Fernhollow: the park in {folder} is already open in {heldBy}; close that copy first.");
                return ExitCodes.ParkAlreadyOpen;
            }

            using var log = GameLog.Create(Path.Combine(folder, "fernhollow.log"), console: false, keepInMemory: false);
            if (park is not null)
            {
                FinishedParks.ArriveIn(folder, log, park);
            }

            using var session = new ParkSession(new HeadlessHost(), folder, seed, log, new SaveProblems(log));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {BotPersonas.Name(persona)} player, seed {seed}, {hours} game hours, data folder {folder}"));
            run = new AutoplayRun(session, output, persona);
            output.WriteLine($"autoplay: playing {run.ParkName}");
            // Play counts in game seconds, so 2 hours becomes 7200; it may return earlier with
            // Stuck set.
            run.Play(hours * 3600);
        }
        finally
        {
            if (dataDir is null)
            {
                TryDelete(folder);
            }
        }

        output.WriteLine();
        run.PrintTable();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wall time {clock.Elapsed.TotalSeconds:0.0} s"));
        if (reportDir is not null)
        {
            BalanceReport.Write(reportDir, seed, hours, run, drawCharts);
            output.WriteLine($"report written to {Path.GetFullPath(reportDir)}");
        }

        // A stuck run still prints its table and writes its report; only the exit code differs.
        return run.Stuck ? ExitCodes.AutoplayStuck : ExitCodes.Ok;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
