namespace Fernhollow.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "render":
                return RenderBench.Run();
            default:
                Console.WriteLine("Benchmarks: render (the window against a bare raylib loop).");
                return 0;
        }
    }
}
