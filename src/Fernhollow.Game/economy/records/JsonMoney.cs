namespace Fernhollow.Game.Economy.Records;

/// <summary>An amount of money: the wallet's balance, or one wad of a money stack.</summary>
public sealed class JsonMoney : ISaveRecord
{
    public int MoneyAmount { get; set; }

    public bool IsValid() => MoneyAmount >= 0;
}
