/*
 * Plays tables of frames through a PadButtonTracker, which merges two views of one pad: the
 * ordered changes from an event source and the set of buttons raylib holds. Each case gets its own
 * tracker, because what it remembers carries over from frame to frame. The presses must match
 * exactly, so a lost press, a doubled one and a wrong order all fail.
 */
using Fernhollow.Desktop.Input;
using Raylib_cs;

namespace Fernhollow.Desktop.Tests.Input;

/// <summary>
/// The patience can be read from the tables. After "A+ A-", a hold that only raylib sees starts in
/// frame 1 and is passed on in frame 3, its third frame. In the missed release, A is absent from
/// raylib for frames 1 to 3, and the next A+ then counts as a new press.
/// </summary>
public class PadButtonTrackerTests
{
    // Each frame: the source's changes, the buttons raylib holds, the presses that reach the game.
    private static readonly (string Name, (string Reported, string Held, string Pressed)[] Frames)[] Cases =
    [
        ("no source: raylib's state alone presses once per hold",
            [("", "A", "A"), ("", "A", ""), ("", "", ""), ("", "A", "A")]),
        ("a tap inside one frame that raylib never saw", [("A+ A-", "", "A"), ("", "", "")]),
        ("a press both saw in the same frame", [("A+", "A", "A"), ("", "A", ""), ("A-", "", "")]),
        ("raylib first, then the source a frame late, on a button the source had not yet reported",
            [("", "A", "A"), ("A+", "A", ""), ("A-", "", "")]),
        ("raylib first on a button the source knows: it waits for the source",
            [("A+ A-", "", "A"), ("", "A", ""), ("A+", "A", "A"), ("A-", "", "")]),
        ("a tap whose release came after raylib looked", [("A+ A-", "A", "A"), ("", "", ""), ("", "", "")]),
        ("a press the source missed reaches the game after the patience",
            [("A+ A-", "", "A"), ("", "A", ""), ("", "A", ""), ("", "A", "A"), ("", "A", ""), ("", "", ""), ("A-", "", "")]),
        ("a release the source missed is put right, so the next press counts",
            [("A+", "A", "A"), ("", "", ""), ("", "", ""), ("", "", ""), ("A+", "A", "A")]),
        ("two taps in one frame keep their order", [("B+ B- A+ A-", "", "B A"), ("A+ A- A+ A-", "", "A A")]),
        ("a release without a press", [("A-", "", ""), ("A+", "A", "A")]),
        ("the hat's side buttons from the source, the face buttons from raylib",
            [("Up+", "Up B", "Up B"), ("Up- Left+ Left-", "B", "Left"), ("", "", "")]),
    ];

    [Fact]
    public void TheSourcesEventsAndRaylibsStateMakeEachPressOnceAndInOrder()
    {
        foreach (var (name, frames) in Cases)
        {
            var tracker = new PadButtonTracker();
            var presses = new GamepadButton[8];
            for (var f = 0; f < frames.Length; f++)
            {
                var (reported, held, pressed) = frames[f];
                // The mask is rebuilt each frame because the held column is a state and not a
                // change: "Up B" sets two bits.
                var down = 0u;
                foreach (var button in PadButtonText.Buttons(held))
                {
                    down |= PadButtonTracker.Bit(button);
                }

                // Frames with nothing reported are played too, since the tracker's waiting is
                // measured in calls.
                var n = tracker.Next(PadButtonText.Events(reported), down, presses);
                Assert.Equal($"{name}, frame {f}: {pressed}", $"{name}, frame {f}: {PadButtonText.Describe(presses.AsSpan(0, n))}");
            }
        }
    }
}
