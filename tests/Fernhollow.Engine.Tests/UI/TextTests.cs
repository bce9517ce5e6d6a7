/*
 * Checks how a Text is split into runs, pieces of one line in one colour, and how those runs are
 * placed, drawn and rebuilt. Laid loads a text in a fixture and Runs flattens its runs into
 * strings for comparing. Expected widths and line heights are taken from ApproximateTextMeasurer
 * instead of fixed pixels. LayoutBuilds and reference comparisons show what a change rebuilds and
 * what it reuses.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

public class TextTests
{
    private static readonly Color Gold = UiColors.Hex("#FFC83D");

    /// <summary>
    /// The default width of 2000 leaves the short test strings unwrapped; the text is returned
    /// after Load, so its runs are ready.
    /// </summary>
    private static Text Laid(string value, float width = 2000f, bool wrap = false)
    {
        var ui = new UiFixture();
        var text = UiFactory.AddText(UiFactory.CreateRect("t", ui.Canvas, new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, 400f)), value, 40f, Color.White, TextAlignment.UpperLeft);
        text.Wrap = wrap;
        ui.Load();
        return text;
    }

    private static string[] Runs(Text text)
    {
        var runs = new string[text.RunCount];
        for (var i = 0; i < runs.Length; i++)
        {
            var r = text.GetRun(i);
            runs[i] = $"{r.Text}|{r.Color?.ToHex() ?? "base"}";
        }

        return runs;
    }

    /// <summary>
    /// A closing tag returns to the enclosing colour, an unclosed one lasts to the end, and six
    /// digits get full alpha, FF. A tag whose colour isn't hexadecimal stays as text, though its
    /// closing tag still vanishes.
    /// </summary>
    [Theory]
    [InlineData("Coins <color=#FFC83D>250</color> left", new[] { "Coins |base", "250|#FFC83DFF", " left|base" })]
    [InlineData("<color=#FFC83D>all</color>", new[] { "all|#FFC83DFF" })]
    [InlineData("a <color=#FF000080>b <color=#00FF00>c</color> d</color> e", new[] { "a |base", "b |#FF000080", "c|#00FF00FF", " d|#FF000080", " e|base" })]
    [InlineData("open <color=#FFC83D>to the end", new[] { "open |base", "to the end|#FFC83DFF" })]
    [InlineData("not <color=gold>a tag</color>", new[] { "not <color=gold>a tag|base" })]
    [InlineData("x < y <b>", new[] { "x < y <b>|base" })]
    public void ColourTagsColourOnlyTheirSpan(string value, string[] expected)
    {
        var text = Laid(value);
        Assert.Equal(expected, Runs(text));
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void TaggedSpansDrawInTheirColourAndTheRestInTheTextColour()
    {
        var ui = new UiFixture();
        UiFactory.AddText(UiFactory.CreateRect("t", ui.Canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 100f)), "Lv <color=#FFC83D>3</color>", 40f, Color.White.WithAlpha(0.5f));
        ui.Load();

        var draws = new List<UiDrawCommand>();
        foreach (var c in ui.Ui.DrawList.Commands)
        {
            draws.Add(c);
        }

        Assert.Equal(2, draws.Count);
        Assert.Equal(("Lv ", Color.White.WithAlpha(0.5f)), (draws[0].Text, draws[0].Color));
        // The span brings its own colour, but the text's half alpha still applies to it.
        Assert.Equal(("3", Gold.WithAlpha(0.5f)), (draws[1].Text, draws[1].Color));
        Assert.True(draws[1].Rect.X > draws[0].Rect.X);
    }

    [Fact]
    public void WrappingBreaksBetweenWordsAndKeepsTheSpanColour()
    {
        var measurer = ApproximateTextMeasurer.Instance;
        var word = measurer.MeasureWidth("aaaa", 40f);
        // At 2.2 words wide, two words and a space fit but three words don't. The space at the
        // break is dropped, and the coloured span splits into one run per line.
        var text = Laid("aaaa <color=#FFC83D>aaaa aaaa</color> aaaa", width: word * 2.2f, wrap: true);

        Assert.Equal(2, text.LineCount);
        Assert.Equal(["aaaa |base", "aaaa|#FFC83DFF", "aaaa|#FFC83DFF", " aaaa|base"], Runs(text));
        Assert.Equal(0f, text.GetRun(2).X);
        Assert.Equal(measurer.LineHeight(40f), text.GetRun(2).Y, 3);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAlignment alignment, float fx, float fy)
    {
        var ui = new UiFixture();
        var text = UiFactory.AddText(UiFactory.CreateRect("t", ui.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(600f, 300f)), "hello", 40f, Color.White, alignment);
        ui.Load();

        var run = text.GetRun(0);
        var lineHeight = ApproximateTextMeasurer.Instance.LineHeight(40f);
        // Run positions are relative to the rectangle's top-left corner: the free space, rectangle
        // minus text, is multiplied by 0, 0.5 or 1.
        Assert.Equal((600f - run.Width) * fx, run.X, 3);
        Assert.Equal((300f - lineHeight) * fy, run.Y, 3);
    }

    [Fact]
    public void TheLayoutIsRebuiltOnlyWhenStringOrSizeChange()
    {
        var ui = new UiFixture();
        var rect = UiFactory.CreateRect("t", ui.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(600f, 100f));
        var text = UiFactory.AddText(rect, "1,250", 40f, Color.White);
        ui.Load();
        var builds = text.LayoutBuilds;
        for (var i = 0; i < 10; i++)
        {
            // Concat makes a new string object with equal contents, so the text must compare
            // characters, not references; a colour change needs no layout either.
            text.Value = string.Concat("1,", "250");
            text.Color = Color.Black;
            ui.Frame();
        }

        Assert.Equal(builds, text.LayoutBuilds);
        // A frame after each of the three changes lets each count as its own build.
        text.Value = "1,300";
        ui.Frame();
        rect.SizeDelta = new Vector2(700f, 100f);
        ui.Frame();
        text.FontSize = 50f;
        ui.Frame();
        Assert.Equal(builds + 3, text.LayoutBuilds);
    }

    [Theory]
    [InlineData("1,250", "1,300")]
    [InlineData("Bag <color=#FFC83D>12</color> of 20", "Bag <color=#FFC83D>13</color> of 20")]
    [InlineData("first line\n250", "first line\n300")]
    public void ARebuiltLayoutMakesNoStringForAPartThatStayedTheSame(string before, string after)
    {
        var text = Laid(before);
        var kept = new List<string>();
        for (var i = 0; i < text.RunCount; i++)
        {
            kept.Add(text.GetRun(i).Text);
        }

        text.Value = after;
        // Refresh is called directly, as Laid hands back no fixture to run a frame.
        text.Refresh(ApproximateTextMeasurer.Instance);

        var changed = 0;
        for (var i = 0; i < text.RunCount; i++)
        {
            var run = text.GetRun(i).Text;
            // A text with a single run hands out the assigned string itself, so even a changed
            // text needs no new one.
            if (text.RunCount == 1)
            {
                Assert.Same(after, run);
            }
            else if (run == kept[i])
            {
                Assert.Same(kept[i], run);
            }
            else
            {
                changed++;
            }
        }

        // In the cases with several runs one differs, 12 to 13 or 250 to 300.
        Assert.Equal(text.RunCount == 1 ? 0 : 1, changed);
        // Tags and the line break belong to no run, so they are taken out before comparing; the
        // split cuts off the colour that Runs appends.
        Assert.Equal(after.Replace("<color=#FFC83D>", "", StringComparison.Ordinal).Replace("</color>", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal), string.Concat(Runs(text).Select(r => r.Split('|')[0])));
    }
}
