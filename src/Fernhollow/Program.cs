namespace Fernhollow;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Fernhollow: the park is not built yet.");
        return args.Length == 0 ? 1 : 1;
    }
}
