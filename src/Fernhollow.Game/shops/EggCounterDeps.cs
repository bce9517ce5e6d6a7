namespace Fernhollow.Game.Shops;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>What the egg counter is built on: the screen's canvas, the wallet, the dinos it sells and its zone.</summary>
internal readonly record struct EggCounterDeps(Transform Root, Canvas Canvas, WalletSO Wallet, DinosHandle Dinos, InteractableArea Zone);
