/*
 * Checks small decisions of the desktop layer that need no window or device: whether a display can
 * be used, whether there is anything to play sound on, how keys and stick become one movement, and
 * how screenshots are named. The probes get their environment and file checks as functions, so one
 * row of data describes a whole machine. Only the screenshot test touches the disk.
 */
using System.Numerics;
using Fernhollow.Desktop.Audio;
using Fernhollow.Desktop.Capture;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.Input;

namespace Fernhollow.Desktop.Tests;

public class OptionsAndDevicesTests
{
    // Expected: "" for none, "none", "wayland" or "unreachable" for the sentence that says why not.
    [Theory]
    [InlineData(null, null, true, true, "none")]
    [InlineData("", "", true, true, "none")]
    [InlineData(":0", null, true, true, "")]
    [InlineData(":91", null, true, false, "unreachable")]
    [InlineData(":0", "wayland-0", true, false, "unreachable")]
    [InlineData("", "wayland-0", true, true, "wayland")]
    [InlineData(null, null, false, false, "")]
    public void OnLinuxTheWindowNeedsAnXServerThatAnswers(string? display, string? wayland, bool linux, bool answers, string expected)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        var asked = 0;

        var problem = DisplayProbe.Problem(Env, linux, () =>
        {
            asked++;
            return answers;
        });

        // DISPLAY is weighed first: ":0" with no answer is reported as unreachable even when a
        // Wayland display is named too. An empty DISPLAY counts as unset, so the same Wayland name
        // then gives the Wayland sentence.
        var want = expected switch
        {
            "none" => DisplayProbe.NoDisplaySentence,
            "wayland" => DisplayProbe.WaylandOnlySentence,
            "unreachable" => DisplayProbe.UnreachableSentence(display!),
            _ => null,
        };
        // The empty expectation becomes null here, which is what Problem returns for a usable
        // display.
        Assert.Equal(want, problem);
        // The server is asked only where DISPLAY names one.
        Assert.Equal(linux && !string.IsNullOrEmpty(display) ? 1 : 0, asked);
    }

    /// <summary>
    /// On Linux the sound folder alone is not enough: the card list must be readable and name a
    /// card. A named sound server or its socket will do without any card, and off Linux the answer
    /// is yes with no evidence.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, null, true, false)]
    [InlineData(null, true, false, " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", true, true)]
    [InlineData(null, true, false, "--- no soundcards ---\n", true, false)]
    [InlineData(null, true, false, null, true, false)]
    [InlineData(null, false, true, null, true, true)]
    [InlineData("tcp:host", false, false, null, true, true)]
    [InlineData(null, false, false, null, false, true)]
    public void SoundNeedsACardOrASoundServerOnLinux(string? pulseServer, bool devSnd, bool serverSocket, string? cards, bool linux, bool expected)
    {
        string? Env(string name) => name == "PULSE_SERVER" ? pulseServer : name == "XDG_RUNTIME_DIR" ? "/run/user/1000" : null;
        bool Exists(string path) => path == "/dev/snd" ? devSnd : path == Path.Combine("/run/user/1000", "pulse", "native") && serverSocket;

        Assert.Equal(expected, SoundProbe.HasSoundDevice(Env, Exists, _ => cards, linux));
    }

    [Theory]
    [InlineData(false, false, true, false, 0f, 0f, 0f, 1f)]
    [InlineData(true, false, false, false, 0.9f, 0.9f, -1f, 0f)]
    [InlineData(false, true, true, false, 0f, 0f, 0.7071f, 0.7071f)]
    [InlineData(true, true, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, false, false, 0.5f, -0.8f, 0.5f, 0.8f)]
    public void KeysAndStickMakeOneJoystick(bool left, bool right, bool forward, bool back, float sx, float sy, float ex, float ey)
    {
        // Right and forward together give (1, 1), which is cut to length 1, so 0.7071 each. Left
        // with the stick at (0.9, 0.9) gives (-1, 0), as keys replace the stick and are not added
        // to it. The stick's y changes sign: -0.8 becomes 0.8.
        var axis = MoveAxisMapper.Combine(left, right, forward, back, new Vector2(sx, sy));

        Assert.Equal(ex, axis.X, 3);
        Assert.Equal(ey, axis.Y, 3);
    }

    [Fact]
    public void ScreenshotNamesNeverOverwrite()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fh-shots-" + Guid.NewGuid().ToString("N"));
        var now = new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
        var first = ScreenCapture.NextScreenshotPath(folder, now);
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        // A name counts as taken once its file exists, so the test writes one. Asking again for
        // the same second must then give the "-2" name.
        File.WriteAllText(first, "x");

        var second = ScreenCapture.NextScreenshotPath(folder, now);

        Assert.Equal(Path.Combine(folder, "screenshots", "fernhollow-20250304-050607.png"), first);
        Assert.Equal(Path.Combine(folder, "screenshots", "fernhollow-20250304-050607-2.png"), second);
    }
}
