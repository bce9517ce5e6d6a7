namespace Fernhollow.Game.Economy;

using System.Text.Json.Serialization;

/// <summary>An amount of money: the wallet's balance, or one wad of a money stack.</summary>
public sealed class JsonMoney : ISaveRecord
{
    [JsonRequired]
    public int MoneyAmount { get; set; }

    public bool IsValid() => MoneyAmount >= 0;
}
