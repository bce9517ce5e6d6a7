namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;

/// <summary>An off-screen indicator: while its target is out of view it sits at the screen border with an arrow towards it.</summary>
public class UIMarker : ScreenMarker
{
    private Image? _markerImage;

    private readonly Action _disableImage;

    public UIMarker() => _disableImage = DisableImage;

    public bool IsShown => _markerImage?.Enabled ?? false;

    /// <summary>The image shown while the target is off screen, the layer turned towards it, and the distance kept from the screen's edges.</summary>
    public void Configure(Image markerImage, RectTransform? rotatable = null, float border = 25f)
    {
        _markerImage = markerImage;
        _rotatable = rotatable;
        _border = border;
    }

    /// <summary>The canvas it moves on and the camera it projects through, before any target is known.</summary>
    public void ConfigureView(RectTransform canvas, Camera camera)
    {
        _canvas = canvas;
        _camera = camera;
    }

    public void Init(RectTransform canvas, Transform target)
    {
        _rect = RectTransform.Of(GameObject);
        _camera ??= TransformVisibility.MainCamera(this);
        _canvas = canvas;
        _target = target;
        _center = CanvasCenter();
    }

    public void ForgetTarget()
    {
        _target = null;
        Hide();
        // Counts as in view again, to match the hidden image.
        _isVisibleOld = true;
    }

    public void Show()
    {
        if (_markerImage is not null)
        {
            // Enabled before scaling in, since an earlier Hide may have switched it off.
            _markerImage.Enabled = true;
        }

        ScaleIn(Rect.Transform);
    }

    public void Hide() => ScaleOut(Rect.Transform, _disableImage);

    public Vector3 GetTargetScreenPoint() =>
        _camera is null || _canvas is null || _target is null ? Vector3.Zero : MarkerProjection.TargetPoint(_camera, _canvas.Rect.Size, _target.Position);

    public bool IsVisible(Vector3 point) => _canvas is not null && MarkerProjection.IsOnCanvas(point, _canvas.Rect.Size);

    public void PlaceMarker(Vector3 screenPoint) => PlaceAt(GetClampedScreenPosition(screenPoint), screenPoint);

    protected override void CameIntoView() => Hide();

    protected override void WentOutOfView() => Show();

    protected override void Follow(Vector3 screenPoint, bool targetInView)
    {
        // Once the target is in view the marker is no longer moved, so it shrinks where it last
        // stood.
        if (!targetInView)
        {
            PlaceMarker(screenPoint);
        }
    }

    private void DisableImage()
    {
        if (_markerImage is not null)
        {
            _markerImage.Enabled = false;
        }
    }
}
