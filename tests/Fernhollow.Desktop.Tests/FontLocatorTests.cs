/*
 * Checks the search for a system font, with the environment, the file check and the folder listing
 * passed in as functions, so the machine's own fonts do not matter. The last test instead reads
 * the real font and licence that come with the build.
 */
using Fernhollow.Desktop.Text;

namespace Fernhollow.Desktop.Tests;

public class FontLocatorTests
{
    private static string? NoEnv(string name) => null;

    [Fact]
    public void TheOverrideWinsWhenItExists()
    {
        string? Env(string name) => name == FontLocator.OverrideVariable ? "/fonts/mine.ttf" : null;

        Assert.Equal("/fonts/mine.ttf", FontLocator.Find(Env, _ => true, _ => []));
        // The override is still set, but the file check now accepts only paths with "dejavu" in
        // them, so the search moves on to a known file.
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", FontLocator.Find(Env, f => f.Contains("dejavu", StringComparison.Ordinal), _ => []));
    }

    [Fact]
    public void WithoutAKnownFileThePlainSansFaceIsPickedFromTheFolders()
    {
        // The regular face comes last, so taking the first name with "Sans" in it would fail.
        string[] files =
        [
            "/usr/share/fonts/x/FooSans-Bold.ttf",
            "/usr/share/fonts/x/FooSansMono.ttf",
            "/usr/share/fonts/x/FooSansCondensed.ttf",
            "/usr/share/fonts/x/FooSans-Regular.ttf",
        ];

        var found = FontLocator.Find(NoEnv, _ => false, folder => folder == "/usr/share/fonts" ? files : []);

        Assert.Equal("/usr/share/fonts/x/FooSans-Regular.ttf", found);
    }

    [Fact]
    public void ASystemWithoutFontsAnswersNull()
    {
        // One name has no "Sans" and the other is bold, so neither is accepted as a last resort.
        Assert.Null(FontLocator.Find(NoEnv, _ => false, _ => ["/usr/share/fonts/Serif.ttf", "/usr/share/fonts/SansBold.ttf"]));
    }

    [Fact]
    public void TheGameCarriesItsOwnTrueTypeFontWithItsLicence()
    {
        var font = ShippedFont.Bytes();

        Assert.NotNull(font);
        Assert.True(font.Length > 100_000, $"{font.Length} bytes");
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]);
        var licence = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "licenses", "DejaVuSans-LICENSE.txt"));
        Assert.Contains("Bitstream", licence, StringComparison.Ordinal);
    }
}
