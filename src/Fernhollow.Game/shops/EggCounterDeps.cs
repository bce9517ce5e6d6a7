namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// What the egg counter is built on: the screen's canvas, the camera and keeper its panel docks beside, the wallet,
/// the dinos it sells and its zone.
/// </summary>
internal readonly record struct EggCounterDeps(Transform Root, Canvas Canvas, Camera Camera, Transform Keeper, WalletSO Wallet, DinosHandle Dinos, InteractableArea Zone);
