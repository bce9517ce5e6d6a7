namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

/// <summary>
/// Sells a locked enclosure once the park's visitor record has reached the enclosure's unlock record; shows the
/// price, the record needed, whether it is reached, and a lock while the button cannot be used.
/// </summary>
public sealed class EnclosureBuyButton : Behaviour
{
    private WalletSO? _wallet;
    private Enclosure? _enclosure;
    private Text? _priceField;
    private Text? _visitersRecordField;
    private GameObject? _recordAchievedMark;
    private GameObject? _buttonLock;
    private AppearManager? _appearManager;

    [Inject]
    private readonly VisitersAmountRecord _visitersAmountRecord = null!;

    public bool IsShown { get; private set; }

    public bool IsLockShown => _buttonLock?.ActiveSelf ?? false;

    public string PriceText => _priceField?.Value ?? "";

    /// <summary>The visitor record the pen needs, as written on the card.</summary>
    public string RecordText => _visitersRecordField?.Value ?? "";

    public bool IsRecordReachedShown => _recordAchievedMark?.ActiveSelf ?? false;

    private int Record => _visitersAmountRecord?.Record ?? 0;

    /// <summary>The wallet it pays with and the card's parts.</summary>
    public void Configure(EnclosureBuyButtonParts parts)
    {
        _wallet = parts.Wallet;
        _priceField = parts.Price;
        _visitersRecordField = parts.VisitorRecord;
        _recordAchievedMark = parts.RecordReached;
        _buttonLock = parts.Lock;
        _appearManager = parts.Appear;
    }

    public void Init(Enclosure enclosure) => _enclosure = enclosure;

    public void OnClick()
    {
        if (_enclosure is null || Record < _enclosure.UnlockVisitersRecord)
        {
            return;
        }

        if (!_enclosure.Buyable.IsPurchased)
        {
            _wallet?.Purchase(_enclosure.Buyable);
        }

        Show();
    }

    public void Show()
    {
        if (_enclosure is null)
        {
            return;
        }

        if (_enclosure.Buyable.IsPurchased)
        {
            Hide();
            return;
        }

        var needed = _enclosure.UnlockVisitersRecord;
        var reached = Record >= needed;
        if (_visitersRecordField is not null)
        {
            _visitersRecordField.Value = needed.ToString(BigNumbersFormatter.Culture);
        }

        _recordAchievedMark?.SetActive(reached);
        _buttonLock?.SetActive(!reached || _wallet is null || !_wallet.IsAbleToBuy(_enclosure.Buyable));
        if (_priceField is not null)
        {
            _priceField.Value = BigNumbersFormatter.FormatValue(_enclosure.Buyable.Price);
        }

        _appearManager?.Enable(0f);
        IsShown = true;
    }

    public void Hide()
    {
        _appearManager?.Disable(0f);
        IsShown = false;
    }
}
