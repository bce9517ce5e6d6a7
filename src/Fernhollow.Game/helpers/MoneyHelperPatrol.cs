namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;

/// <summary>
/// A money helper's patrol loop, kept by the helper and restarted after every unload: choose a point, chase its
/// nearest wad, wait until the pick-up is over, once a frame; with no money about, look again a little later.
/// </summary>
internal sealed class MoneyHelperPatrol(MoneyHelper helper) : ReusableRoutine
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
                var chase = helper.PatrolTop(out var idle);
                if (idle)
                {
                    Current = helper.LookAgain;
                }
                else if (chase is not null)
                {
                    Current = chase;
                    _step = 1;
                }
                else
                {
                    Current = helper.NotCollecting;
                    _step = 2;
                }

                return true;
            case 1:
                Current = helper.NotCollecting;
                _step = 2;
                return true;
            default:
                Current = null;
                _step = 0;
                return true;
        }
    }
}
