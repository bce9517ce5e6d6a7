using Fernhollow.Autoplay;
using ScottPlot;

namespace Fernhollow.Balance;

/// <summary>The report's charts, drawn off screen into small PNG files.</summary>
internal static class BalanceCharts
{
    private const int Width = 900;
    private const int Height = 460;

    /// <summary>Income comes in lumps (a whole stack at once), so the chart shows its running average.</summary>
    private const int IncomeAverageMinutes = 5;

    /// <summary>The keeper's time is summed over this many minutes per bar.</summary>
    private const int MinutesPerBar = 10;

    private const float MarkFontSize = 10;

    /// <summary>A wide guess at the mark font's letters, in pixels, so that a label never runs into the next.</summary>
    private const double MarkPixelsPerChar = 7;

    /// <summary>What the axes, title and margins take of the chart's width, leaving the data area.</summary>
    private const double MarginPixels = 130;

    /// <summary>Each row of milestone labels above the data, as a share of the data's height.</summary>
    private const double RowShare = 0.075;

    public static List<(string File, string Title)> Draw(string dir, List<TimelineRow> rows, MilestoneTracker milestones)
    {
        var minutes = rows.Select(r => (double)r.Minute).ToArray();
        var income = Average(rows.Select(r => (double)r.Income).ToArray(), IncomeAverageMinutes);
        var charts = new List<(string, string)>
        {
            Lines(dir, "balance.png", "Balance and income (log scale)", minutes, milestones, logMoney: true,
                ("balance", rows.Select(r => LogMoneyAxis.ToAxis(r.Balance)).ToArray()),
                ($"income per minute, {IncomeAverageMinutes}-minute average", income.Select(LogMoneyAxis.ToAxis).ToArray())),
            Lines(dir, "visitors.png", "Visitors and record", minutes, milestones, logMoney: false,
                ("visitors", rows.Select(r => (double)r.Visitors).ToArray()),
                ("record", rows.Select(r => (double)r.Record).ToArray())),
            Lines(dir, "satiety.png", "Average satiety (%)", minutes, milestones, logMoney: false,
                ("average satiety", rows.Select(r => (double)r.AverageSatiety).ToArray())),
            KeeperTime(dir, rows),
        };
        return charts;
    }

    private static (string, string) Lines(string dir, string file, string title, double[] minutes, MilestoneTracker milestones, bool logMoney, params (string Label, double[] Values)[] series)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("game minutes");
        var palette = new ScottPlot.Palettes.Category10();
        var top = 1.0;
        for (var i = 0; i < series.Length && minutes.Length > 0; i++)
        {
            var line = plot.Add.ScatterLine(minutes, series[i].Values, palette.GetColor(i));
            line.LegendText = series[i].Label;
            line.LineWidth = 2;
            top = Math.Max(top, series[i].Values.Max());
        }

        var right = Math.Max(minutes.Length > 0 ? minutes[^1] : 1, 1);
        var labelRows = MarkMilestones(plot, milestones, right, top);
        plot.Axes.SetLimits(0, right, 0, top * (1 + (RowShare * labelRows)));
        if (logMoney)
        {
            plot.Axes.Left.TickGenerator = LogMoneyAxis.Ticks(top);
        }

        // Below the chart: a legend inside would sit on the lines it names.
        plot.ShowLegend(Edge.Bottom);
        plot.SavePng(Path.Combine(dir, file), Width, Height);
        return (file, title);
    }

    /// <summary>A dashed line at each milestone, its label in rows above the data; returns the rows used.</summary>
    private static int MarkMilestones(Plot plot, MilestoneTracker milestones, double right, double top)
    {
        var marks = milestones.All
            .Where(m => m.ReachedAt is not null && !m.Name.EndsWith("-open", StringComparison.Ordinal))
            .Select(m => (Minute: m.ReachedAt!.Value / 60.0, Label: ShortName(m.Name)))
            .ToList();
        var minutesPerPixel = right / (Width - MarginPixels);
        var rows = LabelRows.Assign(
            marks.Select(m => m.Minute).ToList(),
            marks.Select(m => ((m.Label.Length + 1) * MarkPixelsPerChar) * minutesPerPixel).ToList());
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = plot.Add.VerticalLine(marks[i].Minute, 1, Colors.Gray.WithAlpha(0.6));
            mark.LinePattern = LinePattern.Dashed;
            var text = plot.Add.Text(marks[i].Label, marks[i].Minute, top * (1 + (RowShare * (rows[i] + 0.2))));
            text.LabelFontSize = MarkFontSize;
            text.LabelFontColor = Colors.DimGray;
            text.LabelAlignment = Alignment.LowerLeft;
        }

        return rows.Length == 0 ? 0 : rows.Max() + 1;
    }

    /// <summary>Labels short enough that the marks of close milestones take little room.</summary>
    public static string ShortName(string milestone) => milestone switch
    {
        MilestoneTracker.FirstLoop => "loop",
        MilestoneTracker.FirstFoodHelper => "FH",
        MilestoneTracker.FirstMoneyHelper => "MH",
        MilestoneTracker.ParkComplete => "full",
        _ when milestone.StartsWith("enclosure-", StringComparison.Ordinal) => "E" + milestone["enclosure-".Length..].Split('-')[0],
        _ => milestone,
    };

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
            var total = chunk.Sum(r => r.SecondsBy.Sum());
            var bottom = 0.0;
            for (var i = 0; i < activities.Length && total > 0; i++)
            {
                var share = 100.0 * chunk.Sum(r => r.SecondsBy[i]) / total;
                bars.Add(new Bar { Position = start + MinutesPerBar / 2.0, ValueBase = bottom, Value = bottom + share, FillColor = palette.GetColor(i), Size = MinutesPerBar * 0.9, LineWidth = 0 });
                bottom += share;
            }
        }

        plot.Add.Bars(bars);
        for (var i = 0; i < activities.Length; i++)
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = activities[i].ToString(), FillColor = palette.GetColor(i) });
        }

        plot.Axes.SetLimitsY(0, 100);
        plot.YLabel("% of the time");
        // The bars fill the whole height, so the legend goes beside them.
        plot.ShowLegend(Edge.Right);
        plot.SavePng(Path.Combine(dir, file), Width, Height);
        return (file, title);
    }
}
