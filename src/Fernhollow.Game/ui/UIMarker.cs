namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>
/// An off-screen indicator: while its target is out of view it sits at the screen border with an arrow towards it.
/// Placed by anchored position, so its anchors sit at the canvas's bottom-left corner.
/// </summary>
public class UIMarker : Behaviour
{
    internal Image? _markerImage;
    internal RectTransform? _rotatable;
    internal float _border = 25f;
    internal AnimationSettings _appearSettings = new(0.2f, null, true);
    internal AnimationSettings _hideSettings = new(0.2f, null, true);
    internal Camera? _camera;
    internal RectTransform? _canvas;
    internal RectTransform? _rect;
    internal Transform? _target;
    internal Vector3 _center;
    internal bool _isVisible;
    internal bool _isVisibleOld;

    private readonly Action _disableImage;

    public UIMarker() => _disableImage = DisableImage;

    public Transform? Target => _target;

    public void Init(RectTransform canvas, Transform target)
    {
        _rect = RectTransform.Of(GameObject);
        _camera = TransformVisibility.MainCamera(this);
        _canvas = canvas;
        _target = target;
        _center = CanvasCenter();
    }

    public void ForgetTarget()
    {
        _target = null;
        Hide();
        _isVisibleOld = true;
    }

    public void Show()
    {
        var rect = Rect;
        rect.Transform.LocalScale = Vector3.Zero;
        if (_markerImage is not null)
        {
            _markerImage.Enabled = true;
        }

        rect.Transform.KillTweens();
        rect.Transform.TweenScale(1f, _appearSettings.Duration).SetSettings(_appearSettings);
    }

    public void Hide()
    {
        var rect = Rect;
        rect.Transform.KillTweens();
        rect.Transform.TweenScale(0f, _hideSettings.Duration).SetSettings(_hideSettings).OnComplete(_disableImage);
    }

    public Vector3 GetTargetScreenPoint() =>
        _camera is null || _canvas is null || _target is null ? Vector3.Zero : MarkerProjection.TargetPoint(_camera, _canvas.Rect.Size, _target.Position);

    public bool IsVisible(Vector3 point) => _canvas is not null && MarkerProjection.IsOnCanvas(point, _canvas.Rect.Size);

    public void PlaceMarker(Vector3 screenPoint)
    {
        var clamped = GetClampedScreenPosition(screenPoint);
        Rect.AnchoredPosition = new Vector2(clamped.X, clamped.Y);
        if (_rotatable is not null)
        {
            _rotatable.Rotation = MarkerProjection.UpTowards(screenPoint - _center);
        }
    }

    public Vector3 GetClampedScreenPosition(Vector3 screenPoint)
    {
        var size = _canvas?.Rect.Size ?? Vector2.Zero;
        return TransformVisibility.ClampScreenPosition(screenPoint, size.X, size.Y, _border, _border) with { Z = 0f };
    }

    protected override void LateUpdate()
    {
        if (_target is null || _target.IsDestroyed || _canvas is null)
        {
            return;
        }

        _camera ??= TransformVisibility.MainCamera(this);
        if (_camera is null)
        {
            return;
        }

        // The canvas follows the window's size, so its centre is read afresh.
        _center = CanvasCenter();
        var p = GetTargetScreenPoint();
        _isVisible = IsVisible(p);
        if (!_isVisible)
        {
            if (_isVisibleOld)
            {
                Show();
            }

            PlaceMarker(p);
        }
        else if (!_isVisibleOld)
        {
            Hide();
        }

        _isVisibleOld = _isVisible;
    }

    private RectTransform Rect => _rect ??= RectTransform.Of(GameObject);

    private Vector3 CanvasCenter() => _canvas is null ? Vector3.Zero : new Vector3(_canvas.Rect.Width * 0.5f, _canvas.Rect.Height * 0.5f, 0f);

    private void DisableImage()
    {
        if (_markerImage is not null)
        {
            _markerImage.Enabled = false;
        }
    }
}
