namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Routines;

/// <summary>
/// A money helper's patrol loop, kept by the helper and restarted after every unload: choose a point, chase its
/// nearest wad, wait until the pick-up is over, once a frame; with no money about, look again a little later.
/// </summary>
internal sealed class MoneyHelperPatrol(MoneyHelper helper) : StepRoutine
{
    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                var chase = helper.PatrolTop(out var idle);
                return idle ? Wait(helper.LookAgain, 0)
                    : chase is not null ? Wait(chase, 1)
                    : Wait(helper.NotCollecting, 2);
            case 1:
                return Wait(helper.NotCollecting, 2);
            default:
                return Wait(null, 0);
        }
    }
}
