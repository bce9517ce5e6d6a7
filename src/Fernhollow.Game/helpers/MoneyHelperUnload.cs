namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Routines;

/// <summary>
/// A money helper's unload, kept by the helper and started every time its bag is full: wait for the pick-up to
/// end, walk to the stack, drop the bag's money there as a few wads, then go back on patrol.
/// </summary>
internal sealed class MoneyHelperUnload(MoneyHelper helper) : StepRoutine
{
    private int _left;
    private int _each;

    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                return Wait(helper.NotCollecting, 1);
            case 1:
                if (helper.WalkToDropPoint() is { } walk)
                {
                    return Wait(walk, 2);
                }

                goto case 2;
            case 2:
                _left = helper.WadOfMoneysToDrop;
                _each = _left <= 0 ? 0 : helper.CollectedMoney / _left;
                goto case 3;
            case 3:
                if (_left > 0)
                {
                    _left--;
                    return Wait(helper.DropPart(_each), 3);
                }

                if (helper.CollectedMoney > 0)
                {
                    return Wait(helper.DropPart(helper.CollectedMoney), 3);
                }

                // Over before the patrol starts, so nothing runs this routine on.
                var over = End();
                helper.Unloaded();
                return over;
            default:
                return End();
        }
    }
}
