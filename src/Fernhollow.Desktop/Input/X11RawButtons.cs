/*
 * Reads left-button changes from a private X connection. TryOpen loads the libraries, connects,
 * checks for XInput2 and selects raw button events on the root window; any failure on the way
 * gives null. Drain then empties that connection's queue without waiting, and Dispose closes it.
 * The extension's opcode, learned in TryOpen, is how Drain recognises its events.
 */
using System.Runtime.InteropServices;
using Fernhollow.Desktop.Window;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Left-button presses and releases from the X server's raw input events, on a connection of our own. Raw events
/// go to every client that asks, alongside the window's own, so GLFW keeps its events; they carry no window, so
/// the caller keeps only those made while this window has the pointer and the focus.
/// </summary>
internal sealed unsafe class X11RawButtons : IButtonEventSource
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly Xlib _x;
    private readonly nint _display;
    private readonly int _opcode;

    private X11RawButtons(Xlib x, nint display, int opcode)
    {
        _x = x;
        _display = display;
        _opcode = opcode;
    }

    public bool IsScreenWide => true;

    public static X11RawButtons? TryOpen()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || Xlib.Instance is not { } x || XInput.TryLoad() is not { } xi)
        {
            return null;
        }

        // Null means the display named by DISPLAY, checked above. From here on, each failing path
        // has to close the connection.
        var display = x.OpenDisplay(null);
        if (display == 0)
        {
            return null;
        }

        int opcode, firstEvent, firstError;
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
        {
            // In: the XInput2 version wanted, 2.1. The server writes its own answer over both
            // numbers.
            int major = 2, minor = 1;
            if (x.QueryExtension(display, n, &opcode, &firstEvent, &firstError) == 0 || xi.QueryVersion(display, &major, &minor) != 0)
            {
                x.CloseDisplay(display);
                return null;
            }
        }

        // Bits 15 and 16 of the event mask: raw press and raw release.
        var bits = stackalloc byte[4];
        // Bit n lives in byte n / 8: 15 is bit 7 of byte 1 (0x80), and 16 is bit 0 of byte 2
        // (0x01).
        bits[0] = 0;
        bits[1] = 1 << (RawButtonPress - 8);
        bits[2] = 1 << (RawButtonRelease - 16);
        bits[3] = 0;
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        xi.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1);
        // Xlib buffers requests. Without the flush the selection would reach the server only at
        // the first Drain, and earlier clicks would be missed.
        x.Flush(display);
        return new X11RawButtons(x, display, opcode);
    }

    public int Drain(Span<bool> transitions)
    {
        var n = 0;
        // Room for a whole XEvent, which Xlib defines as a union padded to 24 longs; NextEvent
        // writes all of it.
        var ev = stackalloc long[24];
        // NextEvent blocks on an empty queue, so Pending is asked first each time round.
        while (_x.Pending(_display) > 0)
        {
            _x.NextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            // Extension events arrive as a bare cookie, and GetEventData fetches the body. When it
            // answers zero there is no body to free, so skipping is right.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || _x.GetEventData(_display, cookie) == 0)
            {
                continue;
            }

            // Once the span is full, further events are still taken off the queue but not
            // reported.
            if (cookie->EvType is RawButtonPress or RawButtonRelease && ((RawEvent*)cookie->Data)->Detail == LeftButton && n < transitions.Length)
            {
                transitions[n++] = cookie->EvType == RawButtonPress;
            }

            // Each body fetched must be freed, whichever button it was for.
            _x.FreeEventData(_display, cookie);
        }

        return n;
    }

    /// <summary>
    /// Closing the connection also ends the event selection, so Drain must not be called
    /// afterwards.
    /// </summary>
    public void Dispose() => _x.CloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Mirrors Xlib's XGenericEventCookie; field order and widths must match, with nuint standing
    /// for C's unsigned long.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>
    /// Only the leading fields of XIRawEvent, up to the button number in Detail. That is enough
    /// because it is read through a pointer and never allocated here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    /// <summary>The two XInput2 calls we make, bound at run time so a machine without libXi simply has no source.</summary>
    private sealed class XInput
    {
        public delegate* unmanaged<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectEvents;

        public static XInput? TryLoad()
        {
            if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
            {
                return null;
            }

            // GetExport throws when a symbol is missing, which also counts as having no source.
            try
            {
                return new XInput
                {
                    QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion"),
                    SelectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents"),
                };
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }
    }
}
