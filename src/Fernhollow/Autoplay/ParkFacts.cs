using System.Text.Json.Nodes;
using static Fernhollow.Autoplay.SnapshotNumbers;

namespace Fernhollow.Autoplay;

/// <summary>
/// The park's whole state as the report books it: the record, every pen's satiety, the loose wads. The bot never
/// plays by these; it plays by <see cref="ParkView"/>.
/// </summary>
internal sealed class ParkFacts
{
    private ParkFacts(JsonObject s)
    {
        Time = Number(s["time"]);
        Balance = (int)Number(s["wallet"]!["balance"]);
        foreach (var (key, node) in s["enclosures"]!.AsObject())
        {
            var species = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var (name, count) in node!["dinos"]!.AsObject())
            {
                species[name] = (int)Number(count);
            }

            Pens.Add(new PenFacts(key, (bool)node["purchased"]!, (float)Number(node["satiety"]), species));
        }

        var visitors = s["visitors"]!;
        Visitors = (int)Number(visitors["count"]);
        Record = (int)Number(visitors["record"]);
        AverageSatiety = (float)Number(s["satiety"]!["average"]);
        LooseWads = (int)Number(s["money"]!["looseWads"]);
        LooseMoney = (int)Number(s["money"]!["loose"]?["total"]);
        var helpers = s["helpers"]!;
        FoodHelpers = helpers["food"]!.AsArray().Count;
        MoneyHelpers = helpers["money"]!.AsArray().Count;
        TutorialPart = s["tutorial"] is JsonObject tutorial ? (string?)tutorial["part"] ?? "done" : "done";

        var shops = s["shops"]!;
        AnythingBuyable = shops["eggs"]!["rows"]!.AsArray().Any(r => (bool)r!["canBuy"]!)
            || shops["hybrids"]!["rows"]!.AsArray().Any(r => (bool)r!["canBuy"]!)
            || shops["upgrades"]!["rows"]!.AsObject().Any(tab => tab.Value!.AsArray().Any(r => (bool)r!["canBuy"]!));
    }

    public double Time { get; }

    public int Balance { get; }

    public List<PenFacts> Pens { get; } = [];

    public int Visitors { get; }

    public int Record { get; }

    public float AverageSatiety { get; }

    public int LooseWads { get; }

    /// <summary>The money lying in those wads.</summary>
    public int LooseMoney { get; }

    public int FoodHelpers { get; }

    public int MoneyHelpers { get; }

    /// <summary>The tutorial's part as the game keeps it: <c>first</c>, <c>second</c> or <c>done</c>.</summary>
    public string TutorialPart { get; }

    /// <summary>Some egg, hybrid or upgrade row can be bought now.</summary>
    public bool AnythingBuyable { get; }

    public int Dinos => Pens.Sum(p => p.Dinos);

    public PenFacts Pen(string key) => Pens.First(p => p.Key == key);

    public static ParkFacts Read(JsonObject snapshot) => new(snapshot);
}
