namespace Fernhollow.Game.Economy;

using System.Text.Json.Serialization;

/// <summary>One enclosure: its save key, satiety, purchase and one entry per species slot.</summary>
public sealed class JsonEnclosure : ISaveRecord
{
    [JsonRequired]
    public string Key { get; set; } = "";

    [JsonRequired]
    public float Satiety { get; set; }

    [JsonRequired]
    public bool IsPurchased { get; set; }

    [JsonRequired]
    public JsonDinos[] Dinos { get; set; } = [];

    public bool IsValid() => !string.IsNullOrEmpty(Key) && float.IsFinite(Satiety) && SaveRecordChecks.AllValid(Dinos) && SaveRecordChecks.KeysUnique(Dinos, d => d.TypeName);
}
