/*
 * Keeps the badge over one pen in step with that pen's satiety and purchase state. Configure hands
 * over the pen, the marker and the sprites; Awake picks the food picture from them, and Start
 * hides the marker of an unbought pen and waits for its purchase. Update compares satiety with the
 * threshold and from that sets both the alert sign and the marker.
 */
namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;
using Fernhollow.Game.UI;

/// <summary>The marker standing over a bought enclosure: what it eats, and an alert while it is hungry.</summary>
public sealed class EnclosureMarker : Behaviour
{
    private Enclosure? _enclosure;
    private Sprite? _meatSprite;
    private Sprite? _fishSprite;
    private Sprite? _grassSprite;
    private WorldMarker? _marker;
    private Image? _allert;
    private float _alertSatiety;

    private Action<Enclosure>? _activate;

    public bool IsAlertShown => _allert?.Enabled ?? false;

    public WorldMarker? Marker => _marker;

    public void Configure(EnclosureMarkerParts parts)
    {
        _enclosure = parts.Enclosure;
        _marker = parts.Marker;
        _allert = parts.Alert;
        _alertSatiety = parts.AlertSatiety;
        _meatSprite = parts.Meat;
        _fishSprite = parts.Fish;
        _grassSprite = parts.Grass;
    }

    public void SetActualIcon()
    {
        var sprite = FoodSprites.For(_enclosure?.FoodType ?? FoodType.None, _meatSprite, _fishSprite, _grassSprite);
        // With no sprite for the food, the marker keeps the picture it has.
        if (sprite is not null)
        {
            _marker?.SetSprite(sprite);
        }
    }

    protected override void Awake() => SetActualIcon();

    protected override void Start()
    {
        if (_enclosure is null || _marker is null || _enclosure.Buyable.IsPurchased)
        {
            return;
        }

        _marker.IsActive = false;
        // The delegate is kept in a field so that OnDestroy can tell whether Start subscribed.
        _activate = ActivateMarker;
        _enclosure.OnBought += _activate;
    }

    protected override void Update()
    {
        if (_enclosure is null || _allert is null)
        {
            return;
        }

        // The bound is inclusive: with a threshold of 30, satiety 30 alerts and 31 does not.
        var alert = _enclosure.Satiety <= _alertSatiety;
        if (_allert.Enabled != alert)
        {
            _allert.Enabled = alert;
        }

        // The food bubble over the pen reads as "hungry for this": it stands there only while the alert holds.
        var active = alert && _enclosure.Buyable.IsPurchased;
        if (_marker is not null && _marker.IsActive != active)
        {
            _marker.IsActive = active;
        }
    }

    protected override void OnDestroy()
    {
        if (_enclosure is not null && _activate is not null)
        {
            _enclosure.OnBought -= _activate;
        }
    }

    /// <summary>
    /// Shows the marker at the moment of purchase; the next Update hides it again if satiety is
    /// above the threshold.
    /// </summary>
    private void ActivateMarker(Enclosure enclosure)
    {
        if (_marker is not null)
        {
            _marker.IsActive = true;
        }
    }
}
