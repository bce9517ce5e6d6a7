using Fernhollow.Desktop.Window;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Left-button presses and releases from the window's own messages: <see cref="Win32WindowProc"/> notes every
/// WM_LBUTTONDOWN and WM_LBUTTONUP, in order, before the library's procedure sees it.
/// </summary>
internal sealed class Win32ButtonHook : IButtonEventSource
{
    private static bool _open;

    public bool IsScreenWide => false;

    public static Win32ButtonHook? TryOpen()
    {
        if (_open || !Win32WindowProc.Install())
        {
            return null;
        }

        _open = true;
        Win32WindowProc.WantButtons(true);
        return new Win32ButtonHook();
    }

    public int Drain(Span<bool> transitions) => Win32WindowProc.DrainButtons(transitions);

    public void Dispose()
    {
        if (_open)
        {
            Win32WindowProc.WantButtons(false);
            _open = false;
        }
    }
}
