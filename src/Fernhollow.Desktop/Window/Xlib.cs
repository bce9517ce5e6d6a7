/*
 * Binds libX11 functions by name and exposes them as raw function pointers. The first use of
 * Instance runs Load, and its result, null included, is kept for the rest of the process. Callers
 * check Instance for null once and may then use any pointer, since a missing export makes the
 * whole binding null.
 */
using System.Runtime.InteropServices;

namespace Fernhollow.Desktop.Window;

/// <summary>
/// The few libX11 calls the desktop makes on connections of its own (the display watch, the raw mouse buttons),
/// bound once at run time so a machine without libX11 simply has none.
/// </summary>
internal sealed unsafe class Xlib
{
    /// <summary>
    /// Lazy runs Load once even if several threads ask at the same time.
    /// </summary>
    private static readonly Lazy<Xlib?> Loaded = new(Load);

    public delegate* unmanaged<byte*, nint> OpenDisplay;
    public delegate* unmanaged<nint, int> CloseDisplay;
    public delegate* unmanaged<nint, int> Pending;
    public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
    /// <summary>
    /// Blocks while the queue is empty, so check Pending first. The buffer must have room for a
    /// whole XEvent, which is 24 longs.
    /// </summary>
    public delegate* unmanaged<nint, long*, int> NextEvent;
    public delegate* unmanaged<nint, nuint> DefaultRootWindow;
    public delegate* unmanaged<nint, int> Flush;
    /// <summary>
    /// Data fetched by a successful call is held by Xlib until FreeEventData is called on the same
    /// event.
    /// </summary>
    public delegate* unmanaged<nint, void*, int> GetEventData;
    public delegate* unmanaged<nint, void*, void> FreeEventData;
    public delegate* unmanaged<delegate* unmanaged<nint, int>, nint> SetIOErrorHandler;

    /// <summary>The bound library, or null off Linux or without libX11.</summary>
    public static Xlib? Instance => Loaded.Value;

    private static Xlib? Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        try
        {
            // The casts are unchecked: each signature must match the C function exactly, or a call
            // corrupts its arguments. GetExport throws when a name is missing. The library stays
            // loaded, as these pointers lead into it.
            return new Xlib
            {
                OpenDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"),
                Pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending"),
                QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension"),
                NextEvent = (delegate* unmanaged<nint, long*, int>)NativeLibrary.GetExport(x11, "XNextEvent"),
                DefaultRootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"),
                Flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"),
                GetEventData = (delegate* unmanaged<nint, void*, int>)NativeLibrary.GetExport(x11, "XGetEventData"),
                FreeEventData = (delegate* unmanaged<nint, void*, void>)NativeLibrary.GetExport(x11, "XFreeEventData"),
                SetIOErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler"),
            };
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }
}
