namespace Fernhollow.Game.Visitors;

/// <summary>A VIP visitor: watches for a shorter while and leaves more money.</summary>
public sealed class VisiterVIP : Visiter
{
    internal float _moneyModifier = 2f;
    internal float _watchModifier = 0.5f;

    public override int CountDropMoney() => (int)(base.CountDropMoney() * _moneyModifier);

    public override float CountWaitTime() => base.CountWaitTime() * _watchModifier;
}
