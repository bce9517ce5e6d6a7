using Fernhollow.Game.Models;

namespace Fernhollow.Icons;

/// <summary>
/// Writes the game's icon, drawn by the game's own shapes, into OUTDIR: PNGs from 16 to 1024 pixels
/// (fernhollow-SIZE.png), Fernhollow.ico for the Windows executable and Fernhollow.icns for the macOS app.
/// </summary>
internal static class Program
{
    private static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Fernhollow.Icons OUTDIR");
            return 2;
        }

        var dir = Directory.CreateDirectory(args[0]).FullName;
        var pngs = PngSizes.ToDictionary(size => size, size => PngFile.Encode(size, size, ShapeIcons.AppIcon(size)));
        foreach (var (size, png) in pngs)
        {
            File.WriteAllBytes(Path.Combine(dir, $"fernhollow-{size}.png"), png);
        }

        File.WriteAllBytes(Path.Combine(dir, "Fernhollow.ico"), IconFiles.Ico([.. IconFiles.WindowsSizes.Select(s => (s, pngs[s]))]));
        File.WriteAllBytes(Path.Combine(dir, "Fernhollow.icns"), IconFiles.Icns([.. IconFiles.MacTypes.Select(t => (t.Type, pngs[t.Size]))]));
        Console.WriteLine($"icons written to {dir}");
        return 0;
    }
}
