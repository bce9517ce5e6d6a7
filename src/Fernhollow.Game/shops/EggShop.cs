namespace Fernhollow.Game.Shops;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// Sells one egg at a time of each species. Rows are re-sorted on every redraw: bought enclosures first, then those
/// with room, then the cheapest, then the fuller; a sale closes the panel and the dispenser throws the egg to the player.
/// </summary>
public sealed class EggShop : Shop
{
    private const float SpitDelay = 0.2f;

    internal DinoTypeSO[] _dinoTypes = [];
    internal Prefab<EggShopPresenter> _presenterTemplate = null!;
    internal EggContainer? _eggContainer;
    internal GameObject? _tabCanBuyPoint;

    [Inject]
    internal Player _player = null!;

    [Inject]
    internal DinosManager _dinosManager = null!;

    [Inject]
    internal VibrationController? _vibration;

    internal readonly List<EggShopPresenter> _presenters = [];
    internal readonly List<DinosManager.DinoInfo> _dinoInfos = [];

    private readonly Action<EggShopPresenter> _buy;
    private readonly Action<EggShopPresenter> _purchased;
    private readonly Action _parkChanged;

    public EggShop()
    {
        _buy = Buy;
        _purchased = OnPurchased;
        _parkChanged = OnParkChanged;
    }

    public IReadOnlyList<EggShopPresenter> Presenters => _presenters;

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
        foreach (var type in _dinoTypes)
        {
            var row = Instantiate(_presenterTemplate, presentersParent);
            row.DinoInfo = GetInfo(type);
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
        foreach (var type in _dinoTypes)
        {
            _dinoInfos.Add(GetInfo(type));
        }

        StableSort.Sort(_dinoInfos, Compare);
        for (var i = 0; i < _dinoInfos.Count && i < _presenters.Count; i++)
        {
            var row = _presenters[i];
            row.DinoInfo = _dinoInfos[i];
            row.Print(_dinoInfos[i], wallet.IsAbleToBuy(row));
        }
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

    public void Buy(EggShopPresenter shopPresenter)
    {
        if (CarriesEgg)
        {
            return;
        }

        wallet.Purchase(shopPresenter);
    }

    public void OnPurchased(EggShopPresenter eggShopPresenter)
    {
        HandOverEgg(eggShopPresenter.DinoType);
        _vibration?.PlayLight();
        RaiseHideRequest();
    }

    /// <summary>Whether <paramref name="a"/> is shown above <paramref name="b"/>; equal rows keep the species order.</summary>
    internal static int Compare(DinosManager.DinoInfo a, DinosManager.DinoInfo b)
    {
        if (a.EnclosureUnlocked != b.EnclosureUnlocked)
        {
            return a.EnclosureUnlocked ? -1 : 1;
        }

        var aRoom = a.CurrentAmountWithEggGrowing < a.MaxAmount;
        var bRoom = b.CurrentAmountWithEggGrowing < b.MaxAmount;
        if (aRoom != bRoom)
        {
            return aRoom ? -1 : 1;
        }

        var byPrice = a.CurrentPrice.CompareTo(b.CurrentPrice);
        return byPrice != 0 ? byPrice : b.CurrentAmountWithEggGrowing.CompareTo(a.CurrentAmountWithEggGrowing);
    }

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
        base.OnBalanceChanged();
        PrintPresenters();
    }

    protected override void UpdateCanBuyVisual()
    {
        _tabCanBuyPoint?.SetActive(CanBuySomething());
        base.UpdateCanBuyVisual();
    }

    private void OnParkChanged()
    {
        PrintPresenters();
        UpdateCanBuyVisual();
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
