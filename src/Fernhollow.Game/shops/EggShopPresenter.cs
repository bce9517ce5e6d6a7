namespace Fernhollow.Game.Shops;

using System.Globalization;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Foundation;

/// <summary>A row of the egg shop: besides the species, its count now and after this egg, or its full count.</summary>
public sealed class EggShopPresenter : EggRowPresenter
{
    internal const string CompletedFormat = "MAX. {0}";
    private const string CompletedHead = "MAX. ";

    internal Text? _currentValue;
    internal Text? _nextValue;
    internal GameObject? _arrow;
    internal Text? _completedValue;

    /// <summary>
    /// Shares its storage with SoldInfo, so set it before Print: Price and CanBuy read it, not
    /// Print's argument.
    /// </summary>
    public DinosManager.DinoInfo DinoInfo
    {
        get => SoldInfo;
        set => SoldInfo = value;
    }

    public DinoTypeSO DinoType => SoldType;

    /// <summary>The enclosure is bought and has room; the wallet alone decides about the price.</summary>
    public override bool CanBuy => DinoInfo.EnclosureUnlocked && DinoInfo.CurrentAmountWithEggGrowing < DinoInfo.MaxAmount;

    /// <summary>The row's parts, and its count now and after this egg with the arrow between, or its full count.</summary>
    public void Configure(EggRowParts parts, Text current, GameObject arrow, Text next, Text completedValue)
    {
        Configure(parts);
        (_currentValue, _arrow, _nextValue, _completedValue) = (current, arrow, next, completedValue);
    }

    public void Print(DinosManager.DinoInfo dinoInfo, bool canBuy)
    {
        var count = PrintSpecies(dinoInfo);
        SetText(_currentValue, count.ToString(CultureInfo.InvariantCulture));

        if (count == dinoInfo.MaxAmount)
        {
            _button?.SetActive(false);
            _arrow?.SetActive(false);
            _lockImage?.SetActive(false);
            _priceLockImage?.SetActive(false);
            _completedIcon?.SetActive(true);
            SetText(_completedValue, CompletedText(count));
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

        PrintPenLock(dinoInfo.EnclosureUnlocked);
        PrintHint(dinoInfo, count == dinoInfo.MaxAmount, canBuy, "");
    }

    // Every coin redraws the rows: the full count's text comes from the cache.
    private static string CompletedText(int count)
    {
        Span<char> buffer = stackalloc char[32];
        CompletedHead.CopyTo(buffer);
        return count.TryFormat(buffer[CompletedHead.Length..], out var written, default, CultureInfo.InvariantCulture)
            ? TextCache.Get(buffer[..(CompletedHead.Length + written)])
            : string.Format(CultureInfo.InvariantCulture, CompletedFormat, count);
    }
}
