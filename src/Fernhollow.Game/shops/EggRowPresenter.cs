namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.UI;

/// <summary>
/// One row of an egg shop: the species on sale with its count against the pen's capacity, the next egg's price and
/// a buy button. Rows are not tied to a species; each redraw tells a row which species it shows.
/// </summary>
public abstract class EggRowPresenter : Behaviour, ICostable
{
    private const float FillSeconds = 0.25f;

    private Image? _icon;
    private Text? _name;
    internal Text? _priceField;
    internal ProgressBarView? _progressBarView;
    internal GameObject? _button;
    internal GameObject? _completedIcon;
    internal GameObject? _lockImage;
    internal GameObject? _priceLockImage;
    private Text? _penLockReason;
    private LockTips? _tips;
    private WalletSO? _hintWallet;
    private DinosManager? _catalogue;

    public event Action<EggRowPresenter>? BuyRequest;

    public event Action<EggRowPresenter>? Purchased;

    /// <summary>The snapshot of the species this row sells.</summary>
    public DinosManager.DinoInfo SoldInfo { get; set; }

    public DinoTypeSO SoldType => SoldInfo.DinoType;

    public int Price => SoldInfo.CurrentPrice;

    /// <summary>Whether the row offers its egg; the wallet alone decides about the price.</summary>
    public abstract bool CanBuy { get; }

    public GameObject? BuyButton => _button;

    /// <summary>Whether a short balance's hint says by how much; the shop turns it on while its panel is open.</summary>
    public bool ShowsShortfall { get; set; }

    /// <summary>What the row waits for, as its tooltips say it; empty while it can be bought or is full.</summary>
    public string Hint => _tips?.Text ?? "";

    protected void Configure(EggRowParts parts)
    {
        (_icon, _name, _progressBarView) = (parts.Icon, parts.Name, parts.Bar);
        (_button, _priceField, _priceLockImage) = (parts.Button, parts.Price, parts.PriceLock);
        (_completedIcon, _lockImage, _penLockReason) = (parts.CompletedIcon, parts.PenLock, parts.PenLockReason);
        _tips = new LockTips(parts.Button, parts.PenLock, parts.PriceLock);
    }

    /// <summary>Where the row's hints read the balance and each species' pen from.</summary>
    public void ConfigureHints(WalletSO wallet, DinosManager? catalogue) => (_hintWallet, _catalogue) = (wallet, catalogue);

    public void Init(DinosManager.DinoInfo dinoInfo) => SoldInfo = dinoInfo;

    /// <summary>Bound to the row's buy button.</summary>
    public void Buy() => BuyRequest?.Invoke(this);

    public void OnPurchased() => Purchased?.Invoke(this);

    public void OnPurchaseFailed()
    {
    }

    /// <summary>Draws the species' picture, name and fill; returns its count with a growing egg.</summary>
    protected int PrintSpecies(DinosManager.DinoInfo info)
    {
        if (_icon is not null)
        {
            _icon.Sprite = info.DinoType.Icon;
        }

        SetText(_name, info.DinoType.Name);
        var count = info.CurrentAmountWithEggGrowing;
        _progressBarView?.PrintProgress(0f, count / (float)info.MaxAmount, FillSeconds);
        return count;
    }

    /// <summary>A pen not bought yet shows the lock naming the pen over the dimmed price, and an empty bar.</summary>
    protected void PrintPenLock(bool enclosureUnlocked)
    {
        if (enclosureUnlocked)
        {
            _lockImage?.SetActive(false);
            return;
        }

        _priceLockImage?.SetActive(false);
        _lockImage?.SetActive(true);
        SetText(_penLockReason, LockHints.BuyFirst(PenTitle));
        _progressBarView?.PrintProgress(0f, 0f, 0f, useEndPunch: false);
    }

    /// <summary>
    /// Tells the row's tooltips what it waits for, the first that holds: its pen, the species it lacks
    /// (<paramref name="missing"/>, empty when none), then money. Nothing once full or buyable.
    /// </summary>
    protected void PrintHint(DinosManager.DinoInfo info, bool full, bool affordable, string missing)
    {
        var hint = full ? ""
            : !info.EnclosureUnlocked ? LockHints.BuyFirst(PenTitle)
            : missing.Length > 0 ? missing
            : !affordable ? (ShowsShortfall ? LockHints.MoneyShort(Price - (_hintWallet?.Balance ?? 0)) : LockHints.NotEnoughMoney)
            : "";
        _tips?.Set(hint);
    }

    private string PenTitle => _catalogue?.GetHolder(SoldType)?.Enclosure?.Title ?? "pen";

    protected static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
