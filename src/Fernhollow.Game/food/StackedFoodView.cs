namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>A screen panel that slides between its shown and hidden places; a call for the state it is in does nothing.</summary>
public sealed class StackedFoodView : Behaviour
{
    private readonly AnimationSettings _appearSettings = new(0.3f, null, false);
    private readonly AnimationSettings _disappearSettings = new(0.3f, null, false);
    private Vector2 _apperedPos;
    private Vector2 _disapperedPos;
    private RectTransform _rect = null!;
    private bool _isEnabled;
    private bool _isFirstCall = true;

    private Tween _slide;

    public bool IsEnabled => _isEnabled;

    /// <summary>The panel's anchored positions when shown and when hidden.</summary>
    public void Configure(Vector2 shown, Vector2 hidden)
    {
        _apperedPos = shown;
        _disapperedPos = hidden;
        // Set here as well as in Awake, so a configured panel can slide even if Awake has not run
        // yet.
        _rect = RectTransform.Of(GameObject);
    }

    /// <summary>Takes new places: a panel that is out slides in again from its new hidden place, one that is in waits there.</summary>
    public void Replace(Vector2 shown, Vector2 hidden)
    {
        Configure(shown, hidden);
        _slide.Kill();
        _rect.AnchoredPosition = hidden;
        if (_isEnabled)
        {
            Slide(shown, _appearSettings, null);
        }
    }

    public void Enable(Action? callback = null)
    {
        if (!_isFirstCall && _isEnabled)
        {
            return;
        }

        Slide(_apperedPos, _appearSettings, callback);
        _isEnabled = true;
        _isFirstCall = false;
    }

    public void Disable(Action? callback = null)
    {
        if (!_isFirstCall && !_isEnabled)
        {
            return;
        }

        Slide(_disapperedPos, _disappearSettings, callback);
        _isEnabled = false;
        _isFirstCall = false;
    }

    protected override void Awake() => _rect = RectTransform.Of(GameObject);

    private void Slide(Vector2 to, AnimationSettings settings, Action? callback)
    {
        // The running slide is stopped first so that two tweens do not pull the panel towards
        // different places.
        _slide.Kill();
        _slide = _rect.AnchorTo(to, settings.Duration).SetSettings(settings).OnComplete(callback);
    }
}
