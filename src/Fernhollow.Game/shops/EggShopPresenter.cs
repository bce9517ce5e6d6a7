namespace Fernhollow.Game.Shops;

using System.Globalization;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>
/// One row of the egg shop: a species with its count against the enclosure's capacity, the next egg's price and a
/// buy button. Rows are not tied to a species; each redraw tells a row which species it shows.
/// </summary>
public sealed class EggShopPresenter : Behaviour, ICostable
{
    internal const string CompletedFormat = "MAX. {0}";
    private const float FillSeconds = 0.25f;

    internal Image? _icon;
    internal Text? _name;
    internal Text? _currentValue;
    internal Text? _nextValue;
    internal Text? _priceField;
    internal ProgressBarView? _progressBarView;
    internal GameObject? _button;
    internal GameObject? _completedIcon;
    internal GameObject? _arrow;
    internal Text? _completedValue;
    internal GameObject? _lockImage;
    internal GameObject? _priceLockImage;

    public event Action<EggShopPresenter>? BuyRequest;

    public event Action<EggShopPresenter>? Purchased;

    public DinosManager.DinoInfo DinoInfo { get; set; }

    public DinoTypeSO DinoType => DinoInfo.DinoType;

    public int Price => DinoInfo.CurrentPrice;

    /// <summary>The enclosure is bought and has room; the wallet alone decides about the price.</summary>
    public bool CanBuy => DinoInfo.EnclosureUnlocked && DinoInfo.CurrentAmountWithEggGrowing < DinoInfo.MaxAmount;

    public GameObject? BuyButton => _button;

    public void Init(DinosManager.DinoInfo dinoInfo) => DinoInfo = dinoInfo;

    public void Print(DinosManager.DinoInfo dinoInfo, bool canBuy)
    {
        var type = dinoInfo.DinoType;
        if (_icon is not null)
        {
            _icon.Sprite = type.Icon;
        }

        SetText(_name, type.Name);
        var count = dinoInfo.CurrentAmountWithEggGrowing;
        _progressBarView?.PrintProgress(0f, count / (float)dinoInfo.MaxAmount, FillSeconds);
        SetText(_currentValue, count.ToString(CultureInfo.InvariantCulture));

        if (count == dinoInfo.MaxAmount)
        {
            _button?.SetActive(false);
            _arrow?.SetActive(false);
            _lockImage?.SetActive(false);
            _priceLockImage?.SetActive(false);
            _completedIcon?.SetActive(true);
            SetText(_completedValue, string.Format(CultureInfo.InvariantCulture, CompletedFormat, count));
            SetText(_nextValue, "");
        }
        else
        {
            SetText(_priceField, BigNumbersFormatter.FormatValue(Price));
            _lockImage?.SetActive(false);
            _priceLockImage?.SetActive(!canBuy);
            _button?.SetActive(true);
            _arrow?.SetActive(true);
            _completedIcon?.SetActive(false);
            SetText(_completedValue, "");
            SetText(_nextValue, (count + 1).ToString(CultureInfo.InvariantCulture));
        }

        if (!dinoInfo.EnclosureUnlocked)
        {
            _priceLockImage?.SetActive(false);
            _lockImage?.SetActive(true);
            _progressBarView?.PrintProgress(0f, 0f, 0f, useEndPunch: false);
        }
    }

    /// <summary>Bound to the row's buy button.</summary>
    public void Buy() => BuyRequest?.Invoke(this);

    public void OnPurchased() => Purchased?.Invoke(this);

    public void OnPurchaseFailed()
    {
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
