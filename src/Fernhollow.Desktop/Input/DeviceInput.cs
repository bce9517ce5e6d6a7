using System.Numerics;
using Fernhollow.Engine.Input;
using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard and first gamepad once a frame and writes them into the input service. Every key
/// press comes from raylib's queue and every button press from the platform's events, so nothing pressed and
/// let go between two frames is lost.
/// </summary>
internal sealed class DeviceInput(IButtonEventSource? buttons, IPadButtonSource? padButtons) : IDisposable
{
    private static readonly Vector2 OffWindow = new(-100000f, -100000f);

    private readonly StickSteps _stickSteps = new();
    private readonly MouseButtonTracker _tracker = new();
    private readonly bool[] _reported = new bool[InputService.MaxPointerEventsPerFrame];
    private readonly bool[] _kept = new bool[InputService.MaxPointerEventsPerFrame];
    private readonly bool[] _merged = new bool[InputService.MaxPointerEventsPerFrame];
    private readonly PadButtonTracker _padTracker = new();
    private readonly PadButtonEvent[] _padReported = new PadButtonEvent[PadButtonTracker.MaxEventsPerFrame];
    private readonly GamepadButton[] _padPresses = new GamepadButton[PadButtonTracker.MaxEventsPerFrame];
    private readonly PadPressCarry _padCarry = new();
    private readonly GamepadButton[] _padFrame = new GamepadButton[PadButtonTracker.MaxEventsPerFrame];

    /// <summary>Reads this frame's devices into <paramref name="input"/>; answers the window's own keys pressed since the last frame.</summary>
    public WindowKeys Poll(InputService input, int screenWidth, int screenHeight)
    {
        input.ScreenSize = new Vector2(screenWidth, screenHeight);
        var windowKeys = DrainKeys(input, forward: input.DevicesEnabled);
        var reported = buttons?.Drain(_reported) ?? 0;
        var padReported = padButtons?.Drain(_padReported) ?? 0;
        if (!input.DevicesEnabled)
        {
            return windowKeys;
        }

        // The mouse is the one pointer: the left button is the finger on the glass.
        var position = Raylib.GetMousePosition();
        var kept = Keep(reported);
        var merged = _tracker.Next(_kept.AsSpan(0, kept), Raylib.IsMouseButtonDown(MouseButton.Left), _merged);
        if (!_tracker.Down && !Raylib.IsCursorOnScreen())
        {
            // A pointer resting outside the window hovers nothing; raylib starts it at the window's centre.
            position = OffWindow;
        }

        input.MovePointer(position);
        for (var i = 0; i < merged; i++)
        {
            input.QueuePointerButton(position, _merged[i]);
        }

        input.SetScroll(Raylib.GetMouseWheelMove());

        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            stick = new Vector2(
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            PollPadButtons(input, padReported);
        }

        PollZoom(input);

        // Under a menu the stick steps the focus; over the park it walks.
        input.PressKey(_stickSteps.Step(input.StickNavigates ? stick : Vector2.Zero));
        HeldKeys.Report(input, _stickSteps.Held);

        // While a widget holds the focus the arrows move it, and only the bound keys walk.
        var keys = input.MoveKeys;
        var arrows = input.ArrowsSteer;
        input.SetMoveAxis(MoveAxisMapper.Combine(
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Left)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Left)),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Right)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Right)),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Up)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Up)),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Down)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Down)),
            stick));
        return windowKeys;
    }

    public void Dispose()
    {
        buttons?.Dispose();
        padButtons?.Dispose();
    }

    private void PollPadButtons(InputService input, int reported)
    {
        // The pad's own events keep a tap between two frames; raylib's state covers the buttons they do not reach.
        var down = 0u;
        foreach (var button in PadMap.Buttons)
        {
            down |= Raylib.IsGamepadButtonDown(0, button) ? PadButtonTracker.Bit(button) : 0u;
        }

        var merged = _padTracker.Next(_padReported.AsSpan(0, reported), down, _padPresses);
        var presses = _padCarry.Next(_padPresses.AsSpan(0, merged), _padFrame);
        for (var i = 0; i < presses; i++)
        {
            input.PressKey(PadMap.ToKey(_padFrame[i]));
        }
    }

    // Held zoom: the right trigger or a held + zooms in, the left trigger or a held - out. A press of + or - and the
    // wheel already arrive as a key and a scroll; this adds the hold.
    private static void PollZoom(InputService input)
    {
        var held = (Raylib.IsKeyDown(KeyboardKey.Equal) || Raylib.IsKeyDown(KeyboardKey.KpAdd) ? 1f : 0f)
            - (Raylib.IsKeyDown(KeyboardKey.Minus) || Raylib.IsKeyDown(KeyboardKey.KpSubtract) ? 1f : 0f);
        if (Raylib.IsGamepadAvailable(0))
        {
            // Triggers rest at -1; the difference also cancels a pad whose triggers rest at 0.
            held += TriggerDepth(GamepadAxis.RightTrigger) - TriggerDepth(GamepadAxis.LeftTrigger);
        }

        input.SetZoomAxis(held);
    }

    private static float TriggerDepth(GamepadAxis axis)
    {
        var depth = (Raylib.GetGamepadAxisMovement(0, axis) + 1f) * 0.5f;
        return depth < 0.1f ? 0f : depth;
    }

    /// <summary>A screen-wide source also reports clicks on other windows: only a release may come from outside.</summary>
    private int Keep(int reported)
    {
        var ours = buttons is not { IsScreenWide: true } || (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        var n = 0;
        for (var i = 0; i < reported; i++)
        {
            if (ours || !_reported[i])
            {
                _kept[n++] = _reported[i];
            }
        }

        return n;
    }

    private static WindowKeys DrainKeys(InputService input, bool forward)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shiftTapped = false;
        var screenshots = 0;
        var fullscreen = false;
        for (var code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
        {
            shiftTapped |= code is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            var key = KeyMap.ToKey(code);

            // Alt+Enter is the other fullscreen key, and not a press of the focused button.
            if (alt && key == Key.Enter)
            {
                key = Key.F11;
            }

            screenshots += key == Key.F12 ? 1 : 0;
            fullscreen |= key == Key.F11;
            if (forward)
            {
                input.PressKey(key);
            }
        }

        if (forward)
        {
            // A quick Shift+Tab can go down and up between two frames: the queue still saw the shift key go down.
            input.SetShift(shiftTapped || Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        }

        return new WindowKeys(screenshots, fullscreen);
    }
}
