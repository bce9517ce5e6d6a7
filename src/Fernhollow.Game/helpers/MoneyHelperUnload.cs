namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;

/// <summary>
/// A money helper's unload, kept by the helper and started every time its bag is full: wait for the pick-up to
/// end, walk to the stack, drop the bag's money there as a few wads, then go back on patrol.
/// </summary>
internal sealed class MoneyHelperUnload(MoneyHelper helper) : ReusableRoutine
{
    private int _left;
    private int _each;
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
                Current = helper.NotCollecting;
                _step = 1;
                return true;
            case 1:
                _step = 2;
                if (helper.WalkToDropPoint() is { } walk)
                {
                    Current = walk;
                    return true;
                }

                goto case 2;
            case 2:
                _left = helper.WadOfMoneysToDrop;
                _each = _left <= 0 ? 0 : helper.CollectedMoney / _left;
                _step = 3;
                goto case 3;
            case 3:
                if (_left > 0)
                {
                    _left--;
                    Current = helper.DropPart(_each);
                    return true;
                }

                if (helper.CollectedMoney > 0)
                {
                    Current = helper.DropPart(helper.CollectedMoney);
                    return true;
                }

                _step = 4;
                helper.Unloaded();
                return false;
            default:
                return false;
        }
    }
}
