namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;

/// <summary>The ticket gate: each visitor coming in pays one wad of the ticket price onto the gate's money stack.</summary>
public sealed class EnterTicketPay : Behaviour
{
    private MoneyStack? _moneyStack;
    private WadOfMoneyPool? _wadOfMoneyPool;
    private UpgradableValue _ticketCost = new();

    /// <summary>The stack the tickets land on, the wads they are paid in, and the price the kiosk raises.</summary>
    public void Configure(MoneyStack moneyStack, WadOfMoneyPool wadOfMoneyPool, UpgradableValue ticketCost)
    {
        _moneyStack = moneyStack;
        _wadOfMoneyPool = wadOfMoneyPool;
        _ticketCost = ticketCost;
    }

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
