using Fernhollow.Desktop.Text;

namespace Fernhollow.Balance;

/// <summary>
/// The charts' text in the game's own typeface: the chart library otherwise looks for system fonts, and where it
/// finds none (a bare Wine prefix) every label comes out blank.
/// </summary>
internal static class ChartFont
{
    private static bool _registered;

    public static void Use()
    {
        if (_registered)
        {
            return;
        }

        var bytes = ShippedFont.Bytes() ?? throw new InvalidOperationException("The game's font is missing from its build.");
        var path = Path.Combine(Path.GetTempPath(), $"fernhollow-chart-font-{bytes.Length}.ttf");
        if (!File.Exists(path) || new FileInfo(path).Length != bytes.Length)
        {
            File.WriteAllBytes(path, bytes);
        }

        ScottPlot.Fonts.AddFontFile(ShippedFont.Name, path);
        ScottPlot.Fonts.Default = ShippedFont.Name;
        ScottPlot.Fonts.Sans = ShippedFont.Name;
        _registered = true;
    }
}
