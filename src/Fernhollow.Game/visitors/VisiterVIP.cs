namespace Fernhollow.Game.Visitors;

/// <summary>A VIP visitor: watches for a shorter while and leaves more money.</summary>
public sealed class VisiterVIP : Visiter
{
    private float _moneyModifier = 2f;
    private float _watchModifier = 0.5f;

    /// <summary>How many times the money a regular visitor leaves, and the share of its watch time.</summary>
    public void ConfigureModifiers(float moneyModifier, float watchModifier)
    {
        _moneyModifier = moneyModifier;
        _watchModifier = watchModifier;
    }

    public override int CountDropMoney() => (int)(base.CountDropMoney() * _moneyModifier);

    public override float CountWaitTime() => base.CountWaitTime() * _watchModifier;
}
