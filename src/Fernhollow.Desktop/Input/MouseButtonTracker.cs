namespace Fernhollow.Desktop.Input;

/// <summary>The mouse's left button merged from the platform's events and raylib's state, as presses and releases.</summary>
internal sealed class MouseButtonTracker
{
    private ButtonMerge _button;

    public bool Down => _button.Down;

    /// <summary>One frame: the source's transitions and raylib's state in, the transitions for the game out; answers how many.</summary>
    public int Next(ReadOnlySpan<bool> reported, bool libraryDown, Span<bool> output)
    {
        var n = 0;
        foreach (var down in reported)
        {
            if (_button.Report(down) && n < output.Length)
            {
                output[n++] = down;
            }
        }

        if (_button.Settle(libraryDown) && n < output.Length)
        {
            output[n++] = libraryDown;
        }

        return n;
    }
}
