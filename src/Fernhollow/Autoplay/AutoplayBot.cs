using System.Globalization;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Park;

namespace Fernhollow.Autoplay;

/// <summary>
/// A greedy but sensible player: eggs to the pen the marker names, the hungriest pen fed, the next pen bought as
/// soon as the record and the money allow, eggs whenever they fit, helpers and upgrades with what is left over,
/// and money collected in between. It only knows what the snapshot and the panels show.
/// </summary>
internal sealed class AutoplayBot
{
    /// <summary>Below this a pen is fed before anything is bought.</summary>
    public const float HungryBelow = 45f;

    /// <summary>With the next pen's money at hand and its record not reached, pens are fed this full to cheer the park up.</summary>
    public const float CheerUpBelow = 92f;

    /// <summary>Below this a pen is topped up when nothing better is to be done, until food helpers do it.</summary>
    public const float TopUpBelow = 85f;

    /// <summary>Loose wads on the ground worth a walk round the stands before topping pens up.</summary>
    public const int LooseWadsWorthAWalk = 10;

    /// <summary>Seconds without progress at a container or a feeding ring before the bot moves on.</summary>
    private const double StallSeconds = 2.5;

    private const string AdCloseId = "ad-close";

    private static readonly string[] UpgradeTabs = ["assistants", "player", "visitors"];

    /// <summary>A bot for the park whose pens are <paramref name="pens"/>; the first park's when none are given.</summary>
    public AutoplayBot(IReadOnlyList<EnclosureDesign>? pens = null) => _pens = pens ?? ParkDesign.Enclosures;

    private readonly IReadOnlyList<EnclosureDesign> _pens;
    private string? _at;
    private int _lastCarried;
    private double _lastProgress;
    private int _standTurn;

    // Wads a sweep could not reach stay out of the count, so the bot does not circle them for ever.
    private int _wadsAfterSweep;
    private bool _sweeping;

    /// <summary>Set when the last walk did not arrive; the bot forgets where it stands.</summary>
    public void WalkFailed() => _at = null;

    public BotPlan Decide(ParkView v)
    {
        TrackProgress(v);
        if (_sweeping)
        {
            _sweeping = false;
            _wadsAfterSweep = v.LooseWads;
        }

        if (v.AdShowing)
        {
            // The bot asks for no rewarded ads, so this is an interstitial: closed at once, as most players do.
            return new BotPlan(KeeperActivity.Idle, "wait 0.2", AdCloseId);
        }

        return FollowTutorial(v)
            ?? CarryEgg(v)
            ?? CarryFood(v)
            ?? KeepLoading(v)
            ?? BuyNextPen(v)
            ?? Feed(v, WaitsOnRecord(v) ? CheerUpBelow : HungryBelow)
            ?? ShopEggs(v)
            ?? ShopUpgrades(v)
            ?? Collect(v, wholeStackOnly: true)
            ?? (v.LooseWads >= _wadsAfterSweep + LooseWadsWorthAWalk ? Collect(v, wholeStackOnly: false) : null)
            ?? (v.FoodHelpers == 0 ? Feed(v, TopUpBelow) : null)
            ?? Collect(v, wholeStackOnly: false)
            ?? new BotPlan(KeeperActivity.Idle, "wait 1");
    }

    /// <summary>The pen the bot saves for: the next one in order, once its visitor record is reached.</summary>
    public EnclosureDesign? NextPen(ParkView v)
    {
        foreach (var design in _pens)
        {
            if (!v.Pen(design.SaveKey).Purchased)
            {
                return design;
            }
        }

        return null;
    }

    /// <summary>Money that upgrades may take: all of it, unless the next pen's record is reached and it waits on money.</summary>
    public int Spendable(ParkView v)
    {
        var next = NextPen(v);
        return next is not null && v.Record >= next.VisitorRecordToUnlock ? v.Balance - next.Price : v.Balance;
    }

    private bool WaitsOnRecord(ParkView v) =>
        NextPen(v) is { } next && v.Balance >= next.Price && v.Record < next.VisitorRecordToUnlock;

    private void TrackProgress(ParkView v)
    {
        if (v.Carried != _lastCarried)
        {
            _lastCarried = v.Carried;
            _lastProgress = v.Time;
        }
    }

    private bool Stalled(ParkView v) => v.Time - _lastProgress > StallSeconds;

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

        // A load smaller than the step asks for still goes to the pen: the marker waits for more than the hands hold.
        if (v.MarkerTarget is not { } place || place == _at || (place.StartsWith("container-", StringComparison.Ordinal) && v.Carried > 0))
        {
            return null;
        }

        var activity = v.Egg is not null ? KeeperActivity.CarryingEggs
            : place.StartsWith("container-", StringComparison.Ordinal) || place.StartsWith("feed-", StringComparison.Ordinal) ? KeeperActivity.Feeding
            : KeeperActivity.Shopping;
        _lastProgress = v.Time;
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

    private BotPlan? CarryFood(ParkView v)
    {
        if (v.Carried == 0 || (_at?.StartsWith("container-", StringComparison.Ordinal) == true && !Stalled(v) && !LoadFull(v)))
        {
            return null;
        }

        PenView? best = null;
        foreach (var design in _pens)
        {
            var pen = v.Pen(design.SaveKey);
            if (pen.Purchased && pen.Dinos > 0 && pen.Satiety < 99f && v.Food.GetValueOrDefault(design.Food.ToString()) > 0
                && (best is null || pen.Satiety < best.Satiety))
            {
                best = pen;
            }
        }

        if (best is null)
        {
            return null;
        }

        var ring = "feed-" + best.Key;
        if (_at == ring)
        {
            return Stalled(v) ? null : new BotPlan(KeeperActivity.Feeding, "wait 0.5");
        }

        _lastProgress = v.Time;
        return WalkTo(KeeperActivity.Feeding, ring);
    }

