/*
 * Locks or unlocks a row by testing its conditions each time the item prints. The values behind
 * those conditions are watched from Awake to OnDestroy, and a change in one raises
 * DependenceValueChanched so that a shop can redraw; the event by itself alters no row.
 */
namespace Fernhollow.Game.Shops;

/// <summary>An upgrade item whose row stays locked until other values reach their minimums.</summary>
public sealed partial class ShopUpgradeItemDependenced : ShopUpgradeItem
{
    internal DependenceCondition[] _dependenceConditions = [];

    private readonly Action _relay;

    public ShopUpgradeItemDependenced() => _relay = () => DependenceValueChanched?.Invoke();

    public event Action? DependenceValueChanched;

    public bool ConditionsHold
    {
        get
        {
            foreach (var condition in _dependenceConditions)
            {
                if (!condition.IsCondition)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public override void Print()
    {
        // The row's own Print ends by unlocking it, so the lock has to be decided afterwards. A
        // finished track returns early and stays unlocked whatever its conditions say.
        base.Print();
        if (_shopUpgradePresenter is null || _shopUpgrade.IsCompletelyUpgraded)
        {
            return;
        }

        if (ConditionsHold)
        {
            _shopUpgradePresenter.Unlock();
        }
        else
        {
            _shopUpgradePresenter.Lock();
        }
    }

    protected override void Awake()
    {
        foreach (var condition in _dependenceConditions)
        {
            condition.DependenceValue.ValueChanged += _relay;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var condition in _dependenceConditions)
        {
            condition.DependenceValue.ValueChanged -= _relay;
        }
    }
}
