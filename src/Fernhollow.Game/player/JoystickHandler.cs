namespace Fernhollow.Game.Player;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.UI;

/// <summary>
/// The floating joystick on the screen's touch area: a press places it under the finger, dragging sets the
/// direction and depth, lifting the finger stops the character.
/// </summary>
public sealed class JoystickHandler : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    private Image? _joystickOutter;
    private Image? _joystickInner;
    // Not private: a park test checks the shared player arrived before any at-creation step.
    internal PlayerMovementController? _playerMovement;
    private GameObject? _joystick;
    private Vector2 _inputVector;

    /// <summary>The ring that appears under the finger and the knob that follows it inside the ring.</summary>
    public void Configure(Image outer, Image inner)
    {
        _joystickOutter = outer;
        _joystickInner = inner;
    }

    public Vector2 InputVector => _inputVector;

    /// <summary>The ring's rectangle, whose size sets how far a scripted finger drags for a full push.</summary>
    public RectTransform? Ring => _joystickOutter?.RectTransform;

    public RectTransform? Knob => _joystickInner?.RectTransform;

    public bool IsShown => _joystick?.ActiveSelf ?? false;

    /// <summary>An unbound player leaves the handler steering nothing rather than failing the scene.</summary>
    [Inject]
    public void Init(Player? player) => _playerMovement = player?.MovementController;

    /// <summary>Stops touches from steering, for designer-bound events.</summary>
    public void Disable() => GameObject.SetActive(false);

    public void OnPointerDown(PointerEventData eventData)
    {
        _joystick?.SetActive(true);
        if (_joystickOutter is { } ring && !ring.RectTransform.SetScreenPosition(eventData.Position))
        {
            // Hidden until now, so the ring was never laid out: place it after a layout pass.
            Scene.GetSystem<UiSystem>().LayoutNow();
            ring.RectTransform.SetScreenPosition(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_joystickOutter is null)
        {
            return;
        }

        var ring = _joystickOutter.RectTransform;
        if (!ring.TryScreenPointToLocalPoint(eventData.Position, out var local) || ring.Width <= 0f)
        {
            return;
        }

        // The ring's width sets the scale of both axes, so its edge is 1 horizontally.
        var v = local / ring.Width * 2f;
        if (v.LengthSquared() > 1f)
        {
            v = Vector2.Normalize(v);
        }

        _inputVector = v;
        PlaceKnob();
        _playerMovement?.UpdateMovementDirection(_inputVector);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _inputVector = Vector2.Zero;
        PlaceKnob();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _joystick?.SetActive(false);
        _playerMovement?.StopMoving();
    }

    protected override void Start()
    {
        _joystick = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        _joystick?.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Switched off under a finger, no pointer-up can reach it: stop here, or the character runs on for good.
        if (_joystick is { ActiveSelf: true })
        {
            _joystick.SetActive(false);
            _inputVector = Vector2.Zero;
            PlaceKnob();
            _playerMovement?.StopMoving();
        }
    }

    private void PlaceKnob()
    {
        if (_joystickInner is null || _joystickOutter is null)
        {
            return;
        }

        var ring = _joystickOutter.RectTransform;
        _joystickInner.RectTransform.AnchoredPosition = new Vector2(_inputVector.X * ring.Width / 2.75f, _inputVector.Y * ring.Height / 2.75f);
    }
}
