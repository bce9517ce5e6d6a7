namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Economy;

/// <summary>Ties a track to the value it feeds and to the row that shows it now.</summary>
public class ShopUpgradeItem : Behaviour
{
    private ShopUpgrade _shopUpgrade = null!;
    private UpgradableValue _upgradableValue = new();
    private bool _useFakeValue;
    private string _valuePostfix = "";
    private ShopUpgradePresenter? _shopUpgradePresenter;

    public ShopUpgrade ShopUpgrade => _shopUpgrade;

    public ShopUpgradePresenter? ShopUpgradePresenter => _shopUpgradePresenter;

    public UpgradableValue UpgradableValue => _upgradableValue;

    /// <summary>The track, the value it feeds, and how its row shows the values: display figures or actual, with a unit.</summary>
    public void Configure(ShopUpgrade shopUpgrade, UpgradableValue upgradableValue, bool useFakeValue = false, string valuePostfix = "")
    {
        _shopUpgrade = shopUpgrade;
        _upgradableValue = upgradableValue;
        _useFakeValue = useFakeValue;
        _valuePostfix = valuePostfix;
    }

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
