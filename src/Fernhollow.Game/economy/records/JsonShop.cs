namespace Fernhollow.Game.Economy.Records;

using System.Text.Json.Serialization;

/// <summary>One upgrade shop: one entry per item, in the shop's item order.</summary>
public sealed class JsonShop : ISaveRecord
{
    [JsonPropertyName("_jsonShopUpgrades")]
    public JsonShopUpgrade[] JsonShopUpgrades { get; set; } = [];

    public bool IsValid() => SaveRecordChecks.AllValid(JsonShopUpgrades) && SaveRecordChecks.NamesUnique(JsonShopUpgrades, u => u.Key);
}
