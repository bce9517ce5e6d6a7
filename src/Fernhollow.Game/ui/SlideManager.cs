namespace Fernhollow.Game.UI;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>Slides a screen element between its shown and hidden anchored positions, from wherever it is.</summary>
public sealed class SlideManager : AppearManager
{
    private Vector2 _appearedPosition;
    private Vector2 _disappearedPosition;
    private readonly bool _disableWhenDisappear = true;
    private RectTransform? _rectTransform;
    private float _defaultSqrDistance;
    private CustomRoutine<Vector2, AnimationCurve, float, float, bool>? _sliding;

    /// <summary>The anchored positions it shows and hides at; set before it first shows or hides.</summary>
    public void Configure(Vector2 appeared, Vector2 disappeared)
    {
        _appearedPosition = appeared;
        _disappearedPosition = disappeared;
    }

    public override void Enable(float delay)
    {
        base.Enable(delay);
        // Comes before the hierarchy check, because an object whose own flag is off is not active
        // in the hierarchy and would skip the slide.
        GameObject.SetActive(true);
        if (GameObject.ActiveInHierarchy)
        {
            _sliding!.Start(_appearedPosition, _appearingCurve, _appearingDuration, delay, false);
        }
        else
        {
            // Under an inactive parent nothing can play; land shown.
            _rectTransform!.AnchoredPosition = _appearedPosition;
        }
    }

    public override void Disable(float delay)
    {
        base.Disable(delay);
        // Only the element's own flag is asked; under an inactive parent the routine cannot run and nothing moves.
        if (GameObject.ActiveSelf && GameObject.ActiveInHierarchy)
        {
            _sliding!.Start(_disappearedPosition, _disappearingCurve, _disappearingDuration, delay, _disableWhenDisappear);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        _sliding = new CustomRoutine<Vector2, AnimationCurve, float, float, bool>(this, Sliding);
        _rectTransform = RectTransform.Of(GameObject);
        // Measured once, so both positions must be set before this runs. With (0, 0) and (0, -100)
        // it is 10000; a slide starting halfway covers 2500, a quarter of that.
        _defaultSqrDistance = (_appearedPosition - _disappearedPosition).LengthSquared();
    }

    private IEnumerator Sliding(Vector2 final, AnimationCurve curve, float duration, float delay, bool deactivateAtEnd)
    {
        if (delay > 0f)
        {
            yield return new WaitForSecondsRealtime(delay);
        }

        var rect = _rectTransform!;
        var start = rect.AnchoredPosition;
        var d2 = (final - start).LengthSquared();
        if (d2 == 0f)
        {
            yield break;
        }

        // The lambda captures this movement's own start and end, so no fields are needed to hold
        // them.
        yield return Progress(d2, _defaultSqrDistance, duration, curve, c => rect.AnchoredPosition = start + ((final - start) * c));

        rect.AnchoredPosition = final;
        if (deactivateAtEnd)
        {
            GameObject.SetActive(false);
        }
    }
}
