namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// A track of levels bought one after the other; its level lives in an <see cref="Upgradable"/> and is what gets saved.
/// </summary>
public sealed class ShopUpgrade(Upgradable upgradable, ShopUpgradeInfo[] upgradeInfos, string description = "", Sprite? icon = null) : ICostable
{
    private readonly Sprite? _icon = icon;
    private readonly string _description = description;
    private readonly ShopUpgradeInfo[] _upgradeInfos = upgradeInfos;
    private readonly Upgradable _upgradable = upgradable;

    /// <summary>Raised after a level has been bought.</summary>
    public event Action? Upgraded;

    /// <summary>Raised when the player asks for the next level; the owning shop pays for it.</summary>
    public event Action<ShopUpgrade>? OnUpgradeRequest;

    /// <summary>Holds the level bought and the track's save key.</summary>
    public Upgradable Upgradable => _upgradable;

    public int UpgradeTimes => _upgradable.UpgradeTimes;

    public int UpgradesAmount => _upgradeInfos.Length;

    public Sprite? Icon => _icon;

    public string Description => _description;

    public bool IsCompletelyUpgraded => UpgradesAmount == UpgradeTimes + 1;

    public int Price => _upgradeInfos[UpgradeTimes].Price;

    public float CurrentValue => _upgradeInfos[UpgradeTimes].ActualValue;

    public float CurrentNext => _upgradeInfos[NextLevel].ActualValue;

    public float FakeCurrent => _upgradeInfos[UpgradeTimes].FakeValue;

    public float FakeNext => _upgradeInfos[NextLevel].FakeValue;

    private int NextLevel => IsCompletelyUpgraded ? UpgradeTimes : UpgradeTimes + 1;

    public void Upgrade()
    {
        if (IsCompletelyUpgraded)
        {
            return;
        }

        OnUpgradeRequest?.Invoke(this);
    }

    public void OnPurchased()
    {
        _upgradable.Upgrade();
        Upgraded?.Invoke();
    }

    public void OnPurchaseFailed()
    {
    }

    public JsonShopUpgrade GetSaveData() => new() { Key = _upgradable.Key, UpgradeTimes = UpgradeTimes };

    /// <summary>Takes the record only when it is this track's; a level past the last (a save of a longer track) stops at the last.</summary>
    public void LoadData(JsonShopUpgrade jsonShopUpgrade)
    {
        if (jsonShopUpgrade.Key != _upgradable.Key)
        {
            return;
        }

        _upgradable.Load(Math.Clamp(jsonShopUpgrade.UpgradeTimes, 0, Math.Max(0, UpgradesAmount - 1)));
    }
}
