using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Hands the pad's presses to the game at most one per button a frame. The input service keeps a key as pressed
/// this frame or not, so a second tap of the D-pad in one slow frame would be one step of the focus: it waits for
/// the next frame instead, behind any press that waited before it.
/// </summary>
internal sealed class PadPressCarry
{
    public const int Capacity = PadButtonTracker.MaxEventsPerFrame;

    private readonly GamepadButton[] _waiting = new GamepadButton[Capacity];
    private int _count;

    /// <summary>This frame's merged presses in, the ones the game gets this frame out (oldest first); answers how many.</summary>
    public int Next(ReadOnlySpan<GamepadButton> fresh, Span<GamepadButton> frame)
    {
        var taken = 0u;
        var n = 0;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var button = _waiting[i];
            if (!Take(button, ref taken, frame, ref n))
            {
                _waiting[kept++] = button;
            }
        }

        foreach (var button in fresh)
        {
            if (!Take(button, ref taken, frame, ref n) && kept < Capacity)
            {
                _waiting[kept++] = button;
            }
        }

        _count = kept;
        return n;
    }

    private static bool Take(GamepadButton button, ref uint taken, Span<GamepadButton> frame, ref int n)
    {
        var bit = PadButtonTracker.Bit(button);
        if ((taken & bit) != 0 || n >= frame.Length)
        {
            return false;
        }

        taken |= bit;
        frame[n++] = button;
        return true;
    }
}
