namespace Fernhollow.Game.Shops;

using System.Globalization;
using Fernhollow.Game.UI;

/// <summary>An upgrade item whose row stays locked until other values reach their minimums.</summary>
public sealed partial class ShopUpgradeItemDependenced : ShopUpgradeItem
{
    private DependenceCondition[] _dependenceConditions = [];
    private string _lockHint = "";

    private readonly Action _relay;

    public ShopUpgradeItemDependenced() => _relay = () => DependenceValueChanched?.Invoke();

    public event Action? DependenceValueChanched;

    /// <summary>
    /// Before the scene loads: the conditions' values are watched from creation on; <paramref name="lockHint"/> tells
    /// the player what meets them ("Hire a helper first").
    /// </summary>
    public void Configure(DependenceCondition[] conditions, string lockHint = "")
    {
        _dependenceConditions = conditions;
        _lockHint = lockHint;
    }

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
        var row = ShopUpgradePresenter;
        if (row is null || ShopUpgrade.IsCompletelyUpgraded)
        {
            return;
        }

        if (ConditionsHold)
        {
            row.Unlock();
        }
        else
        {
            row.Lock();
            row.PrintConditionValue(Missing().ToString(CultureInfo.InvariantCulture));
            row.PrintHint(_lockHint.Length > 0 ? _lockHint : LockHints.NotYet);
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
                missing += (int)MathF.Ceiling(condition.MinValueToUnlock - condition.DependenceValue.Value);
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
