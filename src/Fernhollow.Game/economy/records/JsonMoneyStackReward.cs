namespace Fernhollow.Game.Economy.Records;

/// <summary>Which reward spawn points carry a money stack; kept compact in a stored preference.</summary>
public sealed class JsonMoneyStackReward : ISaveRecord
{
    public JsonStackPointPair[] Pairs { get; set; } = [];

    public bool IsValid() => SaveRecordChecks.AllValid(Pairs) && SaveRecordChecks.KeysUnique(Pairs, p => p.PointIndex);
}
