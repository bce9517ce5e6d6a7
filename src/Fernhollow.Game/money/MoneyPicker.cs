namespace Fernhollow.Game.Money;

using Fernhollow.Engine.Core;

/// <summary>Whatever collects wads: the player, and the helpers that gather money.</summary>
public abstract class MoneyPicker : Behaviour
{
    /// <summary>Raised for every wad as it is picked; the stack it lay on lets go of it.</summary>
    public event Action<WadOfMoney>? OnPicked;

    public abstract void Pick(WadOfMoney money);

    protected void RaisePicked(WadOfMoney money) => OnPicked?.Invoke(money);
}
