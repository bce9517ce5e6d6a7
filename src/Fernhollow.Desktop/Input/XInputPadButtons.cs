using System.Runtime.InteropServices;
using Fernhollow.Engine.Logging;
using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// The first gamepad's buttons on Windows, polled about a thousand times a second on a thread of its own: XInput keeps only
/// a state, so a tap between two of the game's frames shows only to a reader that looks far more often. Each change
/// waits in a fixed ring for the game's thread.
/// </summary>
internal sealed unsafe class XInputPadButtons : IPadButtonSource
{
    private const int Capacity = 256;
    private const uint Connected = 0;
    private const int Slots = 4;
    private const int AbsentPause = 250;

    // XINPUT_GAMEPAD's button bits for the buttons the game maps, in the order a change of several is queued.
    private static readonly (ushort Mask, GamepadButton Button)[] Masks =
    [
        (0x0001, GamepadButton.LeftFaceUp), (0x0002, GamepadButton.LeftFaceDown),
        (0x0004, GamepadButton.LeftFaceLeft), (0x0008, GamepadButton.LeftFaceRight),
        (0x1000, GamepadButton.RightFaceDown), (0x2000, GamepadButton.RightFaceRight), (0x0010, GamepadButton.MiddleRight),
    ];

    private readonly delegate* unmanaged<uint, State*, uint> _getState;
    private readonly nint _library;
    private readonly GameLog _log;
    private readonly PadButtonEvent[] _ring = new PadButtonEvent[Capacity];
    private readonly Lock _lock = new();
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new(false, spinCount: 0);
    private int _head;
    private int _count;

    private XInputPadButtons(GameLog log, nint library, delegate* unmanaged<uint, State*, uint> getState)
    {
        _log = log;
        _library = library;
        _getState = getState;
        _thread = new Thread(Run) { IsBackground = true, Name = "Pad buttons", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    public static XInputPadButtons? TryOpen(GameLog log)
    {
        foreach (var name in (ReadOnlySpan<string>)["xinput1_4.dll", "xinput1_3.dll", "xinput9_1_0.dll"])
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                if (NativeLibrary.TryGetExport(library, "XInputGetState", out var export))
                {
                    return new XInputPadButtons(log, library, (delegate* unmanaged<uint, State*, uint>)export);
                }

                NativeLibrary.Free(library);
            }
        }

        return null;
    }

    public int Drain(Span<PadButtonEvent> events)
    {
        lock (_lock)
        {
            var n = Math.Min(_count, events.Length);
            for (var i = 0; i < n; i++)
            {
                events[i] = _ring[(_head + i) % Capacity];
            }

            _head = (_head + n) % Capacity;
            _count -= n;
            return n;
        }
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
        NativeLibrary.Free(_library);
    }

    private void Run()
    {
        TimePeriod.Begin();
        try
        {
            var state = default(State);
            ushort held = 0;
            var packet = uint.MaxValue;
            var slot = -1;
            var reported = int.MinValue;
            // The poller's own pace, not the game's time: the stop signal doubles as its one-millisecond sleep.
            var pause = 0;
            while (!_stop.Wait(pause))
            {
                if (slot < 0)
                {
                    slot = FirstConnected(&state);
                    if (slot != reported)
                    {
                        // Only a change is logged: this runs four times a second while there is no pad.
                        _log.Debug(slot < 0 ? "Input: no XInput pad connected." : "Input: XInput pad in slot " + slot + ".");
                        reported = slot;
                    }
                }

                if (slot < 0 || _getState((uint)slot, &state) != Connected)
                {
                    // A pad pulled out lets go of everything; empty slots are slow to ask, so they are asked rarely.
                    Queue(held, 0);
                    held = 0;
                    packet = uint.MaxValue;
                    slot = -1;
                    pause = AbsentPause;
                    continue;
                }

                if (state.Packet != packet)
                {
                    packet = state.Packet;
                    Queue(held, state.Buttons);
                    held = state.Buttons;
                }

                pause = 1;
            }
        }
        finally
        {
            TimePeriod.End();
        }
    }

    /// <summary>GLFW numbers the connected XInput slots from the lowest, so that one is raylib's first pad.</summary>
    private int FirstConnected(State* state)
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            if (_getState((uint)slot, state) == Connected)
            {
                return slot;
            }
        }

        return -1;
    }

    private void Queue(ushort before, ushort now)
    {
        if (before == now)
        {
            return;
        }

        lock (_lock)
        {
            foreach (var (mask, button) in Masks)
            {
                var down = (now & mask) != 0;
                if (((before & mask) != 0) != down && _count < Capacity)
                {
                    _ring[(_head + _count++) % Capacity] = new PadButtonEvent(button, down);
                }
            }
        }
    }

    // XINPUT_STATE: the packet number, then XINPUT_GAMEPAD (buttons, two triggers, four stick axes).
    [StructLayout(LayoutKind.Sequential)]
    private struct State
    {
        public uint Packet;
        public ushort Buttons;
        public byte LeftTrigger;
        public byte RightTrigger;
        public short LeftX;
        public short LeftY;
        public short RightX;
        public short RightY;
    }

    /// <summary>Asks Windows for a one-millisecond timer while polling, so a one-millisecond sleep is one.</summary>
    private static class TimePeriod
    {
        public static void Begin()
        {
            try
            {
                _ = timeBeginPeriod(1);
            }
            catch (DllNotFoundException)
            {
            }
        }

        public static void End()
        {
            try
            {
                _ = timeEndPeriod(1);
            }
            catch (DllNotFoundException)
            {
            }
        }

        [DllImport("winmm.dll")]
        private static extern uint timeBeginPeriod(uint period);

        [DllImport("winmm.dll")]
        private static extern uint timeEndPeriod(uint period);
    }
}
