namespace Fernhollow.Game.Economy;

/// <summary>What the economy module hands on: the saver, the save step, the shared values, the wallet and its loader.</summary>
internal sealed record EconomyHandle(JsonSaver Saver, SaveStep SaveStep, UpgradableValues Values, WalletSO Wallet, BalanceLoader BalanceLoader);
