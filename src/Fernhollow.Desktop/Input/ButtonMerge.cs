namespace Fernhollow.Desktop.Input;

/// <summary>
/// One button seen two ways: the platform's own events and raylib's once-a-frame state. The events win, because
/// they keep a press and release that fell between two frames; the state covers a button the source has never
/// reported (no source, or one that does not see this device) and, after <see cref="Patience"/> frames of
/// disagreement, puts right a change the source missed. A change both saw counts once.
/// </summary>
internal struct ButtonMerge
{
    /// <summary>Frames the two may disagree before the state wins: the source and raylib read the device apart.</summary>
    public const int Patience = 3;

    private bool _seen;
    private int _disagreeing;

    public bool Down { get; private set; }

    /// <summary>The source reports a change; true when it is news (the button was not already so).</summary>
    public bool Report(bool down)
    {
        _seen = true;
        if (down == Down)
        {
            return false;
        }

        Down = down;
        return true;
    }

    /// <summary>After the frame's reports, raylib's state; true when the state wins and the button changes to it.</summary>
    public bool Settle(bool libraryDown)
    {
        if (libraryDown == Down)
        {
            _disagreeing = 0;
            return false;
        }

        if (_seen && ++_disagreeing < Patience)
        {
            return false;
        }

        Down = libraryDown;
        _disagreeing = 0;
        return true;
    }
}
