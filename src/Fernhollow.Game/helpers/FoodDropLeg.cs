namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;

/// <summary>A food run's walk to a pen's drop point, turning to the fence, and the wait while the food flies in.</summary>
internal sealed class FoodDropLeg(FoodRun run, HelperWalkRoutine walk, float arriveDistance) : FoodRunLeg(run, walk, arriveDistance)
{
    private Enclosure _enclosure = null!;
    private int? _items;

    protected override (Transform Point, bool Turn) Goal => (_enclosure.FoodHelperDropPoint ?? _enclosure.Transform, true);

    public FoodDropLeg Set(Enclosure enclosure, int? items)
    {
        _enclosure = enclosure;
        _items = items;
        Restart();
        return this;
    }

    protected override float HandOver()
    {
        _enclosure.StartThrowing(Run.Stacker, Run.Thrower);
        var items = _items ?? Run.Stacker.FoodAmount(_enclosure.FoodType);
        return Run.Pace.DelayAfterFoodDrop + (_enclosure.ThrowingDelay * items);
    }
}
