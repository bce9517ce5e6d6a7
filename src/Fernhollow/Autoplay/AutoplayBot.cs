using System.Globalization;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Park;

namespace Fernhollow.Autoplay;

/// <summary>
/// A player of one of the personas, playing by what the screen shows: the tutorial's hand and marker first, eggs
/// to the pen the drop-point marker names, pens fed by what it last saw of them, purchases where the shops' cues
/// and the buy cards say they can be made, and money collected in between. It remembers what it saw, as a player
/// does, and never reads the park's hidden state.
/// </summary>
internal sealed partial class AutoplayBot(BotPersona persona = BotPersona.Greedy, IReadOnlyList<EnclosureDesign>? designs = null)
{
    /// <summary>Below this a pen is fed before anything is bought.</summary>
    public const float HungryBelow = 45f;

    /// <summary>With the next pen's money at hand and its record not reached, pens are fed this full to cheer the park up.</summary>
    public const float CheerUpBelow = 92f;

    /// <summary>Below this a pen is topped up when nothing better is to be done, until food helpers do it.</summary>
    public const float TopUpBelow = 85f;

    /// <summary>Game seconds after which a stand has gathered enough wads to be worth a walk along it.</summary>
    public const double SweepAfter = 45;

    /// <summary>Game seconds after which the gate's stack, out of view, is worth a look.</summary>
    public const double StackAfter = 30;

    /// <summary>Game seconds before a pen's buy card that showed its record short is looked at again.</summary>
    public const double RecordLookAfter = 60;

    /// <summary>Seconds without progress at a container or a feeding ring before the bot moves on.</summary>
    private const double StallSeconds = 2.5;

    private const string AdCloseId = "ad-close";

    private static readonly string[] UpgradeTabs = ["assistants", "player", "visitors"];

    // The pens of the park played: the first park's unless the run names another.
    private readonly IReadOnlyList<EnclosureDesign> _designs = designs ?? ParkDesign.Enclosures;

    private readonly PenMemory _pens = new();
    private readonly Dictionary<string, double> _sweptAt = new(StringComparer.Ordinal);
    private string? _at;
    private int _lastCarried;
    private double _lastProgress;
    private int _capacity = ParkDesign.Player.StartCarryCapacity;
    private double _stackSeenAt;
    private int _carriedAtRing;

    public BotPersona Persona => persona;

    /// <summary>Set when the last walk did not arrive; the bot forgets where it stands.</summary>
    public void WalkFailed() => _at = null;

    public BotPlan Decide(ParkView v)
    {
        TrackProgress(v);
        _pens.Look(v);
        SettleFeeding(v);
        LookAtShops(v);
        _capacity = v.Capacity ?? _capacity;
        if (v.MainStack is { } stack && (stack == 0 || _at == "stack"))
        {
            _stackSeenAt = v.Time;
        }

        if (v.AdShowing)
        {
            // The bot asks for no rewarded ads, so this is an interstitial: closed at once, as most players do.
            return new BotPlan(KeeperActivity.Idle, "wait 0.2", AdCloseId);
        }

        var common = FollowTutorial(v) ?? CarryEgg(v) ?? CarryFood(v) ?? KeepLoading(v);
        if (common is not null)
        {
            return common;
        }

        return persona switch
        {
            BotPersona.Marker => DecideAsMarkerFollower(v),
            _ => DecideAsSaver(v),
        };
    }

    /// <summary>The greedy player and the one who leaves food to helpers: the next pen first, saved for.</summary>
    private BotPlan DecideAsSaver(ParkView v)
    {
        // Until a food helper works, both feed by hand what they believe hungry (cheering the park up while the
        // record holds the next pen back). Then the helpers' player leaves it all to them; the greedy player, who
        // cannot track pens a helper feeds out of sight, answers their hunger signs and still cheers the park up
        // while the record holds it back.
        // A move is chosen by trying each in turn: each one that plans a walk also notes where the keeper goes.
        var helped = v.FoodHelpers > 0;
        BotPlan? Feeding() => !helped ? Feed(v, WaitsOnRecord(v) ? CheerUpBelow : HungryBelow)
            : persona == BotPersona.Helpers ? null
            : FeedCalledPen(v) ?? (WaitsOnRecord(v) ? Feed(v, HungryBelow) : null);
        return BuyNextPen(v)
            ?? Feeding()
            ?? ShopEggs(v, persona == BotPersona.Greedy ? v.Balance : Spendable(v))
            ?? ShopUpgrades(v, Spendable(v), cheapestFirst: true)
            ?? CollectStack(v)
            ?? SweepStands(v, onlyDue: true)
            ?? (!helped ? Feed(v, TopUpBelow) : null)
            ?? SweepStands(v, onlyDue: false)
            ?? new BotPlan(KeeperActivity.Idle, "wait 1");
    }

    /// <summary>The marker follower: feeds only where a hunger sign calls, buys the cheapest thing it can.</summary>
    private BotPlan DecideAsMarkerFollower(ParkView v)
    {
        // While the tutorial leads, this player does what it shows (its stack marker among it) and answers the
        // hunger signs; it buys and collects nothing else.
        if (!v.TutorialDone)
        {
            return FeedCalledPen(v) ?? new BotPlan(KeeperActivity.Idle, "wait 1");
        }

        return FeedCalledPen(v)
            ?? BuyCheapest(v)
            ?? CollectStack(v)
            ?? SweepStands(v, onlyDue: true)
            ?? SweepStands(v, onlyDue: false)
            ?? new BotPlan(KeeperActivity.Idle, "wait 1");
    }

    /// <summary>The pen the bot saves for: the next one in order.</summary>
    public EnclosureDesign? NextPen(ParkView v)
    {
        foreach (var design in _designs)
        {
            if (!v.Pen(design.SaveKey).Purchased)
            {
                return design;
            }
        }

        return null;
    }

    /// <summary>
    /// Money that upgrades (and the helpers' player's eggs) may take: all of it, unless the next pen is saved for.
    /// The greedy player saves once it has read the pen's card, reached or not, and buys eggs from all of it, as
    /// they raise the record; the helpers' player saves only once the card shows the record reached.
    /// </summary>
    private int Spendable(ParkView v)
    {
        var next = NextPen(v);
        var saves = next is not null && (_pens.RecordReached(next.SaveKey)
            || (persona == BotPersona.Greedy && _pens.SinceCard(next.SaveKey, v.Time) < double.PositiveInfinity));
        return saves ? v.Balance - next!.Price : v.Balance;
    }

    private bool WaitsOnRecord(ParkView v) =>
        NextPen(v) is { } next && v.Balance >= next.Price && !_pens.RecordReached(next.SaveKey)
        && _pens.SinceCard(next.SaveKey, v.Time) < double.PositiveInfinity;

    private void TrackProgress(ParkView v)
    {
        if (v.Carried != _lastCarried)
        {
            _lastCarried = v.Carried;
            _lastProgress = v.Time;
        }
    }

    private bool Stalled(ParkView v) => v.Time - _lastProgress > StallSeconds;

    private bool LoadFull(ParkView v) => v.Food.Values.Any(n => n >= _capacity);

    private BotPlan WalkTo(KeeperActivity activity, string place)
    {
        _at = place;
        return new BotPlan(activity, $"walk-to {place}\nwait 0.5");
    }

    private static string ContainerOf(EnclosureDesign design) => "container-" + design.Food.ToString().ToLowerInvariant();

    private EnclosureDesign? PenOf(string species)
    {
        foreach (var design in _designs)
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

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
