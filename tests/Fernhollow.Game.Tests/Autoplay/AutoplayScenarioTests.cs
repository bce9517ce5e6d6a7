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
            Assert.True(m.WithinGoal == true, $"{name} at {m.ReachedAt?.ToString() ?? "never"} s, goal {m.GoalFrom}-{m.GoalTo} s\n{output}");
        }

        // The tutorial ends with the second pen and the stack at the gate, each of its steps logged in order.
        Assert.True(bot.Milestones[MilestoneTracker.TutorialDone].Reached, output.ToString());
        Assert.True(bot.Milestones[MilestoneTracker.TutorialDone].ReachedAt >= bot.Milestones[MilestoneTracker.Bought(2)].ReachedAt);
        Assert.Equal("done", (string?)run.Session.Snapshot()["tutorial"]!["part"]);
        var design = ParkDesign.Tutorial.Goals;
        Assert.Equal([design.FirstStep, design.SecondStep, design.ThirdStep, design.FourthStep], TutorialScenarioTests.TutorialSteps(run));

        // One timeline row per game minute, and the bot really played: a pen bought, dinos hatched, money came in.
        Assert.Equal(Enumerable.Range(1, 10), bot.Timeline.Select(r => r.Minute));
        Assert.True(bot.Timeline[^1].Dinos >= 3, output.ToString());
        Assert.True(bot.Timeline.Sum(r => r.Income) > 0);

        // Spending lands in the minute it happened: no minute shows the balance falling by more than it spent.
        for (var i = 1; i < bot.Timeline.Count; i++)
        {
            var (was, row) = (bot.Timeline[i - 1], bot.Timeline[i]);
            Assert.True(row.Balance - was.Balance + row.Spent >= 0, $"minute {row.Minute}: {was.Balance} to {row.Balance}, spent {row.Spent}");
        }

        Assert.Contains(bot.Timeline, r => r.Spent > 0);
    }

    [Fact]
    public void APennilessParkWithNothingToBuyStopsAsStuckAfterFiveQuietMinutes()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "Money.json"), "{\"MoneyAmount\": 0}");
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"), "{\"_monies\": []}");
        using var run = new ParkRun(folder);
        var bot = new AutoplayRun(run.Session, TextWriter.Null);

        bot.Play(10 * 60);

        Assert.True(bot.Stuck);
        Assert.InRange(run.Session.GameTime, AutoplayRun.StuckSeconds, AutoplayRun.StuckSeconds + 30);
    }

    [Fact]
    public void TheReportWritesTheMilestonesTimelineChartsAndSummary()
    {
        using var run = new ParkRun();
        var bot = new AutoplayRun(run.Session, TextWriter.Null);
        bot.Play(3 * 60);
        var dir = Path.Combine(run.DataFolder, "report");

        BalanceReport.Write(dir, seed: 1, hours: 0.05, bot);

        var milestones = File.ReadAllLines(Path.Combine(dir, BalanceReport.MilestonesFile));
        Assert.Equal("milestone,seconds", milestones[0]);
        Assert.Contains(milestones, line => line.StartsWith("first-loop,", StringComparison.Ordinal) && line.Length > "first-loop,".Length);
        Assert.Contains("park-complete,", milestones);
        var timeline = File.ReadAllLines(Path.Combine(dir, BalanceReport.TimelineFile));
        Assert.Equal(4, timeline.Length);
        Assert.StartsWith("minute,balance,income_per_minute,spent,visitors,record,average_satiety,dinos,helpers,loose_wads", timeline[0]);
        var report = File.ReadAllText(Path.Combine(dir, BalanceReport.ReportFile));
        foreach (var png in new[] { "balance.png", "visitors.png", "satiety.png", "keeper-time.png" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(dir, png));
            Assert.True(bytes.Length > 1000 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', png);
            Assert.Contains($"({png})", report);
        }
    }
}
