namespace Fernhollow.Game.Economy;

using System.Text.Json.Serialization;

/// <summary>How many times the upgrade line with this key has been bought.</summary>
public sealed class JsonShopUpgrade : ISaveRecord
{
    [JsonRequired]
    [JsonPropertyName("_key")]
    public string Key { get; set; } = "";

    [JsonRequired]
    [JsonPropertyName("_upgradeTimes")]
    public int UpgradeTimes { get; set; }

    public bool IsValid() => !string.IsNullOrEmpty(Key) && UpgradeTimes >= 0;
}
