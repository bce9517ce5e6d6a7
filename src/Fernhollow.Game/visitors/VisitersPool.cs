namespace Fernhollow.Game;

/// <summary>The park's visitors of one kind; every visitor handed out throws money with the pool's dropper.</summary>
public sealed class VisitersPool : ObjectsPool<Visiter>
{
    internal MoneyDropper? _moneyDropper;

    public override void OnGetObject(Visiter obj) => obj._moneyDropper = _moneyDropper;
}
