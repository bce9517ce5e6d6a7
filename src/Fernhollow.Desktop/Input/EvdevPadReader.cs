using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Decodes a Linux input device's <c>input_event</c> records into the pad's button changes: the face buttons and
/// Start as keys, the D-pad as keys or as the first hat's two axes. Reads without blocking and owns the descriptor.
/// </summary>
internal sealed unsafe class EvdevPadReader : IPadButtonSource
{
    // struct input_event on a 64-bit kernel: a 16-byte timeval, then type, code and value.
    public const int RecordSize = 24;

    public const ushort EvSyn = 0;
    public const ushort EvKey = 1;
    public const ushort EvAbs = 3;
    public const ushort SynReport = 0;
    public const ushort SynDropped = 3;
    public const ushort AbsHat0X = 0x10;
    public const ushort AbsHat0Y = 0x11;
    public const ushort BtnSouth = 0x130;
    public const ushort BtnEast = 0x131;
    public const ushort BtnStart = 0x13b;
    public const ushort BtnDpadUp = 0x220;
    public const ushort BtnDpadDown = 0x221;
    public const ushort BtnDpadLeft = 0x222;
    public const ushort BtnDpadRight = 0x223;

    private const int ChunkRecords = 32;
    private const int WouldBlock = 11;
    private const int Interrupted = 4;

    private int _fd;
    private int _hatX;
    private int _hatY;
    private bool _dropping;

    public EvdevPadReader(int fd) => _fd = fd;

    /// <summary>True once the device has gone (unplugged, or a read error): it reports nothing more.</summary>
    public bool Gone => _fd < 0;

    public int Drain(Span<PadButtonEvent> events)
    {
        var n = 0;
        var buffer = stackalloc byte[ChunkRecords * RecordSize];
        while (_fd >= 0)
        {
            // A record can bring two changes (a hat swung across), so read no more than there is room for.
            var records = Math.Min(ChunkRecords, (events.Length - n) / 2);
            if (records == 0)
            {
                break;
            }

            var read = Libc.Read(_fd, buffer, records * RecordSize);
            if (read < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Interrupted)
                {
                    continue;
                }

                if (error != WouldBlock)
                {
                    Close();
                }

                break;
            }

            for (var at = 0; at + RecordSize <= read; at += RecordSize)
            {
                n = Decode(*(ushort*)(buffer + at + 16), *(ushort*)(buffer + at + 18), *(int*)(buffer + at + 20), events, n);
            }

            if (read < records * RecordSize)
            {
                break;
            }
        }

        return n;
    }

    public void Dispose() => Close();

    private int Decode(ushort type, ushort code, int value, Span<PadButtonEvent> events, int n)
    {
        if (type == EvSyn)
        {
            // The kernel's buffer overflowed: what follows up to the next report is partial, so it is skipped and
            // the merge with raylib's state puts the buttons right.
            if (code == SynDropped)
            {
                _dropping = true;
            }
            else if (code == SynReport)
            {
                _dropping = false;
            }

            return n;
        }

        if (_dropping)
        {
            return n;
        }

        // A key's value 2 is the kernel's auto-repeat of a held key: not a press.
        if (type == EvKey && value is 0 or 1)
        {
            var button = ToButton(code);
            if (button != GamepadButton.Unknown)
            {
                events[n++] = new PadButtonEvent(button, value == 1);
            }
        }
        else if (type == EvAbs && code == AbsHat0X)
        {
            n = Swing(ref _hatX, Math.Sign(value), GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, events, n);
        }
        else if (type == EvAbs && code == AbsHat0Y)
        {
            n = Swing(ref _hatY, Math.Sign(value), GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, events, n);
        }

        return n;
    }

    /// <summary>A hat axis is two buttons: its old side goes up before its new side goes down.</summary>
    private static int Swing(ref int side, int now, GamepadButton negative, GamepadButton positive, Span<PadButtonEvent> events, int n)
    {
        if (now == side)
        {
            return n;
        }

        if (side != 0)
        {
            events[n++] = new PadButtonEvent(side < 0 ? negative : positive, false);
        }

        if (now != 0)
        {
            events[n++] = new PadButtonEvent(now < 0 ? negative : positive, true);
        }

        side = now;
        return n;
    }

    private static GamepadButton ToButton(ushort code) => code switch
    {
        BtnSouth => GamepadButton.RightFaceDown,
        BtnEast => GamepadButton.RightFaceRight,
        BtnStart => GamepadButton.MiddleRight,
        BtnDpadUp => GamepadButton.LeftFaceUp,
        BtnDpadDown => GamepadButton.LeftFaceDown,
        BtnDpadLeft => GamepadButton.LeftFaceLeft,
        BtnDpadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };

    private void Close()
    {
        if (_fd >= 0)
        {
            Libc.Close(_fd);
            _fd = -1;
        }
    }
}
