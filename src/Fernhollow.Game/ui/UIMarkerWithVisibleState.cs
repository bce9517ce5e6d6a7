namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;

/// <summary>A two-state marker: a pointer over its target while the target is in view, an edge arrow while it is not.</summary>
public sealed class UIMarkerWithVisibleState : ScreenMarker
{
    internal RectTransform? _invisibleMarker;
    private float _verticalBorder = 25f;
    internal RectTransform? _visibleMarker;
    private Vector3 _offset;

    private readonly Action _deactivateVisible;
    private readonly Action _deactivateInvisible;

    public UIMarkerWithVisibleState()
    {
        // The callbacks read the fields when they run, so the elements may be assigned after
        // construction.
        _deactivateVisible = () => _visibleMarker?.GameObject.SetActive(false);
        _deactivateInvisible = () => _invisibleMarker?.GameObject.SetActive(false);
    }

    protected override float VerticalBorder => _verticalBorder;

    /// <summary>True while it has a target out of view and stands at the screen's edge.</summary>
    public bool IsAtEdge => _target is not null && !_isVisibleOld;

    /// <summary>Its canvas and camera, the element shown while the target is in view and the one at the edge with its arrow.</summary>
    public void Configure(RectTransform canvas, Camera camera, RectTransform visible, RectTransform invisible, RectTransform? rotatable, float border, Vector3 offset)
    {
        _canvas = canvas;
        _camera = camera;
        _rect = RectTransform.Of(GameObject);
        _visibleMarker = visible;
        _invisibleMarker = invisible;
        _rotatable = rotatable;
        _border = border;
        _verticalBorder = border;
        _offset = offset;
    }

    public void Init(RectTransform canvas, Transform target)
    {
        _canvas = canvas;
        _target = target;
        _center = CanvasCenter();
    }

    public void Init(Transform target)
    {
        // Must come before the assignment, because ForgetTarget clears _target; it also puts the
        // marker back into its in-view state.
        ForgetTarget();
        _target = target;
    }

    public void ForgetTarget()
    {
        _target = null;
        VisibleState();
        _isVisibleOld = true;
    }

    public void VisibleState()
    {
        Show(_visibleMarker);
        Hide(_invisibleMarker);
    }

    public void InvisibleState()
    {
        Show(_invisibleMarker);
        Hide(_visibleMarker);
    }

    public void Show(RectTransform? rect)
    {
        if (rect is null)
        {
            return;
        }

        // A hidden element was deactivated, so it has to be active again before it scales in.
        rect.GameObject.SetActive(true);
        ScaleIn(rect.Transform);
    }

    public void Hide(RectTransform? rect)
    {
        if (rect is null)
        {
            return;
        }

        var deactivate = rect == _visibleMarker ? _deactivateVisible
            : rect == _invisibleMarker ? _deactivateInvisible
            : DeactivateLater(rect);
        ScaleOut(rect.Transform, deactivate);
    }

    // Apart from Hide: a lambda there would make its captured rect's holder on every call, used or not.
    private static Action DeactivateLater(RectTransform rect) => () => rect.GameObject.SetActive(false);

    public void PlaceMarker(Vector3 screenPoint, bool clampPosition) =>
        PlaceAt(clampPosition ? GetClampedScreenPosition(screenPoint) : screenPoint, screenPoint);

    protected override void Awake()
    {
        _camera = TransformVisibility.MainCamera(this);
        _rect = RectTransform.Of(GameObject);
        if (_canvas is not null)
        {
            _center = CanvasCenter();
        }
    }

    protected override void CameIntoView() => VisibleState();

    protected override void WentOutOfView() => InvisibleState();

    protected override void Follow(Vector3 screenPoint, bool targetInView)
    {
        // The offset lifts only the pointer over its target. At the edge the plain point is used
        // and clamped, so the offset cannot shift the arrow.
        var p = targetInView ? screenPoint + _offset : screenPoint;
        PlaceMarker(p, clampPosition: !targetInView);
    }
}
