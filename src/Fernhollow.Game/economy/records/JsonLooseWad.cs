namespace Fernhollow.Game.Economy.Records;

/// <summary>One wad lying in the park: its amount and where it lies.</summary>
public sealed class JsonLooseWad : ISaveRecord
{
    public int MoneyAmount { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    /// <summary>Farther out than this no wad of a park can lie: a file that says so was not written by the game.</summary>
    public const float FarthestCoordinate = 1e6f;

    public bool IsValid() => MoneyAmount >= 0 && IsPlace(X) && IsPlace(Y) && IsPlace(Z);

    private static bool IsPlace(float coordinate) => float.IsFinite(coordinate) && MathF.Abs(coordinate) <= FarthestCoordinate;
}
