namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>
/// What the three upgrade shops share: one row per item, the levels kept in a save file of the shop's own and
/// restored at creation, every purchase saved at once and fed to the values the park reads, rows re-sorted on
/// every redraw.
/// </summary>
public abstract class UpgradeShop : Shop, ISavePart
{
    private ShopUpgradeItem[] _items = [];
    private Prefab<ShopUpgradePresenter> _shopUpgradePresenterTemplate = null!;
    private readonly List<ShopUpgradePresenter> _presenters = [];

    // Entries of tracks this build does not have (a newer or another park's save): written back as they came.
    private readonly List<JsonShopUpgrade> _kept = [];

    private SaveStep? _saveStep;
    private readonly List<ShopUpgradeItem> _sorted = [];
    // Purchases made, the count the step on its way was taken at, and the count known to be on disk: a level
    // bought while a step is written, or a step that fails, leaves the two apart for the next step.
    private int _changes;
    private int _taken;
    private int _onDisk;
    private Comparison<ShopUpgradeItem>? _compare;
    private readonly Action<ShopUpgrade> _buy;
    private readonly Action _upgraded;

    protected UpgradeShop()
    {
        _buy = Buy;
        _upgraded = OnUpgaraded;
    }

    public IReadOnlyList<ShopUpgradePresenter> Presenters => _presenters;

    public IReadOnlyList<ShopUpgradeItem> Items => _items;

    public override bool CanBeOpened => true;

    /// <summary>The shop's save file name.</summary>
    protected abstract string SavePath { get; }

    /// <summary>One row per item, in the items' order until the first redraw sorts them.</summary>
    public void Configure(ShopUpgradeItem[] items, WalletSO wallet, ShopParts parts, Prefab<ShopUpgradePresenter> rowTemplate)
    {
        _items = items;
        _shopUpgradePresenterTemplate = rowTemplate;
        Configure(wallet, parts);
    }

    public override bool CanBuySomething()
    {
        foreach (var item in _items)
        {
            if (!item.ShopUpgrade.IsCompletelyUpgraded && Wallet.IsAbleToBuy(item.ShopUpgrade) && IsOpenToBuy(item))
            {
                return true;
            }
        }

        return false;
    }

    public override void CreateUpgradePresenters()
    {
        var records = Load(SavePath, LoadLate);
        if (records is not null)
        {
            for (var i = 0; i < records.Count && i < _items.Length; i++)
            {
                _items[i].ShopUpgrade.LoadData(records[i]);
            }

            KeepUnknown(records);
        }
        else
        {
            Save();
        }

        _presenters.Clear();
        foreach (var _ in _items)
        {
            _presenters.Add(Instantiate(_shopUpgradePresenterTemplate, PresentersParent));
        }

        UpdateUpgradableValues();
        PrintPresenters();
    }

    public override void PrintPresenters()
    {
        _sorted.Clear();
        _sorted.AddRange(_items);
        StableSort.Sort(_sorted, _compare ??= Compare);
        for (var i = 0; i < _sorted.Count && i < _presenters.Count; i++)
        {
            var item = _sorted[i];
            var row = _presenters[i];
            item.Init(row);
            item.Print();
            if (item.ShopUpgrade.IsCompletelyUpgraded || !PrintGate(item, row))
            {
                continue;
            }

            if (Wallet.IsAbleToBuy(item.ShopUpgrade))
            {
                row.PriceUnlock();
            }
            else
            {
                row.PriceLock();
                if (!row.IsLocked)
                {
                    row.PrintHint(IsOnScreen ? LockHints.MoneyShort(item.ShopUpgrade.Price - Wallet.Balance) : LockHints.NotEnoughMoney);
                }
            }
        }
    }

    public void Buy(ShopUpgrade shopUpgrade) => Wallet.Purchase(shopUpgrade);

    public abstract void OnUpgaraded();

    public void Save() => Save(Record(), SavePath);

