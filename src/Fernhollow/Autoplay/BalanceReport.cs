/*
 * Turns a finished autoplay run into two CSV files and a Markdown page that links to them. Write
 * is the entry point: it saves the data files, lets the optional drawer add charts to the same
 * folder, then builds the page around the charts it got back. The CSV builders use the invariant
 * culture for their numbers, so a decimal comma can't split a field. Activity columns rely on
 * SecondsBy being indexed by KeeperActivity's values, in the order Enum.GetValues returns them.
 */
using System.Globalization;
using System.Text;

namespace Fernhollow.Autoplay;

/// <summary>What a designer reads after an autoplay run: the milestones, the minute-by-minute timeline, charts and a summary page.</summary>
internal static class BalanceReport
{
    /// <summary>Draws the report's charts into its folder; the game has none (they live in the balance tool).</summary>
    public delegate IReadOnlyList<(string File, string Title)> ChartDrawer(string dir, AutoplayRun run);

    /// <summary>
    /// These names are also the page's relative link targets, so the page and the data files have
    /// to stay in one folder.
    /// </summary>
    public const string MilestonesFile = "milestones.csv";
    public const string TimelineFile = "timeline.csv";
    public const string ReportFile = "report.md";

    public static void Write(string dir, int seed, double hours, AutoplayRun run, ChartDrawer? drawCharts = null)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, MilestonesFile), MilestonesCsv(run.Milestones));
        File.WriteAllText(Path.Combine(dir, TimelineFile), TimelineCsv(run.Timeline));
        // Charts come before the page because the page embeds the file names and titles returned
        // here. Without a drawer the list is empty and the page carries a hint on drawing them
        // instead.
        var charts = drawCharts?.Invoke(dir, run) ?? [];
        File.WriteAllText(Path.Combine(dir, ReportFile), Markdown(seed, hours, run, charts));
    }

    public static string MilestonesCsv(MilestoneTracker milestones)
    {
        var csv = new StringBuilder("milestone,seconds\n");
        foreach (var m in milestones.All)
        {
            csv.Append(m.Name).Append(',');
            // A milestone that was not reached keeps its row with an empty second field, as in
            // "park-complete,", so it can't be mistaken for one reached at 0.0.
            if (m.ReachedAt is { } t)
            {
                csv.Append(t.ToString("0.0", CultureInfo.InvariantCulture));
            }

            csv.Append('\n');
        }

        return csv.ToString();
    }

    public static string TimelineCsv(IEnumerable<TimelineRow> rows)
    {
        var csv = new StringBuilder("minute,balance,income_per_minute,spent,visitors,record,average_satiety,dinos,helpers,loose_wads");
        // The header takes its activity columns from the enum, while each row below writes
        // SecondsBy by position. The two line up because AutoplayRun sizes that array by the same
        // enum and adds time at the activity's integer value; a new activity therefore gets its
        // column here, but is headed "idle_s" until ColumnOf knows it.
        foreach (var activity in Enum.GetValues<KeeperActivity>())
        {
            csv.Append(',').Append(ColumnOf(activity));
        }

        csv.Append('\n');
        foreach (var r in rows)
        {
            csv.Append(CultureInfo.InvariantCulture, $"{r.Minute},{r.Balance},{r.Income},{r.Spent},{r.Visitors},{r.Record},{r.AverageSatiety:0.0},{r.Dinos},{r.Helpers},{r.LooseWads}");
            foreach (var seconds in r.SecondsBy)
            {
                csv.Append(CultureInfo.InvariantCulture, $",{seconds:0.0}");
            }

            csv.Append('\n');
        }

        return csv.ToString();
    }

    /// <summary>The timeline's column for the keeper's seconds spent on one activity in that minute.</summary>
    public static string ColumnOf(KeeperActivity activity) => activity switch
    {
        KeeperActivity.Feeding => "feeding_s",
        KeeperActivity.CarryingEggs => "carrying_eggs_s",
        KeeperActivity.Collecting => "collecting_s",
        KeeperActivity.Shopping => "shopping_s",
        _ => "idle_s",
    };

    private static string Markdown(int seed, double hours, AutoplayRun run, IReadOnlyList<(string File, string Title)> charts)
    {
        var md = new StringBuilder();
        md.Append(CultureInfo.InvariantCulture, $"# Balance report: {run.ParkName}\n\nAutoplay of {run.ParkName} by the {BotPersonas.Name(run.Persona)} player, seed {seed}, {hours} game hours");
        md.Append(run.Stuck ? "; the run stopped early: **stuck** (nothing affordable, no income for five game minutes).\n\n" : ".\n\n");
        md.Append("| milestone | game time | goal | within | gate |\n|---|---|---|---|---|\n");
        foreach (var m in run.Milestones.All)
        {
            var goal = m.GoalFrom is { } from && m.GoalTo is { } to ? $"{AutoplayRun.Clock(from)} to {AutoplayRun.Clock(to)}" : "";
            // WithinGoal has three states: a milestone with a goal that was not reached counts as
            // false and shows a bold no, while one without a goal leaves the cell empty.
            var within = m.WithinGoal switch { true => "yes", false => "**no**", null => "" };
            md.Append(CultureInfo.InvariantCulture, $"| {m.Name} | {(m.ReachedAt is { } t ? AutoplayRun.Clock(t) : "not reached")} | {goal} | {within} | {run.GateNote(m)} |\n");
        }

        md.Append("\nTimes are game time (h:mm:ss or m:ss). ");
        md.Append(charts.Count > 0
            ? "The charts mark pens bought as E2 to E6, the first loop as loop, the first helpers as FH and MH, the full park as full. "
            : "Charts: `dotnet run --project tools/Fernhollow.Balance -c Release` with the same options. ");
        md.Append(CultureInfo.InvariantCulture, $"Data: [{MilestonesFile}]({MilestonesFile}), [{TimelineFile}]({TimelineFile}) (one row per game minute).\n\n");
        AppendShares(md, run.Timeline);
        foreach (var (file, title) in charts)
        {
            md.Append(CultureInfo.InvariantCulture, $"## {title}\n\n![{title}]({file})\n\n");
        }

        return md.ToString();
    }

    /// <summary>Where the keeper's time went, by hour, so "food is the chore early" can be read at a glance.</summary>
    private static void AppendShares(StringBuilder md, List<TimelineRow> rows)
    {
        var activities = Enum.GetValues<KeeperActivity>();
        md.Append("## The keeper's time by hour\n\n| hour |");
        foreach (var a in activities)
        {
            md.Append(' ').Append(a).Append(" |");
        }

        md.Append("\n|---|").Append(string.Concat(Enumerable.Repeat("---|", activities.Length))).Append('\n');
        // Rows are one per game minute, so 60 make an hour and the last group may be shorter: 75
        // rows give hour 1 from 60 rows and hour 2 from the other 15.
        for (var start = 0; start < rows.Count; start += 60)
        {
            var hour = rows.Skip(start).Take(60).ToList();
            var total = hour.Sum(r => r.SecondsBy.Sum());
            md.Append(CultureInfo.InvariantCulture, $"| {start / 60 + 1} |");
            for (var i = 0; i < activities.Length; i++)
            {
                // The share is of the seconds recorded in the group, not of a fixed 3600, so a
                // short last hour still adds up to about 100%. With 450 feeding seconds out of
                // 900, the cell reads 50%. A group with no recorded time shows zeros instead of
                // dividing by zero.
                var share = total > 0 ? hour.Sum(r => r.SecondsBy[i]) / total : 0;
                md.Append(CultureInfo.InvariantCulture, $" {share:0%} |");
            }

            md.Append('\n');
        }

        md.Append('\n');
    }
}
