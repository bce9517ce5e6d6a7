/*
 * Checks the ranges of GameRandom over 2000 rounds and that equal seeds give equal sequences. The
 * seeds are fixed, so a failure can be repeated.
 */
namespace Fernhollow.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void WholeNumbersExcludeTheMaximumAndFloatsStayInsideBothEnds()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(0, 3));
            var f = random.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
            // Points inside the sphere may have any length up to 1, while surface points and
            // rotations must have length 1 within rounding.
            Assert.InRange(random.InsideUnitSphere.Length(), 0f, 1.0001f);
            Assert.InRange(random.OnUnitSphere.Length(), 0.999f, 1.001f);
            Assert.InRange(random.Rotation.Length(), 0.999f, 1.001f);
        }

        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(99);
        var b = new GameRandom(99);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }
}
