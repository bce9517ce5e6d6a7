using Raylib_cs;

namespace Fernhollow.Desktop;

/// <summary>
/// Merges the pad's own button events with raylib's once-a-frame state into the frame's presses. The events win,
/// because they keep a tap that fell between two frames; the state covers a button the source has never reported
/// (no source, or a pad whose buttons it does not know) and puts right a change the source missed. A press both saw
/// is counted once.
/// </summary>
internal sealed class PadButtonTracker
{
    /// <summary>Frames the two may disagree on a button the source knows before the state wins: they read the pad apart.</summary>
    public const int Patience = 3;

    public const int MaxEventsPerFrame = 64;

    private const int Buttons = 32;

    private readonly int[] _disagreeing = new int[Buttons];
    private uint _down;
    private uint _seen;

    public static uint Bit(GamepadButton button) => 1u << (int)button;

    /// <summary>One frame: the source's changes and raylib's buttons held (<see cref="Bit"/>s) in, the presses in order out; answers how many.</summary>
    public int Next(ReadOnlySpan<PadButtonEvent> reported, uint libraryDown, Span<GamepadButton> presses)
    {
        var n = 0;
        foreach (var change in reported)
        {
            var bit = Bit(change.Button);
            _seen |= bit;
            if (((_down & bit) != 0) == change.Down)
            {
                continue;
            }

            _down ^= bit;
            if (change.Down && n < presses.Length)
            {
                presses[n++] = change.Button;
            }
        }

        for (var b = 0; b < Buttons; b++)
        {
            var bit = 1u << b;
            var library = (libraryDown & bit) != 0;
            if (library == ((_down & bit) != 0))
            {
                _disagreeing[b] = 0;
                continue;
            }

            if ((_seen & bit) != 0 && ++_disagreeing[b] < Patience)
            {
                continue;
            }

            if (library && n < presses.Length)
            {
                presses[n++] = (GamepadButton)b;
            }

            _down ^= bit;
            _disagreeing[b] = 0;
        }

        return n;
    }
}
