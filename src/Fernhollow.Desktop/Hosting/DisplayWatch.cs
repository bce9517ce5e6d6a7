using System.Runtime.InteropServices;
using Fernhollow.Desktop.Window;

namespace Fernhollow.Desktop.Hosting;

/// <summary>
/// Notices the display server going away during play. Xlib ends the process from inside whatever call first
/// meets a dead connection; its handler for that is ours instead, and it runs the host's way out (the quit save,
/// one sentence, our own exit code) before the window library is called again. A connection of our own, read at
/// the start of each frame, meets the loss there in most frames, between two steps of the park.
/// </summary>
internal sealed unsafe class DisplayWatch : IDisposable
{
    private static DisplayWatch? _current;

    private readonly X11Connection? _connection;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private Action? _lost;
    private int _seen;
    private int _leaving;

    private DisplayWatch(X11Connection? connection, string? name)
    {
        _connection = connection;
        Name = name ?? "";
    }

    /// <summary>The display's name (DISPLAY), for the sentences.</summary>
    public string Name { get; }

    /// <summary>True once any thread met the loss.</summary>
    public bool IsLost => Volatile.Read(ref _seen) != 0;

    /// <summary>
    /// Checks that the display can be reached and starts watching it; null with the sentence in
    /// <paramref name="failure"/> when no window could open. <paramref name="lost"/> runs once, on the game's thread, when
    /// the display goes; the process ends with <see cref="Engine.Hosting.ExitCodes.DisplayLost"/> after it.
    /// </summary>
    public static DisplayWatch? Open(Action lost, out string? failure)
    {
        X11Connection? connection = null;
        failure = DisplayProbe.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), () => (connection = X11Connection.TryOpen()) is not null);
        if (failure is null && connection is not null && (!connection.HasExtension("GLX") || !X11Connection.HasOpenGlLibrary()))
        {
            // The window library crashes, instead of failing, when it cannot make an OpenGL window.
            failure = DisplayProbe.NoOpenGlSentence(Environment.GetEnvironmentVariable("DISPLAY") ?? "");
        }

        if (failure is not null)
        {
            connection?.Dispose();
            return null;
        }

        var watch = new DisplayWatch(connection, Environment.GetEnvironmentVariable("DISPLAY")) { _lost = lost };
        if (connection is not null)
        {
            _current = watch;
            X11Connection.SetLostHandler(&OnConnectionLost);
        }

        return watch;
    }

    /// <summary>On the game's thread: reads our connection, and a server that has gone runs the way out from here.</summary>
    public void Check()
    {
        if (IsLost)
        {
            Leave();
        }

        _connection?.Poll();
    }

    public void Dispose()
    {
        if (_current == this)
        {
            _current = null;
        }

        _connection?.Dispose(serverGone: IsLost);
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        var watch = _current;
        if (watch is null)
        {
            // Closing down already: the park has quit.
            Environment.Exit(Engine.Hosting.ExitCodes.DisplayLost);
            return 0;
        }

        Volatile.Write(ref watch._seen, 1);
        if (Environment.CurrentManagedThreadId != watch._mainThread)
        {
            // Returning into Xlib would end the process unsaved: this thread waits while the game's thread
            // meets the flag at its next frame and leaves.
            BlockForever();
        }

        watch.Leave();
        return 0;
    }

    /// <summary>Runs the host's way out once and ends the process; a second loss met on the way out only ends it.</summary>
    private void Leave()
    {
        if (Interlocked.Exchange(ref _leaving, 1) == 0)
        {
            try
            {
                _lost?.Invoke();
            }
            catch (Exception ex)
            {
                // Inside Xlib's call an escaping error would end the process without a word.
                Console.Error.WriteLine($"Fernhollow lost its display, and quitting failed ({ex.GetType().Name}: {ex.Message}).");
            }
        }

        Environment.Exit(Engine.Hosting.ExitCodes.DisplayLost);
    }

    private static void BlockForever()
    {
#pragma warning disable RS0030
        Thread.Sleep(Timeout.Infinite);
#pragma warning restore RS0030
    }
}
