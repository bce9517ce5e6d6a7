namespace Fernhollow.Game.Visitors;

using Fernhollow.Game.Foundation;
using Fernhollow.Game.Money;

/// <summary>The park's visitors of one kind; every visitor handed out throws money with the pool's dropper.</summary>
public sealed class VisitersPool : ObjectsPool<Visiter>
{
    internal MoneyDropper? _moneyDropper;

    public override void OnGetObject(Visiter obj) => obj._moneyDropper = _moneyDropper;
}
