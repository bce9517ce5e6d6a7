namespace Fernhollow.Game.Visitors;

using Fernhollow.Game.Foundation;
using Fernhollow.Game.Money;

/// <summary>The park's visitors of one kind; every visitor handed out throws money with the pool's dropper.</summary>
public sealed class VisitersPool : ObjectsPool<Visiter>
{
    private MoneyDropper? _moneyDropper;
    private int _pens;

    /// <summary>The dropper its visitors throw money with, and the park's pens, the longest tour there is.</summary>
    public void Configure(MoneyDropper moneyDropper, int pens = 0)
    {
        _moneyDropper = moneyDropper;
        _pens = pens;
    }

    public override void OnGetObject(Visiter obj) => obj.SetMoneyDropper(_moneyDropper);

    // Room for a tour of every pen when the visitor is made, not at its first long tour in play.
    protected override void OnJoined(Visiter obj) => obj.Tour.EnsureCapacity(_pens);
}
