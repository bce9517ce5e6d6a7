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

        // The mouse is the one pointer: the left button is the finger on the glass.
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetScroll(Raylib.GetMouseWheelMove());

        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            stick = new Vector2(
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }

        input.SetMoveAxis(MoveAxisMapper.Combine(
            Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
            Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            stick));
    }
}
