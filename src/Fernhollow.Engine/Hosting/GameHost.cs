using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Hosting;

/// <summary>
/// Owns a scene and its clock: steps frames, and turns the platform's focus, close and stop signals into the
/// application's pause, resume and quit notices. The headless and the desktop hosts both build on it.
/// What the platform asks for goes through <see cref="PauseRequested"/> and <see cref="QuitRequested"/> when
/// someone (the app's session) handles them, so every road to a pause or a quit is the same one.
/// </summary>
public abstract class GameHost : IDisposable
{
    private bool _paused;
    private QuitSignals? _signals;

    public Scene? Scene { get; private set; }

    public bool IsPaused => _paused;

    public bool HasQuit { get; private set; }

    /// <summary>True when frames follow the wall clock (a window): work that may stall a frame belongs elsewhere.</summary>
    public virtual bool RunsInRealTime => false;

    /// <summary>Raised before every frame, after the devices were read; scripts set their input here.</summary>
    public event Action<GameHost>? FrameStarting;

    /// <summary>Raised after every frame; scripts and tools look at the park here.</summary>
    public event Action<GameHost>? FrameEnded;

    /// <summary>The platform asks to pause or resume (focus); the handler pauses. Without one the host pauses itself.</summary>
    public event Action<bool>? PauseRequested;

    /// <summary>The platform asks to quit (close, a stop signal); the handler quits. Without one the host quits itself.</summary>
    public event Action? QuitRequested;

    /// <summary>True once SIGTERM, SIGINT or SIGHUP arrived while listening.</summary>
    public bool StopSignalled => _signals?.Requested == true;

    /// <summary>From now on SIGTERM, SIGINT and SIGHUP quit between two frames, as a close does.</summary>
    public void ListenForStopSignals() => _signals ??= new QuitSignals();

    public void RequestPause(bool paused)
    {
        if (paused == _paused || HasQuit)
        {
            return;
        }

        if (PauseRequested is { } handler)
        {
            handler(paused);
        }
        else
        {
            Pause(paused);
        }
    }

    public void RequestQuit()
    {
        if (HasQuit)
        {
            return;
        }

        if (QuitRequested is { } handler)
        {
            handler();
        }
        else
        {
            Quit();
        }
    }

    public void Attach(Scene scene)
    {
        Scene = scene;
        HasQuit = false;
        _paused = false;
        if (!scene.IsLoaded)
        {
            scene.Load();
        }
    }

    /// <summary>Steps one frame of <paramref name="rawDelta"/> seconds; the scene clamps it.</summary>
    public void Step(float rawDelta)
    {
        if (Scene is null || HasQuit)
        {
            return;
        }

        if (StopSignalled)
        {
            Scene.Log.Info("Stop signal received; quitting.");
            RequestQuit();
            return;
        }

        FrameStarting?.Invoke(this);
        Scene.Frame(rawDelta);
        FrameEnded?.Invoke(this);
    }

    public void Pause(bool paused)
    {
        if (Scene is null || HasQuit || paused == _paused)
        {
            return;
        }

        _paused = paused;
        Scene.SendApplicationPause(paused);
    }

    /// <summary>Delivers the quit notice once, then unloads the scene.</summary>
    public void Quit()
    {
        if (Scene is null || HasQuit)
        {
            return;
        }

        HasQuit = true;
        Scene.SendApplicationQuit();
        Scene.Unload();
    }

    public virtual void Dispose()
    {
        Quit();
        // The run's last writes are behind it: a Windows console event waiting on the process may let it end.
        _signals?.Dispose();
        _signals = null;
        GC.SuppressFinalize(this);
    }
}
