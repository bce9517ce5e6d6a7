namespace Fernhollow.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        switch (mode)
        {
            case "tweens": return TweenBenchmark.Run();
        }

        Console.WriteLine("Benchmarks: tweens");
        return 0;
    }
}
