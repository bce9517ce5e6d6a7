namespace Fernhollow.Game.Money;

using System.Numerics;

/// <summary>A saved loose wad as it comes back: its amount and where it is put.</summary>
public readonly record struct SettledWad(int MoneyAmount, Vector3 Position);
