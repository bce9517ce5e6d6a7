namespace Fernhollow.Game.Shops;

using System.Globalization;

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
            _shopUpgradePresenter.PrintConditionValue(Missing().ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>How much the watched values lack in all, in whole units (helpers to hire).</summary>
    public int Missing()
    {
        var missing = 0;
        foreach (var condition in _dependenceConditions)
        {
            if (!condition.IsCondition)
            {
                missing += (int)MathF.Ceiling(condition._minValueToUnlock - condition.DependenceValue.Value);
            }
        }

        return missing;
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
