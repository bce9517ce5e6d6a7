using System.Runtime.InteropServices;
using Fernhollow.Desktop.Input;
using Raylib_cs;

namespace Fernhollow.Desktop.Window;

/// <summary>
/// The game window's procedure on Windows, wrapped once: every message goes on to the library's procedure, and
/// the few the library does not act on are noted here first. Left-button presses and releases are kept, in
/// order, for <see cref="Win32ButtonHook"/>; the session's end (log off, shut down) reaches
/// <see cref="SessionEnding"/>, which must have the park on disk before it returns, since Windows may end the
/// process right after.
/// </summary>
internal static unsafe class Win32WindowProc
{
    private const int WindowProcIndex = -4;
    private const uint QueryEndSession = 0x0011;
    private const uint EndSession = 0x0016;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint LeftDoubleClick = 0x0203;
    private const int Capacity = 64;

    // One window per process, and the procedure is a plain function: its state lives here.
    private static readonly bool[] Pending = new bool[Capacity];
    private static int _pendingCount;
    private static nint _window;
    private static nint _previous;
    private static bool _buttonsWanted;

    /// <summary>
    /// Told when Windows asks whether the session may end (false) and when it does end (true); runs on the
    /// window's thread, between two frames' input.
    /// </summary>
    public static Action<bool>? SessionEnding { get; set; }

    /// <summary>Wraps the open window's procedure; false where there is none to wrap.</summary>
    public static bool Install()
    {
        if (_window != 0)
        {
            return true;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return false;
        }

        delegate* unmanaged<nint, uint, nuint, nint, nint> proc = &WindowProc;
        var previous = SetWindowLongPtrW(window, WindowProcIndex, (nint)proc);
        if (previous == 0)
        {
            return false;
        }

        _window = window;
        _previous = previous;
        return true;
    }

    /// <summary>From now on button messages are kept for <see cref="DrainButtons"/>.</summary>
    public static void WantButtons(bool wanted)
    {
        _buttonsWanted = wanted;
        _pendingCount = 0;
    }

    public static int DrainButtons(Span<bool> transitions)
    {
        var n = Math.Min(_pendingCount, transitions.Length);
        Pending.AsSpan(0, n).CopyTo(transitions);
        _pendingCount = 0;
        return n;
    }

    public static void Uninstall()
    {
        if (_window != 0)
        {
            SetWindowLongPtrW(_window, WindowProcIndex, _previous);
            _window = 0;
            _previous = 0;
        }

        SessionEnding = null;
        _buttonsWanted = false;
    }

    [UnmanagedCallersOnly]
    private static nint WindowProc(nint window, uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case LeftDown or LeftDoubleClick or LeftUp when _buttonsWanted && _pendingCount < Capacity:
                Pending[_pendingCount++] = message != LeftUp;
                break;
            case QueryEndSession when SessionEnding is { } asked:
                // Saved now, in case the end comes without the second message; the session may end.
                Notify(asked, ending: false);
                return 1;
            case EndSession when wParam != 0 && SessionEnding is { } ending:
                Notify(ending, ending: true);
                return 0;
        }

        return CallWindowProcW(_previous, window, message, wParam, lParam);
    }

    // No exception may cross back into the system's code: a failed save is the game's to log, not Windows'.
    private static void Notify(Action<bool> handler, bool ending)
    {
        try
        {
            handler(ending);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("Fernhollow: saving at the session's end failed: " + ex.Message);
        }
    }

    [DllImport("user32.dll")]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
