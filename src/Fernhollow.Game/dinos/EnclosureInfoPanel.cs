namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Food;
using Fernhollow.Game.UI;

/// <summary>
/// What the player sees while standing at an enclosure: one icon per place (dinos, then empty places, the first
/// empty place of a hatching species counting down), its satiety once bought, and the buy button while it is locked.
/// </summary>
public sealed class EnclosureInfoPanel : Behaviour
{
    private const int CountdownDecimals = 1;

    private Enclosure? _enclosure;
    private EnclosureBuyButton? _buyButton;
    private SatietyPresenter? _satietyPresenter;
    private AppearManager? _appearManager;
    private DinoIcon[] _dinoIcons = [];

    private EnclosureDinoHolder? _holder;

    public bool IsShown { get; private set; }

    public Enclosure? Enclosure => _enclosure;

    public EnclosureBuyButton? BuyButton => _buyButton;

    public SatietyPresenter? SatietyPresenter => _satietyPresenter;

    /// <summary>One per place of the pen, dinos first.</summary>
    public IReadOnlyList<DinoIcon> DinoIcons => _dinoIcons;

    /// <summary>The pen it tells about, what shows it, an icon per place, and the satiety read-out and buy card when it has them.</summary>
    public void Configure(Enclosure enclosure, AppearManager appearManager, DinoIcon[] dinoIcons, SatietyPresenter? satietyPresenter = null, EnclosureBuyButton? buyButton = null)
    {
        _enclosure = enclosure;
        _appearManager = appearManager;
        _dinoIcons = dinoIcons;
        _satietyPresenter = satietyPresenter;
        _buyButton = buyButton;
    }

    public void Show()
    {
        if (_satietyPresenter is not null && _enclosure is not null)
        {
            _satietyPresenter.GameObject.SetActive(_enclosure.Buyable.IsPurchased);
        }

        UpdateIcons();
        _appearManager?.Enable(0f);
        IsShown = true;
        // Called for bought enclosures too: the button's own Show hides it in that case.
        _buyButton?.Show();
    }

    public void Hide()
    {
        _appearManager?.Disable(0f);
        IsShown = false;
    }

    public void UpdateIcons()
    {
        if (_enclosure is null)
        {
            return;
        }

        var slots = _enclosure.DinoHolder.MainDinoInfos;
        // Shared by both passes, so empty places follow the dinos of all slots. With slots holding
        // 1 of 2 and 2 of 3, icons 0 to 2 are dinos, icon 3 is the first slot's empty place and
        // icon 4 the second's; places beyond the icon array are not drawn.
        var index = 0;
        foreach (var slot in slots)
        {
            var dinos = slot.CurrentDinos.Count;
            for (var k = 0; k < dinos && index < _dinoIcons.Length; k++, index++)
            {
                var icon = _dinoIcons[index];
                StopCountdown(icon);
                icon.Unlock();
                icon.SetIcon(slot.DinoType.Icon);
            }
        }

        foreach (var slot in slots)
        {
            for (var place = slot.CurrentDinos.Count; place < slot.DinoMaxAmount && index < _dinoIcons.Length; place++, index++)
            {
                var icon = _dinoIcons[index];
                // The holder sets this flag before it announces the egg, and clears it and adds
                // the dino before it announces the hatching, so each redraw sees a matching state.
                if (slot.IsGrowingEgg && place == slot.CurrentDinos.Count)
                {
                    // A growth of 30 with 12 elapsed gives 18, so a redraw midway goes on from
                    // there instead of starting over.
                    var left = slot.DinoType.GrowDuration - _enclosure.DinoHolder.GrowingTimerEllapsed;
                    icon.Counter?.PrintCounter(left, 0f, left, "", "", useColor: false, clearOnComplete: true, decimals: CountdownDecimals);
                }
                else
                {
                    StopCountdown(icon);
                }

                icon.Lock();
                icon.SetIcon(slot.DinoType.Icon);
            }
        }
    }

    /// <summary>A count paused while the panel was hidden must not go on over a place that has hatched since.</summary>
    private static void StopCountdown(DinoIcon icon)
    {
        if (icon.Counter is { IsCounting: true } counter)
        {
            counter.StopAndClear();
        }
    }

    protected override void Awake()
    {
        if (_enclosure is null)
        {
            return;
        }

        // Kept so that OnDestroy unsubscribes from this same holder, whatever the enclosure field
        // holds by then.
        _holder = _enclosure.DinoHolder;
        _holder.DinoStateChanged += UpdateIcons;
        _buyButton?.Init(_enclosure);
    }

    protected override void OnDestroy()
    {
        if (_holder is not null)
        {
            _holder.DinoStateChanged -= UpdateIcons;
        }
    }
}
