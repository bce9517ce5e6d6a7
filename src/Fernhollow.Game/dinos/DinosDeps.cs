namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// What the dinos are built on: the park's root and camera, the player who carries eggs, the wallet and the zones.
/// </summary>
internal readonly record struct DinosDeps(Transform Root, Camera Camera, Player Player, WalletSO Wallet, BalanceLoader BalanceLoader, ZoneBuilder Zones);
