using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

public class TouchingPairsTests
{
    /// <summary>
    /// Against two plain sets (this step's and the last), over steps whose pairs come and go: a table left small,
    /// so it rebuilds and grows often, must still tell new touches from held ones and each pair's first mark from a
    /// repeat within its step.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(0, 2000)]
    [InlineData(5000, 300)]
    public void TellsNewTouchesFromHeldOnesLikeTwoSetsWould(int reserved, int pairsPerStep)
    {
        var table = new TouchingPairs();
        table.Reserve(reserved);
        var random = new GameRandom(3);
        var now = new HashSet<long>();
        var last = new HashSet<long>();
        for (var step = 1; step <= 400; step++)
        {
            (now, last) = (last, now);
            now.Clear();
            var count = random.Range(pairsPerStep / 2, pairsPerStep);
            for (var i = 0; i < count; i++)
            {
                // Keys from a range a few times the step's count: some pairs hold, some come back after a gap.
                var key = ((long)random.Range(0, pairsPerStep * 3) << 32) | (uint)random.Range(0, 4);
                var first = now.Add(key);
                var held = last.Contains(key);
                Assert.Equal(first, table.Mark(key, step, out var lastStep));
                if (first)
                {
                    Assert.Equal(held, lastStep);
                }
            }
        }
    }
}
