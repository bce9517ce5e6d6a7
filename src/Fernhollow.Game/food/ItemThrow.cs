namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Routines;

/// <summary>One throw of a <see cref="DroppableItem"/>, kept by the item and reused for its next throws.</summary>
internal sealed class ItemThrow(DroppableItem item) : StepRoutine
{
    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                return Wait(item.BeginJump(), 1);
            case 1:
                item.BeginPull();
                return Pull(moved: false);
            default:
                return Pull(moved: true);
        }
    }

    private bool Pull(bool moved)
    {
        if (item.PullStep(moved))
        {
            return Wait(null, 2);
        }

        item.Attach();
        return End();
    }
}
