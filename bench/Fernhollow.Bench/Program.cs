namespace Fernhollow.Bench;

internal static class Program
{
    private const string Names = "core, tweens, physics, navigation, ui, render, park, money";

    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "ui":
                return UiBenchmark.Run();
            case "tweens":
                return TweenBenchmark.Run();
            case "money":
                return MoneyBenchmark.Run();
            default:
                Console.WriteLine("Benchmarks: " + Names);
                return args.Length == 0 ? 0 : 1;
        }
    }
}
