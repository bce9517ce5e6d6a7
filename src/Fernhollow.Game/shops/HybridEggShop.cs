namespace Fernhollow.Game.Shops;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// Sells one egg at a time of each hybrid, once both its parents live in the park. Rows are re-sorted on every
/// redraw: bought pens first, then those with room, then hybrids whose parents are all there, then the cheapest;
/// a sale closes the panel and the dispenser throws the egg to the player.
/// </summary>
public sealed class HybridEggShop : Shop
{
    private const float SpitDelay = 0.2f;

    internal HybridDinoCombinationSO[] _hybridDinoCombinations = [];
    internal Prefab<HybridEggPresenter> _presenterTemplate = null!;
    internal EggContainer? _eggContainer;
    internal GameObject? _tabCanBuyPoint;

    [Inject]
    internal Player _player = null!;

    [Inject]
    internal DinosManager _dinosManager = null!;

    [Inject]
    internal VibrationController? _vibration;

    internal readonly List<HybridEggPresenter> _presenters = [];
    internal readonly List<HybridDinoInfo> _dinoInfos = [];

    private readonly Action<HybridEggPresenter> _buy;
    private readonly Action<HybridEggPresenter> _purchased;
    private readonly Action _parkChanged;

    public HybridEggShop()
    {
        _buy = Buy;
        _purchased = OnPurchased;
        _parkChanged = PrintPresenters;
    }

    public IReadOnlyList<HybridEggPresenter> Presenters => _presenters;

    public override bool CanBeOpened => !CarriesEgg;

    private bool CarriesEgg => _player?.EggHolder?.CurrentEgg is not null;

    public override bool CanBuySomething()
    {
        foreach (var row in _presenters)
        {
            if (wallet.IsAbleToBuy(row) && row.CanBuy)
            {
                return true;
            }
        }

        return false;
    }

    public override void CreateUpgradePresenters()
    {
        _presenters.Clear();
        foreach (var combination in _hybridDinoCombinations)
        {
            var row = Instantiate(_presenterTemplate, presentersParent);
            row.HybridDinoInfo = GetInfo(combination.Hybrid);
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
        foreach (var combination in _hybridDinoCombinations)
        {
            _dinoInfos.Add(new HybridDinoInfo(GetInfo(combination.MainParent), GetInfo(combination.SecondParent), GetInfo(combination.Hybrid)));
        }

        StableSort.Sort(_dinoInfos, Compare);
        for (var i = 0; i < _dinoInfos.Count && i < _presenters.Count; i++)
        {
            var row = _presenters[i];
            row.HybridDinoInfo = _dinoInfos[i].HybridInfo;
            row.Print(_dinoInfos[i], wallet.IsAbleToBuy(row));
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

    public void Buy(HybridEggPresenter shopPresenter)
    {
        if (CarriesEgg)
        {
            return;
        }

        wallet.Purchase(shopPresenter);
    }

    public void OnPurchased(HybridEggPresenter eggShopPresenter)
    {
        HandOverEgg(eggShopPresenter.HybridType);
        _vibration?.PlayLight();
        RaiseHideRequest();
    }

    /// <summary>Whether <paramref name="a"/> is shown above <paramref name="b"/>; equal rows keep the combinations' order.</summary>
    internal static int Compare(HybridDinoInfo a, HybridDinoInfo b)
    {
        var (ha, hb) = (a.HybridInfo, b.HybridInfo);
        if (ha.EnclosureUnlocked != hb.EnclosureUnlocked)
        {
            return ha.EnclosureUnlocked ? -1 : 1;
        }

        var aRoom = ha.CurrentAmountWithEggGrowing < ha.MaxAmount;
        var bRoom = hb.CurrentAmountWithEggGrowing < hb.MaxAmount;
        if (aRoom != bRoom)
        {
            return aRoom ? -1 : 1;
        }

        if (a.HasAllPatrents != b.HasAllPatrents)
        {
            return a.HasAllPatrents ? -1 : 1;
        }

        return ha.CurrentPrice.CompareTo(hb.CurrentPrice);
    }

    protected override void Awake()
    {
        base.Awake();
        // A parent hatching or a pen bought changes the rows without touching the balance.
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

    private DinosManager.DinoInfo GetInfo(DinoTypeSO type) =>
        _dinosManager?.GetInfo(type) ?? new DinosManager.DinoInfo(type, -1, -1, false, false);

    private void HandOverEgg(DinoTypeSO type)
    {
        if (_eggContainer is not null)
        {
            StartCoroutine(_eggContainer.HandOver(type, _player?.EggHolder, SpitDelay));
        }
    }
}
