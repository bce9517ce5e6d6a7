using System.Numerics;
using Fernhollow.Engine;
using Raylib_cs;

namespace Fernhollow.Desktop;

/// <summary>Reads the mouse, keyboard and first gamepad once a frame and writes them into the input service.</summary>
internal static class DeviceInput
{
    private static readonly StickSteps StickSteps = new();

    public static void Poll(InputService input, int screenWidth, int screenHeight)
    {
        input.ScreenSize = new Vector2(screenWidth, screenHeight);
        if (!input.DevicesEnabled)
        {
            return;
        }

        // The mouse is the one pointer: the left button is the finger on the glass.
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetScroll(Raylib.GetMouseWheelMove());
        PollKeys(input);

        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            stick = new Vector2(
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            PollPadButtons(input);
        }

        // Under a menu the stick steps the focus; over the park it walks.
        input.PressKey(StickSteps.Step(input.StickNavigates ? stick : Vector2.Zero));

        // While a widget holds the focus the arrows move it, and only the bound keys walk.
        var keys = input.MoveKeys;
        var arrows = input.ArrowsSteer;
        input.SetMoveAxis(MoveAxisMapper.Combine(
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Left)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Left)),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Right)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Right)),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Up)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Up)),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Down)) || (arrows && Raylib.IsKeyDown(KeyboardKey.Down)),
            stick));
    }

    private static void PollPadButtons(InputService input)
    {
        // Raylib keeps only the last button pressed, not a queue, so each button the game knows is asked for itself.
        foreach (var button in PadMap.Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(0, button))
            {
                input.PressKey(PadMap.ToKey(button));
            }
        }
    }

    private static void PollKeys(InputService input)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shiftTapped = false;
        for (var code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
        {
            shiftTapped |= code is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            var key = KeyMap.ToKey(code);

            // Alt+Enter is the other fullscreen key, and not a press of the focused button.
            input.PressKey(alt && key == Key.Enter ? Key.F11 : key);
        }

        // A quick Shift+Tab can go down and up between two frames: the queue still saw the shift key go down.
        input.SetShift(shiftTapped || Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
    }
}
