using Fernhollow.Desktop;

namespace Fernhollow;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--test-scene") >= 0)
        {
            return DesktopApp.Run(args, TestSceneBuilder.Build);
        }

        Console.Error.WriteLine("Fernhollow: the park is not built yet.");
        return args.Length == 0 ? 1 : 1;
    }
}
