/*
 * Feeds hand-made input records to an EvdevPadReader and compares the button changes it returns,
 * written as text. Records added to an InputEventPipe stay in memory until Flush sends them, so
 * each test must flush before it drains. The tests cover how records become changes, what stays
 * behind between drains, and how the reader gives up after a read error.
 */
using System.Runtime.InteropServices;
using Fernhollow.Desktop.Input;
using static Fernhollow.Desktop.Input.EvdevPadReader;

namespace Fernhollow.Desktop.Tests.Input;

// No gamepad and no /dev/uinput here or on CI: the reader drains a pipe of records written by the test.
public class EvdevPadReaderTests
{
    /// <summary>
    /// This axis and the button below are codes the reader must pass over; they are written only in
    /// the case with repeats and sticks.
    /// </summary>
    private const ushort AbsX = 0x00;
    private const ushort BtnNorth = 0x133;

    [Fact]
    public void OneFramesRecordsBecomeTheButtonsChangesInOrder()
    {
        // Two rows need care. A hat going from -1 straight to 1 must release Left before it
        // presses Right, though no 0 came between. After a dropped marker, everything up to the
        // next report is ignored: A's release and B's press vanish, and only Start+ follows A+.
        var cases = new (string Name, Action<InputEventPipe> Write, string Expected)[]
        {
            ("a tap of A inside one frame", p => p.Key(BtnSouth, 1).Report().Key(BtnSouth, 0).Report(), "A+ A-"),
            ("the hat's y going -1 then 0", p => p.Abs(AbsHat0Y, -1).Report().Abs(AbsHat0Y, 0).Report(), "Up+ Up-"),
            ("the hat's x swung from -1 to 1", p => p.Abs(AbsHat0X, -1).Report().Abs(AbsHat0X, 1).Report(), "Left+ Left- Right+"),
            ("a hat that reports more than one step", p => p.Abs(AbsHat0Y, 127).Report().Abs(AbsHat0Y, 0).Report(), "Down+ Down-"),
            ("two taps in one frame",
                p => p.Key(BtnEast, 1).Report().Key(BtnEast, 0).Report().Key(BtnStart, 1).Report().Key(BtnStart, 0).Report(),
                "B+ B- Start+ Start-"),
            ("a D-pad of keys", p => p.Key(BtnDpadLeft, 1).Key(BtnDpadRight, 1).Report().Key(BtnDpadLeft, 0).Report(), "Left+ Right+ Left-"),
            ("a release without a press", p => p.Key(BtnSouth, 0).Report(), "A-"),
            ("repeats, other buttons and the sticks", p => p.Key(BtnSouth, 1).Key(BtnSouth, 2).Key(BtnNorth, 1).Abs(AbsX, -32768).Report(), "A+"),
            ("a gap in the kernel's buffer",
                p => p.Key(BtnSouth, 1).Report().Dropped().Key(BtnSouth, 0).Key(BtnEast, 1).Report().Key(BtnStart, 1).Report(),
                "A+ Start+"),
        };

        foreach (var (name, write, expected) in cases)
        {
            using var pipe = new InputEventPipe();
            write(pipe);
            pipe.Flush();
            using var reader = new EvdevPadReader(pipe.ReadEnd);
            var events = new PadButtonEvent[16];
            // One drain has to return the whole case, and the longest has four changes, well
            // within the sixteen slots.
            var n = reader.Drain(events);
            Assert.Equal($"{name}: {expected}", $"{name}: {PadButtonText.Describe(events.AsSpan(0, n))}");
        }
    }

    [Fact]
    public void EachDrainTakesWhatArrivedSinceTheLastAndLeavesWhatDoesNotFitForTheNext()
    {
        using var pipe = new InputEventPipe();
        using var reader = new EvdevPadReader(pipe.ReadEnd);
        var events = new PadButtonEvent[16];
        // An empty pipe gives 0 at once and does not count as a lost device, as the last check of
        // Gone confirms.
        Assert.Equal(0, reader.Drain(events));

        pipe.Key(BtnSouth, 1).Report().Key(BtnSouth, 0).Report().Key(BtnEast, 1).Report().Key(BtnEast, 0).Report();
        pipe.Flush();
        var small = new PadButtonEvent[3];
        // Four changes are waiting and there is room for three, yet only A's two come out. A
        // caller must not take a partly filled buffer to mean that nothing is left.
        var n = reader.Drain(small);
        Assert.Equal("A+ A-", PadButtonText.Describe(small.AsSpan(0, n)));
        n = reader.Drain(events);
        Assert.Equal("B+ B-", PadButtonText.Describe(events.AsSpan(0, n)));

        pipe.Abs(AbsHat0X, 1).Report();
        pipe.Flush();
        n = reader.Drain(events);
        Assert.Equal("Right+", PadButtonText.Describe(events.AsSpan(0, n)));
        Assert.Equal(0, reader.Drain(events));
        Assert.False(reader.Gone);
    }

    [Fact]
    public void AReadErrorClosesTheDeviceForGood()
    {
        // Reading a folder fails as an unplugged device does: not "try again later".
        var fd = Open("/tmp", 0);
        // Opening a folder read-only succeeds, so the failure comes from reading it and not from a
        // bad descriptor.
        Assert.True(fd >= 0);
        using var reader = new EvdevPadReader(fd);
        Assert.Equal(0, reader.Drain(new PadButtonEvent[4]));
        Assert.True(reader.Gone);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open(string path, int flags);
}
