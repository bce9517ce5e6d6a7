using System.Numerics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Engine.Logging;
using Raylib_cs;

namespace Fernhollow.Desktop.Window;

/// <summary>
/// The native window: opens it from the remembered settings, toggles borderless fullscreen,
/// reports focus and minimising, and remembers its size and place when it closes.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Fernhollow";

    private readonly string _settingsPath;
    private readonly GameLog _log;
    private readonly bool _sizeForced;
    private WindowSettings _settings;
    private bool _open;

    private GameWindow(string settingsPath, WindowSettings settings, bool sizeForced, GameLog log)
    {
        _settingsPath = settingsPath;
        _settings = settings;
        _sizeForced = sizeForced;
        _log = log;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsFullscreen { get; private set; }

    /// <summary>False while the window is minimised or another window has the focus.</summary>
    public bool IsActive => !Raylib.IsWindowMinimized() && Raylib.IsWindowFocused();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window on a display already known to answer, or answers null with the reason when it cannot open.
    /// A <paramref name="size"/> is for this run only: the remembered size stays as it was.
    /// </summary>
    public static GameWindow? Open(string settingsPath, bool vsync, (int Width, int Height)? size, GameLog log, out string? failure)
    {
        failure = null;
        var settings = WindowSettings.Load(settingsPath);
        var opened = size is { } forced ? settings with { Width = forced.Width, Height = forced.Height } : settings;
        NativeLog.Install(log);
        // The back buffer is never multisampled: antialiasing is the scene target's, so the UI and a scaled
        // scene are not paid for again.
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(opened.Width, opened.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            failure = "Fernhollow could not open its window (" + (NativeLog.LastProblem ?? "the display refused it") + ").";
            return null;
        }

        // Esc belongs to the game (the pause menu); only the window's close button ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        PlaceOnAMonitor(opened, log);

        var window = new GameWindow(settingsPath, settings, size is not null, log) { _open = true };
        if (settings.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            // Remember the windowed frame so leaving fullscreen and the next run restore it.
            RememberWindowedFrame();
        }

        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        _log.Info(IsFullscreen ? "Window: borderless fullscreen." : "Window: windowed.");
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        if (!IsFullscreen)
        {
            RememberWindowedFrame();
        }

        try
        {
            (_settings with { Fullscreen = IsFullscreen }).Sanitized().Save(_settingsPath);
        }
        catch (IOException ex)
        {
            _log.Warning("Window: could not remember the window's settings: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            _log.Warning("Window: could not remember the window's settings: " + ex.Message);
        }

        Raylib.CloseWindow();
    }

    /// <summary>Puts the window where it was, unless that is off every monitor now or it no longer fits on one.</summary>
    private static unsafe void PlaceOnAMonitor(WindowSettings settings, GameLog log)
    {
        var monitors = new List<ScreenRect>();
        FrameInsets? frame = null;
        if (OperatingSystem.IsWindows() && Win32Screen.TryRead((nint)Raylib.GetWindowHandle(), out var workAreas, out var measured))
        {
            // The task bar's strip and the window's real frame: a 1280x720 window on a 1280x720 screen must
            // shrink by its title bar and the task bar, not hang off the bottom.
            monitors = workAreas;
            frame = measured;
        }

        for (var i = 0; frame is null && i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            var monitor = new ScreenRect((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (monitor.Width > 0 && monitor.Height > 0)
            {
                monitors.Add(monitor);
            }
        }

        // Without a remembered place the system has just put the window somewhere; that is checked too.
        var remembered = settings.X is not null && settings.Y is not null;
        var position = remembered ? new Vector2(settings.X.GetValueOrDefault(), settings.Y.GetValueOrDefault()) : Raylib.GetWindowPosition();
        var window = new ScreenRect((int)position.X, (int)position.Y, settings.Width, settings.Height);
        var fitted = WindowPlacement.Fit(monitors, window, frame);
        if (fitted.Width != window.Width || fitted.Height != window.Height)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }

        if (remembered || fitted != window)
        {
            Raylib.SetWindowPosition(fitted.X, fitted.Y);
        }

        if (fitted != window)
        {
            log.Info($"Window: {window.Width}x{window.Height} at {window.X},{window.Y} is not wholly on a monitor; opened {fitted.Width}x{fitted.Height} at {fitted.X},{fitted.Y}.");
        }
    }

    private void RememberWindowedFrame()
    {
        var position = Raylib.GetWindowPosition();
        _settings = _settings with
        {
            Width = _sizeForced ? _settings.Width : Raylib.GetScreenWidth(),
            Height = _sizeForced ? _settings.Height : Raylib.GetScreenHeight(),
            X = (int)position.X,
            Y = (int)position.Y,
        };
    }
}
