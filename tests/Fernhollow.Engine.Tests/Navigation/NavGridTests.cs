using System.Numerics;
using Fernhollow.Engine.Navigation;

namespace Fernhollow.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>
    /// From a point outside the grid, however far (a cell index at the int range's end included), the nearest walkable
    /// cell is on the grid's near edge; the left column is blocked, so from the left it is the second column.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 5, 9, 5)]
    [InlineData(int.MinValue, 5, 1, 5)]
    [InlineData(40, -3, 9, 0)]
    [InlineData(-2_000_000, int.MaxValue, 1, 9)]
    public void NearestWalkableFromOutsideTheGridIsOnItsNearEdge(int x, int z, int expectedX, int expectedZ)
    {
        var grid = new NavGrid(Vector2.Zero, 10, 10, 1f);
        for (var row = 0; row < 10; row++)
        {
            grid.SetWalkable(0, row, false);
        }

        grid.LabelRegions();

        Assert.True(grid.NearestWalkable(x, z, 0, out var wx, out var wz));
        Assert.Equal((expectedX, expectedZ), (wx, wz));
    }
}
