/*
 * Pairs the gamepad buttons the game uses with its keys: Buttons is the list to walk, as HeldKeys
 * does each time it reports, and ToKey translates one entry.
 */
using Fernhollow.Engine.Input;
using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>Raylib's gamepad buttons to the game's keys: the D-pad, A (bottom face), B (right face) and Start.</summary>
public static class PadMap
{
    /// <summary>
    /// A button added here needs an arm in ToKey as well, or HeldKeys would report it as Key.None.
    /// </summary>
    public static readonly GamepadButton[] Buttons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight,
    ];

    public static Key ToKey(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceUp => Key.PadUp,
        GamepadButton.LeftFaceDown => Key.PadDown,
        GamepadButton.LeftFaceLeft => Key.PadLeft,
        GamepadButton.LeftFaceRight => Key.PadRight,
        GamepadButton.RightFaceDown => Key.PadA,
        GamepadButton.RightFaceRight => Key.PadB,
        GamepadButton.MiddleRight => Key.GamepadStart,
        _ => Key.None,
    };
}
