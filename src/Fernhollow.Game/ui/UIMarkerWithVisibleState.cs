namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>
/// A two-state marker: a pointer over its target while the target is in view, an edge arrow while it is not.
/// Placed by anchored position, so its anchors sit at the canvas's bottom-left corner.
/// </summary>
public sealed class UIMarkerWithVisibleState : Behaviour
{
    internal RectTransform? _invisibleMarker;
    internal RectTransform? _rotatable;
    internal float _border = 25f;
    internal float _verticalBorder = 25f;
    internal RectTransform? _visibleMarker;
    internal Vector3 _offset;
    internal AnimationSettings _appearSettings = new(0.2f, null, true);
    internal AnimationSettings _hideSettings = new(0.2f, null, true);
    internal Camera? _camera;
    internal RectTransform? _canvas;
    internal RectTransform? _rect;
    internal Transform? _target;
    internal Vector3 _center;
    internal bool _isVisible;
    internal bool _isVisibleOld;
    internal Camera? _camera1;

    private readonly Action _deactivateVisible;
    private readonly Action _deactivateInvisible;

    public UIMarkerWithVisibleState()
    {
        _deactivateVisible = () => _visibleMarker?.GameObject.SetActive(false);
        _deactivateInvisible = () => _invisibleMarker?.GameObject.SetActive(false);
    }

    public Transform? Target => _target;

    public void Init(RectTransform canvas, Transform target)
    {
        _canvas = canvas;
        _target = target;
        _center = CanvasCenter();
    }

    public void Init(Transform target)
    {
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

        rect.GameObject.SetActive(true);
        rect.Transform.LocalScale = Vector3.Zero;
        rect.Transform.KillTweens();
        rect.Transform.TweenScale(1f, _appearSettings.Duration).SetSettings(_appearSettings);
    }

    public void Hide(RectTransform? rect)
    {
        if (rect is null)
        {
            return;
        }

        rect.Transform.KillTweens();
        var deactivate = rect == _visibleMarker ? _deactivateVisible
            : rect == _invisibleMarker ? _deactivateInvisible
            : () => rect.GameObject.SetActive(false);
        rect.Transform.TweenScale(0f, _hideSettings.Duration).SetSettings(_hideSettings).OnComplete(deactivate);
    }

    public void PlaceMarker(Vector3 screenPoint, bool clampPosition)
    {
        var p = clampPosition ? GetClampedScreenPosition(screenPoint) : screenPoint;
        Rect.AnchoredPosition = new Vector2(p.X, p.Y);
        if (_rotatable is not null)
        {
            _rotatable.Rotation = MarkerProjection.UpTowards(screenPoint - _center);
        }
    }

    public Vector3 GetClampedScreenPosition(Vector3 screenPoint)
    {
        var size = _canvas?.Rect.Size ?? Vector2.Zero;
        return TransformVisibility.ClampScreenPosition(screenPoint, size.X, size.Y, _border, _verticalBorder) with { Z = 0f };
    }

    protected override void Awake()
    {
        _camera = TransformVisibility.MainCamera(this);
        _camera1 = _camera;
        _rect = RectTransform.Of(GameObject);
        if (_canvas is not null)
        {
            _center = CanvasCenter();
        }
    }

    protected override void LateUpdate()
    {
        if (_target is null || _target.IsDestroyed || _canvas is null)
        {
            return;
        }

        _camera1 ??= TransformVisibility.MainCamera(this);
        if (_camera1 is null)
        {
            return;
        }

        _center = CanvasCenter();
        var size = _canvas.Rect.Size;
        var p = MarkerProjection.TargetPoint(_camera1, size, _target.Position);
        _isVisible = MarkerProjection.IsOnCanvas(p, size);
        if (_isVisible)
        {
            if (!_isVisibleOld)
            {
                VisibleState();
            }

            p += _offset;
        }
        else if (_isVisibleOld)
        {
            InvisibleState();
        }

        PlaceMarker(p, clampPosition: !_isVisible);
        _isVisibleOld = _isVisible;
    }

    private RectTransform Rect => _rect ??= RectTransform.Of(GameObject);

    private Vector3 CanvasCenter() => _canvas is null ? Vector3.Zero : new Vector3(_canvas.Rect.Width * 0.5f, _canvas.Rect.Height * 0.5f, 0f);
}
