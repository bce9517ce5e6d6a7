using Fernhollow.Game.Park;

namespace Fernhollow.Autoplay;

/// <summary>
/// What the bot remembers of the pens between looks, as a player does: the satiety last seen (or worked out from
/// the food thrown in), since when, and whether each pen's buy card showed its record reached.
/// </summary>
internal sealed class PenMemory
{
    private readonly Dictionary<string, (float Satiety, double At)> _seen = new(StringComparer.Ordinal);
    private readonly HashSet<string> _recordReached = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _cardSeenAt = new(StringComparer.Ordinal);
    private readonly HashSet<string> _called = new(StringComparer.Ordinal);

    /// <summary>Takes in what the view shows now: open panels' figures, hunger signs, buy cards.</summary>
    public void Look(ParkView v)
    {
        foreach (var pen in v.Pens)
        {
            if (pen.RecordReached is { } reached)
            {
                _cardSeenAt[pen.Key] = v.Time;
                if (reached)
                {
                    _recordReached.Add(pen.Key);
                }
            }

            if (!pen.Purchased || pen.Dinos == 0)
            {
                continue;
            }

            if (pen.Hungry)
            {
                _called.Add(pen.Key);
            }

            var guess = Satiety(pen, v.Time);
            if (pen.Satiety is { } shown)
            {
                Note(pen.Key, shown, v.Time);
            }
            else if (pen.EdgeArrow && guess > ParkDesign.EnclosureUi.EdgeAlertSatiety)
            {
                Note(pen.Key, ParkDesign.EnclosureUi.EdgeAlertSatiety, v.Time);
            }
            else if (pen.Hungry && guess > ParkDesign.EnclosureUi.MarkerAlertSatiety)
            {
                Note(pen.Key, ParkDesign.EnclosureUi.MarkerAlertSatiety, v.Time);
            }
            else if (pen.InView && !pen.Hungry && guess <= ParkDesign.EnclosureUi.MarkerAlertSatiety)
            {
                // No sign over a pen in view: it is better fed than the sign's level.
                Note(pen.Key, ParkDesign.EnclosureUi.MarkerAlertSatiety + 5f, v.Time);
            }
        }
    }

    public void Note(string key, float satiety, double at) => _seen[key] = (Math.Clamp(satiety, 0f, 100f), at);

    /// <summary>A hunger sign called for the pen and it has not been fed since.</summary>
    public bool Called(string key) => _called.Contains(key);

    /// <summary>The satiety the bot believes a pen has now: the last figure, less what its dinos have eaten since.</summary>
    public float Satiety(PenView pen, double now)
    {
        if (!_seen.TryGetValue(pen.Key, out var seen))
        {
            // A pen never looked at since its first hatch: treat it as one that wants looking after.
            return 0f;
        }

        return MathF.Max(0f, seen.Satiety - EatenPerSecond(pen.Dinos) * (float)(now - seen.At));
    }

    /// <summary>Adds what the thrown items bring, a share of the pen's food points each.</summary>
    public void Fed(PenView pen, int items, double now)
    {
        var points = Math.Min(ParkDesign.Feeding.FewestFoodPoints + pen.Dinos, ParkDesign.Feeding.MostFoodPoints);
        Note(pen.Key, Satiety(pen, now) + items * 100f / points, now);
        if (items > 0)
        {
            _called.Remove(pen.Key);
        }
    }

    /// <summary>The pen was seen to take no more food: full.</summary>
    public void Full(string key, double now)
    {
        Note(key, 100f, now);
        _called.Remove(key);
    }

    public bool RecordReached(string key) => _recordReached.Contains(key);

    /// <summary>Game seconds since the pen's buy card was last seen; infinity if never.</summary>
    public double SinceCard(string key, double now) => _cardSeenAt.TryGetValue(key, out var at) ? now - at : double.PositiveInfinity;

    // How fast a pen empties is what a player learns within the first minutes; the bot starts knowing it.
    private static float EatenPerSecond(int dinos)
    {
        var speeds = ParkDesign.Feeding.WasteSpeeds;
        return speeds[Math.Min(dinos, speeds.Length - 1)];
    }
}
