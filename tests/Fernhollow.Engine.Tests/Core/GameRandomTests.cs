/*
 * Checks the ranges and repeatability of GameRandom, and that a Scene's two generators are
 * independent. Both Random and LooksRandom follow from the scene's seed, yet drawing from one must
 * not shift the other, or cosmetic draws would change the game's outcome.
 */
using Fernhollow.Engine.Core;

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
            Assert.InRange(random.InsideUnitSphere.Length(), 0f, 1.0001f);
            Assert.InRange(random.OnUnitSphere.Length(), 0.999f, 1.001f);
            Assert.InRange(random.Rotation.Length(), 0.999f, 1.001f);
        }

        // The sorted set shows both that 0, 1 and 2 all turned up and that 3 did not. The fixed
        // seed makes this repeatable.
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range gives back its minimum.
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

    [Fact]
    public void DrawingLooksLeavesTheSceneNumbersWhereTheyWere()
    {
        var drawn = new Scene(seed: 5);
        var untouched = new Scene(seed: 5);
        var looks = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            looks.Add(drawn.LooksRandom.Range(0, 1000));
        }

        var park = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            park.Add(drawn.Random.Range(0, 1000));
            Assert.Equal(untouched.Random.Range(0, 1000), park[^1]);
        }

        Assert.NotEqual(park, looks);
        // A fresh scene with the same seed must replay the looks, so they are seeded too, not
        // merely different.
        var again = new Scene(seed: 5).LooksRandom;
        Assert.Equal(looks, looks.Select(_ => again.Range(0, 1000)));
    }
}
