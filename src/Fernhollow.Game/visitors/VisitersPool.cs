namespace Fernhollow.Game.Visitors;

using Fernhollow.Game.Foundation;
using Fernhollow.Game.Money;

/// <summary>The park's visitors of one kind; every visitor handed out throws money with the pool's dropper.</summary>
public sealed class VisitersPool : ObjectsPool<Visiter>
{
    private MoneyDropper? _moneyDropper;

    public void Configure(MoneyDropper moneyDropper) => _moneyDropper = moneyDropper;

    public override void OnGetObject(Visiter obj) => obj.SetMoneyDropper(_moneyDropper);
}
