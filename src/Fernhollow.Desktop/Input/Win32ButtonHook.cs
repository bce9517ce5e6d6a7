using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fernhollow.Desktop;

/// <summary>
/// Left-button presses and releases from the window's own messages: the window procedure is wrapped so every
/// WM_LBUTTONDOWN and WM_LBUTTONUP is noted, in order, before the library's procedure sees it.
/// </summary>
internal sealed unsafe class Win32ButtonHook : IButtonEventSource
{
    private const int WindowProcIndex = -4;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint LeftDoubleClick = 0x0203;
    private const int Capacity = 64;

    // One window per process, and the procedure is a plain function: its state lives here.
    private static readonly bool[] Pending = new bool[Capacity];
    private static int _pendingCount;
    private static nint _window;
    private static nint _previous;

    public bool IsScreenWide => false;

    public static Win32ButtonHook? TryOpen()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || _window != 0)
        {
            return null;
        }

        delegate* unmanaged<nint, uint, nuint, nint, nint> proc = &WindowProc;
        var previous = SetWindowLongPtrW(window, WindowProcIndex, (nint)proc);
        if (previous == 0)
        {
            return null;
        }

        _window = window;
        _previous = previous;
        return new Win32ButtonHook();
    }

    public int Drain(Span<bool> transitions)
    {
        var n = Math.Min(_pendingCount, transitions.Length);
        Pending.AsSpan(0, n).CopyTo(transitions);
        _pendingCount = 0;
        return n;
    }

    public void Dispose()
    {
        if (_window != 0)
        {
            SetWindowLongPtrW(_window, WindowProcIndex, _previous);
            _window = 0;
            _previous = 0;
        }
    }

    [UnmanagedCallersOnly]
    private static nint WindowProc(nint window, uint message, nuint wParam, nint lParam)
    {
        if (message is LeftDown or LeftDoubleClick or LeftUp && _pendingCount < Capacity)
        {
            Pending[_pendingCount++] = message != LeftUp;
        }

        return CallWindowProcW(_previous, window, message, wParam, lParam);
    }

    [DllImport("user32.dll")]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
