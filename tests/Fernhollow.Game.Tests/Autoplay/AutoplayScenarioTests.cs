/*
 * Lets the bot play whole parks for minutes of game time and checks the result against the pacing
 * goals, the stuck rule and the written reports. A test prepares a save folder if it needs a
 * certain start, opens a ParkRun on it, wraps the session in an AutoplayRun and calls Play.
 * Milestones, Timeline and Stuck are read after that, and BalanceReport writes files from the same
 * bot. The bot's output goes into the failure messages where pacing is checked, to show what it
 * did.
 */
namespace Fernhollow.Game.Tests.Autoplay;

using Fernhollow.Autoplay;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Scenarios;

/// <summary>The bot plays a new park through the script commands; its first minutes land where the pacing aims them.</summary>
public class AutoplayScenarioTests
{
    [Fact]
    public void ANewPlayerFollowsTheTutorialToItsEndAndTheFirstLoopAndTheSecondPenLandInTheirWindows()
    {
        using var run = new ParkRun(newPlayer: true);
        var output = new StringWriter();
        var bot = new AutoplayRun(run.Session, output);

        bot.Play(10 * 60);

        Assert.False(bot.Stuck, output.ToString());
        foreach (var name in new[] { MilestoneTracker.TutorialFirstPartDone, MilestoneTracker.Open(2) })
        {
            var m = bot.Milestones[name];
            // WithinGoal can be null, and comparing with true makes that fail like a miss.
            Assert.True(m.WithinGoal == true, $"{name} at {m.ReachedAt?.ToString() ?? "never"} s, goal {m.GoalFrom}-{m.GoalTo} s\n{output}");
        }

        // The tutorial ends with the second pen and the stack at the gate, each of its steps logged in order.
        Assert.True(bot.Milestones[MilestoneTracker.TutorialDone].Reached, output.ToString());
        // The tutorial may not end before the second pen is bought.
        Assert.True(bot.Milestones[MilestoneTracker.TutorialDone].ReachedAt >= bot.Milestones[MilestoneTracker.Bought(2)].ReachedAt);
        Assert.Equal("done", (string?)run.Session.Snapshot()["tutorial"]!["part"]);
        var design = ParkDesign.Tutorial.Goals;
        // The whole list is compared, so a missing, repeated or swapped step fails.
        Assert.Equal([design.FirstStep, design.SecondStep, design.ThirdStep, design.FourthStep], TutorialScenarioTests.TutorialSteps(run));

        // One timeline row per game minute, and the bot really played: a pen bought, dinos hatched, money came in.
        Assert.Equal(Enumerable.Range(1, 10), bot.Timeline.Select(r => r.Minute));
        Assert.True(bot.Timeline[^1].Dinos >= 3, output.ToString());
        Assert.True(bot.Timeline.Sum(r => r.Income) > 0);

        // Spending lands in the minute it happened: no minute shows the balance falling by more than it spent.
        for (var i = 1; i < bot.Timeline.Count; i++)
        {
            var (was, row) = (bot.Timeline[i - 1], bot.Timeline[i]);
            // The change in balance plus the spending is what came in, which cannot be negative.
            // From 500 to 300 with 200 spent gives 0 and passes; with only 150 noted it gives -50,
            // so 50 was booked in another minute.
            Assert.True(row.Balance - was.Balance + row.Spent >= 0, $"minute {row.Minute}: {was.Balance} to {row.Balance}, spent {row.Spent}");
        }

        Assert.Contains(bot.Timeline, r => r.Spent > 0);
    }

    [Fact]
    public void ArrivingInTheSecondParkTheBotMeetsItsOwnFirstGoalsAndTheReportNamesIt()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        // The save has to be in the folder before the run opens it.
        FinishedParks.ArriveIn(folder, Engine.Logging.GameLog.InMemory(), "emberfall");
        using var run = new ParkRun(folder);
        var output = new StringWriter();
        var bot = new AutoplayRun(run.Session, output);

        bot.Play(10 * 60);

        Assert.Equal("Emberfall", bot.ParkName);
        // The first park stays marked as complete while the bot plays the second.
        Assert.True((bool)run.Session.Snapshot()["parks"]!["fernhollow"]!["complete"]!);
        foreach (var name in new[] { MilestoneTracker.FirstLoop, MilestoneTracker.Open(2) })
        {
            var m = bot.Milestones[name];
            Assert.True(m.WithinGoal == true, $"{name} at {m.ReachedAt?.ToString() ?? "never"} s, goal {m.GoalFrom}-{m.GoalTo} s\n{output}");
        }

