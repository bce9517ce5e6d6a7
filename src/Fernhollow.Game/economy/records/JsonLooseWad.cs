namespace Fernhollow.Game.Economy;

/// <summary>One wad lying in the park: its amount and where it lies.</summary>
public sealed class JsonLooseWad : ISaveRecord
{
    public int MoneyAmount { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    public bool IsValid() => MoneyAmount >= 0 && float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Z);
}
