/*
 * Plays tables of frames through a PadPressCarry, which hands over each button at most once a
 * frame and keeps further taps for later frames. One carry serves a whole case, because the
 * waiting taps are its state.
 */
using Fernhollow.Desktop.Input;
using Raylib_cs;

namespace Fernhollow.Desktop.Tests.Input;

public class PadPressCarryTests
{
    // Each frame: the merged presses in, the presses the game gets that frame.
    private static readonly (string Name, (string Fresh, string Given)[] Frames)[] Cases =
    [
        ("different buttons in one frame all go at once", [("Down A B", "Down A B"), ("", "")]),
        ("a second tap of one button waits a frame", [("Down Down", "Down"), ("", "Down"), ("", "")]),
        ("four taps spread over four frames, a fresh one behind the waiting",
            [("Down Down Down", "Down"), ("A Down", "Down A"), ("", "Down"), ("", "Down"), ("", "")]),
        ("a waiting tap goes before the same button's fresh one", [("A A", "A"), ("A", "A"), ("", "A"), ("", "")]),
    ];

    [Fact]
    public void EachButtonReachesTheGameOnceAFrameAndNoTapIsLost()
    {
        foreach (var (name, frames) in Cases)
        {
            var carry = new PadPressCarry();
            var given = new GamepadButton[8];
            for (var f = 0; f < frames.Length; f++)
            {
                var (fresh, expected) = frames[f];
                // The call is needed even with no fresh presses, as that is when waiting taps come
                // out: "Down Down" gives one Down now and the other in the next, empty frame.
                var n = carry.Next(PadButtonText.Buttons(fresh), given);
                Assert.Equal($"{name}, frame {f}: {expected}", $"{name}, frame {f}: {PadButtonText.Describe(given.AsSpan(0, n))}");
            }
        }
    }
}
