namespace Fernhollow.Engine.Input;

/// <summary>The keys the game knows by name; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Escape, Enter, Space, Tab, Backspace,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>Zoom in and out: the main keyboard's = and -, or the keypad's + and -.</summary>
    Plus, Minus,

    /// <summary>A gamepad's Start button: it opens and closes the pause menu like Escape.</summary>
    GamepadStart,

    // A gamepad's D-pad and face buttons: the D-pad moves the focus, A presses, B goes back.
    PadUp, PadDown, PadLeft, PadRight,
    PadA, PadB,
}
