namespace Fernhollow.Game.Money;

/// <summary>
/// What the money module hands on: the wad pool, the main stack at the gate, the visitors' dropper and the keeper of
/// the money lying about.
/// </summary>
internal sealed record MoneyHandle(WadOfMoneyPool Pool, MoneyStack MainStack, MoneyDropper Dropper, LooseMoney LooseMoney, int GroundWadStock);
