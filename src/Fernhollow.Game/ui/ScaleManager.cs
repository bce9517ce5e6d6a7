/*
 * Animates an object's scale between a hidden value and the one it had when Initialize ran. Enable
 * and Disable both start the Scaling routine through _scaling, which Initialize creates, so
 * Initialize has to come first. Scaling waits out the delay, moves from the current scale to the
 * requested one and, for a hide, can deactivate the object at the end.
 */
namespace Fernhollow.Game.UI;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Foundation;

/// <summary>Grows its object from the disappeared scale to its normal scale and shrinks it back.</summary>
public sealed class ScaleManager : AppearManager
{
    internal Vector3 _disappearedScale = Vector3.Zero;
    internal bool _disableWhenDisappear = true;
    internal Vector3 _defaultScale;
    internal float _defaultSqrDifference;
    internal CustomRoutine<Vector3, AnimationCurve, float, float, bool>? _scaling;

    private Vector3 _from;
    private Vector3 _to;
    private Action<float>? _applyScale;

    public override void Enable(float delay)
    {
        base.Enable(delay);
        if (!GameObject.ActiveSelf)
        {
            // Set before activation, so the object does not appear at its old size and growth
            // starts from the hidden scale.
            Transform.LocalScale = _disappearedScale;
            GameObject.SetActive(true);
        }

        if (GameObject.ActiveInHierarchy)
        {
            _scaling!.Start(_defaultScale, _appearingCurve, _appearingDuration, delay, false);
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
            _scaling!.Start(_disappearedScale, _disappearingCurve, _disappearingDuration, delay, _disableWhenDisappear);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        _scaling = new CustomRoutine<Vector3, AnimationCurve, float, float, bool>(this, Scaling);
        // Read before the hidden scale may be written below; the other way round, the hidden scale
        // would be stored as normal.
        _defaultScale = Transform.LocalScale;
        if (!GameObject.ActiveSelf)
        {
            Transform.LocalScale = _disappearedScale;
        }

        // The squared length of a full movement, for Progress to compare with. From zero to (1, 1,
        // 1) it is 3, while a movement starting at half size covers 0.75.
        _defaultSqrDifference = (_defaultScale - _disappearedScale).LengthSquared();
    }

    private IEnumerator Scaling(Vector3 final, AnimationCurve curve, float duration, float delay, bool deactivateAtEnd)
    {
        if (delay > 0f)
        {
            yield return new WaitForSecondsRealtime(delay);
        }

        // Read after the delay, so the movement starts from the scale the object has by then.
        var start = Transform.LocalScale;
        var d2 = (final - start).LengthSquared();
        if (d2 == 0f)
        {
            yield break;
        }

        // The movement's ends live in fields so one cached delegate serves every movement.
        _from = start;
        _to = final;
        yield return Progress(d2, _defaultSqrDifference, duration, curve, _applyScale ??= ApplyScale);

        Transform.LocalScale = final;
        if (deactivateAtEnd)
        {
            GameObject.SetActive(false);
        }
    }

    private void ApplyScale(float c) => Transform.LocalScale = _from + ((_to - _from) * c);
}
