using Fernhollow.Autoplay;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Balance;

/// <summary>
/// The game's autoplay with the charts added to its report. Takes the options of the game's --autoplay
/// (--seed, --autoplay-hours, --data-dir, --report); the report goes to balance-report/ unless --report names a folder.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(["--autoplay", .. args]);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine("Fernhollow.Balance: " + ex.Message);
            return ExitCodes.BadInput;
        }

        string? parkFolder = null;
        if (options.DataDir is not null && !DataFolder.TryResolve(options.DataDir, out parkFolder, out var why))
        {
            Console.Error.WriteLine("Fernhollow.Balance: cannot use the data folder: " + why);
            return ExitCodes.BadInput;
        }

        var report = options.Report ?? "balance-report";
        if (!DataFolder.TryResolve(report, out _, out var problem))
        {
            Console.Error.WriteLine("Fernhollow.Balance: cannot write the report: " + problem);
            return ExitCodes.BadInput;
        }

        return AutoplayCommand.Run(parkFolder, options.Seed, options.AutoplayHours, report, BotPersonas.Parse(options.Persona), Console.Out, options.Park, DrawCharts);
    }

    private static IReadOnlyList<(string File, string Title)> DrawCharts(string dir, AutoplayRun run)
    {
        // The chart library's native parts load only now, after the play: the run itself is the game's alone.
        ChartFont.Use();
        return BalanceCharts.Draw(dir, run.Timeline, run.Milestones);
    }
}
