namespace Fernhollow.Engine;

/// <summary>
/// Owns a scene and its clock: steps frames, and turns the platform's focus and close into the
/// application's pause, resume and quit notices. The headless and the desktop hosts both build on it.
/// </summary>
public abstract class GameHost : IDisposable
{
    private bool _paused;

    public Scene? Scene { get; private set; }

    public bool IsPaused => _paused;

    public bool HasQuit { get; private set; }

    /// <summary>Raised before every frame, after the devices were read; scripts set their input here.</summary>
    public event Action<GameHost>? FrameStarting;

    /// <summary>Raised after every frame; scripts and tools look at the park here.</summary>
    public event Action<GameHost>? FrameEnded;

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
        GC.SuppressFinalize(this);
    }
}
