namespace Fernhollow.Game.Economy;

using System.Text.Json.Serialization;

/// <summary>A reward spawn point, by its index among its parent's children, and whether a stack stands on it.</summary>
public sealed class JsonStackPointPair : ISaveRecord
{
    [JsonRequired]
    public int PointIndex { get; set; }

    [JsonRequired]
    public bool HasStack { get; set; }

    public bool IsValid() => PointIndex >= 0;
}
