using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Input;

/// <summary>
/// The one place the game reads input from: a single pointer (the mouse stands in for touch) and a
/// movement axis from keys or a gamepad. Real devices and scripts write it the same way, once a frame.
/// Every press and release of the pointer reported between two frames is kept, in order, so a click whose
/// down and up both fall inside one frame still reaches the widgets.
/// </summary>
public sealed class InputService : SceneSystem
{
    private readonly bool[] _pendingKeys = new bool[KeyNames.Count];
    private readonly bool[] _pressedKeys = new bool[KeyNames.Count];
    private readonly bool[] _heldKeys = new bool[KeyNames.Count];
    // A frame rarely holds more than a double click; past this the oldest pairs give way.
    public const int MaxPointerEventsPerFrame = 32;

    private readonly PointerEvent[] _pendingPointer = new PointerEvent[MaxPointerEventsPerFrame];
    private readonly PointerEvent[] _framePointer = new PointerEvent[MaxPointerEventsPerFrame];
    private int _pendingPointerCount;
    private int _framePointerCount;
    private bool _pendingShift;
    private bool _shiftDown;
    private bool _down;

    public override int Order => -1000;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The button's state after the last press or release reported.</summary>
    public bool PointerDown => _down;

    /// <summary>True when at least one press of the pointer reached this frame.</summary>
    public bool PointerPressedThisFrame { get; private set; }

    /// <summary>True when at least one release of the pointer reached this frame.</summary>
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>The presses and releases that reached this frame, oldest first; they alternate, starting with either.</summary>
    public ReadOnlySpan<PointerEvent> PointerEventsThisFrame => _framePointer.AsSpan(0, _framePointerCount);

    /// <summary>Movement from keys or a gamepad stick, each axis in -1..1, after the dead zone.</summary>
    public Vector2 MoveAxis { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>A held zoom control (a gamepad's triggers, held keys) in -1..1: positive zooms in.</summary>
    public float ZoomAxis { get; private set; }

    /// <summary>Size of the screen the pointer lives on, in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public float DeadZone { get; set; } = 0.2f;

    /// <summary>Off while a script plays: the host's devices then leave the pointer and axis alone.</summary>
    public bool DevicesEnabled { get; set; } = true;

    /// <summary>The keys that steer, as the player bound them; the host reads the keyboard through these.</summary>
    public MoveKeys MoveKeys { get; set; } = MoveKeys.Default;

    /// <summary>The first key pressed this frame, or <see cref="Key.None"/>.</summary>
    public Key LastKeyPressed { get; private set; }

    /// <summary>Whether a shift key is held this frame (or a script's key came with shift).</summary>
    public bool ShiftHeld { get; private set; }

    /// <summary>
    /// Off while a widget holds the keyboard's focus: the arrow keys then move the focus and only the bound keys
    /// steer. The UI sets it; the host reads it.
    /// </summary>
    public bool ArrowsSteer { get; set; } = true;

    /// <summary>On while a menu over a still park holds the focus: the host then turns the stick into D-pad presses.</summary>
    public bool StickNavigates { get; set; }

    /// <summary>True in the frame after the key went down (the host or a script reported it before the frame).</summary>
    public bool WasPressed(Key key) => _pressedKeys[(int)key];

    /// <summary>Reports a key press; it is seen for one frame, the next one. Scripts press keys even while the devices are off.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        if (key != Key.None)
        {
            _pendingKeys[(int)key] = true;
            _pendingShift |= shift;
        }
    }

    /// <summary>
    /// Whether the key is down now. The host reports the keys a held press repeats (arrows, D-pad, stick) each frame;
    /// a script holds them between its key-down and key-up. A press still arrives through <see cref="PressKey"/>.
    /// </summary>
    public bool IsHeld(Key key) => _heldKeys[(int)key];

    public void SetHeld(Key key, bool down)
    {
        if (key != Key.None)
        {
            _heldKeys[(int)key] = down;
        }
    }

    /// <summary>The host's shift keys, read once a frame.</summary>
    public void SetShift(bool down) => _shiftDown = down;

    /// <summary>Takes the key for the caller: later readers this frame see it as not pressed.</summary>
    public void Consume(Key key)
    {
        _pressedKeys[(int)key] = false;
        if (LastKeyPressed == key)
        {
            LastKeyPressed = Key.None;
        }
    }

    /// <summary>Moves the pointer and, when <paramref name="down"/> differs from its state, presses or releases it there.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down != _down)
        {
            QueuePointerButton(position, down);
        }
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>
    /// Reports one press or release at a point; it reaches the next frame in the order reported. A press while the
    /// button is already down (or a release while up) changes nothing.
    /// </summary>
    public void QueuePointerButton(Vector2 position, bool down)
    {
        if (down == _down)
        {
            return;
        }

        if (_pendingPointerCount == MaxPointerEventsPerFrame)
        {
            // Drop the oldest press and release together, so the queue still alternates from the same state.
            Array.Copy(_pendingPointer, 2, _pendingPointer, 0, _pendingPointerCount - 2);
            _pendingPointerCount -= 2;
        }

        _pendingPointer[_pendingPointerCount++] = new PointerEvent(position, down);
        _down = down;
    }

    public void SetScroll(float delta) => ScrollDelta = delta;

    public void SetZoomAxis(float axis) => ZoomAxis = float.IsFinite(axis) ? Math.Clamp(axis, -1f, 1f) : 0f;

    public void SetMoveAxis(Vector2 axis)
    {
        var length = axis.Length();
        if (length < DeadZone)
        {
            MoveAxis = Vector2.Zero;
            return;
        }

        MoveAxis = length > 1f ? axis / length : axis;
    }

    protected internal override void EarlyUpdate()
    {
        Array.Copy(_pendingPointer, _framePointer, _pendingPointerCount);
        _framePointerCount = _pendingPointerCount;
        _pendingPointerCount = 0;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        for (var i = 0; i < _framePointerCount; i++)
        {
            if (_framePointer[i].Down)
            {
                PointerPressedThisFrame = true;
            }
            else
            {
                PointerReleasedThisFrame = true;
            }
        }

        LastKeyPressed = Key.None;
        ShiftHeld = _shiftDown || _pendingShift;
        _pendingShift = false;
        for (var i = 0; i < KeyNames.Count; i++)
        {
            _pressedKeys[i] = _pendingKeys[i];
            _pendingKeys[i] = false;
            if (_pressedKeys[i] && LastKeyPressed == Key.None)
            {
                LastKeyPressed = (Key)i;
            }
        }
    }

    protected internal override void LateUpdate() => ScrollDelta = 0f;
}
