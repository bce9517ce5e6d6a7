/*
 * Asks user32 for the monitors' work areas and the window's frame thickness, in screen
 * coordinates. TryRead starts the enumeration, Windows calls OnMonitor once per monitor, and the
 * results travel back through a per-thread list that TryRead then sorts and clears. The frame is
 * measured afterwards and falls back to a title bar's room if any of its calls fails.
 */
using System.Runtime.InteropServices;

namespace Fernhollow.Desktop.Window;

/// <summary>
/// What Windows says about the desktop around the game window: each monitor's work area (without the task bar),
/// the primary first, and the window's own frame, measured from its outer and inner rectangles.
/// </summary>
internal static unsafe class Win32Screen
{
    private const uint PrimaryMonitor = 1;

    /// <summary>
    /// The callback is a plain function that can capture nothing. Windows runs it on the calling
    /// thread before EnumDisplayMonitors returns, so a per-thread field is enough to collect the
    /// results.
    /// </summary>
    [ThreadStatic]
    private static List<(ScreenRect Area, bool Primary)>? _found;

    public static bool TryRead(nint window, out List<ScreenRect> workAreas, out FrameInsets frame)
    {
        workAreas = [];
        frame = FrameInsets.TitleBarOnly;
        _found = [];
        delegate* unmanaged<nint, nint, Rect*, nint, int> callback = &OnMonitor;
        if (EnumDisplayMonitors(0, 0, (nint)callback, 0) == 0 || _found.Count == 0)
        {
            return false;
        }

        // The primary goes first because WindowPlacement.Fit centres a window that is on no
        // monitor on the first entry.
        workAreas.AddRange(_found.Where(m => m.Primary).Select(m => m.Area));
        workAreas.AddRange(_found.Where(m => !m.Primary).Select(m => m.Area));
        _found = null;

        Point corner = default;
        if (GetWindowRect(window, out var outer) != 0 && GetClientRect(window, out var inner) != 0 && ClientToScreen(window, ref corner) != 0)
        {
            // The client rectangle starts at 0,0, so its right and bottom are a size and need the
            // corner added. With outer 100,100 to 1396,859, corner 108,131 and an inside of
            // 1280x720, the insets are 8, 31, 8 and 8.
            frame = new FrameInsets(
                corner.X - outer.Left,
                corner.Y - outer.Top,
                outer.Right - (corner.X + inner.Right),
                outer.Bottom - (corner.Y + inner.Bottom));
        }

        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnMonitor(nint monitor, nint context, Rect* bounds, nint data)
    {
        // Windows reads Size to tell which version of the structure it was given, and the call
        // fails if it is not set.
        var info = new MonitorInfo { Size = (uint)sizeof(MonitorInfo) };
        if (GetMonitorInfoW(monitor, ref info) != 0)
        {
            var work = info.Work;
            _found?.Add((new ScreenRect(work.Left, work.Top, work.Right - work.Left, work.Bottom - work.Top), (info.Flags & PrimaryMonitor) != 0));
        }

        // Nonzero carries on to the next monitor, even when this one could not be read.
        return 1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X;
        public int Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public uint Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }

    [DllImport("user32.dll")]
    private static extern int EnumDisplayMonitors(nint hdc, nint clip, nint callback, nint data);

    [DllImport("user32.dll")]
    private static extern int GetMonitorInfoW(nint monitor, ref MonitorInfo info);

    [DllImport("user32.dll")]
    private static extern int GetWindowRect(nint window, out Rect rect);

    [DllImport("user32.dll")]
    private static extern int GetClientRect(nint window, out Rect rect);

    [DllImport("user32.dll")]
    private static extern int ClientToScreen(nint window, ref Point point);
}
