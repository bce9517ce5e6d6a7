namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// A shop that sells one egg at a time from rows it re-sorts on every redraw. It cannot open while the player
/// carries an egg; a sale closes the panel and the dispenser throws the egg to the player.
/// </summary>
public abstract class EggSellingShop<TRow, TInfo> : Shop
    where TRow : EggRowPresenter
{
    private const float SpitDelay = 0.2f;

    private Prefab<TRow> _presenterTemplate = null!;
    private EggContainer? _eggContainer;

    [Inject]
    private readonly Player _player = null!;

    [Inject]
    private readonly DinosManager _dinosManager = null!;

    [Inject]
    private readonly VibrationController? _vibration = null;

    private readonly List<TRow> _presenters = [];
    private readonly List<TInfo> _dinoInfos = [];

    private readonly Action<EggRowPresenter> _buy;
    private readonly Action<EggRowPresenter> _purchased;
    private readonly Action _parkChanged;
    private readonly Comparison<TInfo> _compare;

    protected EggSellingShop()
    {
        _buy = Buy;
        _purchased = OnPurchased;
        _parkChanged = PrintPresenters;
        _compare = Compare;
    }

    public IReadOnlyList<TRow> Presenters => _presenters;

    public override bool CanBeOpened => !CarriesEgg;

    private bool CarriesEgg => _player?.EggHolder?.CurrentEgg is not null;

    /// <summary>The dispenser throws each egg sold to the player.</summary>
    protected void Configure(WalletSO wallet, ShopParts parts, Prefab<TRow> rowTemplate, EggContainer dispenser)
    {
        Configure(wallet, parts);
        _presenterTemplate = rowTemplate;
        _eggContainer = dispenser;
    }

    public override bool CanBuySomething()
    {
        foreach (var row in _presenters)
        {
            if (Wallet.IsAbleToBuy(row) && row.CanBuy)
            {
                return true;
            }
        }

        return false;
    }

    public override void CreateUpgradePresenters()
    {
        _presenters.Clear();
        for (var i = 0; i < OfferCount; i++)
        {
            var row = Instantiate(_presenterTemplate, PresentersParent);
            row.SoldInfo = GetInfo(OfferAt(i));
            row.ConfigureHints(Wallet, _dinosManager);
            row.BuyRequest += _buy;
            row.Purchased += _purchased;
            _presenters.Add(row);
        }

        PrintPresenters();
        UpdateCanBuyVisual();
    }

    public override void PrintPresenters()
    {
        _dinoInfos.Clear();
        for (var i = 0; i < OfferCount; i++)
        {
            _dinoInfos.Add(InfoAt(i));
        }

        StableSort.Sort(_dinoInfos, _compare);
        for (var i = 0; i < _dinoInfos.Count && i < _presenters.Count; i++)
        {
            _presenters[i].ShowsShortfall = IsOnScreen;
            Print(_presenters[i], _dinoInfos[i]);
        }

        UpdateCanBuyVisual();
    }

    public override void Show()
    {
        if (CarriesEgg)
        {
            return;
        }

        PrintPresenters();
        base.Show();
    }

    public void Buy(EggRowPresenter shopPresenter)
    {
        if (CarriesEgg)
        {
            return;
        }

        Wallet.Purchase(shopPresenter);
    }

    public void OnPurchased(EggRowPresenter shopPresenter)
    {
        HandOverEgg(shopPresenter.SoldType);
        _vibration?.PlayLight();
        RaiseHideRequest();
    }

    /// <summary>How many rows the shop has: one per species or combination on sale.</summary>
    protected abstract int OfferCount { get; }

    /// <summary>The species the <paramref name="index"/>th offer sells.</summary>
    protected abstract DinoTypeSO OfferAt(int index);

    /// <summary>The snapshot the <paramref name="index"/>th offer is sorted and drawn by.</summary>
    protected abstract TInfo InfoAt(int index);

    /// <summary>Whether <paramref name="a"/> is shown above <paramref name="b"/>; equal rows keep the offers' order.</summary>
    protected abstract int Compare(TInfo a, TInfo b);

    /// <summary>Tells <paramref name="row"/> which offer it shows now and draws it.</summary>
    protected abstract void Print(TRow row, TInfo info);

    /// <summary>Seconds until the species' egg in its pen's nest hatches; 0 when none is growing.</summary>
    protected float HatchSecondsLeft(DinoTypeSO type) => _dinosManager?.HatchSecondsLeft(type) ?? 0f;

    protected DinosManager.DinoInfo GetInfo(DinoTypeSO type) =>
        _dinosManager?.GetInfo(type) ?? new DinosManager.DinoInfo(type, -1, -1, false, false);

    protected override void Awake()
    {
        base.Awake();
        // Buying an enclosure pays before the enclosure counts as bought, and a hatch changes no balance:
        // both redraw here too, or the cues would wait for the next coin.
        _dinosManager?.ListenToPens(_parkChanged);
    }

    protected override void Start()
    {
        // Enclosures and dinos are restored at creation, maybe after the rows were first drawn.
        PrintPresenters();
        base.Start();
    }

    protected override void OnBalanceChanged()
    {
        PrintPresenters();
        base.OnBalanceChanged();
    }

    protected override void UpdateCanBuyVisual()
    {
        base.UpdateCanBuyVisual();
        _tabCanBuyPoint?.SetActive(CanBuySomething());
    }

    private void HandOverEgg(DinoTypeSO type)
    {
        if (_eggContainer is not null)
        {
            StartCoroutine(_eggContainer.HandOver(type, _player?.EggHolder, SpitDelay));
        }
    }
}
