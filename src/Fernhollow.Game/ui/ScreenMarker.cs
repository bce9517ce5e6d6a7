namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>
/// A screen element that follows a world target: each frame it projects the target onto the canvas, notes when the
/// target comes into view or leaves it, and lets the marker place itself. Placed by anchored position, so its
/// anchors sit at the canvas's bottom-left corner.
/// </summary>
public abstract class ScreenMarker : Behaviour
{
    protected RectTransform? _rotatable;
    protected float _border = 25f;
    private readonly AnimationSettings _appearSettings = new(0.2f, null, true);
    private readonly AnimationSettings _hideSettings = new(0.2f, null, true);
    protected Camera? _camera;
    protected RectTransform? _canvas;
    protected RectTransform? _rect;
    protected Transform? _target;
    protected Vector3 _center;
    private bool _isVisible;
    protected bool _isVisibleOld;

    // The read-outs and panels of the canvas the marker last moved on, looked up once per canvas.
    private RectTransform? _keepOutCanvas;
    private HudRects? _hud;
    private DockedPanels? _docks;

    public Transform? Target => _target;

    /// <summary>Whether the last frame found the target on screen.</summary>
    protected bool BelievedInView => _isVisible;

    /// <summary>How far from the top and bottom edges an off-screen marker stays.</summary>
    protected virtual float VerticalBorder => _border;

    protected RectTransform Rect => _rect ??= RectTransform.Of(GameObject);

    /// <summary>The point held inside the screen's margins and off the HUD's read-outs and open panels.</summary>
    public Vector3 GetClampedScreenPosition(Vector3 screenPoint)
    {
        var size = _canvas?.Rect.Size ?? Vector2.Zero;
        var clamped = TransformVisibility.ClampScreenPosition(screenPoint, size.X, size.Y, _border, VerticalBorder);
        if (_canvas is null)
        {
            return clamped with { Z = 0f };
        }

        if (_keepOutCanvas != _canvas)
        {
            _keepOutCanvas = _canvas;
            _hud = _canvas.GameObject.GetComponent<HudRects>();
            _docks = _canvas.GameObject.GetComponent<DockedPanels>();
        }

        var box = new UiRect(_border, VerticalBorder, size.X - (2f * _border), size.Y - (2f * VerticalBorder));
        var moved = EdgeKeepOut.PushOut(new Vector2(clamped.X, clamped.Y), Rect.SizeDelta * 0.5f, box, _hud, _docks);
        return new Vector3(moved, 0f);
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
        var size = _canvas.Rect.Size;
        var p = MarkerProjection.TargetPoint(_camera, size, _target.Position);
        _isVisible = MarkerProjection.IsOnCanvas(p, size);
        if (_isVisible != _isVisibleOld)
        {
            if (_isVisible)
            {
                CameIntoView();
            }
            else
            {
                WentOutOfView();
            }
        }

        Follow(p, _isVisible);
        _isVisibleOld = _isVisible;
    }

    /// <summary>Takes the target for on screen without looking, so the next frame that finds it off screen shows the marker.</summary>
    protected void BelieveInView()
    {
        _isVisible = true;
        _isVisibleOld = true;
    }

    protected abstract void CameIntoView();

    protected abstract void WentOutOfView();

    /// <summary>Places the marker for the target's screen point this frame.</summary>
    protected abstract void Follow(Vector3 screenPoint, bool targetInView);

    /// <summary>Puts the marker at <paramref name="p"/> and turns its arrow from the screen's centre towards <paramref name="towards"/>.</summary>
    protected void PlaceAt(Vector3 p, Vector3 towards)
    {
        Rect.AnchoredPosition = new Vector2(p.X, p.Y);
        if (_rotatable is not null)
        {
            _rotatable.Rotation = MarkerProjection.UpTowards(towards - _center);
        }
    }

    protected void ScaleIn(Transform element)
    {
        element.LocalScale = Vector3.Zero;
        element.KillTweens();
        element.TweenScale(1f, _appearSettings.Duration).SetSettings(_appearSettings);
    }

    protected void ScaleOut(Transform element, Action done)
    {
        element.KillTweens();
        element.TweenScale(0f, _hideSettings.Duration).SetSettings(_hideSettings).OnComplete(done);
    }

    protected Vector3 CanvasCenter() => _canvas is null ? Vector3.Zero : new Vector3(_canvas.Rect.Width * 0.5f, _canvas.Rect.Height * 0.5f, 0f);
}
