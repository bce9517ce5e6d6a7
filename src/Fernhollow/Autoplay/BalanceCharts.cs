/*
 * Turns the timeline rows and milestones of a finished run into PNG files and returns their names
 * and titles for the report page. Draw runs Lines once for each line chart and KeeperTime for the
 * stacked bars; both save into a folder that must already exist. All charts share a horizontal
 * axis in game minutes, while milestones are kept in seconds and converted on the way. No state is
 * kept between calls.
 */
using ScottPlot;

namespace Fernhollow.Autoplay;

/// <summary>The report's charts, drawn off screen into small PNG files.</summary>
internal static class BalanceCharts
{
    private const int Width = 900;
    private const int Height = 420;

    /// <summary>Income comes in lumps (a whole stack at once), so the chart shows its running average.</summary>
    private const int IncomeAverageMinutes = 5;

    /// <summary>The keeper's time is summed over this many minutes per bar.</summary>
    private const int MinutesPerBar = 10;

    /// <summary>
    /// The list's order is the order in which the report shows the charts. Rows exist only for
    /// completed game minutes, so a run that ends within its first minute passes an empty list.
    /// </summary>
    public static List<(string File, string Title)> Draw(string dir, List<TimelineRow> rows, MilestoneTracker milestones)
    {
        var minutes = rows.Select(r => (double)r.Minute).ToArray();
        var charts = new List<(string, string)>
        {
            Lines(dir, "balance.png", "Balance and income", minutes, milestones,
                ("balance", rows.Select(r => (double)r.Balance).ToArray(), false),
                ($"income per minute, {IncomeAverageMinutes}-minute average (right axis)", Average(rows.Select(r => (double)r.Income).ToArray(), IncomeAverageMinutes), true)),
            Lines(dir, "visitors.png", "Visitors and record", minutes, milestones,
                ("visitors", rows.Select(r => (double)r.Visitors).ToArray(), false),
                ("record", rows.Select(r => (double)r.Record).ToArray(), false)),
            Lines(dir, "satiety.png", "Average satiety (%)", minutes, milestones,
                ("average satiety", rows.Select(r => (double)r.AverageSatiety).ToArray(), false)),
            KeeperTime(dir, rows),
        };
        return charts;
    }

    /// <summary>
    /// Each series needs as many values as there are minutes, which holds because both come from
    /// the same rows. A series takes its colour from its position in the argument list.
    /// </summary>
    private static (string, string) Lines(string dir, string file, string title, double[] minutes, MilestoneTracker milestones, params (string Label, double[] Values, bool RightAxis)[] series)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("game minutes");
        var palette = new ScottPlot.Palettes.Category10();
        for (var i = 0; i < series.Length; i++)
        {
            // With no rows there is no line to draw, but the chart is still saved, so the report's
            // link to it works.
            if (minutes.Length == 0)
            {
                break;
            }

            var line = plot.Add.ScatterLine(minutes, series[i].Values, palette.GetColor(i));
            line.LegendText = series[i].Label;
            line.LineWidth = 2;
            // Income per minute and balance can differ widely in size, so a flagged series gets
            // its own scale on the right.
            if (series[i].RightAxis)
            {
                line.Axes.YAxis = plot.Axes.Right;
            }
        }

        foreach (var m in milestones.All)
        {
            // The -open milestones are left out because ShortName gives enclosure-2-open and
            // enclosure-2-bought the same label, E2.
            if (m.ReachedAt is { } t && !m.Name.EndsWith("-open", StringComparison.Ordinal))
            {
                // Seconds become minutes to match the axis: a milestone reached at 4050 s is
                // marked at 67.5.
                var mark = plot.Add.VerticalLine(t / 60.0, 1, Colors.Gray.WithAlpha(0.6));
                mark.LinePattern = LinePattern.Dashed;
                mark.Text = ShortName(m.Name);
                mark.LabelFontSize = 9;
                mark.LabelOppositeAxis = true;
            }
        }

        plot.Axes.Left.Min = 0;
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(Path.Combine(dir, file), Width, Height);
        return (file, title);
    }

    /// <summary>Labels short enough that the marks of close milestones do not cover each other.</summary>
    public static string ShortName(string milestone) => milestone switch
    {
        MilestoneTracker.FirstLoop => "loop",
        MilestoneTracker.FirstFoodHelper => "FH",
        MilestoneTracker.FirstMoneyHelper => "MH",
        MilestoneTracker.ParkComplete => "full",
        _ when milestone.StartsWith("enclosure-", StringComparison.Ordinal) => "E" + milestone["enclosure-".Length..].Split('-')[0],
        _ => milestone,
    };

    /// <summary>
    /// Running average over the current value and up to window - 1 before it; the result is as long
    /// as the input. The sum gains the newest value and drops the one leaving the window, and early
    /// entries divide by the values seen so far. With window 5, a lone 100 at index 2 gives 33.3
    /// there, 20 at index 4 and 0 from index 7.
    /// </summary>
    private static double[] Average(double[] values, int window)
    {
        var averaged = new double[values.Length];
        var sum = 0.0;
        for (var i = 0; i < values.Length; i++)
        {
            sum += values[i] - (i >= window ? values[i - window] : 0);
            averaged[i] = sum / Math.Min(i + 1, window);
        }

        return averaged;
    }

    private static (string, string) KeeperTime(string dir, List<TimelineRow> rows)
    {
        const string file = "keeper-time.png";
        // The words "ten minutes" are fixed text and have to follow MinutesPerBar if that changes.
        const string title = "Where the keeper's time went (share of each ten minutes)";
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("game minutes");
        var palette = new ScottPlot.Palettes.Category10();
        var activities = Enum.GetValues<KeeperActivity>();
        var bars = new List<Bar>();
        for (var start = 0; start < rows.Count; start += MinutesPerBar)
        {
            var chunk = rows.Skip(start).Take(MinutesPerBar).ToList();
            // Shares are taken of the seconds recorded, not of a nominal 600, so a short last
            // group still fills its bar. A total of zero adds no bars and avoids a division by
            // zero.
            var total = chunk.Sum(r => r.SecondsBy.Sum());
            var bottom = 0.0;
            for (var i = 0; i < activities.Length && total > 0; i++)
            {
                var share = 100.0 * chunk.Sum(r => r.SecondsBy[i]) / total;
                // Each piece starts where the previous one ended: shares of 25 and 40 span 0 to 25
                // and 25 to 65. The first group is centred on minute 5, the next on 15.
                bars.Add(new Bar { Position = start + MinutesPerBar / 2.0, ValueBase = bottom, Value = bottom + share, FillColor = palette.GetColor(i), Size = MinutesPerBar * 0.9, LineWidth = 0 });
                bottom += share;
            }
        }

        plot.Add.Bars(bars);
        for (var i = 0; i < activities.Length; i++)
        {
            // The legend is filled by hand, with the same colour index as the bar pieces, so the
            // two must change together.
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = activities[i].ToString(), FillColor = palette.GetColor(i) });
        }

        plot.Axes.SetLimitsY(0, 100);
        plot.YLabel("% of the time");
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(Path.Combine(dir, file), Width, Height);
        return (file, title);
    }
}
