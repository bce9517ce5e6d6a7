namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;
using Fernhollow.Game.Food;

/// <summary>A food run's walk to a container and the wait while it hands the food over.</summary>
internal sealed class FoodFetchLeg(FoodRun run, HelperWalkRoutine walk, float arriveDistance) : StepRoutine
{
    private readonly WaitForSeconds _taking = new(0f);
    private FoodContainer _container = null!;
    private int _items;
    private FoodType _kept;

    /// <summary>Past the walk, until the leg ends.</summary>
    public bool Arrived { get; private set; }

    public FoodFetchLeg Set(FoodContainer container, int items, FoodType kept)
    {
        _container = container;
        _items = items;
        _kept = kept;
        Arrived = false;
        Reset();
        return this;
    }

    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                return Wait(walk.Towards(run.Agent, _container.StandPoint ?? _container.Transform, arriveDistance, turn: false), 1);
            case 1:
                Arrived = true;
                run.Stacker.ClearBesides(_container.FoodType, _kept);
                var pace = run.Pace;
                _container.ThrowItems(run.Stacker, _items, pace.GetFoodDelay, false);
                return Wait(_taking.For(pace.DelayAfterFoodRecieve + (pace.GetFoodDelay * _items)), 2);
            default:
                Arrived = false;
                return End();
        }
    }
}
