namespace Fernhollow.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "core":
                return CoreBenchmark.Run();
            default:
                Console.WriteLine("usage: Fernhollow.Bench core");
                return args.Length == 0 ? 0 : 2;
        }
    }
}
