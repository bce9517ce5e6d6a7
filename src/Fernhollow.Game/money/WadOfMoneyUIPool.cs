namespace Fernhollow.Game.Money;

using Fernhollow.Game.Foundation;

/// <summary>The small screen wads that fly to the balance display; one is free once its flight has ended.</summary>
public sealed class WadOfMoneyUIPool : ObjectsPool<WadOfMoneyUI>
{
    protected override bool Condition(WadOfMoneyUI obj) => !obj.IsPlaying;
}
