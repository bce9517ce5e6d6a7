using System.Globalization;
using Fernhollow.Game.Park;
using Fernhollow.Scripting;

namespace Fernhollow.Autoplay;

/// <summary>
/// Lets the bot play a park for a stretch of game time: one plan after another through the script runner, a
/// timeline row and a progress line every game minute, and a stop when nothing is affordable and no money has
/// come in for five game minutes.
/// </summary>
internal sealed class AutoplayRun(IScriptTarget target, TextWriter output, BotPersona persona = BotPersona.Greedy)
{
    public const double StuckSeconds = 5 * 60;

    /// <summary>A plan that takes longer than this (a walk into a corner) is given up, as a player would.</summary>
    public const double PlanSeconds = 40;

    private readonly ParkPlan _plan = PlanOf(target);
    private readonly AutoplayBot _bot = new(persona, PlanOf(target).Dinos.Enclosures);
    private readonly float[] _secondsBy = new float[Enum.GetValues<KeeperActivity>().Length];
    private int _spentThisMinute;
    private int _balanceAtMinute;
    private int _nextMinute = 1;
    private double _lastIncome;
    private int _lastBalance;
    private int _spentSincePen;
    private int _pensBought;

    public BotPersona Persona => persona;

    public MilestoneTracker Milestones { get; } = new(PlanOf(target));

    /// <summary>The park the bot plays, as its snapshot names it.</summary>
    public string ParkName { get; } = target.Snapshot()["park"]?["name"]?.GetValue<string>() ?? "";

    public List<TimelineRow> Timeline { get; } = [];

    /// <summary>Set when the run stopped early because the park gave nothing to do.</summary>
    public bool Stuck { get; private set; }

    /// <summary>Plays until <paramref name="gameSeconds"/> of game time have passed, or the park is stuck.</summary>
    public void Play(double gameSeconds)
    {
        var facts = Look();
        _balanceAtMinute = facts.Balance;
        _lastBalance = facts.Balance;
        _lastIncome = facts.Time;
        while (target.GameTime < gameSeconds)
        {
            facts = Look();
            if (facts.Balance > _lastBalance)
            {
                _lastIncome = facts.Time;
            }

            _lastBalance = facts.Balance;
            if (facts.Time - _lastIncome >= StuckSeconds && !AnythingAffordable(facts))
            {
                Stuck = true;
                output.WriteLine(Clock(facts.Time) + "  stuck: nothing affordable and no income for five game minutes");
                return;
            }

            var plan = _bot.Decide(ParkView.Read(target.Snapshot(), _plan.Money.MainStack));
            var tapped = plan.Tap is not null && target.TryTap(plan.Tap, out _);
            Follow(plan, gameSeconds, tapped ? facts.Balance : null);
        }
    }

    /// <summary>The milestone table as plain text, one line a milestone.</summary>
    public void PrintTable()
    {
        output.WriteLine("milestone                 game time   goal");
        foreach (var m in Milestones.All)
        {
            var goal = m.GoalFrom is { } from && m.GoalTo is { } to ? $"{Clock(from)}-{Clock(to)}{(m.WithinGoal == true ? " ok" : " MISSED")}" : "";
            output.WriteLine($"{m.Name,-25} {(m.ReachedAt is { } t ? Clock(t) : "-"),9}   {goal,-20} {GateNote(m)}");
        }
    }

    /// <summary>For an enclosure's opening: how long the money waited for the visitor record, if it did.</summary>
    public string GateNote(Milestone m)
    {
        for (var n = 2; n <= _plan.Dinos.Enclosures.Count; n++)
        {
            if (m.Name == MilestoneTracker.Open(n) && Milestones.Gates.TryGetValue(n, out var g))
            {
                return Milestones.WaitedOnRecord(n)
                    ? $"waited {Clock(g.RecordAt!.Value - g.MoneyAt!.Value)} for the record with the money at hand"
                    : "waited on money";
            }
        }

        return "";
    }

    public static string Clock(double seconds)
    {
        var s = (int)seconds;
        return s >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    private ParkFacts Look()
    {
        var facts = ParkFacts.Read(target.Snapshot());
        var bought = facts.Pens.Count(p => p.Purchased);
        if (bought != _pensBought)
        {
            _pensBought = bought;
            _spentSincePen = 0;
        }

        foreach (var m in Milestones.Observe(facts, facts.Balance + _spentSincePen))
        {
            output.WriteLine($"{Clock(facts.Time),8}  milestone {m.Name}");
        }

        return facts;
    }

    /// <summary>
    /// Runs the plan's script frame by frame. After a tap, the first frame serves it: what the balance lost then is
    /// booked as spending at once, in the minute it happened, before any minute's row is written.
    /// </summary>
    private void Follow(BotPlan plan, double gameSeconds, int? balanceBeforeTap)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(plan.Script), target, TextWriter.Null);
        runner.Advance();
        var activity = (int)plan.Activity;
        var giveUp = target.GameTime + PlanSeconds;
        while (!runner.IsFinished && target.GameTime < gameSeconds)
        {
            if (target.GameTime >= giveUp)
            {
                target.SetStick(null);
                _bot.WalkFailed();
                break;
            }

            var before = target.GameTime;
            target.Step();
            _secondsBy[activity] += (float)(target.GameTime - before);
            if (balanceBeforeTap is { } was)
            {
                BookSpending(was);
                balanceBeforeTap = null;
            }

            if (target.GameTime >= _nextMinute * 60.0)
            {
                Record();
            }

            runner.Advance();
        }

        if (runner.Failure is not null)
        {
            _bot.WalkFailed();
        }
    }

    private void BookSpending(int balanceBefore)
    {
        var after = ParkFacts.Read(target.Snapshot()).Balance;
        var spent = Math.Max(0, balanceBefore - after);
        _spentThisMinute += spent;
        _spentSincePen += spent;
        _lastBalance = after;
    }

    private void Record()
    {
        var v = Look();
        var row = new TimelineRow(
            _nextMinute,
            v.Balance,
            Math.Max(0, v.Balance - _balanceAtMinute + _spentThisMinute),
            _spentThisMinute,
            v.Visitors,
            v.Record,
            v.AverageSatiety,
            v.Dinos,
            v.FoodHelpers + v.MoneyHelpers,
            v.LooseWads,
            (float[])_secondsBy.Clone());
        Timeline.Add(row);
        Array.Clear(_secondsBy);
        _spentThisMinute = 0;
        _balanceAtMinute = v.Balance;
        _nextMinute++;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Clock(v.Time),8}  balance {v.Balance,7}  income {row.Income,6}/min  visitors {v.Visitors,3} (record {v.Record,3})  dinos {v.Dinos,2}  satiety {v.AverageSatiety,5:0.0}%  helpers {v.FoodHelpers}+{v.MoneyHelpers}  wads {v.LooseWads} ({v.LooseMoney})"));
    }

    private bool AnythingAffordable(ParkFacts f)
    {
        foreach (var design in _plan.Dinos.Enclosures)
        {
            if (!f.Pen(design.SaveKey).Purchased)
            {
                return (f.Record >= design.VisitorRecordToUnlock && f.Balance >= design.Price) || f.AnythingBuyable;
            }
        }

        return f.AnythingBuyable;
    }

    private static ParkPlan PlanOf(IScriptTarget target) =>
        ParkPlans.Find(target.Snapshot()["park"]?["id"]?.GetValue<string>()) ?? ParkPlans.First;
}
