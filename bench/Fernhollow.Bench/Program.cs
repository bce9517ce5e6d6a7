/*
 * Picks one benchmark by the first command-line argument and returns its result as the process
 * exit code. Benchmarks with options receive the whole argument array, so the name is still at
 * index 0 there.
 */
namespace Fernhollow.Bench;

internal static class Program
{
    /// <summary>
    /// Kept by hand beside the switch: a new case shows up in the help only when it is added here
    /// too.
    /// </summary>
    private const string Names = "core, park, park-allocs [FRAMES], park-long [MINUTES], income-rate [MINUTES], park-window [MINUTES] (needs a display), window-park [EXTRA-MS] (needs a display), window-allocs [WARM_SECONDS] [SECONDS] (needs a display), save, tweens, ui, money, money-start, crowd-triggers, physics, navigation, render (the window against a bare raylib loop)";

    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "tweens":
                return TweenBenchmark.Run();
            case "ui":
                return UiBenchmark.Run();
            case "money":
                return MoneyBenchmark.Run();
            case "money-start":
                return LooseMoneyStartupBenchmark.Run() ? 0 : 1;
            // Matches only with a second argument; without one the name falls through to the
            // default branch.
            case MoneyStartupBenchmark.ChildName when args.Length > 1:
                return MoneyStartupBenchmark.StartOnce(args[1]);
            case "crowd-triggers":
                return CrowdTriggersBenchmark.Run();
            case "physics":
                return PhysicsBenchmark.Run();
            case "navigation":
                return NavigationBenchmark.Run();
            case "core":
                return CoreBenchmark.Run();
            case "park":
                return ParkBenchmark.Run();
            case "park-allocs":
                return ParkAllocationsBenchmark.Run(args);
            // Easily confused with window-park below, which runs a different class.
            case "park-window":
                return WindowParkBenchmark.Run(args);
            case "window-park":
                return WindowParkFrameBenchmark.Run(args);
            case "window-allocs":
                return WindowAllocationsBenchmark.Run(args);
            case "park-long":
                return LongParkBenchmark.Run(args);
            case "income-rate":
                return IncomeRateBenchmark.Run(args);
            case "save":
                return SaveBenchmark.Run();
            case "render":
                return RenderBench.Run();
            default:
                Console.WriteLine("Benchmarks: " + Names);
                // A bare call just asks for the list and succeeds, while an unknown name returns 1
                // so that a mistyped script fails.
                return args.Length == 0 ? 0 : 1;
        }
    }
}
