using System.Diagnostics;
using Fernhollow.Desktop.Audio;
using Fernhollow.Desktop.Capture;
using Fernhollow.Desktop.Input;
using Fernhollow.Desktop.Rendering;
using Fernhollow.Desktop.Text;
using Fernhollow.Desktop.Window;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Raylib_cs;

namespace Fernhollow.Desktop.Hosting;

/// <summary>
/// The windowed host: owns the window loop on the main thread, feeds devices into the input service, steps the
/// scene with the frame's delta (the scene clamps it), draws it and the overlays, and turns focus, minimising,
/// closing and termination signals into the pause and quit notices.
/// </summary>
public sealed class DesktopHost : GameHost
{
    private readonly List<IScreenOverlay> _overlays = [];
    private readonly DesktopOptions _options;
    private readonly GameLog _log;
    private readonly string _dataFolder;
    private GameWindow? _window;
    private DisplayWatch? _watch;
    private AudioOutput? _audio;
    private DeviceInput? _devices;
    private ScaledSceneTarget? _sceneTarget;
    private readonly QualityChooser _chooser = new(TargetFrameSeconds);
    private Scene? _soundScene;
    private bool _disposed;

    public DesktopHost(DesktopOptions options, GameLog log)
    {
        _options = options;
        _log = log;
        _dataFolder = DataFolder.Resolve(options.DataDirectory);
        ListenForStopSignals();
    }

    public FontService Fonts { get; private set; } = null!;

    /// <summary>The frame time Auto quality holds to: 60 frames a second.</summary>
    public const float TargetFrameSeconds = 1f / 60f;

    /// <summary>Frames after the open that Auto quality does not count: shader compiles and first uploads.</summary>
    private const int UncountedFrames = 10;

    public SceneRenderer Renderer { get; } = new();

    public bool HasAudio => _audio?.IsReady == true;

    public override bool RunsInRealTime => true;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds from <see cref="Open"/> to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Asked after the quit save when the display went away: whether every file was written.</summary>
    public Func<bool>? QuitSaved { get; set; }

    /// <summary>Where the last screenshot went, if any.</summary>
    public string? LastScreenshot { get; private set; }

    private long _openedAt;
    private int _mostSamples;
    private string? _requestedShot;

    /// <summary>Opens the window, fonts, renderer and audio; false (with one sentence in <paramref name="failure"/>) without a display.</summary>
    public bool Open(out string? failure)
    {
        _openedAt = Stopwatch.GetTimestamp();
        _watch = DisplayWatch.Open(LeaveForLostDisplay, out failure);
        if (_watch is null)
        {
            return false;
        }

        _window = GameWindow.Open(Path.Combine(_options.ConfigDirectory, WindowSettings.FileName), _options.VSync, _options.WindowSize, _log, out failure);
        if (_window is null)
        {
            return false;
        }

        WindowIcon.Set(_options.Icons);
        if (!_options.VSync)
        {
            Raylib.SetTargetFPS(0);
        }

        _devices = new DeviceInput(ButtonEventSources.Open(_log), PadButtonSources.Open(_log));
        if (OperatingSystem.IsWindows() && Win32WindowProc.Install())
        {
            Win32WindowProc.SessionEnding = OnSessionEnding;
        }

        Renderer.Initialize();
        var multisample = MultisampleGl.Load();
        _mostSamples = multisample?.MostSamples() ?? 0;
        _sceneTarget = new ScaledSceneTarget(multisample);
        if (multisample is null)
        {
            _log.Info("Window: multisampled targets are not available; antialiasing stays off.");
        }

        Fonts = FontService.Load(_log);
        _audio = AudioOutput.Open(_log);
        return true;
    }

    public void AddOverlay(IScreenOverlay overlay) => _overlays.Add(overlay);

    public void RemoveOverlay(IScreenOverlay overlay) => _overlays.Remove(overlay);

    /// <summary>Runs frames until the window closes, a signal arrives or the asked frames are done; answers the exit code.</summary>
    public int Run()
    {
        var window = _window ?? throw new InvalidOperationException("Open the host before running it.");
        var code = 0;
        while (!HasQuit)
        {
            if (StopSignalled || window.CloseRequested)
            {
                _log.Info(StopSignalled ? "Window: stop signal received; quitting." : "Window: closed; quitting.");
                break;
            }

            if (!RunFrame(window, ref code))
            {
                break;
            }
        }

        var seconds = Stopwatch.GetElapsedTime(_openedAt).TotalSeconds - FirstFrameSeconds;
        _log.Debug($"Window: {FrameCount - 1} frames after the first in {seconds:0.0} s, {(FrameCount - 1) / Math.Max(seconds, 1e-3):0.0} a second.");
        RequestQuit();
        return code;
    }

    /// <summary>One whole frame: input, step, draw, capture; false when the asked frames are done.</summary>
    public bool RunFrame()
    {
        var code = 0;
        return RunFrame(_window ?? throw new InvalidOperationException("Open the host first."), ref code);
    }

    public override void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        base.Dispose();
        if (_window is not null)
        {
            _sceneTarget?.Dispose();
            Renderer.Dispose();
            Fonts?.Dispose();
            _audio?.Dispose();
            _devices?.Dispose();
            if (OperatingSystem.IsWindows())
            {
                Win32WindowProc.Uninstall();
            }

            _window.Dispose();
            _window = null;
        }

