namespace Fernhollow.Game.Money;

using Fernhollow.Game.Foundation;

/// <summary>The wads of the park: a wad is free once it has been disabled, active or not.</summary>
public sealed class WadOfMoneyPool : ObjectsPool<WadOfMoney>
{
    public override void OnGetObject(WadOfMoney obj) => obj.IsFree = false;

    protected override bool Condition(WadOfMoney obj) => obj.IsFree;
}
