using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Fernhollow.Desktop.Tests;

/// <summary>The stop signals quit the park through the same road as a scripted quit, with and without a window.</summary>
[Collection(OneWindowCollection.Name)]
public class StopSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Changes a preference (written only when the park pauses or quits), says so once it holds, then plays on until it is stopped.</summary>
    internal const string ChangeAPreferenceAndPlayOn = """
        wait 0.1
        tap vibration-toggle
        wait 0.5
        expect prefs.vibration_state == False
        wait 80000
        """;

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void HeadlessStopSignalsSaveThePreferencesAndTheParkAndExitCleanly(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "POSIX signals only.");
        // A signal ignored by whoever started the tests (SIGINT in a background job) stays ignored in the game too, as it should.
        Skip.If(IgnoredHere(signal), $"SIG{signal} is ignored by this test run, so the game inherits the ignore.");
        var data = Play(signal, "--headless");
        Assert.Contains("Stop signal received; quitting.", data.Log, StringComparison.Ordinal);
        // The log is searched from the last signal line onward, so a save made earlier during play
        // cannot pass for the one made on quitting.
        var quit = data.Log.LastIndexOf("Stop signal received", StringComparison.Ordinal);
        Assert.Contains("Saved the park at", data.Log[quit..], StringComparison.Ordinal);
    }

    [SkippableFact]
    public void TheWindowsStopSignalGoesThroughTheSessionsQuitAndKeepsAChangedPreference()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "POSIX signals only.");
        // With no extra arguments the helper runs the app with a display, so this is the windowed
        // case.
        var data = Play("TERM");
        Assert.Contains("Window: stop signal received; quitting.", data.Log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data.Folder, "Money.json")), "the park was not saved");
    }

    /// <summary>Whether this process ignores the signal, read from the kernel's mask of ignored signals.</summary>
    private static bool IgnoredHere(string signal)
    {
        const string status = "/proc/self/status";
        // Without /proc, as on macOS, the mask cannot be read; the signal is then taken as not
        // ignored and the test runs.
        if (!File.Exists(status))
        {
            return false;
        }

        var number = signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => 0 };
        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
            {
                // The mask is hexadecimal, with signal n at bit n - 1. SIGINT is 2, so it is bit 1
                // (value 2); SIGTERM is 15, so it is bit 14 (value 4000 in hex). A name not listed
                // above gets number 0 and answers false, which also avoids a shift by -1.
                var mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                return number > 0 && (mask & (1UL << (number - 1))) != 0;
            }
        }

        return false;
    }

    private static (string Folder, string Log) Play(string signal, params string[] extra)
    {
        var folder = AppProcess.NewFolder();
        var data = Path.Combine(folder, "park");
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, ChangeAPreferenceAndPlayOn);
        using var app = new AppProcess(folder, ["--data-dir", data, "--script", script, .. extra], withDisplay: extra.Length == 0);
        Assert.True(app.WaitForOutput("ok prefs.vibration_state == False", Patience), "the script never got going: " + app.Stdout + app.Stderr);

        using (var kill = Process.Start("kill", ["-" + signal, app.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.Equal(0, app.WaitForExit(Patience));
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;
        Assert.Equal("False", prefs["strings"]!["vibration_state"]!.GetValue<string>());
        return (data, File.ReadAllText(Path.Combine(data, "fernhollow.log")));
    }
}
