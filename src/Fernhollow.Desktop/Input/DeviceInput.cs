using System.Numerics;
using Fernhollow.Engine;
using Raylib_cs;

namespace Fernhollow.Desktop;

/// <summary>Reads the mouse, keyboard and first gamepad once a frame and writes them into the input service.</summary>
internal static class DeviceInput
{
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
            if (Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight))
            {
                input.PressKey(Key.GamepadStart);
            }
        }

        PollZoom(input);

        var keys = input.MoveKeys;
        input.SetMoveAxis(MoveAxisMapper.Combine(
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Left)) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Right)) || Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Up)) || Raylib.IsKeyDown(KeyboardKey.Up),
            Raylib.IsKeyDown(KeyMap.ToRaylib(keys.Down)) || Raylib.IsKeyDown(KeyboardKey.Down),
            stick));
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

    private static void PollKeys(InputService input)
    {
        for (var code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
        {
            input.PressKey(KeyMap.ToKey(code));
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            // Alt+Enter is the other fullscreen key.
            input.PressKey(Key.F11);
        }
    }
}
