namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;

/// <summary>A food run's walk to a pen's drop point, turning to the fence, and the wait while the food flies in.</summary>
internal sealed class FoodDropLeg(FoodRun run, HelperWalkRoutine walk, float arriveDistance) : StepRoutine
{
    private readonly WaitForSeconds _throwing = new(0f);
    private Enclosure _enclosure = null!;
    private int? _items;

    /// <summary>Past the walk, until the leg ends.</summary>
    public bool Arrived { get; private set; }

    public FoodDropLeg Set(Enclosure enclosure, int? items)
    {
        _enclosure = enclosure;
        _items = items;
        Arrived = false;
        Reset();
        return this;
    }

    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                return Wait(walk.Towards(run.Agent, _enclosure.FoodHelperDropPoint ?? _enclosure.Transform, arriveDistance, turn: true), 1);
            case 1:
                Arrived = true;
                _enclosure.StartThrowing(run.Stacker, run.Thrower);
                var items = _items ?? run.Stacker.FoodAmount(_enclosure.FoodType);
                return Wait(_throwing.For(run.Pace.DelayAfterFoodDrop + (_enclosure.ThrowingDelay * items)), 2);
            default:
                Arrived = false;
                return End();
        }
    }
}
