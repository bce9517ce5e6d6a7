namespace Fernhollow.Game.Shops;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

/// <summary>Ties a track to the value it feeds and to the row that shows it now.</summary>
public class ShopUpgradeItem : Behaviour
{
    internal ShopUpgrade _shopUpgrade = new();
    internal UpgradableValue _upgradableValue = new();
    internal bool _useFakeValue;
    internal string _valuePostfix = "";
    internal ShopUpgradePresenter? _shopUpgradePresenter;

    public ShopUpgrade ShopUpgrade => _shopUpgrade;

    public ShopUpgradePresenter? ShopUpgradePresenter => _shopUpgradePresenter;

    public UpgradableValue UpgradableValue => _upgradableValue;

    public bool CanBuy => _shopUpgradePresenter?.CanBuy ?? false;

    public void Init() => _shopUpgradePresenter?.Init(_shopUpgrade, _useFakeValue, _valuePostfix);

    public void Init(ShopUpgradePresenter presenter)
    {
        _shopUpgradePresenter = presenter;
        Init();
    }

    public virtual void Print() => _shopUpgradePresenter?.Print();

    /// <summary>Always the actual value: the shown one may be a display figure.</summary>
    public void UpdateUpgradableValue() => _upgradableValue.Value = _shopUpgrade.CurrentValue;
}
