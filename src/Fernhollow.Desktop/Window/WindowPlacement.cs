namespace Fernhollow.Desktop.Window;

/// <summary>
/// Brings a remembered window back where it can be seen: a window saved on a monitor that has gone, or larger
/// than the monitor it is on now, reopens whole on the monitor it mostly overlaps, or on the primary one.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Room above the window's inside for the system's title bar, so the window can still be dragged.</summary>
    public const int TitleBar = 32;

    /// <summary>
    /// The window's inside (<paramref name="window"/>, as the system positions it) moved and shrunk, if need be, to lie
    /// wholly on one of <paramref name="monitors"/>, the first of which is the primary. A window already whole on a
    /// monitor, its <paramref name="frame"/> included, is left as it is; one partly on a monitor moves the least it can
    /// onto it; one on none is centred on the primary. Where the system tells it, a monitor is its work area (less
    /// the task bar) and the frame the window's own; else the whole monitor and a title bar's room above.
    /// </summary>
    public static ScreenRect Fit(IReadOnlyList<ScreenRect> monitors, ScreenRect window, FrameInsets? frame = null)
    {
        if (monitors.Count == 0)
        {
            return window;
        }

        var insets = frame ?? FrameInsets.TitleBarOnly;
        var framed = insets.Around(window);
        var best = -1;
        long bestArea = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            if (monitors[i].Contains(framed))
            {
                return window;
            }

            var area = monitors[i].OverlapArea(framed);
            if (area > bestArea)
            {
                (best, bestArea) = (i, area);
            }
        }

        var monitor = monitors[Math.Max(best, 0)];
        var usable = insets.Within(monitor);
        var width = Math.Min(window.Width, usable.Width);
        var height = Math.Min(window.Height, usable.Height);
        if (best < 0)
        {
            return new ScreenRect(usable.X + ((usable.Width - width) / 2), usable.Y + ((usable.Height - height) / 2), width, height);
        }

        return new ScreenRect(
            Math.Clamp(window.X, usable.X, usable.Right - width),
            Math.Clamp(window.Y, usable.Y, usable.Bottom - height),
            width,
            height);
    }
}
