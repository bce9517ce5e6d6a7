namespace Fernhollow.Game.Economy;

using System.Text.Json.Serialization;

/// <summary>Which reward spawn points carry a money stack; kept compact in a stored preference.</summary>
public sealed class JsonMoneyStackReward : ISaveRecord
{
    [JsonRequired]
    public JsonStackPointPair[] Pairs { get; set; } = [];

    public bool IsValid() => SaveRecordChecks.AllValid(Pairs) && SaveRecordChecks.KeysUnique(Pairs, p => p.PointIndex);
}
