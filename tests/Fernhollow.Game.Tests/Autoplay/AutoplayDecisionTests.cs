namespace Fernhollow.Game.Tests.Autoplay;

using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fernhollow.Autoplay;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Scenarios;

/// <summary>What the bot does and notes for a given look at the park: the real park's snapshot, a few values changed.</summary>
public class AutoplayDecisionTests
{
    public static TheoryData<string, string, string, string?> Situations => new()
    {
        // An egg in hand goes where the drop-point marker points.
        { "egg", "walk-to raptors", nameof(KeeperActivity.CarryingEggs), null },
        // A hungry pen sends the keeper to the container of its food.
        { "hungry", "walk-to container-hay", nameof(KeeperActivity.Feeding), null },
        // Hay in hand goes to the hungriest pen that eats it.
        { "hay", "walk-to feed-meadow", nameof(KeeperActivity.Feeding), null },
        // Money and record for the next pen: walk there first.
        { "pen", "walk-to raptors", nameof(KeeperActivity.Shopping), null },
        // A stack at the gate is collected when nothing is due.
        { "stack", "walk-to stack", nameof(KeeperActivity.Collecting), null },
        // In the tutorial the hand's button is tapped before anything else, even with a hungry pen.
        { "pointer", "wait 1", nameof(KeeperActivity.Shopping), "egg-buy-0" },
        // The tutorial's marker leads the way.
        { "marker", "walk-to egg-shop", nameof(KeeperActivity.Shopping), null },
        // A load too small for the food step still goes to the pen rather than back to the marker's container.
        { "marker-small-load", "walk-to feed-meadow", nameof(KeeperActivity.Feeding), null },
        // A closed container is no way to feed: the bot collects instead.
        { "closed-container", "walk-to stack", nameof(KeeperActivity.Collecting), null },
        // An interstitial's card is closed first.
        { "ad", "wait 0.2", nameof(KeeperActivity.Idle), "ad-close" },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void TheBotPicksTheMoveASensiblePlayerWould(string situation, string firstLine, string activity, string? tap)
    {
        using var run = new ParkRun();
        var s = run.Session.Snapshot();
        Set(s, "enclosures.meadow.purchased", true);
        Set(s, "enclosures.meadow.dinos.Triceratops", 1);
        Set(s, "enclosures.meadow.satiety", 70);

        // What the bot knows of the meadow it reads off its open panel.
        Set(s, "enclosures.meadow.panel.shown", true);
        Set(s, "enclosures.meadow.panel.satiety", "70.0%");
        Set(s, "money.stacks.main.total", 0);
        Set(s, "wallet.balance", 0);

        Set(s, "shops.eggs.cue", false);
        Set(s, "shops.upgrades.cue", false);

        // The Raptor Run's card was read: its record is short.
        Set(s, "enclosures.raptors.panel.buyShown", true);
        Set(s, "enclosures.raptors.panel.record.text", "1 / 2");
        switch (situation)
        {
            case "egg":
                Set(s, "player.egg", "Velociraptor");
                Set(s, "markers.eggDropPoint.enclosure", "raptors");
                break;
            case "hungry":
                Set(s, "enclosures.meadow.panel.satiety", "10.0%");
                break;
            case "hay":
                Set(s, "player.food.Hay", 3);
                break;
            case "pen":
                // Its card read as reached and the money at hand: off to buy it.
                Set(s, "wallet.balance", 5000);
                Set(s, "enclosures.raptors.panel.record.text", "2 / 2");
                break;
            case "stack":
                StandAtStack(s);
                Set(s, "money.stacks.main.total", 120);
                break;
            case "pointer":
                Tutorial(s, pointer: "egg-buy-0", marker: "egg-shop");
                Set(s, "enclosures.meadow.panel.satiety", "10.0%");
                break;
            case "marker":
                Tutorial(s, pointer: null, marker: "egg-shop");
                break;
            case "marker-small-load":
                Tutorial(s, pointer: null, marker: "container-hay");
                Set(s, "player.food.Hay", 1);
                break;
            case "closed-container":
                Tutorial(s, pointer: null, marker: null);
                Set(s, "tutorial.closed", new JsonArray("container-hay"));
                Set(s, "enclosures.meadow.panel.satiety", "10.0%");
                StandAtStack(s);
                Set(s, "money.stacks.main.total", 120);
                break;
            case "ad":
                Set(s, "ads.showing", "interstitial");
                Set(s, "money.stacks.main.total", 120);
                break;
        }

        var plan = new AutoplayBot().Decide(ParkView.Read(s));

        Assert.Equal(firstLine, plan.Script.Split('\n')[0]);
        Assert.Equal(activity, plan.Activity.ToString());
        Assert.Equal(tap, plan.Tap);
    }

    [Fact]
    public void TheViewRefusesWhatTheScreenDoesNotShow()
    {
        using var run = new ParkRun();
        var s = run.Session.Snapshot();
        foreach (var key in new[] { "meadow", "hatchery" })
        {
            Set(s, $"enclosures.{key}.purchased", true);
            Set(s, $"enclosures.{key}.satiety", 40);
        }

        Set(s, "enclosures.meadow.dinos.Triceratops", 2);
        Set(s, "enclosures.hatchery.dinos.Raptoceratops", 1);
        Set(s, "enclosures.meadow.panel.shown", true);
        Set(s, "enclosures.meadow.panel.satiety", "40.0%");
        Set(s, "player.position", s["zones"]!["meadow"]!["position"]!.DeepClone());
        var seen = ParkView.Read(s);

        // The meadow's open panel is read; the hatchery across the park is out of view and tells nothing.
        Assert.Equal(40f, seen.Pen("meadow").Satiety);
        Assert.True(seen.Pen("meadow").InView);
        Assert.False(seen.Pen("hatchery").InView);
        Assert.Null(seen.Pen("hatchery").Satiety);
        Assert.Null(seen.MainStack);

        // Whatever the park hides (a pen out of view, the record, the wads on the ground, the stack far off, the
        // rows of closed shops), changing it changes nothing the bot sees or does.
        var hidden = (JsonObject)s.DeepClone();
        Set(hidden, "enclosures.hatchery.satiety", 2);
        Set(hidden, "enclosures.meadow.satiety", 99);
        Set(hidden, "visitors.record", 90);
        Set(hidden, "money.looseWads", 400);
        Set(hidden, "money.loose.total", 99999);
        Set(hidden, "money.stacks.main.total", 5000);
        Set(hidden, "shops.eggs.rows", new JsonArray());
        Set(hidden, "shops.upgrades.rows.player", new JsonArray());
        var unseen = ParkView.Read(hidden);

        Assert.Equal(JsonSerializer.Serialize(seen), JsonSerializer.Serialize(unseen));
        foreach (var persona in Enum.GetValues<BotPersona>())
        {
            Assert.Equal(new AutoplayBot(persona).Decide(seen), new AutoplayBot(persona).Decide(unseen));
        }

        // In view the hunger bubble over a pen is read as hungry; so is the arrow at the screen's edge for one out of view.
        Set(s, "enclosures.meadow.marker.active", true);
        Set(s, "enclosures.meadow.marker.shown", true);
        Set(s, "enclosures.meadow.marker.alert", true);
        Set(s, "enclosures.hatchery.marker.edge", true);
        var called = ParkView.Read(s);
        Assert.True(called.Pen("meadow").Hungry);
        Assert.True(called.Pen("hatchery").Hungry);
    }

    [Theory]
    [InlineData("7 / 10", false)]
    [InlineData("10 / 10", true)]
    public void ThePensRecordIsKnownOnlyFromItsBuyCard(string card, bool reached)
    {
        using var run = new ParkRun();
        var s = run.Session.Snapshot();
        Set(s, "visitors.record", reached ? 0 : 50);
        Assert.Null(ParkView.Read(s).Pen("grove").RecordReached);

        Set(s, "enclosures.grove.panel.shown", true);
        Set(s, "enclosures.grove.panel.buyShown", true);
        Set(s, "enclosures.grove.panel.record.text", card);

        Assert.Equal(reached, ParkView.Read(s).Pen("grove").RecordReached);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APenOpeningIsNotedAsWaitingOnTheRecordOnlyWhenTheMoneyCameFirst(bool moneyFirst, bool waitedOnRecord)
    {
        using var run = new ParkRun();
        var s = run.Session.Snapshot();
        Set(s, "enclosures.meadow.purchased", true);
        var raptors = ParkDesign.Enclosures[1];
        var tracker = new MilestoneTracker();

        Set(s, "time", 100);
        Set(s, "wallet.balance", moneyFirst ? raptors.Price : 0);
        Set(s, "visitors.record", moneyFirst ? 0 : raptors.VisitorRecordToUnlock);
        tracker.Observe(ParkFacts.Read(s), (int)s["wallet"]!["balance"]!);
        Set(s, "time", 200);
        Set(s, "wallet.balance", raptors.Price);
        Set(s, "visitors.record", raptors.VisitorRecordToUnlock);
        var reached = tracker.Observe(ParkFacts.Read(s), raptors.Price);

        Assert.Contains(tracker[MilestoneTracker.Open(2)], reached);
        Assert.Equal(200, tracker[MilestoneTracker.Open(2)].ReachedAt);
        Assert.Equal(waitedOnRecord, tracker.WaitedOnRecord(2));
    }

    private static void StandAtStack(JsonObject s) => Set(s, "player.position", Position(ParkLayout.MainMoneyStack));

    private static JsonObject Position(Vector3 at) => new() { ["x"] = at.X, ["y"] = at.Y, ["z"] = at.Z };

    private static void Tutorial(JsonObject s, string? pointer, string? marker)
    {
        Set(s, "tutorial.part", "first");
        Set(s, "tutorial.pointer.shown", pointer is not null);
        Set(s, "tutorial.pointer.visible", pointer is not null);
        Set(s, "tutorial.pointer.target", pointer);
        Set(s, "tutorial.marker.shown", marker is not null);
        Set(s, "tutorial.marker.target", marker);
    }

    private static void Set(JsonObject snapshot, string path, JsonNode? value)
    {
        var keys = path.Split('.');
        var node = snapshot;
        foreach (var key in keys[..^1])
        {
            node = node[key]!.AsObject();
        }

        node[keys[^1]] = value;
    }
}
