using Fernhollow.Game.Dinos;
using Fernhollow.Game.Park;

namespace Fernhollow.Autoplay;

/// <summary>Notes the game time at which each paced milestone is first seen in the park.</summary>
internal sealed class MilestoneTracker
{
    public const string FirstLoop = "first-loop";
    public const string FirstFoodHelper = "first-food-helper";
    public const string FirstMoneyHelper = "first-money-helper";
    public const string ParkComplete = "park-complete";
    public const string TutorialFirstPartDone = "tutorial-1-done";
    public const string TutorialDone = "tutorial-2-done";

    private readonly Dictionary<string, Milestone> _byName = new(StringComparer.Ordinal);
    private readonly IReadOnlyList<EnclosureDesign> _pens;

    /// <summary>Milestones of <paramref name="plan"/>'s pens against its pacing goals; the first park's when none is given.</summary>
    public MilestoneTracker(ParkPlan? plan = null)
    {
        plan ??= ParkPlans.First;
        _pens = plan.Dinos.Enclosures;
        var pacing = plan.Pacing;
        // The tutorial's first part (the meadow bought, its first egg hatched, the pen half fed) is paced; the
        // first loop is the same moment as the park's state shows it, whatever the tutorial says.
        // A guided park paces its tutorial's first part; a park without a guide, its first pen bought and fed.
        var guided = plan.Tutorial.Guided;
        Add(guided ? new Milestone(TutorialFirstPartDone, pacing.FirstLoop.From, pacing.FirstLoop.To) : new Milestone(TutorialFirstPartDone));
        Add(guided ? new Milestone(FirstLoop) : new Milestone(FirstLoop, pacing.FirstLoop.From, pacing.FirstLoop.To));
        for (var n = 2; n <= _pens.Count; n++)
        {
            Add(n == 2 ? new Milestone(Open(n), pacing.SecondPen.From, pacing.SecondPen.To) : new Milestone(Open(n)));
            Add(new Milestone(Bought(n)));
        }

        Add(new Milestone(FirstFoodHelper));
        Add(new Milestone(FirstMoneyHelper));
        Add(new Milestone(ParkComplete, pacing.Complete.From, pacing.Complete.To));
        Add(new Milestone(TutorialDone));
    }

    /// <summary>Per enclosure number: when the money for it was first at hand, and when the visitor record first allowed it.</summary>
    public Dictionary<int, (double? MoneyAt, double? RecordAt)> Gates { get; } = [];

    /// <summary>In the order the report lists them.</summary>
    public List<Milestone> All { get; } = [];

    public Milestone this[string name] => _byName[name];

    public static string Open(int number) => $"enclosure-{number}-open";

    public static string Bought(int number) => $"enclosure-{number}-bought";

    /// <summary>
    /// Marks what the park shows now; returns the milestones reached for the first time. <paramref name="available"/>
    /// is the balance plus what went on eggs and upgrades since the last pen: the money the player could have saved.
    /// </summary>
    public List<Milestone> Observe(ParkFacts v, int available)
    {
        NoteGates(v, available);
        var reached = new List<Milestone>();
        var meadow = v.Pens[0];
        Mark(FirstLoop, meadow.Purchased && meadow.Dinos > 0 && meadow.Satiety >= 50f, v, reached);
        var complete = true;
        for (var i = 1; i < _pens.Count; i++)
        {
            var design = _pens[i];
            var pen = v.Pen(design.SaveKey);
            var open = pen.Purchased || (v.Record >= design.VisitorRecordToUnlock && v.Balance >= design.Price);
            Mark(Open(design.Number), open, v, reached);
            Mark(Bought(design.Number), pen.Purchased, v, reached);
        }

        foreach (var design in _pens)
        {
            var pen = v.Pen(design.SaveKey);
            complete &= pen.Purchased && design.Slots.All(slot => pen.Species.GetValueOrDefault(slot.Species) >= slot.Capacity);
        }

        Mark(FirstFoodHelper, v.FoodHelpers > 0, v, reached);
        Mark(FirstMoneyHelper, v.MoneyHelpers > 0, v, reached);
        Mark(ParkComplete, complete, v, reached);
        // Taken from the game's own tutorial state, not from what the bot did.
        Mark(TutorialFirstPartDone, v.TutorialPart != "first", v, reached);
        Mark(TutorialDone, v.TutorialPart == "done", v, reached);
        return reached;
    }

    /// <summary>Whether the player waited for the record of enclosure <paramref name="number"/> with the money at hand.</summary>
    public bool WaitedOnRecord(int number) =>
        Gates.TryGetValue(number, out var g) && g.MoneyAt is { } money && g.RecordAt is { } record && record > money;

    private void NoteGates(ParkFacts v, int available)
    {
        foreach (var design in _pens)
        {
            if (v.Pen(design.SaveKey).Purchased)
            {
                continue;
            }

            var (money, record) = Gates.GetValueOrDefault(design.Number);
            money ??= available >= design.Price ? v.Time : null;
            record ??= v.Record >= design.VisitorRecordToUnlock ? v.Time : null;
            Gates[design.Number] = (money, record);

            // Only the next pen in line is saved for.
            break;
        }
    }

    private void Add(Milestone m)
    {
        _byName[m.Name] = m;
        All.Add(m);
    }

    private void Mark(string name, bool holds, ParkFacts v, List<Milestone> reached)
    {
        var m = _byName[name];
        if (holds && !m.Reached)
        {
            m.ReachedAt = v.Time;
            reached.Add(m);
        }
    }
}
