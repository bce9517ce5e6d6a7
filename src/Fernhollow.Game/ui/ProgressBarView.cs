namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>A fill bar that tweens its fill, punches when a fill completes, and scales in and out.</summary>
public sealed class ProgressBarView : Behaviour
{
    internal Image? _image;
    private AnimationCurve? _ease;
    private readonly AnimationSettings _appearSettings = new(0.25f, null, false);
    private readonly AnimationSettings _disappearSettings = new(0.25f, null, false);
    private float _completePunchStrength = 0.3f;
    private readonly float _punchDuration = 0.2f;
    private Tween _fillTweener;
    private Tween _scaleTweener;

    private readonly Action _playPunch;

    public ProgressBarView() => _playPunch = PlayPunch;

    /// <summary>The fill image it tweens.</summary>
    public void Configure(Image fill) => _image = fill;

    /// <summary>
    /// The fill image it tweens, how far a completed fill punches the bar's scale (0 for no punch), and the fill's
    /// easing; no curve eases linearly.
    /// </summary>
    public void Configure(Image fill, float completePunchStrength, AnimationCurve? ease = null)
    {
        _image = fill;
        _completePunchStrength = completePunchStrength;
        _ease = ease;
    }

    public void PrintProgress(float from, float to, float duration, bool useEndPunch = true)
    {
        if (_image is null)
        {
            return;
        }

        // Stopped first, or the old tween and the new one would both write FillAmount.
        _fillTweener.Kill();
        _image.FillAmount = from;
        _fillTweener = _image.FillTo(to, duration).SetEase(_ease);
        if (useEndPunch)
        {
            _fillTweener.OnComplete(_playPunch);
        }
    }

    public void PrintProgress(float to)
    {
        // Without this a running fill would overwrite the value set here.
        _fillTweener.Kill();
        if (_image is not null)
        {
            _image.FillAmount = to;
        }
    }

    public void PlayPunch()
    {
        // Never stack a punch on a running scale tween.
        if (_scaleTweener.IsActive)
        {
            return;
        }

        _scaleTweener = Transform.TweenPunchScale(Vector3.One * _completePunchStrength, _punchDuration, 1, 1f);
    }

    public void Enable()
    {
        // A punch uses this handle too, so it is stopped before it can disturb the growth.
        _scaleTweener.Kill();
        _scaleTweener = Transform.TweenScale(Vector3.One, _appearSettings.Duration).SetEase(_appearSettings.Ease);
    }

    public void Disable()
    {
        // A fill left running could complete after the shrink and punch a bar already at zero
        // scale.
        _fillTweener.Kill();
        _scaleTweener.Kill();
        _scaleTweener = Transform.TweenScale(Vector3.Zero, _disappearSettings.Duration).SetEase(_disappearSettings.Ease);
    }
}
