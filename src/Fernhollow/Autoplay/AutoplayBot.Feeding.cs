using Fernhollow.Game.Dinos;

namespace Fernhollow.Autoplay;

/// <summary>The tutorial's lead, eggs to their nests and food to the pens.</summary>
internal sealed partial class AutoplayBot
{
    private string? _feedingPen;

    /// <summary>
    /// While the tutorial runs, its hand and marker lead: tap what the hand taps, walk where the marker points.
    /// Once there, the bot's own moves do what the step asks (load food, feed, hand the egg in).
    /// </summary>
    private BotPlan? FollowTutorial(ParkView v)
    {
        if (v.TutorialDone)
        {
            return null;
        }

        if (v.PointerTarget is { } tap)
        {
            return new BotPlan(KeeperActivity.Shopping, "wait 1", tap);
        }

        // Past the first part only the marker follower walks where the marker leads; the others play their own way.
        if (persona != BotPersona.Marker && v.FirstPartDone)
        {
            return null;
        }

        // The stack marker shows only while the stack holds enough to point at, so each time it shows is a new walk.
        if (v.StackMarker && v.MarkerTarget is null && (_at != "stack" || v.MainStack > 0))
        {
            return WalkTo(KeeperActivity.Collecting, "stack");
        }

        // A load smaller than the step asks for still goes to the pen: the marker waits for more than the hands hold.
        if (v.MarkerTarget is not { } place || place == _at || (place.StartsWith("container-", StringComparison.Ordinal) && v.Carried > 0))
        {
            return null;
        }

        var activity = v.Egg is not null ? KeeperActivity.CarryingEggs
            : place.StartsWith("container-", StringComparison.Ordinal) || place.StartsWith("feed-", StringComparison.Ordinal) ? KeeperActivity.Feeding
            : KeeperActivity.Shopping;
        _lastProgress = v.Time;
        if (place.StartsWith("feed-", StringComparison.Ordinal))
        {
            StartFeeding(v, place["feed-".Length..]);
        }

        return WalkTo(activity, place);
    }

    private BotPlan? CarryEgg(ParkView v)
    {
        if (v.Egg is null)
        {
            return null;
        }

        var pen = v.EggTarget ?? PenOf(v.Egg)?.SaveKey;
        if (pen is null)
        {
            return null;
        }

        return _at == pen ? new BotPlan(KeeperActivity.CarryingEggs, "wait 0.5") : WalkTo(KeeperActivity.CarryingEggs, pen);
    }

    /// <summary>Books what a feeding at a ring did once it is over: a pen that stopped taking food is full.</summary>
    private void SettleFeeding(ParkView v)
    {
        if (_feedingPen is not { } key || (_at == "feed-" + key && !Stalled(v) && v.Food.GetValueOrDefault(FoodOf(key)) > 0))
        {
            return;
        }

        var pen = v.Pen(key);
        var left = v.Food.GetValueOrDefault(FoodOf(key));
        if (_at == "feed-" + key && left > 0)
        {
            _pens.Full(key, v.Time);
        }
        else
        {
            _pens.Fed(pen, Math.Max(0, _carriedAtRing - left), v.Time);
        }

        _feedingPen = null;
    }

    private BotPlan? CarryFood(ParkView v)
    {
        if (v.Carried == 0 || (_at?.StartsWith("container-", StringComparison.Ordinal) == true && !Stalled(v) && !LoadFull(v)))
        {
            return null;
        }

        PenView? best = null;
        var lowest = 99f;
        foreach (var design in _designs)
        {
            var pen = v.Pen(design.SaveKey);
            var satiety = _pens.Satiety(pen, v.Time);
            if (pen.Purchased && pen.Dinos > 0 && satiety < lowest && v.Food.GetValueOrDefault(design.Food.ToString()) > 0)
            {
                best = pen;
                lowest = satiety;
            }
        }

        if (best is null)
        {
            return null;
        }

        var ring = "feed-" + best.Key;
        if (_at == ring)
        {
            return new BotPlan(KeeperActivity.Feeding, "wait 0.5");
        }

        _lastProgress = v.Time;
        StartFeeding(v, best.Key);
        return WalkTo(KeeperActivity.Feeding, ring);
    }

    private void StartFeeding(ParkView v, string key)
    {
        _feedingPen = key;
        _carriedAtRing = v.Food.GetValueOrDefault(FoodOf(key));
    }

    private BotPlan? KeepLoading(ParkView v)
    {
        if (_at?.StartsWith("container-", StringComparison.Ordinal) != true || LoadFull(v) || Stalled(v))
        {
            return null;
        }

        return new BotPlan(KeeperActivity.Feeding, "wait 0.5");
    }

    /// <summary>Off to the container of the pen believed hungriest, when it is below <paramref name="below"/>.</summary>
    private BotPlan? Feed(ParkView v, float below) => FeedWhere(v, pen => _pens.Satiety(pen, v.Time) < below);

    /// <summary>Off to the container of a pen a hunger sign called for (the hungriest believed first).</summary>
    private BotPlan? FeedCalledPen(ParkView v) => FeedWhere(v, pen => _pens.Called(pen.Key));

    private BotPlan? FeedWhere(ParkView v, Func<PenView, bool> wants)
    {
        EnclosureDesign? hungriest = null;
        var lowest = float.MaxValue;
        foreach (var design in _designs)
        {
            var pen = v.Pen(design.SaveKey);
            var satiety = _pens.Satiety(pen, v.Time);
            if (pen.Purchased && pen.Dinos > 0 && satiety < lowest && wants(pen) && !v.Closed.Contains(ContainerOf(design)))
            {
                lowest = satiety;
                hungriest = design;
            }
        }

        if (hungriest is null)
        {
            return null;
        }

        _lastProgress = v.Time;
        return WalkTo(KeeperActivity.Feeding, ContainerOf(hungriest));
    }

    private string FoodOf(string key)
    {
        foreach (var design in _designs)
        {
            if (design.SaveKey == key)
            {
                return design.Food.ToString();
            }
        }

        return "";
    }
}
