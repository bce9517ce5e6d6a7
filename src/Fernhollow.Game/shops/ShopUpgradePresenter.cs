namespace Fernhollow.Game.Shops;

using System.Globalization;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>
/// One row of an upgrade shop: the track's icon and caption, its value now and after one more level, the price,
/// a level bar and the buy button. Rows are reused: each redraw tells a row which track it shows.
/// </summary>
public sealed class ShopUpgradePresenter : Behaviour
{
    internal const string CompletedFormat = "MAX. {0}{1}";
    private const string ValueFormat = "{0}{1}";
    private const float FillSeconds = 0.25f;

    private Image? _icon;
    private Text? _description;
    internal Text? _currentValue;
    internal Text? _nextValue;
    internal Text? _price;
    internal ProgressBarView? _progressBarView;
    internal GameObject? _button;
    internal GameObject? _completedIcon;
    internal GameObject? _arrow;
    internal Text? _completedValue;
    internal GameObject? _priceLock;
    internal GameObject? _presenterLock;
    internal GameObject? _conditionContainer;
    internal Text? _conditionAmount;
    private ShopUpgrade? _shopUpgrade;
    internal float _lastProgress;
    private bool _isFakeValue;
    private string _valuePostfix = "";
    private LockTips? _tips;

    public ShopUpgrade? ShopUpgrade => _shopUpgrade;

    public void Configure(UpgradeRowParts parts)
    {
        (_icon, _description, _progressBarView) = (parts.Icon, parts.Caption, parts.Bar);
        (_currentValue, _arrow, _nextValue) = (parts.Current, parts.Arrow, parts.Next);
        (_button, _price, _priceLock) = (parts.Button, parts.Price, parts.PriceLock);
        (_completedIcon, _completedValue) = (parts.CompletedIcon, parts.CompletedValue);
        (_presenterLock, _conditionContainer, _conditionAmount) = (parts.RowLock, parts.ConditionPill, parts.ConditionAmount);
        _tips = new LockTips(parts.Button, parts.RowLock);
    }

    /// <summary>
    /// Levels bought divided by the levels that can be bought: with 5 entries and 2 upgrades done,
    /// 2 / 4 gives 0.5. A track with fewer than two entries has nothing to buy and shows a full
    /// bar, which also avoids dividing by zero.
    /// </summary>
    public float UpgradeProgress => _shopUpgrade is null || _shopUpgrade.UpgradesAmount < 2
        ? 1f
        : _shopUpgrade.UpgradeTimes / (float)(_shopUpgrade.UpgradesAmount - 1);

    /// <summary>
    /// Says nothing about money, so callers check the wallet separately. A row built without a lock
    /// overlay counts as unlocked.
    /// </summary>
    public bool CanBuy => _shopUpgrade is not null && !_shopUpgrade.IsCompletelyUpgraded && !(_presenterLock?.ActiveSelf ?? false);

    public bool IsLocked => _presenterLock?.ActiveSelf ?? false;

    /// <summary>What the row waits for, as its tooltips say it; empty while it can be bought or is complete.</summary>
    public string Hint => _tips?.Text ?? "";

    public void Init(ShopUpgrade shopUpgrade, bool useFakeValue, string valuePostfix)
    {
        if (!ReferenceEquals(shopUpgrade, _shopUpgrade))
        {
            // A row taking another track must not animate from that track's fill.
            _shopUpgrade = shopUpgrade;
            _lastProgress = UpgradeProgress;
        }

        // When the track is the same as before, _lastProgress is left alone, so the Print after a
        // purchase animates from the old fill to the new one.
        _valuePostfix = valuePostfix;
        _isFakeValue = useFakeValue;
    }

    public void Print()
    {
        var upgrade = _shopUpgrade;
        if (upgrade is null)
        {
            return;
        }

        _progressBarView?.PrintProgress(_lastProgress, UpgradeProgress, FillSeconds, useEndPunch: false);
        if (_icon is not null)
        {
            _icon.Sprite = upgrade.Icon;
        }

        SetText(_description, upgrade.Description);
        var current = _isFakeValue ? upgrade.FakeCurrent : upgrade.CurrentValue;
        var next = _isFakeValue ? upgrade.FakeNext : upgrade.CurrentNext;
        SetText(_currentValue, Format(ValueFormat, current));

        var complete = upgrade.IsCompletelyUpgraded;
        _button?.SetActive(!complete);
        _arrow?.SetActive(!complete);
        _completedIcon?.SetActive(complete);
        _completedValue?.GameObject.SetActive(complete);
        if (complete)
        {
            SetText(_completedValue, Format(CompletedFormat, current));
        }
        else
        {
            SetText(_price, BigNumbersFormatter.FormatValue(upgrade.Price));
            SetText(_nextValue, Format(ValueFormat, next));
        }

        _nextValue?.GameObject.SetActive(!complete);
        PriceUnlock();
        Unlock();
        PrintHint("");
        _lastProgress = UpgradeProgress;
    }

    /// <summary>Bound to the row's buy button.</summary>
    public void Upgrade() => _shopUpgrade?.Upgrade();

    public void PrintConditionValue(string value) => SetText(_conditionAmount, value);

    /// <summary>Written by whoever locks the row: what it waits for, on its lock and its button.</summary>
    public void PrintHint(string hint) => _tips?.Set(hint);

    /// <summary>Drawn over the row; the buy button stays, the lock takes the presses.</summary>
    public void Lock()
    {
        _presenterLock?.SetActive(true);
        PriceUnlock();
        // The condition takes the place of the arrow. Unlock hides the condition but does not
        // bring the arrow back; the next Print does.
        if (_conditionContainer is not null)
        {
            _conditionContainer.SetActive(true);
            _arrow?.SetActive(false);
        }
    }

    public void Unlock()
    {
        _presenterLock?.SetActive(false);
        _button?.SetActive(!Complete);
        _conditionContainer?.SetActive(false);
    }

    public void PriceLock() => _priceLock?.SetActive(!Complete);

    public void PriceUnlock() => _priceLock?.SetActive(false);

    /// <summary>
    /// A row without a track counts as complete, which keeps its buy button and price lock hidden.
    /// </summary>
    private bool Complete => _shopUpgrade?.IsCompletelyUpgraded ?? true;

    // Rows redraw on every coin: a "text{0}{1}" format is composed on the stack and its text looked up in the cache.
    private string Format(string format, float value)
    {
        const string Arguments = "{0}{1}";
        Span<char> buffer = stackalloc char[64];
        if (format.EndsWith(Arguments, StringComparison.Ordinal))
        {
            var head = format.AsSpan(0, format.Length - Arguments.Length);
            if (head.IndexOfAny('{', '}') < 0 && head.TryCopyTo(buffer)
                && value.TryFormat(buffer[head.Length..], out var written, default, CultureInfo.InvariantCulture)
                && _valuePostfix.AsSpan().TryCopyTo(buffer[(head.Length + written)..]))
            {
                return TextCache.Get(buffer[..(head.Length + written + _valuePostfix.Length)]);
            }
        }

        return string.Format(CultureInfo.InvariantCulture, format, value.ToString(CultureInfo.InvariantCulture), _valuePostfix);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
