namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Routines;

/// <summary>
/// One hand-over of a container's items to a stack, as a kept routine: the container keeps one per receiver it
/// serves at once (the player, a few helpers) and starts them again, so serving all day allocates nothing. The
/// player's items wait on the container's shared timer; a helper's on a fixed delay.
/// </summary>
internal sealed class FoodHandOver(FoodContainer container) : ReusableRoutine
{
    private FoodStacker _stacker = null!;
    private int _amount;
    private float _delay;
    private bool _isPlayer;
    private FoodType _type;
    private int _count;
    private Step _step;

    private enum Step
    {
        Begin,
        Next,
        Timer,
        Waited,
        Over,
    }

    public FoodHandOver Of(FoodStacker stacker, int amount, float delay, bool isPlayer)
    {
        _stacker = stacker;
        _amount = amount;
        _delay = delay;
        _isPlayer = isPlayer;
        return this;
    }

    public override void Reset()
    {
        _step = Step.Begin;
        Current = null;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (_step)
            {
                case Step.Begin:
                    _type = container.BeginHandOver(_isPlayer);
                    _count = 0;
                    _step = Step.Next;
                    break;
                case Step.Next:
                    if (_count >= _amount || !_stacker.NotFull(_type))
                    {
                        _step = Step.Over;
                        container.EndHandOver();
                        return false;
                    }

                    container.RaiseThrowStarted(_isPlayer);
                    if (_isPlayer)
                    {
                        _step = Step.Timer;
                        break;
                    }

                    Current = container.HandOverWait(_delay);
                    _step = Step.Waited;
                    return true;
                case Step.Timer:
                    if (container.TickTimer())
                    {
                        Current = null;
                        return true;
                    }

                    goto case Step.Waited;
                case Step.Waited:
                    container.Throw(_stacker, _type);
                    _count++;
                    _step = Step.Next;
                    break;
                default:
                    return false;
            }
        }
    }
}
