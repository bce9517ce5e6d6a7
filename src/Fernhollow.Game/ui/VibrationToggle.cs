namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>The on-screen switch of the vibration setting, with a little shake when pressed.</summary>
public sealed class VibrationToggle : Behaviour
{
    private Image? _stateImage;
    private Sprite? _enabledSprite;
    private Sprite? _disabledSprite;
    private PunchAnimationSettings _punchAnimationSettings;

    [Inject]
    private readonly VibrationController _vibration = null!;

    /// <summary>The image that shows the state, its sprite for each state, and the shake it gives when pressed.</summary>
    public void Configure(Image stateImage, Sprite enabledSprite, Sprite disabledSprite, PunchAnimationSettings punch)
    {
        _stateImage = stateImage;
        _enabledSprite = enabledSprite;
        _disabledSprite = disabledSprite;
        _punchAnimationSettings = punch;
    }

    /// <summary>Bound to the toggle's button.</summary>
    public void Toggle()
    {
        _vibration.Toggle();
        ShowState();
        if (_stateImage is null)
        {
            return;
        }

        var image = _stateImage.Transform;
        // Finishes a shake still running from an earlier press, so the new one does not start from
        // a half-turned image.
        image.CompleteTweens(withCallbacks: false);
        var settings = _punchAnimationSettings;
        image.TweenPunchRotation(settings.Punch, settings.BaseSettings.Duration, settings.Vibrato, settings.Elasticity)
            .SetSettings(settings.BaseSettings);
    }

    protected override void Start() => ShowState();

    private void ShowState()
    {
        if (_stateImage is not null)
        {
            // The first read of IsEnabled loads the stored setting, or stores it as on when there
            // is none.
            _stateImage.Sprite = _vibration.IsEnabled ? _enabledSprite : _disabledSprite;
        }
    }
}
