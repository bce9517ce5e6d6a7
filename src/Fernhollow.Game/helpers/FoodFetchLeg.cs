/*
 * Aims one reusable walk at a container: Set stores the order and restarts the leg, Goal gives the
 * place to stand, and HandOver starts the transfer and returns the time it takes.
 */
namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Food;

/// <summary>A food run's walk to a container and the wait while it hands the food over.</summary>
internal sealed class FoodFetchLeg(FoodRun run, HelperWalkRoutine walk, float arriveDistance) : FoodRunLeg(run, walk, arriveDistance)
{
    private FoodContainer _container = null!;
    private int _items;
    private FoodType _kept;

    protected override (Transform Point, bool Turn) Goal => (_container.StandPoint ?? _container.Transform, false);

    public FoodFetchLeg Set(FoodContainer container, int items, FoodType kept)
    {
        _container = container;
        _items = items;
        _kept = kept;
        Restart();
        return this;
    }

    protected override float HandOver()
    {
        Run.Stacker.ClearBesides(_container.FoodType, _kept);
        var pace = Run.Pace;
        _container.ThrowItems(Run.Stacker, _items, pace.GetFoodDelay, false);
        // One pause plus a delay per item: 5 items at 0.2 after a pause of 0.5 give 1.5.
        return pace.DelayAfterFoodRecieve + (pace.GetFoodDelay * _items);
    }
}
