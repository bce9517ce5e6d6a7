using System.Text;
using Fernhollow.Engine.Logging;
using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// The first gamepad's buttons straight from its Linux input device. Every reader of a device gets every event, so
/// GLFW keeps its own. The device is looked for whenever raylib finds a pad, and dropped when it goes.
/// </summary>
internal sealed unsafe class EvdevPadButtons(GameLog log) : IPadButtonSource
{
    private const string Folder = "/dev/input";

    private EvdevPadReader? _reader;
    private bool _padWasAvailable;

    public int Drain(Span<PadButtonEvent> events)
    {
        var available = Raylib.IsGamepadAvailable(0);
        if (available && !_padWasAvailable && _reader is null)
        {
            Find(Raylib.GetGamepadName_(0));
        }

        _padWasAvailable = available;
        if (_reader is null)
        {
            return 0;
        }

        var n = _reader.Drain(events);
        if (_reader.Gone)
        {
            _reader = null;
        }

        return n;
    }

    public void Dispose() => _reader?.Dispose();

    /// <summary>
    /// GLFW numbers pads in the folder's order, so the first device with a pad's buttons is its first pad; one
    /// named as raylib names the pad is preferred, in case a device before it looks like a pad to us alone.
    /// </summary>
    private void Find(string? name)
    {
        string[] paths;
        try
        {
            paths = Directory.GetFiles(Folder, "event*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var chosen = -1;
        string? chosenName = null;
        foreach (var path in paths)
        {
            var fd = OpenPad(path, out var deviceName);
            if (fd < 0)
            {
                continue;
            }

            if (chosen >= 0 && deviceName != name)
            {
                Libc.Close(fd);
                continue;
            }

            if (chosen >= 0)
            {
                Libc.Close(chosen);
            }

            chosen = fd;
            chosenName = deviceName;
            if (deviceName == name)
            {
                break;
            }
        }

        if (chosen < 0)
        {
            log.Debug("Input: no readable input device with a pad's buttons for the gamepad \"" + name + "\"; its buttons are read once a frame.");
            return;
        }

        _reader = new EvdevPadReader(chosen);
        log.Debug("Input: gamepad buttons read from its input device \"" + chosenName + "\".");
    }

    /// <summary>Opens a device that has the pad's bottom face button; answers -1 for any other or one we may not read.</summary>
    private static int OpenPad(string path, out string? name)
    {
        name = null;
        int fd;
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* p = bytes)
        {
            fd = Libc.Open(p, Libc.ReadOnly | Libc.NonBlocking);
        }

        if (fd < 0)
        {
            return -1;
        }

        const int length = (EvdevPadReader.BtnDpadRight / 8) + 1;
        var keys = stackalloc byte[length];
        if (Libc.Ioctl(fd, Request(0x20 + EvdevPadReader.EvKey, length), keys) < 0
            || (keys[EvdevPadReader.BtnSouth / 8] & (1 << (EvdevPadReader.BtnSouth % 8))) == 0)
        {
            Libc.Close(fd);
            return -1;
        }

        var text = stackalloc byte[256];
        var got = Libc.Ioctl(fd, Request(0x06, 256), text);
        if (got > 0)
        {
            name = Encoding.UTF8.GetString(text, got).TrimEnd('\0');
        }

        return fd;
    }

    // _IOC(_IOC_READ, 'E', nr, size), the encoding of x86 and ARM kernels.
    private static nuint Request(int number, int size) => (nuint)((2u << 30) | ((uint)size << 16) | ((uint)'E' << 8) | (uint)number);
}
