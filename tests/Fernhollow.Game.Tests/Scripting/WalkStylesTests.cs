namespace Fernhollow.Game.Tests.Scripting;

using System.Numerics;
using Fernhollow.Scripting;

public class WalkStylesTests
{
    [Theory]
    [InlineData(10f, 0f, 1f)]      // nearly north: only the up key
    [InlineData(40f, 1f, 1f)]      // nearer the diagonal: up and right
    [InlineData(-100f, -1f, 0f)]   // a little south of west: only the left key
    [InlineData(180f, 0f, -1f)]
    public void AWalkByKeysHoldsTheKeysOfTheNearestOfEightDirections(float degreesFromNorth, float x, float y)
    {
        var radians = degreesFromNorth * MathF.PI / 180f;
        var held = WalkStyles.EightWay(new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 3f);
        var expected = Vector2.Normalize(new Vector2(x, y));
        Assert.True(Vector2.Distance(expected, held) < 1e-5f, $"held {held}, expected {expected}");
    }
}
