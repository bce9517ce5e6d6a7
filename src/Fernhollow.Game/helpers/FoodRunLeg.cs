namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

/// <summary>
/// One leg of a food run: a walk to a point, then a hand-over there and a wait for it. Kept by the run, set anew
/// for each leg, so a run allocates nothing.
/// </summary>
internal abstract class FoodRunLeg(FoodRun run, HelperWalkRoutine walk, float arriveDistance) : StepRoutine
{
    private readonly WaitForSeconds _handOver = new(0f);

    /// <summary>Past the walk, until the leg ends.</summary>
    public bool Arrived { get; private set; }

    protected FoodRun Run => run;

    /// <summary>Where the leg walks to, and whether it turns to the point's facing there.</summary>
    protected abstract (Transform Point, bool Turn) Goal { get; }

    /// <summary>Starts the hand-over at the point and answers how long it takes.</summary>
    protected abstract float HandOver();

    protected void Restart()
    {
        Arrived = false;
        Reset();
    }

    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                var (point, turn) = Goal;
                walk.Towards(run.Agent, point, arriveDistance, turn);
                goto case 1;
            case 1:
                // The leg steps its walk itself rather than yielding it: a routine nested two deep grows its
                // caller's stack on the first run in play.
                if (walk.MoveNext())
                {
                    return Wait(walk.Current, 1);
                }

                Arrived = true;
                return Wait(_handOver.For(HandOver()), 2);
            default:
                Arrived = false;
                return End();
        }
    }
}
