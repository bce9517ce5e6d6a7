namespace Fernhollow.Game.UI;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;

/// <summary>Shows and hides its object with an animation on real time; callers only know <see cref="Enable"/> and <see cref="Disable"/>.</summary>
public abstract class AppearManager : Behaviour
{
    protected AnimationCurve _appearingCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    protected float _appearingDuration = 0.5f;
    protected readonly AnimationCurve _disappearingCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    protected float _disappearingDuration = 0.5f;
    private bool _initialized;

    /// <summary>Takes the designer's timing; set before the object first shows or hides.</summary>
    public void Configure(AppearTiming timing)
    {
        _appearingDuration = timing.Appearing;
        _disappearingDuration = timing.Disappearing;
        if (timing.AppearingCurve is { } curve)
        {
            _appearingCurve = curve;
        }
    }

    public virtual void Enable(float delay)
    {
        if (!_initialized)
        {
            Initialize();
        }
    }

    public virtual void Disable(float delay)
    {
        if (!_initialized)
        {
            Initialize();
        }
    }

    protected virtual void Initialize() => _initialized = true;

    protected override void Awake()
    {
        // An object that starts inactive is initialised by its first Enable or Disable instead.
        if (!_initialized)
        {
            Initialize();
        }
    }

    /// <summary>
    /// Runs a movement's timing on real time: part of the way takes part of <paramref name="fullDuration"/>, in
    /// proportion to the squared distance left, and <paramref name="apply"/> gets the curve's unclamped value.
    /// </summary>
    protected IEnumerator Progress(float squaredDistanceLeft, float squaredFullDistance, float fullDuration, AnimationCurve curve, Action<float> apply)
    {
        var duration = fullDuration * (squaredFullDistance > 0f ? squaredDistanceLeft / squaredFullDistance : 1f);
        var t = 0f;
        var r = 0f;
        while (r < 1f)
        {
            // Time counts from the call: the frame that started the movement is not counted again.
            yield return null;
            t += Time.UnscaledDeltaTime;
            r = duration > 0f ? t / duration : 1f;
            apply(curve.Evaluate(r));
        }
    }
}
