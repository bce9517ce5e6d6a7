namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Routines;

/// <summary>A stack item waiting for its throw to land before it trails the item below; kept by the item.</summary>
internal sealed class StackLanding(StackItem item) : ReusableRoutine
{
    public override void Reset() => Current = null;

    public override bool MoveNext()
    {
        if (item.Self.DroppableItem.IsThrowing)
        {
            Current = null;
            return true;
        }

        item.Landed();
        return false;
    }
}
