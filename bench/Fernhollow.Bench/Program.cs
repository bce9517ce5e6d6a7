namespace Fernhollow.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var which = args.Length == 0 ? "all" : args[0];
        switch (which)
        {
            case "physics": PhysicsBenchmark.Run(); break;
            case "navigation": NavigationBenchmark.Run(); break;
            case "all":
                PhysicsBenchmark.Run();
                NavigationBenchmark.Run();
                break;
            default:
                Console.Error.WriteLine($"Unknown benchmark '{which}'.");
                return 1;
        }

        return 0;
    }
}
