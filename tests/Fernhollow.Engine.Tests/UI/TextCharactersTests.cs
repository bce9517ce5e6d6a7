/*
 * Checks that text written through SetCharacters looks and reads like text set as a string, and
 * that rewriting it causes neither needless layout nor allocation. The yardstick is a second,
 * fresh fixture: DrawnAsString shows the value as a string there, and its draw commands are
 * compared with those of the text under test. Drawn runs a frame first, so a write made just
 * before is included.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class TextCharactersTests
{
    private static (UiFixture Ui, Text Text) Shown(string value)
    {
        var ui = new UiFixture();
        var rect = UiFactory.CreateRect("t", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 400f));
        var text = UiFactory.AddText(rect, value, 40f, Color.White, TextAlignment.UpperLeft);
        text.Wrap = true;
        ui.Load();
        return (ui, text);
    }

    /// <summary>
    /// Turns each text command into its string, whole-pixel position and colour, so one array
    /// comparison covers content, placement and tag colours.
    /// </summary>
    private static string[] Drawn(UiFixture ui)
    {
        ui.Frame();
        var drawn = new List<string>();
        foreach (var c in ui.Ui.DrawList.Commands)
        {
            if (c.Kind == UiDrawKind.Text)
            {
                drawn.Add($"{c.Text}@{c.Rect.X:F0},{c.Rect.Y:F0}|{c.Color.ToHex()}");
            }
        }

        return [.. drawn];
    }

    private static string[] DrawnAsString(string value)
    {
        var (ui, _) = Shown(value);
        return Drawn(ui);
    }

    /// <summary>
    /// The pairs change length, span contents, line breaks and wrapping between writes. Going from
    /// 1.01K to 999 would show a leftover character if the old length were kept.
    /// </summary>
    [Theory]
    [InlineData("1.00K", "1.01K")]
    [InlineData("1.01K", "999")]
    [InlineData("Bag <color=#FFC83D>12</color> of 20", "Bag <color=#FFC83D>130</color> of 20")]
    [InlineData("first line\n250", "first\nline 3000")]
    [InlineData("a few words that wrap onto more lines", "few")]
    [InlineData("short", "a longer text than the first buffer held, so it grows")]
    public void CharactersWrittenAgainDrawAndReadAsTheNewText(string first, string second)
    {
        var (ui, text) = Shown("");
        text.SetCharacters(first);
        Assert.Equal(DrawnAsString(first), Drawn(ui));

        text.SetCharacters(second);
        Assert.Equal(DrawnAsString(second), Drawn(ui));
        Assert.Equal(second, text.Value);
        Assert.Equal(second, text.Characters.ToString());
        Assert.Equal(Shown(second).Text.LineCount, text.LineCount);
    }

    [Fact]
    public void TheSameCharactersAgainKeepTheLayout()
    {
        var (ui, text) = Shown("");
        text.SetCharacters("1.25K");
        ui.Frame();
        var builds = text.LayoutBuilds;

        // Neither equal characters nor an equal string may trigger a layout; the changed character
        // further down triggers exactly one.
        text.SetCharacters("1.25K");
        text.Value = "1.25K";
        ui.Frame();
        Assert.Equal(builds, text.LayoutBuilds);

        text.SetCharacters("1.26K");
        ui.Frame();
        Assert.Equal(builds + 1, text.LayoutBuilds);
    }

    [Fact]
    public void AStringAfterCharactersReplacesThem()
    {
        var (ui, text) = Shown("");
        text.SetCharacters("1.25K");
        ui.Frame();

        text.Value = "sold";
        Assert.Equal(DrawnAsString("sold"), Drawn(ui));
        Assert.Equal("sold", text.Characters.ToString());

        text.SetCharacters("1.25K");
        Assert.Equal(DrawnAsString("1.25K"), Drawn(ui));
        Assert.Equal("1.25K", text.Value);
    }

    [Fact]
    public void RewritingCharactersMakesNoString()
    {
        var (ui, text) = Shown("");
        // This first round lets buffers and one-time work allocate before the measured one, which
        // writes figures of the same length.
        Count(ui, text, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Count(ui, text, 1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after measuring, since handing out the characters as a string may allocate.
        Assert.Equal("2.99K", text.Value);
    }

    [Fact]
    public void ReservedRoomKeepsTheShownCharactersAndTakesTheFirstWriteWithoutGrowing()
    {
        var (ui, text) = Shown("");
        text.SetCharacters("1.25K");
        ui.Frame();
        text.ReserveCharacters(64);
        Assert.Equal(DrawnAsString("1.25K"), Drawn(ui));
        Assert.Equal("1.25K", text.Value);

        var (fresh, reserved) = Shown("");
        reserved.ReserveCharacters(64);
        // Settles the empty text before measuring; the 30 characters written next fit into the
        // reserved 64.
        fresh.Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        reserved.SetCharacters("+ 1234<color=#FFC83D>$</color>");
        fresh.Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(DrawnAsString("+ 1234<color=#FFC83D>$</color>"), Drawn(fresh));
    }

    private static void Count(UiFixture ui, Text text, int thousands)
    {
        // Eight characters are enough for the figures used, four for 1.00 to 2.99 plus the K.
        // Formatting into stack memory makes no string.
        Span<char> figure = stackalloc char[8];
        for (var i = 0; i < 100; i++)
        {
            (thousands + 1f + (i / 100f)).TryFormat(figure, out var n, "F2", System.Globalization.CultureInfo.InvariantCulture);
            // TryFormat reports n characters written, so the K goes at index n and the slice is n
            // + 1 long.
            figure[n] = 'K';
            text.SetCharacters(figure[..(n + 1)]);
            ui.Frame();
        }
    }
}
