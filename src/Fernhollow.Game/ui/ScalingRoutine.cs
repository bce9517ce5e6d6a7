namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;

/// <summary>
/// One scale movement of a <see cref="ScaleManager"/> on real time, kept and restarted for every show and hide so
/// that a marker switching often allocates nothing.
/// </summary>
public sealed class ScalingRoutine(ScaleManager owner) : StepRoutine
{
    private readonly WaitForSecondsRealtime _delay = new(0f);
    private Vector3 _final;
    private AnimationCurve _curve = null!;
    private float _fullDuration;
    private float _delaySeconds;
    private bool _deactivateAtEnd;
    private Vector3 _from;
    private float _duration;
    private float _elapsed;

    /// <summary>Sets the next movement; the manager starts this routine right after.</summary>
    public void Set(Vector3 final, AnimationCurve curve, float duration, float delay, bool deactivateAtEnd)
    {
        _final = final;
        _curve = curve;
        _fullDuration = duration;
        _delaySeconds = delay;
        _deactivateAtEnd = deactivateAtEnd;
    }

    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                if (_delaySeconds > 0f)
                {
                    return Wait(_delay.For(_delaySeconds), 1);
                }

                goto case 1;
            case 1:
                return Begin();
            default:
                return Advance();
        }
    }

    private bool Begin()
    {
        _from = owner.Transform.LocalScale;
        var d2 = (_final - _from).LengthSquared();
        if (d2 == 0f)
        {
            return End();
        }

        // Part of the way takes part of the full duration, in proportion to the squared distance left.
        var full = owner.FullSquaredDistance;
        _duration = _fullDuration * (full > 0f ? d2 / full : 1f);
        _elapsed = 0f;

        // Time counts from the next frame: the frame that started the movement is not counted again.
        return Wait(null, 2);
    }

    private bool Advance()
    {
        _elapsed += owner.Scene.Time.UnscaledDeltaTime;
        var r = _duration > 0f ? _elapsed / _duration : 1f;
        owner.Transform.LocalScale = _from + ((_final - _from) * _curve.Evaluate(r));
        if (r < 1f)
        {
            return Wait(null, 2);
        }

        owner.Transform.LocalScale = _final;
        if (_deactivateAtEnd)
        {
            owner.GameObject.SetActive(false);
        }

        return End();
    }
}
