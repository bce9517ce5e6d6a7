namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

/// <summary>
/// Sells a locked enclosure once the park's visitor record has reached the enclosure's unlock record; shows the
/// price, the record reached against the record needed, whether it is reached, and a lock while the button cannot
/// be used, with a tooltip that says what it waits for. While shown it redraws when the record or the balance moves.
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
    private LockTips? _tips;
    private int _printedRecord = -1;
    private int _printedBalance = -1;

    [Inject]
    private readonly VisitersAmountRecord _visitersAmountRecord = null!;

    public bool IsShown { get; private set; }

    public bool IsLockShown => _buttonLock?.ActiveSelf ?? false;

    public string PriceText => _priceField?.Value ?? "";

    /// <summary>The visitor record reached and the record the pen needs, as written on the card ("7 / 10").</summary>
    public string RecordText => _visitersRecordField?.Value ?? "";

    public bool IsRecordReachedShown => _recordAchievedMark?.ActiveSelf ?? false;

    /// <summary>What the lock waits for, as its tooltip says it; empty while the button can be used.</summary>
    public string Hint => _tips?.Text ?? "";

    /// <summary>The park's visitor record now.</summary>
    public int Record => _visitersAmountRecord?.Record ?? 0;

    public int RecordNeeded => _enclosure?.UnlockVisitersRecord ?? 0;

    /// <summary>The wallet it pays with and the card's parts.</summary>
    public void Configure(EnclosureBuyButtonParts parts)
    {
        _wallet = parts.Wallet;
        _priceField = parts.Price;
        _visitersRecordField = parts.VisitorRecord;
        _recordAchievedMark = parts.RecordReached;
        _buttonLock = parts.Lock;
        _appearManager = parts.Appear;
        _tips = new LockTips(parts.Lock, parts.Button);
    }

    public void Init(Enclosure enclosure) => _enclosure = enclosure;

    public void OnClick()
    {
        // The record is tested here because the lock drawn by Show does not gate this method; with
        // 10 needed, a click at 9 ends here and one at 10 goes on. The price is left to the
        // wallet.
        if (_enclosure is null || Record < _enclosure.UnlockVisitersRecord)
        {
            return;
        }

        if (!_enclosure.Buyable.IsPurchased)
        {
            _wallet?.Purchase(_enclosure.Buyable);
        }

        // Runs whether or not the wallet sold: a bought enclosure hides the button, an unsold one
        // gets its price and lock redrawn.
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

        Print();
        _appearManager?.Enable(0f);
        IsShown = true;
    }

    public void Hide()
    {
        _appearManager?.Disable(0f);
        IsShown = false;
    }

    /// <summary>Visitors come and coins land while the player stands at the card: the lock and its reason follow.</summary>
    protected override void Update()
    {
        if (IsShown && _enclosure is { Buyable.IsPurchased: false } && (Record != _printedRecord || Balance != _printedBalance))
        {
            Print();
        }
    }

    private int Balance => _wallet?.Balance ?? 0;

    private void Print()
    {
        var enclosure = _enclosure!;
        var needed = enclosure.UnlockVisitersRecord;
        var record = Record;
        var reached = record >= needed;
        var affordable = _wallet is not null && _wallet.IsAbleToBuy(enclosure.Buyable);
        (_printedRecord, _printedBalance) = (record, Balance);
        if (_visitersRecordField is not null)
        {
            _visitersRecordField.Value = RecordLine(Math.Min(record, needed), needed);
        }

        _recordAchievedMark?.SetActive(reached);
        _buttonLock?.SetActive(!reached || !affordable);
        if (_priceField is not null)
        {
            _priceField.Value = BigNumbersFormatter.FormatValue(enclosure.Buyable.Price);
        }

        _tips?.Set(!reached ? LockHints.VisitorRecord(needed, record)
            : !affordable ? LockHints.MoneyShort(enclosure.Buyable.Price - Balance)
            : "");
    }

    /// <summary>"7 / 10": a record past the one needed shows as reached, no further.</summary>
    private static string RecordLine(int now, int needed)
    {
        Span<char> buffer = stackalloc char[24];
        var culture = BigNumbersFormatter.Culture;
        if (now.TryFormat(buffer, out var a, default, culture) && " / ".AsSpan().TryCopyTo(buffer[a..])
            && needed.TryFormat(buffer[(a + 3)..], out var b, default, culture))
        {
            return TextCache.Get(buffer[..(a + 3 + b)]);
        }

        return now.ToString(culture) + " / " + needed.ToString(culture);
    }
}
