namespace Fernhollow.Game.Tests.Autoplay;

using Fernhollow.Balance;

public class BalanceChartLayoutTests
{
    public static TheoryData<double[], double[], int> Marks() => new()
    {
        // Far apart: one row.
        { [0, 10, 20], [5, 5, 5], 1 },
        // Each runs into the next: a row each.
        { [0, 1, 2], [5, 5, 5], 3 },
        // The third fits back in the first row once the first label has ended.
        { [0, 2, 6], [5, 5, 5], 2 },
        // Given out of order, as milestones may be listed.
        { [20, 0, 1, 21], [5, 5, 5, 5], 2 },
        // A label ending exactly where the next starts does not overlap it.
        { [0, 5], [5, 5], 1 },
        { [], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void MilestoneLabelsInOneRowNeverOverlap(double[] starts, double[] widths, int rowsUsed)
    {
        var rows = LabelRows.Assign(starts, widths);

        Assert.Equal(rowsUsed, rows.Length == 0 ? 0 : rows.Max() + 1);
        for (var a = 0; a < starts.Length; a++)
        {
            for (var b = a + 1; b < starts.Length; b++)
            {
                var apart = starts[a] + widths[a] <= starts[b] || starts[b] + widths[b] <= starts[a];
                Assert.True(rows[a] != rows[b] || apart, $"labels {a} and {b} overlap in row {rows[a]}");
            }
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1000, 3)]
    [InlineData(3_200_000, 6.505)]
    public void MoneyGoesOnTheLogAxisFromOneUp(double money, double axis) =>
        Assert.Equal(axis, LogMoneyAxis.ToAxis(money), 3);

    [Theory]
    [InlineData(1, "1")]
    [InlineData(100, "100")]
    [InlineData(10_000, "10k")]
    [InlineData(1_000_000, "1M")]
    [InlineData(2_500_000_000, "2.5G")]
    public void LogTicksReadAsMoney(double money, string label) => Assert.Equal(label, LogMoneyAxis.Label(money));
}
