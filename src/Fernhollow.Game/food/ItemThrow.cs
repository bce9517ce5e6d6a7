/*
 * Steps a throw through a jump, a pull and the final attachment, with _step recording where the
 * next MoveNext resumes. The first call yields what BeginJump returns, and the second starts the
 * pull. From then on each call runs one PullStep, until that returns false and the item is
 * attached.
 */
namespace Fernhollow.Game.Food;

using Fernhollow.Engine;

/// <summary>One throw of a <see cref="DroppableItem"/>, kept by the item and reused for its next throws.</summary>
internal sealed class ItemThrow(DroppableItem item) : ReusableRoutine
{
    private int _step;

    public override void Reset()
    {
        _step = 0;
        Current = null;
    }

    public override bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = item.BeginJump();
                return true;
            case 1:
                _step = 2;
                item.BeginPull();
                // The first pull step shares a call with BeginPull and so passes false; the later
                // ones pass true.
                return Pull(moved: false);
            default:
                return Pull(moved: true);
        }
    }

    private bool Pull(bool moved)
    {
        if (item.PullStep(moved))
        {
            Current = null;
            return true;
        }

        item.Attach();
        return false;
    }
}
