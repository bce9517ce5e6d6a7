namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Routines;
using Fernhollow.Game.Food;

/// <summary>
/// One feeding of a pen from a stack, as a kept routine: the pen keeps one per feeder at once (the player, a
/// helper) and starts them again, so feeding all day allocates nothing.
/// </summary>
internal sealed class PenFeedingRun(Enclosure enclosure) : ReusableRoutine
{
    private FoodStacker _stacker = null!;
    private FoodType _type;
    private int _run;
    private bool _begun;

    public PenFeedingRun Of(FoodStacker stacker, int run)
    {
        _stacker = stacker;
        _run = run;
        return this;
    }

    public override void Reset()
    {
        _begun = false;
        Current = null;
    }

    public override bool MoveNext()
    {
        if (!_begun)
        {
            _begun = true;
            _type = enclosure.BeginFeeding();
        }

        if (enclosure.FeedOne(_stacker, _type) is { } wait)
        {
            Current = wait;
            return true;
        }

        Current = null;
        enclosure.FeedingOver(_run);
        return false;
    }
}
