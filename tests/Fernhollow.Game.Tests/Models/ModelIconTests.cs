namespace Fernhollow.Game.Tests.Models;

using System.Numerics;
using Fernhollow.Game.Models;
using Fernhollow.Game.Park;

public sealed class ModelIconTests
{
    private const int Size = 64;

    private static IEnumerable<(int X, int Y)> PixelsOf(uint[] picture, uint colour) =>
        Enumerable.Range(0, picture.Length).Where(i => (picture[i] & 0xFF000000u) == 0 && Hue(picture[i]) == colour).Select(i => (i % Size, i / Size));

    /// <summary>Shading darkens a face; the strongest channel says which of the fixture's pure colours it was.</summary>
    private static uint Hue(uint rgb)
    {
        var (r, g, b) = ((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
        return (r > 40 ? 0xFF0000u : 0) | (g > 40 ? 0x00FF00u : 0) | (b > 40 ? 0x0000FFu : 0);
    }

    [Fact]
    public void TheHeadIsToTheRightTheTopUpAndTheNearSideHidesTheFar()
    {
        // A grey body with a red head (+z), a blue tail (-z), a green crest on top, a yellow knob on the side the
        // icon looks at (-x) and a magenta one on the far side.
        var model = new ShapeBuilder()
            .Box(Vector3.Zero, new Vector3(1f, 1f, 2f), 0x606060u)
            .Box(new Vector3(0, 0, 1.3f), new Vector3(0.5f), 0xFF0000u)
            .Box(new Vector3(0, 0, -1.3f), new Vector3(0.5f), 0x0000FFu)
            .Box(new Vector3(0, 0.8f, 0), new Vector3(0.3f, 0.6f, 0.3f), 0x00FF00u)
            .Box(new Vector3(-0.55f, 0, 0), new Vector3(0.2f), 0xFFFF00u)
            .Box(new Vector3(0.55f, 0, 0), new Vector3(0.2f), 0xFF00FFu);

        var picture = ModelIcon.Render(model, Size);

        var head = PixelsOf(picture, 0xFF0000u).ToList();
        var tail = PixelsOf(picture, 0x0000FFu).ToList();
        var crest = PixelsOf(picture, 0x00FF00u).ToList();
        Assert.True(head.Average(p => p.X) > tail.Average(p => p.X), "the head is not on the right");
        Assert.True(crest.Average(p => p.Y) < head.Average(p => p.Y), "the top is not up");
        Assert.NotEmpty(PixelsOf(picture, 0xFFFF00u));
        Assert.Empty(PixelsOf(picture, 0xFF00FFu));
    }

    [Fact]
    public void EverySpeciesIconHasItsOwnSilhouetteInsideTheBadge()
    {
        var names = ParkDesign.Species.Select(s => s.Name).Concat(Fernhollow.Game.Models.EmberfallDinoModels.Colours.Select(c => c.Species)).ToList();
        var masks = names.ToDictionary(n => n, n => ModelIcon.Render(DinoModelTable.Game.Build(n, 0x808080u, 0x404040u), Size).Select(p => p != ModelIcon.Empty).ToArray());
        foreach (var (name, mask) in masks)
        {
            var covered = mask.Count(m => m) / (float)mask.Length;
            Assert.InRange(covered, 0.08f, 0.6f);
            for (var i = 0; i < mask.Length; i++)
            {
                // The model fills a circle of 0.88 of the width; the badge's edge stays clear.
                var d = Vector2.Distance(new Vector2((i % Size) + 0.5f, (i / Size) + 0.5f), new Vector2(Size / 2f));
                Assert.False(mask[i] && d > Size * 0.45f, $"{name}'s icon spills out of its badge");
            }
        }

        for (var a = 0; a < names.Count; a++)
        {
            for (var b = a + 1; b < names.Count; b++)
            {
                var differ = masks[names[a]].Zip(masks[names[b]]).Count(p => p.First != p.Second) / (float)(Size * Size);
                Assert.True(differ > 0.015f, $"{names[a]} and {names[b]} have the same icon ({differ:P1} differs)");
            }
        }
    }
}
