namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;

/// <summary>
/// An icon with a number standing in the park, shown while the player is near.
/// Its appear effect belongs on a child: an effect that deactivates this object would stop the distance check.
/// </summary>
public class WorldMarker : TextCounter
{
    private Image? _icon;
    private AppearManager? _appear;
    private float _distanceToShow = 10f;

    // A shown marker hides only this much further out, so one walking along the edge does not flicker.
    private readonly float _hideMargin = 1f;
    internal Transform? _player;
    private bool _isVisible = true;
    private float _distanceToHide;

    /// <summary>The effect that shows and hides it, how near the player comes before it shows, and its icon if it has one.</summary>
    public void Configure(AppearManager appear, float distanceToShow, Image? icon = null)
    {
        _appear = appear;
        _distanceToShow = distanceToShow;
        _icon = icon;
    }

    /// <summary>An inactive marker hides and stays hidden.</summary>
    public bool IsActive { get; set; } = true;

    public bool IsShown => _isVisible;

    /// <summary>Keeps the player's transform; the distance rule needs nothing else of the player.</summary>
    [Inject]
    public void Init(Player? playerController)
    {
        // A scene without a shared player keeps whatever the marker was given by hand.
        if (playerController is not null)
        {
            _player = playerController.Transform;
        }
    }

    /// <summary>Keeps a transform to measure the distance to; for markers created with what they follow.</summary>
    public void Init(Transform player) => _player = player;

    public void SetSprite(Sprite? sprite)
    {
        if (_icon is not null)
        {
            _icon.Sprite = sprite;
        }
    }

    public void Enable()
    {
        _appear?.Enable(0f);
        _isVisible = true;
    }

    public void Disable()
    {
        _appear?.Disable(0f);
        _isVisible = false;
    }

    protected override void Awake()
    {
        base.Awake();
        _distanceToHide = (_distanceToShow + _hideMargin) * (_distanceToShow + _hideMargin);
        _distanceToShow *= _distanceToShow;
    }

    protected override void Update()
    {
        var near = IsActive && _player is not null && !_player.IsDestroyed
            && Vector3.DistanceSquared(Transform.Position, _player.Position) <= (_isVisible ? _distanceToHide : _distanceToShow);
        if (near)
        {
            if (!_isVisible)
            {
                Enable();
            }
        }
        else if (_isVisible)
        {
            Disable();
        }
    }
}
