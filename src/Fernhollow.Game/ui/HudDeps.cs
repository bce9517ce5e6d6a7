namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

/// <summary>What the HUD shows: the wallet's balance and the storage's notices.</summary>
internal readonly record struct HudDeps(WalletSO Wallet, StorageNotices Notices);
