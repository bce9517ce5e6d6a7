namespace Fernhollow.Desktop;

/// <summary>
/// Merges the platform's button events with raylib's once-a-frame state. The events win, because they keep a
/// press and release that fell between two frames; the state covers a source that reports nothing (no source,
/// or one that never sees this display's events) and puts right a transition the source missed.
/// </summary>
internal sealed class MouseButtonTracker
{
    /// <summary>Frames the two may disagree before the state wins: the source and raylib read the device apart.</summary>
    public const int Patience = 3;

    private bool _sourceSeen;
    private int _disagreeing;

    public bool Down { get; private set; }

    /// <summary>One frame: the source's transitions and raylib's state in, the transitions for the game out; answers how many.</summary>
    public int Next(ReadOnlySpan<bool> reported, bool libraryDown, Span<bool> output)
    {
        var n = 0;
        foreach (var down in reported)
        {
            _sourceSeen = true;
            if (down != Down && n < output.Length)
            {
                output[n++] = down;
                Down = down;
            }
        }

        if (Down == libraryDown)
        {
            _disagreeing = 0;
        }
        else if (!_sourceSeen || ++_disagreeing >= Patience)
        {
            if (n < output.Length)
            {
                output[n++] = libraryDown;
                Down = libraryDown;
            }

            _disagreeing = 0;
        }

        return n;
    }
}
