/*
 * Checks both range helpers on a 3-4-5 triangle: a length equal to the range is outside, even at
 * zero. Whole-number offsets keep that boundary exact.
 */
namespace Fernhollow.Game.Tests.Foundation;

using System.Numerics;
using Fernhollow.Game.Foundation;

public class MathToolTests
{
    [Theory]
    [InlineData(3f, 4f, 5.01f, true)]
    [InlineData(3f, 4f, 5f, false)]
    [InlineData(-3f, -4f, 4.99f, false)]
    [InlineData(0f, 0f, 0f, false)]
    public void RangeIsStrict(float x, float z, float range, bool inRange)
    {
        Assert.Equal(inRange, MathTool.IsVectorInRange(new Vector3(x, 0, z), range));
        var a = new Vector3(10, 2, -7);
        Assert.Equal(inRange, MathTool.IsDistanceBetweenPointsInRange(a, a + new Vector3(x, 0, z), range));
    }
}
