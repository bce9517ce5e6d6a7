namespace Fernhollow.Game.Economy;

using System.Text.Json.Serialization;

/// <summary>Every enclosure of the park, in the order of the enclosure registry.</summary>
public sealed class JsonEnclosures : ISaveRecord
{
    [JsonRequired]
    public JsonEnclosure[] JsonEnclosureInfos { get; set; } = [];

    public bool IsValid() => SaveRecordChecks.AllValid(JsonEnclosureInfos) && SaveRecordChecks.KeysUnique(JsonEnclosureInfos, e => e.Key);
}
