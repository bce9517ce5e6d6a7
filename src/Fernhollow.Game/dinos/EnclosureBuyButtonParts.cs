namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.UI;

/// <summary>
/// What a pen's buy card pays with and shows: the price, the record reached against the record needed, its tick, and
/// the lock over the button.
/// </summary>
public sealed record EnclosureBuyButtonParts(WalletSO Wallet, Text Price, Text VisitorRecord, GameObject RecordReached, GameObject Lock)
{
    /// <summary>Shows and hides the card; without one it stays as it is.</summary>
    public AppearManager? Appear { get; init; }

    /// <summary>The pressable button under the lock, which carries the lock's tooltip too.</summary>
    public GameObject? Button { get; init; }
}
