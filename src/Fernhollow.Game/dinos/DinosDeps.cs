namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// What the dinos are built on: the park's root and camera, the player who carries eggs, the wallet's saver (which
/// counts a paid egg on its way to a nest) and the zones.
/// </summary>
internal readonly record struct DinosDeps(Transform Root, Camera Camera, Player Player, BalanceLoader BalanceLoader, ZoneBuilder Zones);
