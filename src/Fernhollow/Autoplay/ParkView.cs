using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Game.Park;
using static Fernhollow.Autoplay.SnapshotNumbers;

namespace Fernhollow.Autoplay;

/// <summary>
/// What a player sees of the park at one moment, and nothing else: the HUD, the keeper's hands, the panel of the
/// zone the keeper stands in, the markers and the pens near enough to be in view. The park-wide facts the game
/// never shows (every pen's satiety, the loose wads, the visitor record) are not here; the bot plays by this alone.
/// </summary>
internal sealed class ParkView
{
    /// <summary>How far from the keeper the view reaches, as the camera frames the park: about the markers' distance.</summary>
    public const float ViewRadius = 18f;

    private ParkView(JsonObject s, System.Numerics.Vector3 stack)
    {
        Time = Number(s["time"]);
        Balance = (int)Number(s["wallet"]!["balance"]);
        var player = s["player"]!;
        Egg = (string?)player["egg"];
        foreach (var (type, count) in player["food"]!.AsObject())
        {
            Food[type] = (int)Number(count);
        }

        var at = player["position"]!;
        var keeper = new Vector2((float)Number(at["x"]), (float)Number(at["z"]));
        var zones = s["zones"]!;
        foreach (var (key, node) in s["enclosures"]!.AsObject())
        {
            var zone = zones[key]!["position"]!;
            var near = Vector2.Distance(keeper, new Vector2((float)Number(zone["x"]), (float)Number(zone["z"]))) <= ViewRadius;
            Pens.Add(ReadPen(key, node!, near));
        }

        var visitors = s["visitors"]!;
        Visitors = (int)(Leading((string?)visitors["hud"]) ?? 0);
        AverageSatiety = (float?)Leading((string?)s["satiety"]!["hud"]);
        EggTarget = (string?)s["markers"]!["eggDropPoint"]!["enclosure"];

        if (Vector2.Distance(keeper, new Vector2(stack.X, stack.Z)) <= ViewRadius)
        {
            MainStack = s["money"]!["stacks"]!["main"] is { } main ? (int)Number(main["total"]) : 0;
        }

        var helpers = s["helpers"]!;
        FoodHelpers = helpers["food"]!.AsArray().Count;
        MoneyHelpers = helpers["money"]!.AsArray().Count;

        var eggs = s["shops"]!["eggs"]!;
        EggShopOpen = (bool)eggs["open"]!;
        EggShopTab = (string)eggs["tab"]!;
        EggCue = (bool)eggs["cue"]!;
        var hybrids = s["shops"]!["hybrids"]!;
        HybridCue = (bool)hybrids["counterCue"]!;
        if (EggShopOpen)
        {
            ReadEggRows(eggs, hybrids);
        }

        if (s["widgets"] is JsonObject widgets)
        {
            foreach (var (id, _) in widgets)
            {
                Widgets.Add(id);
            }
        }

        AdShowing = s["ads"]?["showing"] is JsonValue;
        if (s["tutorial"] is JsonObject tutorial)
        {
            ReadTutorial(tutorial);
        }

        var upgrades = s["shops"]!["upgrades"]!;
        UpgradesOpen = (bool)upgrades["open"]!;
        UpgradesTab = (string)upgrades["tab"]!;
        UpgradesCue = (bool)upgrades["cue"]!;
        if (UpgradesOpen)
        {
            ReadUpgradeRows(upgrades);
        }
    }

    public double Time { get; }

    /// <summary>The HUD's balance.</summary>
    public int Balance { get; }

    public string? Egg { get; }

    public Dictionary<string, int> Food { get; } = new(StringComparer.Ordinal);

    public List<PenView> Pens { get; } = [];

    /// <summary>The HUD's visitor counter.</summary>
    public int Visitors { get; }

    /// <summary>The HUD's average satiety; null while it shows no figure.</summary>
    public float? AverageSatiety { get; }

    /// <summary>The enclosure the drop-point marker names while an egg is carried.</summary>
    public string? EggTarget { get; }

    /// <summary>The ids of the widgets on screen now: a shop row scrolled out of its list is not among them.</summary>
    public HashSet<string> Widgets { get; } = new(StringComparer.Ordinal);

    /// <summary>An ad's card covers the park.</summary>
    public bool AdShowing { get; }

    public bool TutorialDone { get; private set; } = true;

    /// <summary>The tutorial's first part is over (or there is no tutorial).</summary>
    public bool FirstPartDone { get; private set; } = true;

    /// <summary>The widget the tutorial's hand taps on while its button is on screen.</summary>
    public string? PointerTarget { get; private set; }

    /// <summary>The place the tutorial's marker leads to while it is shown.</summary>
    public string? MarkerTarget { get; private set; }

    /// <summary>The tutorial's second marker points at the money stack.</summary>
    public bool StackMarker { get; private set; }

    /// <summary>Tab ids the tutorial covers; a tap on them is refused.</summary>
    public HashSet<string> Blocked { get; } = new(StringComparer.Ordinal);

    /// <summary>Zone ids the tutorial has switched off.</summary>
    public HashSet<string> Closed { get; } = new(StringComparer.Ordinal);

    /// <summary>The money on the gate's stack while the stack is in view; null otherwise.</summary>
    public int? MainStack { get; }

    public int FoodHelpers { get; }

    public int MoneyHelpers { get; }

    /// <summary>The carrying capacity the kiosk's row shows while its panel is open; null otherwise.</summary>
    public int? Capacity { get; private set; }

    public bool EggShopOpen { get; }

    public string EggShopTab { get; }

    /// <summary>The sparkles at the egg counter: an egg can be bought there now.</summary>
    public bool EggCue { get; }

