namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>
/// A row of the hybrid egg shop: besides the hybrid, both parents' pictures (dark while the park lacks that parent).
/// </summary>
public sealed class HybridEggPresenter : EggRowPresenter
{
    internal DinoIcon? _mainParentPresenter;
    internal DinoIcon? _secondParentPresenter;
    internal GameObject? _parentLock;

    /// <summary>The hybrid species' snapshot, without its parents.</summary>
    public DinosManager.DinoInfo HybridDinoInfo
    {
        get => SoldInfo;
        set => SoldInfo = value;
    }

    public DinoTypeSO HybridType => SoldType;

    /// <summary>Room in the pen and neither lock drawn: the locks already say whether the parents and the pen are there.</summary>
    public override bool CanBuy =>
        HybridDinoInfo.CurrentAmountWithEggGrowing < HybridDinoInfo.MaxAmount
        && !(_priceLockImage?.ActiveSelf ?? false)
        && !(_lockImage?.ActiveSelf ?? false);

    /// <summary>The row's parts, both parents' pictures, and the padlock the price lock shows while a parent is missing.</summary>
    public void Configure(EggRowParts parts, DinoIcon mainParent, DinoIcon secondParent, GameObject? parentLock = null)
    {
        Configure(parts);
        (_mainParentPresenter, _secondParentPresenter, _parentLock) = (mainParent, secondParent, parentLock);
    }

    /// <summary>Draws the row; a parent whose only member is still an egg counts down to its hatch on its dark picture.</summary>
    public void Print(HybridDinoInfo hybridDinoInfo, bool canBuy, float mainHatchSeconds = 0f, float secondHatchSeconds = 0f)
    {
        PrintParentInfo(_mainParentPresenter, hybridDinoInfo.MainParentInfo, mainHatchSeconds);
        PrintParentInfo(_secondParentPresenter, hybridDinoInfo.SecondParentInfo, secondHatchSeconds);
        PrintHybridInfo(hybridDinoInfo, canBuy);
    }

    /// <summary>Only hatched dinos open a parent's picture: an egg in a nest is not a parent yet.</summary>
    private static void PrintParentInfo(DinoIcon? parentPresenter, DinosManager.DinoInfo parentInfo, float hatchSeconds)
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

        var counter = parentPresenter.Counter;
        if (counter is null)
        {
            return;
        }

        if (parentInfo.CurrentAmount > 0 || hatchSeconds <= 0f)
        {
            if (counter.IsCounting)
            {
                counter.StopAndClear();
            }
        }
        else
        {
            // Taken afresh at every redraw: a count paused while the panel was closed would be behind the nest.
            counter.PrintCounter(hatchSeconds, 0f, hatchSeconds, "", "", useColor: false, clearOnComplete: true, decimals: 0);
        }
    }

    private void PrintHybridInfo(HybridDinoInfo info, bool canBuy)
    {
        var hybrid = info.HybridInfo;
        var count = PrintSpecies(hybrid);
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
            // A missing parent shows a padlock on the dimmed button; a short balance only dims it.
            _parentLock?.SetActive(parentMissing);
            _button?.SetActive(true);
            _completedIcon?.SetActive(false);
            SetText(_priceField, BigNumbersFormatter.FormatValue(Price));
        }

        PrintPenLock(hybrid.EnclosureUnlocked);
        PrintHint(hybrid, count == hybrid.MaxAmount, canBuy, MissingParents(info));
    }

    private static string MissingParents(HybridDinoInfo info) => LockHints.NeedsSpecies(
        info.MainParentInfo.CurrentAmount <= 0 ? info.MainParentInfo.DinoType.Name : null,
        info.SecondParentInfo.CurrentAmount <= 0 ? info.SecondParentInfo.DinoType.Name : null);
}
