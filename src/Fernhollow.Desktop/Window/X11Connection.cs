using System.Runtime.InteropServices;

namespace Fernhollow.Desktop.Window;

/// <summary>
/// A connection of our own to the X server the window uses, opened before the window. Opening it tells whether the
/// server is really there (the window library crashes when it is not); reading it each frame notices the server's end.
/// </summary>
internal sealed unsafe class X11Connection : IDisposable
{
    private nint _display;

    private X11Connection(nint display) => _display = display;

    /// <summary>Opens a connection to the server DISPLAY names; null when libX11 is missing or no server answers.</summary>
    public static X11Connection? TryOpen()
    {
        if (Xlib.Instance is not { } x)
        {
            return null;
        }

        var display = x.OpenDisplay(null);
        return display == 0 ? null : new X11Connection(display);
    }

    /// <summary>
    /// Sets Xlib's handler for a lost connection. It is one for the whole process, so it also serves the window
    /// library's own connection; Xlib ends the process if the handler returns.
    /// </summary>
    public static bool SetLostHandler(delegate* unmanaged<nint, int> handler)
    {
        if (Xlib.Instance is not { } x)
        {
            return false;
        }

        x.SetIOErrorHandler(handler);
        return true;
    }

    /// <summary>Whether the server offers the named extension ("GLX" for OpenGL windows).</summary>
    public bool HasExtension(string name)
    {
        if (_display == 0 || Xlib.Instance is not { } x)
        {
            return false;
        }

        var bytes = stackalloc byte[name.Length + 1];
        for (var i = 0; i < name.Length; i++)
        {
            bytes[i] = (byte)name[i];
        }

        bytes[name.Length] = 0;
        int opcode, firstEvent, firstError;
        return x.QueryExtension(_display, bytes, &opcode, &firstEvent, &firstError) != 0;
    }

    /// <summary>Whether an OpenGL library the window library can use for X11 is installed.</summary>
    public static bool HasOpenGlLibrary()
    {
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1", "libGL.so" })
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                NativeLibrary.Free(handle);
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads what the server sent (nothing is asked for, so only notices); a server that has gone calls the lost handler.</summary>
    public void Poll()
    {
        if (_display == 0 || Xlib.Instance is not { } x)
        {
            return;
        }

        var ev = stackalloc long[24];
        while (x.Pending(_display) > 0)
        {
            x.NextEvent(_display, ev);
        }
    }

    /// <summary>Closes the connection; after a loss it is only forgotten, since any call on it would report the loss again.</summary>
    public void Dispose(bool serverGone)
    {
        if (_display != 0 && !serverGone)
        {
            Xlib.Instance?.CloseDisplay(_display);
        }

        _display = 0;
    }

    public void Dispose() => Dispose(serverGone: false);
}
