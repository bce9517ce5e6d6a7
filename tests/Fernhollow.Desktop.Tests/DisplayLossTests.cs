/*
 * Runs the game as a separate process against displays that fail, and judges it by its exit code,
 * its error output and its files. One test kills a private X server during play. The other starts
 * the game on a server without GLX, or on a display number where no server runs. In both, the
 * display is passed to the process by name, so the desktop's own one is not involved.
 */
using System.Text.Json.Nodes;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Engine.Hosting;

namespace Fernhollow.Desktop.Tests;

/// <summary>A display that is not there, or that goes away during play, ends the game in words and with its own code.</summary>
[Collection(OneWindowCollection.Name)]
public class DisplayLossTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void AServerKilledMidPlaySavesTheParkSaysSoAndExitsWithTheDisplayLostCode()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && PrivateXServer.IsInstalled, "Needs Xvfb on Linux.");
        var folder = AppProcess.NewFolder();
        var data = Path.Combine(folder, "park");
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, StopSignalTests.ChangeAPreferenceAndPlayOn);
        using var server = PrivateXServer.Start();
        using var app = new AppProcess(folder, ["--data-dir", data, "--script", script], withDisplay: true, display: server.Display);
        // The kill must come after the script has changed the preference, as that change is what
        // the save on the way out has to keep.
        Assert.True(app.WaitForOutput("ok prefs.vibration_state == False", Patience), "the script never got going: " + app.Stdout + app.Stderr);

        server.Kill();

        Assert.Equal(ExitCodes.DisplayLost, app.WaitForExit(Patience));
        var sentence = $"Fernhollow lost its display (the X server at {server.Display} went away); the park was saved and the game closed.";
        // The whole error output is compared, so a stack trace or a stray library message beside
        // the sentence fails the test.
        Assert.Equal(sentence, app.Stderr.Trim());
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;
        Assert.Equal("False", prefs["strings"]!["vibration_state"]!.GetValue<string>());
        var log = File.ReadAllText(Path.Combine(data, "fernhollow.log"));
        var lost = log.IndexOf($"Window: the display {server.Display} went away; quitting.", StringComparison.Ordinal);
        Assert.True(lost >= 0, "no log line for the loss");
        // The search starts at the line about the loss, so a save logged earlier in play does not
        // count.
        Assert.Contains("Saved the park at", log[lost..], StringComparison.Ordinal);
        Assert.EndsWith(sentence, log.TrimEnd(), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADisplayThatCannotShowTheWindowIsRefusedInOneSentenceWithTheNoDisplayCode(bool serverWithoutOpenGl)
    {
        // The case with no server needs nothing installed, so it runs on Linux even without Xvfb.
        Skip.IfNot(OperatingSystem.IsLinux() && (!serverWithoutOpenGl || PrivateXServer.IsInstalled), "Needs Linux (and Xvfb).");
        using var server = serverWithoutOpenGl ? PrivateXServer.Start("-extension", "GLX") : null;
        // With no server started, the name is built from an unused number: 99 would give ":99".
        var display = server?.Display ?? ":" + PrivateXServer.FreeNumber();
        var folder = AppProcess.NewFolder();
        using var app = new AppProcess(folder, ["--data-dir", Path.Combine(folder, "park")], withDisplay: true, display: display);

        Assert.Equal(ExitCodes.NoDisplay, app.WaitForExit(Patience));
        var expected = serverWithoutOpenGl ? DisplayProbe.NoOpenGlSentence(display) : DisplayProbe.UnreachableSentence(display);
        Assert.Equal(expected, app.Stderr.Trim());
    }
}
