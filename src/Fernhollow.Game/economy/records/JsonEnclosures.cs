namespace Fernhollow.Game.Economy.Records;

/// <summary>Every enclosure of the park, in the order of the enclosure registry.</summary>
public sealed class JsonEnclosures : ISaveRecord
{
    public JsonEnclosure[] JsonEnclosureInfos { get; set; } = [];

    public bool IsValid() => SaveRecordChecks.AllValid(JsonEnclosureInfos) && SaveRecordChecks.NamesUnique(JsonEnclosureInfos, e => e.Key);
}
