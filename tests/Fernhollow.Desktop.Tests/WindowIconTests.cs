/*
 * Starts the game in a real window, finds that window's id through its process, and reads the icon
 * property back from the X server to compare it with the picture the game draws. ReadIcons does
 * the native work over a display connection of its own and returns managed copies, so the
 * comparison no longer depends on X memory. The game has to stay running until the property has
 * been read.
 */
using System.Runtime.InteropServices;
using Fernhollow.Game.Models;

namespace Fernhollow.Desktop.Tests;

public partial class WindowIconTests
{
    [SkippableFact]
    public void TheGamesWindowCarriesTheGamesOwnIconAtEachSize()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        Skip.IfNot(RealInput.Available, RealInput.Missing);
        // The large frame count keeps the window open while the test looks it up and reads from
        // it.
        using var app = new AppProcess(AppProcess.NewFolder(), ["--frames", "100000"], withDisplay: true);
        var window = ulong.Parse(RealInput.ForProcess(app.Id).Window, System.Globalization.CultureInfo.InvariantCulture);

        var icons = ReadIcons((nuint)window);

        // The sizes are sorted before comparing, so the order in which the icons are stored
        // doesn't matter.
        Assert.Equal([32, 64, 128], icons.Select(i => i.Size).Order());
        foreach (var (size, argb) in icons)
        {
            // The window system's icon is the very picture the game draws, pixel for pixel.
            var rgba = ShapeIcons.AppIcon(size);
            for (var i = 0; i < size * size; i++)
            {
                // The drawn picture holds bytes in the order R, G, B, A, while the property packs
                // them as ARGB: bytes 11 22 33 FF become FF112233.
                var expected = ((uint)rgba[(i * 4) + 3] << 24) | ((uint)rgba[i * 4] << 16) | ((uint)rgba[(i * 4) + 1] << 8) | rgba[(i * 4) + 2];
                Assert.True(expected == argb[i], $"{size} px icon differs at pixel {i}: {argb[i]:X8}, drawn {expected:X8}");
            }
        }
    }

    /// <summary>The window's _NET_WM_ICON: width, height, then ARGB pixels, repeated per size.</summary>
    private static List<(int Size, uint[] Argb)> ReadIcons(nuint window)
    {
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            var atom = XInternAtom(display, "_NET_WM_ICON", false);
            // Offset and length count 32-bit units. The three icons need 1026 + 4098 + 16386 =
            // 21510 of them, well within 1 << 20, so one call fetches everything. A type of 0
            // accepts any property type.
            var status = XGetWindowProperty(display, window, atom, 0, 1 << 20, false, 0, out _, out var format, out var count, out _, out var data);
            Assert.True(status == 0 && data != 0 && format == 32, $"the window has no icon (status {status}, format {format})");
            try
            {
                // Format 32 comes back as C longs, 8 bytes each on a 64-bit system.
                var values = new long[(int)count];
                Marshal.Copy(data, values, 0, values.Length);
                var icons = new List<(int, uint[])>();
                // Each step skips two header values and w * h pixels; with sizes stored as 32, 64,
                // 128 the starts are 0, 1026 and 5124. The cast to uint keeps the low 32 bits,
                // dropping any sign extension from an opaque alpha byte.
                for (var at = 0; at + 2 <= values.Length;)
                {
                    var (w, h) = ((int)values[at], (int)values[at + 1]);
                    Assert.Equal(w, h);
                    icons.Add((w, values.Skip(at + 2).Take(w * h).Select(v => (uint)v).ToArray()));
                    at += 2 + (w * h);
                }

                return icons;
            }
            finally
            {
                // Xlib allocated this buffer, so it goes back through XFree, after the values have
                // been copied out.
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    /// <summary>
    /// Window, atom, offset, length and count are C longs, hence the native-sized integers; a plain
    /// int would not match them on 64-bit Linux.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
