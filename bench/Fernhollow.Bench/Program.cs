namespace Fernhollow.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "tweens":
                return TweenBenchmark.Run();
            case "ui":
                return UiBenchmark.Run();
            default:
                Console.WriteLine("Benchmarks: tweens, ui");
                return args.Length == 0 ? 0 : 1;
        }
    }
}
