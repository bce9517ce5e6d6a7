namespace Fernhollow.Game.Shops;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>
/// One row of the hybrid egg shop: the hybrid with both parents' pictures (dark while the park lacks that parent),
/// the next egg's price and a buy button. Like the egg shop's rows, each redraw tells a row which hybrid it shows.
/// </summary>
public sealed class HybridEggPresenter : Behaviour, ICostable
{
    private const float FillSeconds = 0.25f;

    internal DinoIcon? _mainParentPresenter;
    internal DinoIcon? _secondParentPresenter;
    internal Image? _icon;
    internal Text? _name;
    internal Text? _priceField;
    internal ProgressBarView? _progressBarView;
    internal GameObject? _button;
    internal GameObject? _completedIcon;
    internal GameObject? _lockImage;
    internal GameObject? _priceLockImage;

    public event Action<HybridEggPresenter>? BuyRequest;

    public event Action<HybridEggPresenter>? Purchased;

    /// <summary>The hybrid species' snapshot, without its parents.</summary>
    public DinosManager.DinoInfo HybridDinoInfo { get; set; }

    public DinoTypeSO HybridType => HybridDinoInfo.DinoType;

    public int Price => HybridDinoInfo.CurrentPrice;

    /// <summary>Room in the pen and neither lock drawn: the locks already say whether the parents and the pen are there.</summary>
    public bool CanBuy =>
        HybridDinoInfo.CurrentAmountWithEggGrowing < HybridDinoInfo.MaxAmount
        && !(_priceLockImage?.ActiveSelf ?? false)
        && !(_lockImage?.ActiveSelf ?? false);

    public GameObject? BuyButton => _button;

    public void Init(DinosManager.DinoInfo dinoInfo) => HybridDinoInfo = dinoInfo;

    public void Print(HybridDinoInfo hybridDinoInfo, bool canBuy)
    {
        PrintParentInfo(_mainParentPresenter, hybridDinoInfo.MainParentInfo);
        PrintParentInfo(_secondParentPresenter, hybridDinoInfo.SecondParentInfo);
        PrintHybridInfo(hybridDinoInfo, canBuy);
    }

    /// <summary>Bound to the row's buy button.</summary>
    public void Buy() => BuyRequest?.Invoke(this);

    public void OnPurchased() => Purchased?.Invoke(this);

    public void OnPurchaseFailed()
    {
    }

    /// <summary>Only hatched dinos open a parent's picture: an egg in a nest is not a parent yet.</summary>
    private static void PrintParentInfo(DinoIcon? parentPresenter, DinosManager.DinoInfo parentInfo)
    {
        if (parentPresenter is null)
        {
            return;
        }

        parentPresenter.SetIcon(parentInfo.DinoType.Icon);
        if (parentInfo.CurrentAmount <= 0)
        {
            parentPresenter.Lock();
        }
        else
        {
            parentPresenter.Unlock();
        }
    }

    private void PrintHybridInfo(HybridDinoInfo info, bool canBuy)
    {
        var hybrid = info.HybridInfo;
        if (_icon is not null)
        {
            _icon.Sprite = hybrid.DinoType.Icon;
        }

        if (_name is not null)
        {
            _name.Value = hybrid.DinoType.Name;
        }

        var count = hybrid.CurrentAmountWithEggGrowing;
        _progressBarView?.PrintProgress(0f, count / (float)hybrid.MaxAmount, FillSeconds);

        if (count == hybrid.MaxAmount)
        {
            _priceLockImage?.SetActive(false);
            _button?.SetActive(false);
            _lockImage?.SetActive(false);
            _completedIcon?.SetActive(true);
        }
        else
        {
            // A parent no pen takes counts -1: missing too, like a pen still empty of it.
            var parentMissing = info.MainParentInfo.CurrentAmount <= 0 || info.SecondParentInfo.CurrentAmount <= 0;
            _priceLockImage?.SetActive(parentMissing || !canBuy);
            _button?.SetActive(true);
            _completedIcon?.SetActive(false);
            if (_priceField is not null)
            {
                _priceField.Value = BigNumbersFormatter.FormatValue(Price);
            }
        }

        if (hybrid.EnclosureUnlocked)
        {
            _lockImage?.SetActive(false);
        }
        else
        {
            _priceLockImage?.SetActive(false);
            _lockImage?.SetActive(true);
            _progressBarView?.PrintProgress(0f, 0f, 0f, useEndPunch: false);
        }
    }
}