    private BotPlan? KeepLoading(ParkView v)
    {
        if (_at?.StartsWith("container-", StringComparison.Ordinal) != true || LoadFull(v) || Stalled(v))
        {
            return null;
        }

        return new BotPlan(KeeperActivity.Feeding, "wait 0.5");
    }

    private bool LoadFull(ParkView v) => v.Food.Values.Any(n => n >= v.Capacity);

    private BotPlan? BuyNextPen(ParkView v)
    {
        var next = NextPen(v);
        if (next is null || v.Record < next.VisitorRecordToUnlock || v.Balance < next.Price)
        {
            return null;
        }

        return _at == next.SaveKey
            ? new BotPlan(KeeperActivity.Shopping, "wait 1", "buy-" + next.SaveKey)
            : WalkTo(KeeperActivity.Shopping, next.SaveKey);
    }

    private BotPlan? Feed(ParkView v, float below)
    {
        EnclosureDesign? hungriest = null;
        var lowest = below;
        foreach (var design in _pens)
        {
            var pen = v.Pen(design.SaveKey);
            if (pen.Purchased && pen.Dinos > 0 && pen.Satiety < lowest && !v.Closed.Contains(ContainerOf(design)))
            {
                lowest = pen.Satiety;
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

    private static string ContainerOf(EnclosureDesign design) => "container-" + design.Food.ToString().ToLowerInvariant();

    private BotPlan? ShopEggs(ParkView v)
    {
        var egg = WantedEgg(v.EggRows, v);
        var hybrid = v.Blocked.Contains("tab-hybrids") ? null : WantedEgg(v.HybridRows, v);
        if (egg is null && hybrid is null)
        {
            return null;
        }

        if (_at != "egg-shop" || !v.EggShopOpen)
        {
            return WalkTo(KeeperActivity.Shopping, "egg-shop");
        }

        if (egg is not null)
        {
            return v.EggShopTab == "eggs"
                ? new BotPlan(KeeperActivity.Shopping, "wait 1", "egg-buy-" + egg.Index.ToString(CultureInfo.InvariantCulture))
                : new BotPlan(KeeperActivity.Shopping, "wait 0.2", "tab-eggs");
        }

        return v.EggShopTab == "hybrids"
            ? new BotPlan(KeeperActivity.Shopping, "wait 1", "hybrid-buy-" + hybrid!.Index.ToString(CultureInfo.InvariantCulture))
            : new BotPlan(KeeperActivity.Shopping, "wait 0.2", "tab-hybrids");
    }

    /// <summary>The cheapest egg that can be bought now whose pen has its nest free.</summary>
    private ShopRowView? WantedEgg(List<ShopRowView> rows, ParkView v)
    {
        foreach (var row in rows)
        {
            if (row.CanBuy && PenOf(row.Name) is { } pen && v.Pen(pen.SaveKey).Egg is null)
            {
                return row;
            }
        }

        return null;
    }

    private BotPlan? ShopUpgrades(ParkView v)
    {
        if (v.Closed.Contains("upgrades"))
        {
            return null;
        }

        var spendable = Spendable(v);
        ShopRowView? cheapest = null;
        string? tab = null;
        foreach (var name in UpgradeTabs)
        {
            if (v.Blocked.Contains("tab-" + name))
            {
                continue;
            }

            foreach (var row in v.Upgrades[name])
            {
                if (row.CanBuy && row.Price <= spendable && (cheapest is null || row.Price < cheapest.Price))
                {
                    cheapest = row;
                    tab = name;
                }
            }
        }

        if (cheapest is null)
        {
            return null;
        }

        if (_at != "upgrades" || !v.UpgradesOpen)
        {
            return WalkTo(KeeperActivity.Shopping, "upgrades");
        }

        return v.UpgradesTab == tab
            ? new BotPlan(KeeperActivity.Shopping, "wait 0.5", $"upgrade-buy-{tab}-{cheapest.Index.ToString(CultureInfo.InvariantCulture)}")
            : new BotPlan(KeeperActivity.Shopping, "wait 0.2", "tab-" + tab);
    }

    private BotPlan? Collect(ParkView v, bool wholeStackOnly)
    {
        // Standing at the stack already took it; what lies there now came in since, and can wait a round.
        if (v.MainStack > 0 && _at != "stack")
        {
            return WalkTo(KeeperActivity.Collecting, "stack");
        }

        if (wholeStackOnly || v.LooseWads <= _wadsAfterSweep)
        {
            _wadsAfterSweep = Math.Min(_wadsAfterSweep, v.LooseWads);
            return null;
        }

        // Visitors throw their money by the stands: walk along the next stand in turn.
        for (var i = 0; i < _pens.Count; i++)
        {
            var design = _pens[(_standTurn + i) % _pens.Count];
            if (v.Pen(design.SaveKey).Dinos == 0)
            {
                continue;
            }

            _standTurn += i + 1;
            _at = design.SaveKey;
            _sweeping = true;
            return new BotPlan(KeeperActivity.Collecting, $"walk-to stand-{design.SaveKey}\nwalk-to {design.SaveKey}\nwalk-to stand-{design.SaveKey}");
        }

        return null;
    }

    private BotPlan WalkTo(KeeperActivity activity, string place)
    {
        _at = place;
        return new BotPlan(activity, $"walk-to {place}\nwait 0.5");
    }

    private EnclosureDesign? PenOf(string species)
    {
        foreach (var design in _pens)
        {
            foreach (var slot in design.Slots)
            {
                if (slot.Species == species)
                {
                    return design;
                }
            }
        }

        return null;
    }
}