    [Inject]
    internal void JoinSaveStep(SaveStep? saveStep)
    {
        _saveStep = saveStep;
        saveStep?.Add(this, SaveOrder.Purchases);
    }

    /// <summary>A bought level goes out with the wallet that paid for it, in the park's save step.</summary>
    public void SavePurchase()
    {
        if (_saveStep is null)
        {
            Save();
            return;
        }

        _changes++;
        _saveStep.Request();
    }

    public void AddRecords(List<SaveEntry> entries)
    {
        if (_changes != _onDisk)
        {
            _taken = _changes;
            entries.Add(new SaveEntry(SavePath, Record(), this));
        }
    }

    public void Written(SaveEntry entry) => _onDisk = _taken;

    /// <summary>
    /// The saved levels, read only after play began (another program had the file): each item keeps the higher of
    /// its level now and the saved one, so neither what was bought before nor what was bought since is lost.
    /// </summary>
    private void LoadLate(JsonShop saved)
    {
        foreach (var item in _items)
        {
            var now = item.ShopUpgrade.GetSaveData();
            foreach (var entry in saved.JsonShopUpgrades)
            {
                if (entry.Key == now.Key && entry.UpgradeTimes > now.UpgradeTimes)
                {
                    item.ShopUpgrade.LoadData(entry);
                }
            }
        }

        KeepUnknown(saved.JsonShopUpgrades);

        // Written by the step about to run, whatever it holds now.
        _changes++;
        UpdateUpgradableValues();
        PrintPresenters();
    }

    private JsonShop Record()
    {
        var entries = new JsonShopUpgrade[_items.Length + _kept.Count];
        for (var i = 0; i < _items.Length; i++)
        {
            entries[i] = _items[i].ShopUpgrade.GetSaveData();
        }

        _kept.CopyTo(entries, _items.Length);
        return new JsonShop { JsonShopUpgrades = entries };
    }

    private void KeepUnknown(IReadOnlyList<JsonShopUpgrade> records)
    {
        _kept.Clear();
        foreach (var record in records)
        {
            if (!HasTrack(record.Key))
            {
                _kept.Add(record);
            }
        }
    }

    private bool HasTrack(string? key)
    {
        foreach (var item in _items)
        {
            if (item.ShopUpgrade.Upgradable.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    public void UpdateUpgradableValues()
    {
        foreach (var item in _items)
        {
            item.UpdateUpgradableValue();
        }
    }

    /// <summary>Whether the item may be bought beyond its price and completeness (a gate, a row lock).</summary>
    protected virtual bool IsOpenToBuy(ShopUpgradeItem item) => true;

    /// <summary>Locks the row of an item whose gate is shut; false when it did.</summary>
    protected virtual bool PrintGate(ShopUpgradeItem item, ShopUpgradePresenter row) => true;

    /// <summary>Negative when <paramref name="a"/> is shown above <paramref name="b"/>.</summary>
    protected abstract int Compare(ShopUpgradeItem a, ShopUpgradeItem b);

    /// <summary>Orders two flags: the one holding first.</summary>
    protected static int First(bool a, bool b) => a == b ? 0 : a ? -1 : 1;

    protected bool Affordable(ShopUpgradeItem item) => Wallet.IsAbleToBuy(item.ShopUpgrade);

    protected override void UpdateCanBuyVisual()
    {
        base.UpdateCanBuyVisual();
        _tabCanBuyPoint?.SetActive(CanBuySomething());
    }

    protected override void OnEnable()
    {
        foreach (var item in _items)
        {
            item.ShopUpgrade.Upgraded += _upgraded;
            item.ShopUpgrade.OnUpgradeRequest += _buy;
        }
    }

    protected override void OnDisable()
    {
        foreach (var item in _items)
        {
            item.ShopUpgrade.Upgraded -= _upgraded;
            item.ShopUpgrade.OnUpgradeRequest -= _buy;
        }
    }
}
