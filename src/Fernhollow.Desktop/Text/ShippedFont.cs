namespace Fernhollow.Desktop.Text;

/// <summary>The UI's typeface as it ships inside the game, so every system shows the same letters.</summary>
public static class ShippedFont
{
    public const string Name = "DejaVu Sans";

    private const string ResourceName = "Fernhollow.Desktop.Fonts.DejaVuSans.ttf";

    /// <summary>The TTF file's bytes, or null when the build left it out.</summary>
    public static byte[]? Bytes()
    {
        using var stream = typeof(ShippedFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