        _watch?.Dispose();
        _watch = null;
    }

    private bool RunFrame(GameWindow window, ref int code)
    {
        // Before any call into the window library this frame: a display that has gone is met here, between steps.
        _watch?.Check();
        var settings = Scene?.TryGetSystem<GameSettings>();
        RequestPause(!window.IsActive);
        var width = window.Width;
        var height = window.Height;
        var keys = default(WindowKeys);
        if (Scene is { } scene && _devices is not null)
        {
            keys = _devices.Poll(scene.GetSystem<InputService>(), width, height);
            ConnectSound(scene);
        }

        if (settings is null && keys.Fullscreen)
        {
            // Scenes without the player's settings (the test scene) keep the window's own fullscreen keys.
            window.ToggleFullscreen();
        }

        var frameSeconds = Raylib.GetFrameTime();
        // Only frames drawn at the chooser's own level say anything about it.
        if (FrameCount > UncountedFrames && window.IsActive && (settings?.Quality ?? GraphicsQuality.Auto) == GraphicsQuality.Auto)
        {
            _chooser.Feed(frameSeconds);
        }

        Step(frameSeconds);
        _audio?.Sounds?.Update();
        if (settings is not null && settings.Fullscreen != window.IsFullscreen)
        {
            window.ToggleFullscreen();
        }

        Raylib.BeginDrawing();
        if (Scene is { } drawn)
        {
            DrawScene(drawn, width, height, settings);
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        foreach (var overlay in _overlays)
        {
            overlay.DrawOverlay(width, height);
        }

        FrameCount++;
        var done = _options.Frames > 0 && FrameCount >= _options.Frames;
        for (var i = 0; i < keys.Screenshots; i++)
        {
            Capture(ScreenCapture.NextScreenshotPath(_dataFolder, DateTimeOffset.Now));
        }

        if (_requestedShot is { } requested)
        {
            _requestedShot = null;
            Capture(requested);
        }

        if (done && _options.ScreenshotPath is { } path && !Capture(path))
        {
            code = 1;
        }

        LibraryHotkeys.Disarm();
        Raylib.EndDrawing();
        if (FrameCount == 1)
        {
            FirstFrameSeconds = Stopwatch.GetElapsedTime(_openedAt).TotalSeconds;
            _log.Info($"Window: first frame after {FirstFrameSeconds:0.000} s.");
        }

        if (Raylib.IsWindowMinimized())
        {
            // Nothing is shown; do not spin a core while we wait to be restored.
            Raylib.WaitTime(0.05);
        }

        return !done;
    }

    /// <summary>
    /// Windows ends the session (log off, shut down): asked first, the park pauses, which saves it; at the end it
    /// quits as a close does, all on disk before this returns, since the process may be ended right after.
    /// </summary>
    private void OnSessionEnding(bool ending)
    {
        if (!ending)
        {
            _log.Info("Window: the session is ending; pausing, which saves the park.");
            RequestPause(true);
            return;
        }

        _log.Info("Window: the session ended; quitting.");
        RequestQuit();
        var saved = QuitSaved?.Invoke();
        _log.Info(saved == false ? "Window: the park could not be saved as the session ended (see above)." : "Window: the park was saved as the session ended.");
    }

    /// <summary>
    /// The display went away: the same quit as a close (the park's quit save), one sentence on the console and in
    /// the log, and the log flushed; the watch then ends the process with <see cref="ExitCodes.DisplayLost"/>.
    /// Nothing here may call the window library, whose connection is dead.
    /// </summary>
    private void LeaveForLostDisplay()
    {
        var display = _watch?.Name ?? "";
        _log.ErrorToFileOnly($"Window: the display {display} went away; quitting.");
        RequestQuit();
        var saved = QuitSaved?.Invoke();
        var sentence = $"Fernhollow lost its display (the X server at {display} went away); " + saved switch
        {
            true => "the park was saved and the game closed.",
            false => "the park could not be saved (the log says why) and the game closed.",
            null => "it closed.",
        };
        _log.ErrorToFileOnly(sentence);
        Console.Error.WriteLine(sentence);
        Console.Error.Flush();
        _log.Dispose();
    }

    private void DrawScene(Scene scene, int width, int height, GameSettings? settings)
    {
        var renderScale = settings?.RenderScale ?? GameSettings.MaxRenderScale;
        var chosen = settings?.Quality ?? GraphicsQuality.Auto;
        var level = chosen == GraphicsQuality.Auto ? _chooser.Level : chosen;
        var samples = SceneSamples.For(settings?.Antialiasing ?? Antialiasing.Auto, level, _mostSamples);
        Renderer.QualityInEffect = level;
        var target = _sceneTarget!;
        if (renderScale >= GameSettings.MaxRenderScale && samples == 0)
        {
            Renderer.Draw(scene, width, height);
            settings?.ShowInEffect(level, 0);
            return;
        }

        target.Begin(width, height, renderScale, samples);
        Renderer.Draw(scene, target.Width, target.Height);
        target.EndAndPresent(width, height);
        settings?.ShowInEffect(level, target.Samples);

        // Markers over the world are placed in window pixels, not in the smaller target's.
        if (scene.TryGetSystem<RenderWorld>()?.MainCamera is { } camera)
        {
            camera.PixelWidth = width;
            camera.PixelHeight = height;
        }
    }

    /// <summary>A new park gets the device's sounds; without a device its sound board only counts.</summary>
    private void ConnectSound(Scene scene)
    {
        if (_soundScene != scene)
        {
            _soundScene = scene;
            scene.GetSystem<SoundBoard>().Output = _audio?.Sounds;
        }
    }

    /// <summary>Saves the next drawn frame as a PNG; false when the file's folder cannot be made.</summary>
    public bool RequestScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        _requestedShot = path;
        return true;
    }

    private bool Capture(string path)
    {
        var ok = ScreenCapture.SavePng(path);
        if (ok)
        {
            LastScreenshot = path;
            _log.Info("Screenshot: " + path);
        }
        else
        {
            _log.Error("Screenshot: could not write " + path);
        }

        return ok;
    }
}
