namespace Fernhollow.Game.Economy.Records;

/// <summary>A reward spawn point, by its index among its parent's children, and whether a stack stands on it.</summary>
public sealed class JsonStackPointPair : ISaveRecord
{
    public int PointIndex { get; set; }

    public bool HasStack { get; set; }

    public bool IsValid() => PointIndex >= 0;
}
