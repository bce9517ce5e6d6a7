namespace Fernhollow.Desktop.Window;

/// <summary>How far the system's frame (title bar and borders) reaches past the window's inside on each side.</summary>
public readonly record struct FrameInsets(int Left, int Top, int Right, int Bottom)
{
    /// <summary>When the frame cannot be measured: room for a title bar above, so the window can still be dragged.</summary>
    public static FrameInsets TitleBarOnly { get; } = new(0, WindowPlacement.TitleBar, 0, 0);

    public ScreenRect Around(ScreenRect inside) =>
        new(inside.X - Left, inside.Y - Top, inside.Width + Left + Right, inside.Height + Top + Bottom);

    public ScreenRect Within(ScreenRect outside) =>
        new(outside.X + Left, outside.Y + Top, Math.Max(outside.Width - Left - Right, 1), Math.Max(outside.Height - Top - Bottom, 1));
}
