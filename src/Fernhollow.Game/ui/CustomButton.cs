namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>A button that sinks a little while held, dims a touch under the mouse, and runs its designer-wired actions when clicked.</summary>
public sealed class CustomButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IHoverLook
{
    private static readonly Color HoverTint = new(0.86f, 0.86f, 0.86f);

    internal Sprite? _clickedSprite;
    private readonly float _pressingDepth = 6f;
    internal readonly SceneEvent _actions = new();
    private Image? _buttonImage;
    private Sprite? _defaultSprite;
    private RectTransform? _selfRTransform;
    private Animator? _animator;

    private bool _held;
    private Color? _restColor;

    public bool IsHeld => _held;

    public bool IsHovered => _restColor is not null;

    /// <summary>What a click does, the element that sinks, the face that swaps to the pressed sprite, and the animator held still while pressed.</summary>
    public void Configure(Action onClick, RectTransform self, Image face, Sprite clickedSprite, Animator? animator = null)
    {
        _actions.AddListener(onClick);
        _selfRTransform = self;
        _buttonImage = face;
        _defaultSprite = face.Sprite;
        _clickedSprite = clickedSprite;
        _animator = animator;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A second press without a release would sink the button twice.
        if (_held)
        {
            return;
        }

        _held = true;
        // The animator is paused while the button is held, so it cannot overwrite the shifted
        // position.
        if (_animator is not null)
        {
            _animator.Enabled = false;
        }

        _selfRTransform!.AnchoredPosition += Down() * _pressingDepth;
        if (_clickedSprite is not null && _buttonImage is not null)
        {
            _buttonImage.Sprite = _clickedSprite;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A release without a press would lift the button above its resting place.
        if (!_held)
        {
            return;
        }

        _held = false;
        if (_animator is not null)
        {
            _animator.Enabled = true;
        }

        // This cancels the press exactly only while the rotation and _pressingDepth are the same
        // as when it began.
        _selfRTransform!.AnchoredPosition -= Down() * _pressingDepth;
        if (_clickedSprite is not null && _buttonImage is not null)
        {
            _buttonImage.Sprite = _defaultSprite;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => _actions.Invoke();

    public void ShowHover(bool hovered)
    {
        if (_buttonImage is null || hovered == IsHovered)
        {
            return;
        }

        if (hovered)
        {
            _restColor = _buttonImage.Color;
            _buttonImage.Color = _restColor.Value * HoverTint;
            return;
        }

        // Restored only if nobody recoloured the face meanwhile (a row dimmed while the mouse was on it keeps its dimming).
        if (_buttonImage.Color == _restColor!.Value * HoverTint)
        {
            _buttonImage.Color = _restColor.Value;
        }

        _restColor = null;
    }

    protected override void OnDisable() => ShowHover(false);

    protected override void Awake()
    {
        // Parts the builder placed stay; a bare button finds its own.
        _selfRTransform ??= RectTransform.Of(GameObject);
        _buttonImage ??= GetComponent<Image>();
        _defaultSprite ??= _buttonImage?.Sprite;
        _animator ??= GetComponent<Animator>();
    }

    /// <summary>The element's own down direction, in its parent's units.</summary>
    private Vector2 Down()
    {
        // At rotation 0 this gives (0, -1); at 90 degrees it gives (1, 0), so a turned button
        // sinks along its own axis.
        var angle = _selfRTransform!.Rotation * Rotations.Deg2Rad;
        return new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
    }
}