        // Emberfall's own goals: the second pen from four minutes on, not Fernhollow's three.
        Assert.Equal(240, bot.Milestones[MilestoneTracker.Open(2)].GoalFrom);
        var dir = Path.Combine(run.DataFolder, "report");
        // The 60.0 matters: 10 / 60 in whole numbers would be zero hours.
        BalanceReport.Write(dir, seed: 1, hours: 10 / 60.0, bot);
        Assert.StartsWith("# Balance report: Emberfall", File.ReadAllText(Path.Combine(dir, BalanceReport.ReportFile)), StringComparison.Ordinal);
    }

    [Fact]
    public void APennilessParkWithNothingToBuyStopsAsStuckAfterFiveQuietMinutes()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        // No money in the wallet and none in the stack at the gate, so the bot has no means to
        // begin with. Both files are written before the run reads the folder.
        File.WriteAllText(Path.Combine(folder, "Money.json"), "{\"MoneyAmount\": 0}");
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"), "{\"_monies\": []}");
        using var run = new ParkRun(folder);
        var bot = new AutoplayRun(run.Session, TextWriter.Null);

        bot.Play(10 * 60);

        Assert.True(bot.Stuck);
        // Play was asked for ten minutes, so ending within 30 s of the stuck limit shows that the
        // bot stopped by itself.
        Assert.InRange(run.Session.GameTime, AutoplayRun.StuckSeconds, AutoplayRun.StuckSeconds + 30);
    }

    [Fact]
    public void TheReportWritesTheMilestonesTimelineAndSummaryAndTheBalanceToolAddsCharts()
    {
        using var run = new ParkRun();
        var bot = new AutoplayRun(run.Session, TextWriter.Null);
        bot.Play(3 * 60);
        var dir = Path.Combine(run.DataFolder, "report");
        var charted = Path.Combine(run.DataFolder, "charted");
        string[] pngs = ["balance.png", "visitors.png", "satiety.png", "keeper-time.png"];

        // The same played bot is reported twice, first without a drawing callback and then with
        // one, so the charts are the only intended difference.
        BalanceReport.Write(dir, seed: 1, hours: 0.05, bot);
        // The chart font is set up before the callback below draws anything.
        Fernhollow.Balance.ChartFont.Use();
        BalanceReport.Write(charted, seed: 1, hours: 0.05, bot, (d, r) => Fernhollow.Balance.BalanceCharts.Draw(d, r.Timeline, r.Milestones));

        var milestones = File.ReadAllLines(Path.Combine(dir, BalanceReport.MilestonesFile));
        Assert.Equal("milestone,seconds", milestones[0]);
        // A reached milestone has a time after its comma, hence the check for more than the name.
        Assert.Contains(milestones, line => line.StartsWith("first-loop,", StringComparison.Ordinal) && line.Length > "first-loop,".Length);
        // This compares the whole line: a milestone not reached in three minutes keeps its row,
        // with nothing after the comma.
        Assert.Contains("park-complete,", milestones);
        var timeline = File.ReadAllLines(Path.Combine(dir, BalanceReport.TimelineFile));
        // One header and a row for each of the three minutes.
        Assert.Equal(4, timeline.Length);
        Assert.StartsWith("minute,balance,income_per_minute,spent,visitors,record,average_satiety,dinos,helpers,loose_wads", timeline[0]);
        // The game's own report draws nothing: the chart library is not in its build.
        Assert.Empty(Directory.GetFiles(dir, "*.png"));
        Assert.DoesNotContain(".png", File.ReadAllText(Path.Combine(dir, BalanceReport.ReportFile)), StringComparison.Ordinal);
        var report = File.ReadAllText(Path.Combine(charted, BalanceReport.ReportFile));
        foreach (var png in pngs)
        {
            var bytes = File.ReadAllBytes(Path.Combine(charted, png));
            // Bytes 1 to 3 of a PNG file spell its name, after a first byte that is not text. The
            // size check rules out a file that is little more than a header.
            Assert.True(bytes.Length > 1000 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', png);
            Assert.Contains($"({png})", report);
        }
    }

    [Fact]
    public void TheGameCarriesNoChartLibrary()
    {
        // These are the references recorded in the built assembly that holds BalanceReport, so a
        // use of a chart library in its code would show up by name.
        var referenced = typeof(BalanceReport).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(referenced, name => name!.StartsWith("ScottPlot", StringComparison.Ordinal) || name.StartsWith("SkiaSharp", StringComparison.Ordinal));
    }
}
