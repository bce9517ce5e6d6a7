using System.Runtime.InteropServices;
using Fernhollow.Desktop.Input;

namespace Fernhollow.Desktop.Tests.Input;

/// <summary>
/// A non-blocking pipe that stands in for a Linux input device: the test writes <c>input_event</c> records into
/// one end, the reader drains the other as it would a device. The read end is the reader's to close.
/// </summary>
internal sealed class InputEventPipe : IDisposable
{
    private const int NonBlocking = 0x800;

    private readonly int _write;
    private readonly List<byte> _pending = [];

    public InputEventPipe()
    {
        var ends = new int[2];
        Assert.Equal(0, Pipe2(ends, NonBlocking));
        ReadEnd = ends[0];
        _write = ends[1];
    }

    public int ReadEnd { get; }

    public InputEventPipe Key(ushort code, int value) => Add(EvdevPadReader.EvKey, code, value);

    public InputEventPipe Abs(ushort axis, int value) => Add(EvdevPadReader.EvAbs, axis, value);

    public InputEventPipe Report() => Add(EvdevPadReader.EvSyn, EvdevPadReader.SynReport, 0);

    public InputEventPipe Dropped() => Add(EvdevPadReader.EvSyn, EvdevPadReader.SynDropped, 0);

    /// <summary>Sends what was added since the last flush in one write, as the kernel hands over a batch.</summary>
    public void Flush()
    {
        var bytes = _pending.ToArray();
        Assert.Equal(bytes.Length, (int)Write(_write, bytes, bytes.Length));
        _pending.Clear();
    }

    public void Dispose() => Close(_write);

    private InputEventPipe Add(ushort type, ushort code, int value)
    {
        var record = new byte[EvdevPadReader.RecordSize];
        BitConverter.TryWriteBytes(record.AsSpan(0), 1_700_000_000L);
        BitConverter.TryWriteBytes(record.AsSpan(16), type);
        BitConverter.TryWriteBytes(record.AsSpan(18), code);
        BitConverter.TryWriteBytes(record.AsSpan(20), value);
        _pending.AddRange(record);
        return this;
    }

    [DllImport("libc", EntryPoint = "pipe2")]
    private static extern int Pipe2(int[] ends, int flags);

    [DllImport("libc", EntryPoint = "write")]
    private static extern nint Write(int fd, byte[] buffer, nint count);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
