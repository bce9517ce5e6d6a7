namespace Fernhollow.Desktop.Text;

/// <summary>The characters the game's text needs: printable ASCII, Latin-1, currency, typography and a few symbols.</summary>
internal static class GlyphSet
{
    private static readonly int[] Extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713,
    ];

    public static int[] Codepoints()
    {
        var list = new List<int>(96 + 96 + Extras.Length);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extras);
        return [.. list];
    }
}
