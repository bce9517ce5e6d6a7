namespace Fernhollow.Game.Money;

/// <summary>What the money module hands on: the wad pool, the main stack at the gate and the visitors' dropper.</summary>
internal sealed record MoneyHandle(WadOfMoneyPool Pool, MoneyStack MainStack, MoneyDropper Dropper);
