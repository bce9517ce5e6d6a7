namespace Fernhollow.Bench;

internal static class Program
{
    private const string Names = "core, tweens, physics, navigation, ui, render, park";

    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "ui":
                return UiBenchmark.Run();
            case "tweens":
                return TweenBenchmark.Run();
            default:
                Console.WriteLine("Benchmarks: " + Names);
                return args.Length == 0 ? 0 : 1;
        }
    }
}
