namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;

/// <summary>Grows its object from the disappeared scale to its normal scale and shrinks it back.</summary>
public sealed class ScaleManager : AppearManager
{
    private readonly Vector3 _disappearedScale = Vector3.Zero;
    private readonly bool _disableWhenDisappear = true;
    private Vector3 _defaultScale;
    private float _defaultSqrDifference;
    internal ScalingRoutine? _scaling;

    /// <summary>The squared distance between the shown and hidden scales, which a full movement takes its whole duration for.</summary>
    public float FullSquaredDistance => _defaultSqrDifference;

    public override void Enable(float delay)
    {
        base.Enable(delay);
        if (!GameObject.ActiveSelf)
        {
            Transform.LocalScale = _disappearedScale;
            GameObject.SetActive(true);
        }

        if (GameObject.ActiveInHierarchy)
        {
            Scale(_defaultScale, _appearingCurve, _appearingDuration, delay, false);
        }
        else
        {
            // Under an inactive parent nothing can play; land shown, or it would stay invisible once the parent opens.
            Transform.LocalScale = _defaultScale;
        }
    }

    public override void Disable(float delay)
    {
        base.Disable(delay);
        if (GameObject.ActiveInHierarchy)
        {
            Scale(_disappearedScale, _disappearingCurve, _disappearingDuration, delay, _disableWhenDisappear);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        _scaling = new ScalingRoutine(this);
        _defaultScale = Transform.LocalScale;
        if (!GameObject.ActiveSelf)
        {
            Transform.LocalScale = _disappearedScale;
        }

        _defaultSqrDifference = (_defaultScale - _disappearedScale).LengthSquared();
    }

    private void Scale(Vector3 final, AnimationCurve curve, float duration, float delay, bool deactivateAtEnd)
    {
        // A new movement stops the one in progress and starts from the current scale.
        _scaling!.Set(final, curve, duration, delay, deactivateAtEnd);
        StartCoroutine(_scaling);
    }
}
