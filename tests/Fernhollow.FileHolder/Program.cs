namespace Fernhollow.FileHolder;

/// <summary>
/// Opens a file and keeps it open for a while, sharing it as told: <c>holder FILE none|readwritedelete SECONDS</c>.
/// Prints "holding" once the file is open and "released" when it lets go.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 3 || !double.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            || args[1] is not ("none" or "readwritedelete"))
        {
            Console.Error.WriteLine("usage: holder FILE none|readwritedelete SECONDS");
            return 2;
        }

        var share = args[1] == "none" ? FileShare.None : FileShare.ReadWrite | FileShare.Delete;
        using (new FileStream(args[0], FileMode.Open, FileAccess.Read, share))
        {
            Console.WriteLine("holding");
            Console.Out.Flush();
#pragma warning disable RS0030 // A tool, not the game: it only waits.
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
#pragma warning restore RS0030
        }

        Console.WriteLine("released");
        return 0;
    }
}
