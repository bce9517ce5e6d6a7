/*
 * Projects the target's world position onto the canvas in every LateUpdate and writes the result,
 * plus the offset, to this object's anchored position. Until Configure has supplied both a canvas
 * and a target, the element stays where it is.
 */
namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;

/// <summary>Pins a screen element over a park object, never clamped to the screen.</summary>
public sealed class WorldSpaceMarker : Behaviour
{
    private RectTransform? _canvas;
    private Transform? _target;
    private Vector3 _offset;
    private RectTransform? _rect;
    private Camera? _camera;

    /// <summary>Follows <paramref name="target"/> on <paramref name="canvas"/>, <paramref name="offset"/> away on the screen.</summary>
    public void Configure(RectTransform canvas, Transform target, Vector3 offset)
    {
        _canvas = canvas;
        _target = target;
        _offset = offset;
    }

    /// <summary>
    /// Resolves the rect on demand, so a call made before Awake also works; the depth in Z is
    /// dropped.
    /// </summary>
    public void PlaceMarker(Vector3 screenPoint) => (_rect ??= RectTransform.Of(GameObject)).AnchoredPosition = new Vector2(screenPoint.X, screenPoint.Y);

    protected override void Awake()
    {
        _rect = RectTransform.Of(GameObject);
        _camera = TransformVisibility.MainCamera(this);
    }

    protected override void LateUpdate()
    {
        if (_target is null || _canvas is null)
        {
            return;
        }

        // Retried while null, so a camera missing at Awake is picked up later.
        _camera ??= TransformVisibility.MainCamera(this);
        if (_camera is not null)
        {
            PlaceMarker(MarkerProjection.TargetPoint(_camera, _canvas.Rect.Size, _target.Position) + _offset);
        }
    }
}
