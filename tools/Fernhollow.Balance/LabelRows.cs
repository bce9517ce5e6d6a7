namespace Fernhollow.Balance;

/// <summary>
/// Stacks the milestone labels above a chart in rows so that none covers another: each label, taken from left to
/// right, goes into the lowest row whose last label ends before it starts.
/// </summary>
internal static class LabelRows
{
    /// <summary>The row of each label; <paramref name="starts"/> and <paramref name="widths"/> in the same units.</summary>
    public static int[] Assign(IReadOnlyList<double> starts, IReadOnlyList<double> widths)
    {
        var order = Enumerable.Range(0, starts.Count).OrderBy(i => starts[i]).ToArray();
        var rowEnds = new List<double>();
        var rows = new int[starts.Count];
        foreach (var i in order)
        {
            var row = rowEnds.FindIndex(end => end <= starts[i]);
            if (row < 0)
            {
                row = rowEnds.Count;
                rowEnds.Add(0);
            }

            rowEnds[row] = starts[i] + widths[i];
            rows[i] = row;
        }

        return rows;
    }
}
