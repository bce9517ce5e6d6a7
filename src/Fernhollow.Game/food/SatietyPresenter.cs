/*
 * Update shows an enclosure's satiety as text, colour, alert icon and bar, and leaves them alone
 * until the pen is purchased. Configure has to supply the enclosure before Awake, which reads it
 * to pick the food picture. The inherited lastPrintedValue decides the path: a satiety above it
 * starts a count, while an equal or lower one is written plainly. While a count runs, only the
 * alert icon is still refreshed.
 */
namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.UI;

/// <summary>
/// One enclosure's satiety as a whole percent, with its food's icon, an optional fill bar, and an alert colour and
/// icon once the pen is nearly empty. Rises are counted up, falls written at once.
/// </summary>
public sealed class SatietyPresenter : TextCounter
{
    // Internal for the read-out tests, which check what the bar and the icons show.
    internal ProgressBarView? _progressBarView;
    internal Image? _foodIcon;
    internal Image? _alertIcon;

    private Enclosure _enclosure = null!;
    private Sprite? _meatSprite;
    private Sprite? _fishSprite;
    private Sprite? _grassSprite;
    private float _alertValue = 10f;
    private Color _alertTextColor = Color.Red;
    private Color _defaultColor = Color.White;

    public void Configure(SatietyPresenterParts parts)
    {
        _enclosure = parts.Enclosure;
        _progressBarView = parts.Bar;
        _foodIcon = parts.FoodIcon;
        _alertIcon = parts.AlertIcon;
        _meatSprite = parts.Meat;
        _fishSprite = parts.Fish;
        _grassSprite = parts.Grass;
        _alertValue = parts.AlertValue;
        _alertTextColor = parts.AlertTextColor;
    }

    /// <summary>
    /// The limit itself counts as alert: with 10, a satiety of 10 alerts and 10.5 does not.
    /// </summary>
    public bool IsAlert => _enclosure.Satiety <= _alertValue;

    protected override void Awake()
    {
        base.Awake();
        if (_foodIcon is not null)
        {
            // Chosen once, here; a food type outside these three keeps the sprite the image
            // already has.
            _foodIcon.Sprite = _enclosure.FoodType switch
            {
                FoodType.Meat => _meatSprite,
                FoodType.Fish => _fishSprite,
                FoodType.Hay => _grassSprite,
                _ => _foodIcon.Sprite,
            };
        }

        if (textField is not null)
        {
            _defaultColor = textField.Color;
        }
    }

    /// <summary>
    /// Starts level with the present satiety, so a rise that happened while the object was off is
    /// not counted up.
    /// </summary>
    protected override void OnEnable() => lastPrintedValue = _enclosure.Satiety;

    protected override void Start()
    {
        if (!_enclosure.Buyable.IsPurchased)
        {
            ClearField();
        }
    }

    protected override void Update()
    {
        if (!_enclosure.Buyable.IsPurchased)
        {
            return;
        }

        var satiety = _enclosure.Satiety;
        var alert = satiety <= _alertValue;
        if (!IsCounting && textField is not null)
        {
            var colour = alert ? _alertTextColor : _defaultColor;
            if (textField.Color != colour)
            {
                textField.Color = colour;
            }
        }

        if (_alertIcon is not null && _alertIcon.Enabled != alert)
        {
            _alertIcon.Enabled = alert;
        }

        if (IsCounting)
        {
            return;
        }

        // A rise from 40 to 55 runs the bar from 0.4 to 0.55 over the text's own counterDuration.
        if (lastPrintedValue < satiety)
        {
            var from = lastPrintedValue;
            PrintCounter(satiety, "%", "", true, 1);
            _progressBarView?.PrintProgress(from / 100f, satiety / 100f, counterDuration, false);
        }

        // Asked again because PrintCounter may just have started a count, which the plain write
        // would overwrite.
        if (IsCounting)
        {
            return;
        }

        WritePlain(satiety, 0, "%");
        _progressBarView?.PrintProgress(satiety / 100f);
        lastPrintedValue = satiety;
    }
}
