namespace Fernhollow.Bench;

internal static class Program
{
    private const string Names = "tweens, ui, money, physics, navigation";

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
            case "physics":
                PhysicsBenchmark.Run();
                return 0;
            case "navigation":
                NavigationBenchmark.Run();
                return 0;
            default:
                Console.WriteLine("Benchmarks: " + Names);
                return args.Length == 0 ? 0 : 1;
        }
    }
}
