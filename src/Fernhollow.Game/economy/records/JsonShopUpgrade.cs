namespace Fernhollow.Game.Economy.Records;

using System.Text.Json.Serialization;

/// <summary>How many times the upgrade line with this key has been bought.</summary>
public sealed class JsonShopUpgrade : ISaveRecord
{
    [JsonPropertyName("_key")]
    public string Key { get; set; } = "";

    [JsonPropertyName("_upgradeTimes")]
    public int UpgradeTimes { get; set; }

    public bool IsValid() => Key is not null && UpgradeTimes >= 0;
}
