using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>The pad's buttons merged from its own events and raylib's state, each as a <see cref="ButtonMerge"/>: the frame's presses, in order.</summary>
internal sealed class PadButtonTracker
{
    public const int MaxEventsPerFrame = 64;

    private const int Buttons = 32;

    private readonly ButtonMerge[] _buttons = new ButtonMerge[Buttons];

    public static uint Bit(GamepadButton button) => 1u << (int)button;

    /// <summary>One frame: the source's changes and raylib's buttons held (<see cref="Bit"/>s) in, the presses in order out; answers how many.</summary>
    public int Next(ReadOnlySpan<PadButtonEvent> reported, uint libraryDown, Span<GamepadButton> presses)
    {
        var n = 0;
        foreach (var change in reported)
        {
            if (_buttons[(int)change.Button].Report(change.Down) && change.Down && n < presses.Length)
            {
                presses[n++] = change.Button;
            }
        }

        for (var b = 0; b < Buttons; b++)
        {
            var library = (libraryDown & (1u << b)) != 0;
            if (_buttons[b].Settle(library) && library && n < presses.Length)
            {
                presses[n++] = (GamepadButton)b;
            }
        }

        return n;
    }
}
