/*
 * Turns the JSON snapshot of a park into typed values for the autoplay bot. Read is the way in: it
 * runs the private constructor, which walks the snapshot section by section and fills collections
 * that the property initializers have already created. Number and LeadingNumber convert JSON
 * values and display texts, and give 0 where they find no number. The snapshot is not kept, so
 * seeing a later state of the park takes a new Read.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Fernhollow.Autoplay;

/// <summary>The part of the park's snapshot the bot plays by: what a player sees on screen and in the panels.</summary>
internal sealed class ParkView
{
    /// <summary>
    /// Sections reached through "!" must be present, or construction throws. A missing number
    /// inside a present section is milder: Number reads it as 0. The int casts drop fractions, so
    /// 7.9 becomes 7.
    /// </summary>
    private ParkView(JsonObject s)
    {
        Time = Number(s["time"]);
        Balance = (int)Number(s["wallet"]!["balance"]);
        var player = s["player"]!;
        Egg = (string?)player["egg"];
        var food = player["food"]!.AsObject();
        foreach (var (type, count) in food)
        {
            Food[type] = (int)Number(count);
        }

        foreach (var (key, node) in s["enclosures"]!.AsObject())
        {
            var species = new Dictionary<string, int>(StringComparer.Ordinal);
            var dinos = 0;
            foreach (var (name, count) in node!["dinos"]!.AsObject())
            {
                // The pen's total grows along with its species table: counts of 2 and 3 give two
                // entries and dinos = 5.
                species[name] = (int)Number(count);
                dinos += species[name];
            }

            Pens.Add(new PenView(key, (bool)node["purchased"]!, (float)Number(node["satiety"]), dinos, (string?)node["egg"], species));
        }

        var visitors = s["visitors"]!;
        Visitors = (int)Number(visitors["count"]);
        Record = (int)Number(visitors["record"]);
        AverageSatiety = (float)Number(s["satiety"]!["average"]);
        EggTarget = (string?)s["markers"]!["eggDropPoint"]!["enclosure"];

        var money = s["money"]!;
        // The main stack may be absent, which counts as 0; "stacks" itself may not.
        MainStack = money["stacks"]!["main"] is { } main ? (int)Number(main["total"]) : 0;
        LooseWads = (int)Number(money["looseWads"]);
        InFlight = (int)Number(money["screenWadsInFlight"]);

        var helpers = s["helpers"]!;
        FoodHelpers = helpers["food"]!.AsArray().Count;
        MoneyHelpers = helpers["money"]!.AsArray().Count;

        var eggs = s["shops"]!["eggs"]!;
        EggShopOpen = (bool)eggs["open"]!;
        EggShopTab = (string)eggs["tab"]!;
        var i = 0;
        foreach (var row in eggs["rows"]!.AsArray())
        {
            // Egg rows give "max" as text, and a non-empty text sets Max. Price and Level are not
            // read here, so their 0 does not mean free or unbought.
            EggRows.Add(new ShopRowView((string)row!["species"]!, i++, (bool)row["canBuy"]!, 0, (bool)row["locked"]!, ((string?)row["max"] ?? "").Length > 0, 0));
        }

        // Index counts within one list, so it starts again at 0 for the hybrids, and below for
        // each upgrade tab.
        i = 0;
        foreach (var row in s["shops"]!["hybrids"]!["rows"]!.AsArray())
        {
            HybridRows.Add(new ShopRowView((string)row!["species"]!, i++, (bool)row["canBuy"]!, 0, (bool)row["locked"]!, (bool)row["done"]!, 0));
        }

        // Tests only that a plain value is there, not what it holds; a missing "ads" or a null
        // "showing" means no ad.
        AdShowing = s["ads"]?["showing"] is JsonValue;
        // Without a tutorial object the defaults stand: TutorialDone is true, both targets are
        // null and both sets are empty.
        if (s["tutorial"] is JsonObject tutorial)
        {
            TutorialDone = (string?)tutorial["part"] == "done";
            var pointer = tutorial["pointer"]!;
            // The pointer needs both flags before its target counts; the marker below needs only
            // "shown".
            PointerTarget = (bool)pointer["shown"]! && (bool)pointer["visible"]! ? (string?)pointer["target"] : null;
            var marker = tutorial["marker"]!;
            MarkerTarget = (bool)marker["shown"]! ? (string?)marker["target"] : null;
            foreach (var id in tutorial["blocked"]!.AsArray())
            {
                Blocked.Add((string)id!);
            }

            foreach (var id in tutorial["closed"]!.AsArray())
            {
                Closed.Add((string)id!);
            }
        }

        var upgrades = s["shops"]!["upgrades"]!;
        UpgradesOpen = (bool)upgrades["open"]!;
        UpgradesTab = (string)upgrades["tab"]!;
        foreach (var (tab, rows) in upgrades["rows"]!.AsObject())
        {
            var list = new List<ShopRowView>();
            i = 0;
            foreach (var row in rows!.AsArray())
            {
                var price = row!["price"] is { } p ? (int)Number(p) : 0;
                list.Add(new ShopRowView((string)row["name"]!, i++, (bool)row["canBuy"]!, price, (bool)row["locked"]!, (bool)row["max"]!, (int)Number(row["level"])));
                // Capacity has no field of its own in what is read here, so it is taken from this
                // row's display text. The match is on the exact name; if no row has it, Capacity
                // stays 3.
                if ((string)row["name"]! == "Carrying Capacity")
                {
                    Capacity = (int)LeadingNumber((string)row["value"]!);
                }
            }

            Upgrades[tab] = list;
        }
    }

    public double Time { get; }

    public int Balance { get; }

    public string? Egg { get; }

    public Dictionary<string, int> Food { get; } = new(StringComparer.Ordinal);

    public List<PenView> Pens { get; } = [];

    public int Visitors { get; }

    public int Record { get; }

    public float AverageSatiety { get; }

    /// <summary>The enclosure the drop-point marker names while an egg is carried.</summary>
    public string? EggTarget { get; }

    /// <summary>An ad's card covers the park.</summary>
    public bool AdShowing { get; }

    public bool TutorialDone { get; } = true;

    /// <summary>The widget the tutorial's hand taps on while its button is on screen.</summary>
    public string? PointerTarget { get; }

    /// <summary>The place the tutorial's marker leads to while it is shown.</summary>
    public string? MarkerTarget { get; }

    /// <summary>Tab ids the tutorial covers; a tap on them is refused.</summary>
    public HashSet<string> Blocked { get; } = new(StringComparer.Ordinal);

    /// <summary>Zone ids the tutorial has switched off.</summary>
    public HashSet<string> Closed { get; } = new(StringComparer.Ordinal);

    public int MainStack { get; }

    public int LooseWads { get; }

    public int InFlight { get; }

    public int FoodHelpers { get; }

    public int MoneyHelpers { get; }

    public int Capacity { get; } = 3;

    public bool EggShopOpen { get; }

    public string EggShopTab { get; }

    public List<ShopRowView> EggRows { get; } = [];

    public List<ShopRowView> HybridRows { get; } = [];

    public bool UpgradesOpen { get; }

    public string UpgradesTab { get; }

    public Dictionary<string, List<ShopRowView>> Upgrades { get; } = new(StringComparer.Ordinal);

    public int Dinos => Pens.Sum(p => p.Dinos);

    public int Carried => Food.Values.Sum();

    /// <summary>
    /// Throws when no pen has the key, so pass one taken from Pens or from the same snapshot.
    /// </summary>
    public PenView Pen(string key) => Pens.First(p => p.Key == key);

    public static ParkView Read(JsonObject snapshot) => new(snapshot);

    /// <summary>
    /// A JsonValue built in memory from a float, int or long answers only to its own type, so each
    /// is tried in turn; one parsed from text already answers to double. Null, objects, arrays,
    /// strings and booleans give 0.
    /// </summary>
    private static double Number(JsonNode? node)
    {
        if (node is not JsonValue v)
        {
            return 0;
        }

        if (v.TryGetValue(out double d))
        {
            return d;
        }

        if (v.TryGetValue(out float f))
        {
            return f;
        }

        if (v.TryGetValue(out int i))
        {
            return i;
        }

        return v.TryGetValue(out long l) ? l : 0;
    }

    /// <summary>
    /// Parses the leading run of digits and dots: "12 / 20" gives 12, and "1,500" gives 1. A text
    /// that starts with anything else leaves an empty span, which fails to parse and gives 0, as
    /// does "1.2.3".
    /// </summary>
    private static double LeadingNumber(string text)
    {
        var end = 0;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }

        return double.TryParse(text.AsSpan(0, end), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
