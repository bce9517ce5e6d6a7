namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;

/// <summary>The ticket gate: each visitor coming in pays one wad of the ticket price onto the gate's money stack.</summary>
public sealed class EnterTicketPay : Behaviour
{
    internal MoneyStack? _moneyStack;
    internal WadOfMoneyPool? _wadOfMoneyPool;
    internal UpgradableValue _ticketCost = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var visiter = other.GameObject.GetComponent<Visiter>();
        if (visiter is null || visiter.IsExiting || _moneyStack is null || _wadOfMoneyPool is null)
        {
            return;
        }

        var wad = _wadOfMoneyPool.GetObject();
        wad.Transform.Position = visiter.Transform.Position;
        wad.Init((int)_ticketCost.Value);
        _moneyStack.Add(wad);
    }
}
