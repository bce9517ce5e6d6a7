namespace Fernhollow.Autoplay;

/// <summary>Money: the gate's stack when it is seen to hold some (or has not been looked at for a while), and the stands in turn.</summary>
internal sealed partial class AutoplayBot
{
    private BotPlan? CollectStack(ParkView v)
    {
        if (_at == "stack")
        {
            // Standing at the stack already took it; what lies there now came in since, and can wait a round.
            return null;
        }

        var worthIt = v.MainStack is { } seen ? seen > 0 : v.Time - _stackSeenAt >= StackAfter;
        return worthIt ? WalkTo(KeeperActivity.Collecting, "stack") : null;
    }

    /// <summary>Visitors throw their money by the stands: a walk along the stand swept longest ago.</summary>
    private BotPlan? SweepStands(ParkView v, bool onlyDue)
    {
        string? oldest = null;
        var oldestAt = double.PositiveInfinity;
        foreach (var pen in v.Pens)
        {
            var at = _sweptAt.GetValueOrDefault(pen.Key, double.NegativeInfinity);
            if (pen.Dinos > 0 && at < oldestAt)
            {
                oldest = pen.Key;
                oldestAt = at;
            }
        }

        if (oldest is null || (onlyDue && v.Time - oldestAt < SweepAfter))
        {
            return null;
        }

        _sweptAt[oldest] = v.Time;
        _at = oldest;
        return new BotPlan(KeeperActivity.Collecting, $"walk-to stand-{oldest}\nwalk-to {oldest}\nwalk-to stand-{oldest}");
    }
}
