namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Tweens;

/// <summary>A designer's description of one tween: how long, along which curve, and on which clock.</summary>
public record struct AnimationSettings
{
    private readonly float _duration;
    private readonly AnimationCurve? _ease;
    private readonly bool _isRealtime;

    public AnimationSettings(float duration, AnimationCurve? ease, bool isRealtime)
    {
        _duration = duration;
        _ease = ease;
        _isRealtime = isRealtime;
    }

    public readonly float Duration => _duration;

    /// <summary>Progress over normalised time; none means the tween's default easing.</summary>
    public readonly AnimationCurve? Ease => _ease;

    public readonly bool IsRealtime => _isRealtime;
}
