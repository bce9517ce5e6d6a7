namespace Fernhollow.Game.Economy.Records;

using System.Text.Json.Serialization;

/// <summary>The main money stack: one entry per wad, the wad on the first stack point first.</summary>
public sealed class JsonMoneyStack : ISaveRecord
{
    [JsonPropertyName("_monies")]
    public List<JsonMoney> Monies { get; set; } = [];

    public bool IsValid() => SaveRecordChecks.AllValid(Monies) && SaveRecordChecks.TotalFitsAWallet(Monies, static m => m.MoneyAmount);
}
