namespace Fernhollow.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Benchmarks: none yet.");
        return args.Length == 0 ? 0 : 0;
    }
}
