namespace Fernhollow.Game.Economy;

using System.Text.Json.Serialization;

/// <summary>One wad lying in the park: its amount and where it lies.</summary>
public sealed class JsonLooseWad : ISaveRecord
{
    [JsonRequired]
    public int MoneyAmount { get; set; }

    [JsonRequired]
    public float X { get; set; }

    [JsonRequired]
    public float Y { get; set; }

    [JsonRequired]
    public float Z { get; set; }

    public bool IsValid() => MoneyAmount >= 0 && float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Z);
}
