/*
 * Tests how saved loose wads are reduced to a limited number when they come back. Wads outside the
 * park's box are gathered at the return spot, and too many inside are merged patch by patch. Each
 * test goes through Settle, which also checks that no money is gained or lost.
 */
namespace Fernhollow.Game.Tests.Money;

using System.Numerics;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Money;

public class LooseWadSettlingTests
{
    private static readonly Vector3 ReturnSpot = new(1, 0.1f, -8);

    /// <summary>A 40 by 40 park, 2 m high, where at most 10 wads come back; patches start at 5 m.</summary>
    private static LooseWadSettling Park() => new(new Vector3(-20, -1, -20), new Vector3(20, 2, 20), ReturnSpot, 10, 5f);

    private static JsonLooseWad Wad(int amount, float x, float z, float y = 0.1f) => new() { MoneyAmount = amount, X = x, Y = y, Z = z };

    private static List<SettledWad> Settle(LooseWadSettling settling, params JsonLooseWad[] saved)
    {
        var settled = new List<SettledWad>();
        settling.Settle(saved, settled);
        // Summed as long, since the amounts of a single test can go far beyond int.MaxValue.
        Assert.Equal(saved.Sum(w => (long)w.MoneyAmount), settled.Sum(w => (long)w.MoneyAmount));
        return settled;
    }

    [Fact]
    public void FewWadsInsideComeBackAsTheyLayAndFarOnesAsOneAtTheReturnSpot()
    {
        var settling = Park();

        var settled = Settle(settling, Wad(20, 3, 4), Wad(7, 30, 0), Wad(35, -5, -5), Wad(8, 0, 0, y: -3), Wad(9, 0, 0, y: 5));

        // The wads of 7, 8 and 9 lie past x = 20, below y = -1 and above y = 2. They become one
        // wad of 24, so three returned and two were merged away.
        Assert.Equal([new SettledWad(20, new Vector3(3, 0.1f, 4)), new SettledWad(35, new Vector3(-5, 0.1f, -5)), new SettledWad(24, ReturnSpot)], settled);
        Assert.Equal((3, 24L, 2), (settling.Returned, settling.ReturnedAmount, settling.Merged));
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(5_000, false)]
    [InlineData(5_000, true)]
    public void AWadCountPastTheMostMergesIntoEachPatchsLargestAndStaysUnderIt(int count, bool someFar)
    {
        var saved = new JsonLooseWad[count];
        for (var i = 0; i < count; i++)
        {
            var far = someFar && i % 3 == 0;
            // The remainder keeps inside wads between -20 and 20, while every third one, when
            // asked for, starts at x = 100, well outside.
            saved[i] = Wad(1 + (i % 13), far ? 100 + i : ((i * 7.3f) % 40f) - 20f, ((i * 3.1f) % 40f) - 20f);
        }

        var settled = Settle(Park(), saved);

        Assert.InRange(settled.Count, 1, 10);
        foreach (var wad in settled.Where(w => w.Position != ReturnSpot))
        {
            // Merged into a wad that lay there: none is put where no wad was.
            Assert.Contains(saved, s => new Vector3(s.X, s.Y, s.Z) == wad.Position);
        }
    }

    [Fact]
    public void APatchHoldingMoreThanAWadCanSplitsIntoFullWadsAtOnePlace()
    {
        var saved = Enumerable.Range(0, 12).Select(i => Wad(int.MaxValue - i, 1 + (i * 0.01f), 1)).ToArray();

        var settled = Settle(Park(), saved);

        // The total is twelve times int.MaxValue less 66, more than eleven wads can hold. Twelve
        // therefore come back despite the limit of 10, all where the largest lay.
        Assert.Equal(12, settled.Count(w => w.Position == new Vector3(1, 0.1f, 1)));
        Assert.All(settled, w => Assert.InRange(w.MoneyAmount, 0, int.MaxValue));
    }
}
