namespace Fernhollow.Game.Economy.Records;

using System.Text.Json.Serialization;

/// <summary>The wads lying loose in the park, on the ground or still tumbling, in no particular order.</summary>
public sealed class JsonLooseMoney : ISaveRecord
{
    [JsonPropertyName("_wads")]
    public List<JsonLooseWad> Wads { get; set; } = [];

    public bool IsValid() => SaveRecordChecks.AllValid(Wads) && SaveRecordChecks.TotalFitsAWallet(Wads, static w => w.MoneyAmount);
}
