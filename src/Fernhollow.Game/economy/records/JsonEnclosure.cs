namespace Fernhollow.Game.Economy.Records;

/// <summary>
/// One enclosure: its save key, satiety, purchase and one entry per species slot. An empty key (a lost member)
/// names no pen of the park, like any other unknown key.
/// </summary>
public sealed class JsonEnclosure : ISaveRecord
{
    public string Key { get; set; } = "";

    public float Satiety { get; set; }

    public bool IsPurchased { get; set; }

    public JsonDinos[] Dinos { get; set; } = [];

    public bool IsValid() => Key is not null && float.IsFinite(Satiety) && SaveRecordChecks.AllValid(Dinos) && SaveRecordChecks.NamesUnique(Dinos, d => d.TypeName);
}
