using Fernhollow.Engine.Input;
using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Tells the input service which of the keys that repeat when held are down now: the arrows, and the pad's buttons
/// (the D-pad also held by a stick pushed that way under a menu).
/// </summary>
internal static class HeldKeys
{
    public static void Report(InputService input, Key stickHeld)
    {
        input.SetHeld(Key.Up, Raylib.IsKeyDown(KeyboardKey.Up));
        input.SetHeld(Key.Down, Raylib.IsKeyDown(KeyboardKey.Down));
        input.SetHeld(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left));
        input.SetHeld(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right));
        input.SetHeld(Key.Tab, Raylib.IsKeyDown(KeyboardKey.Tab));
        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var button in PadMap.Buttons)
        {
            var key = PadMap.ToKey(button);
            input.SetHeld(key, key == stickHeld || (pad && Raylib.IsGamepadButtonDown(0, button)));
        }
    }
}
