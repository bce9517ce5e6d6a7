namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;

/// <summary>
/// What the enclosure panels and markers are built on: the pens' root, the screen's canvas, the camera and keeper a
/// panel docks beside, the wallet the buy buttons pay from, and the dinos.
/// </summary>
internal readonly record struct EnclosureUiDeps(Transform Root, Canvas Canvas, Camera Camera, Transform Keeper, WalletSO Wallet, DinosHandle Dinos);