    /// <summary>The hybrids' sparkles at the counter.</summary>
    public bool HybridCue { get; }

    /// <summary>The rows of the egg counter's panel while it is open; empty otherwise.</summary>
    public List<ShopRowView> EggRows { get; } = [];

    public List<ShopRowView> HybridRows { get; } = [];

    public bool UpgradesOpen { get; }

    public string UpgradesTab { get; }

    /// <summary>The coin over the kiosk: some upgrade can be bought now.</summary>
    public bool UpgradesCue { get; }

    /// <summary>The kiosk's rows by tab while its panel is open; empty otherwise.</summary>
    public Dictionary<string, List<ShopRowView>> Upgrades { get; } = new(StringComparer.Ordinal);

    public int Dinos => Pens.Sum(p => p.Dinos);

    public int Carried => Food.Values.Sum();

    /// <summary>
    /// Throws when no pen has the key, so pass one taken from Pens or from the same snapshot.
    /// </summary>
    public PenView Pen(string key) => Pens.First(p => p.Key == key);

    /// <summary>What the screen shows; <paramref name="mainStack"/> is where the park's main stack stands (the first park's when not given).</summary>
    public static ParkView Read(JsonObject snapshot, System.Numerics.Vector3? mainStack = null) => new(snapshot, mainStack ?? ParkDesign.Money.Design.MainStack);

    private static PenView ReadPen(string key, JsonNode node, bool near)
    {
        var species = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, count) in node["dinos"]!.AsObject())
        {
            species[name] = (int)Number(count);
        }

        var panel = node["panel"]!;
        var marker = node["marker"]!;
        var panelShown = (bool)panel["shown"]!;
        // The marker over a pen is the hunger bubble: it stands there only while the pen is hungry and near.
        var markerShown = (bool)marker["active"]! && (bool)marker["shown"]!;
        var edge = (bool?)marker["edge"] ?? false;
        bool? reached = null;
        if ((bool)panel["buyShown"]! && RecordCard((string?)panel["record"]!["text"]) is { } card)
        {
            reached = card.Now >= card.Needed;
        }

        return new PenView(key, (bool)node["purchased"]!, species.Values.Sum(), (string?)node["egg"], species)
        {
            InView = panelShown || near,
            Satiety = panelShown ? (float?)Leading((string?)panel["satiety"]) : null,
            Hungry = edge || (near && markerShown && (bool)marker["alert"]!),
            EdgeArrow = edge,
            RecordReached = reached,
        };
    }

    /// <summary>The buy card's "7 / 10": the record as far as the card counts it, and the one needed.</summary>
    private static (int Now, int Needed)? RecordCard(string? text)
    {
        var parts = text?.Split('/', StringSplitOptions.TrimEntries);
        return parts is [var now, var needed] && Leading(now) is { } n && Leading(needed) is { } d ? ((int)n, (int)d) : null;
    }

    private void ReadEggRows(JsonNode eggs, JsonNode hybrids)
    {
        var i = 0;
        foreach (var row in eggs["rows"]!.AsArray())
        {
            EggRows.Add(new ShopRowView((string)row!["species"]!, i++, (bool)row["canBuy"]!, ShownPrice((string?)row["price"]), (bool)row["locked"]!, ((string?)row["max"] ?? "").Length > 0, 0));
        }

        i = 0;
        foreach (var row in hybrids["rows"]!.AsArray())
        {
            HybridRows.Add(new ShopRowView((string)row!["species"]!, i++, (bool)row["canBuy"]!, ShownPrice((string?)row["price"]), (bool)row["locked"]!, (bool)row["done"]!, 0));
        }
    }

    private void ReadUpgradeRows(JsonNode upgrades)
    {
        foreach (var (tab, rows) in upgrades["rows"]!.AsObject())
        {
            var list = new List<ShopRowView>();
            var i = 0;
            foreach (var row in rows!.AsArray())
            {
                var price = row!["price"] is { } p ? (int)Number(p) : 0;
                list.Add(new ShopRowView((string)row["name"]!, i++, (bool)row["canBuy"]!, price, (bool)row["locked"]!, (bool)row["max"]!, (int)Number(row["level"])));
                if ((string)row["name"]! == "Carrying Capacity")
                {
                    Capacity = (int)(Leading((string)row["value"]!) ?? 3);
                }
            }

            Upgrades[tab] = list;
        }
    }

    private void ReadTutorial(JsonObject tutorial)
    {
        TutorialDone = (string?)tutorial["part"] == "done";
        FirstPartDone = (string?)tutorial["part"] != "first";
        var pointer = tutorial["pointer"]!;
        PointerTarget = (bool)pointer["shown"]! && (bool)pointer["visible"]! ? (string?)pointer["target"] : null;
        var marker = tutorial["marker"]!;
        MarkerTarget = (bool)marker["shown"]! ? (string?)marker["target"] : null;
        StackMarker = tutorial["stackMarker"] is { } stack && (bool?)stack["shown"] == true;
        foreach (var id in tutorial["blocked"]!.AsArray())
        {
            Blocked.Add((string)id!);
        }

        foreach (var id in tutorial["closed"]!.AsArray())
        {
            Closed.Add((string)id!);
        }
    }

    /// <summary>A price as the shop writes it: "800", "4.00K", "1.20M".</summary>
    private static int ShownPrice(string? text)
    {
        if (Leading(text) is not { } n)
        {
            return 0;
        }

        var scale = text!.EndsWith('K') ? 1e3 : text.EndsWith('M') ? 1e6 : text.EndsWith('B') ? 1e9 : 1;
        return (int)Math.Round(n * scale);
    }
}
