/*
 * Plays one scripted session in a real window: it buys the meadow, starts a new park from the
 * settings and quits by the menu. The script's own checks look at the running game, and the
 * assertions after the exit look at the files of both parks. The money and the meadow's purchase
 * are the marks that tell one park from the other.
 */
using System.Text.Json.Nodes;

namespace Fernhollow.Desktop.Tests;

[Collection(OneWindowCollection.Name)]
public class NewParkWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The window saves on a writer thread and pauses on focus: the old park's last save must be on disk before its
    /// files move, and none of its writes may land in the new park.
    /// </summary>
    [SkippableFact]
    public void ANewParkInTheWindowKeepsTheOldParksLastSaveAsideAndTheNewParkSavesItsOwn()
    {
        Skip.IfNot(AppProcess.HasDisplay, "No display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run.");
        var folder = AppProcess.NewFolder();
        var script = Path.Combine(folder, "new-park.txt");
        var data = Path.Combine(folder, "park");
        // The first expect proves the purchase went through before the menu opens. Without it, the
        // later "purchased == false" could just mean that the tap missed.
        File.WriteAllText(script, """
            wait 0.3
            walk-to meadow
            wait 1
            tap buy-meadow
            wait 1
            expect enclosures.meadow.purchased == true
            key escape
            tap menu-settings
            wait 0.1
            tap settings-new-park
            wait 0.1
            tap new-park-confirm
            wait 0.5
            expect wallet.balance == 1000
            expect enclosures.meadow.purchased == false
            key escape
            tap menu-quit
            wait 1
            """);
        using var app = new AppProcess(folder, ["--data-dir", data, "--script", script], withDisplay: true);

        var code = app.WaitForExit(Patience);
        Assert.True(code == 0, $"exit {code}; stdout: {app.Stdout}");
        Assert.Contains("ok wallet.balance == 1000", app.Stdout, StringComparison.Ordinal);
        // Single fails on no folder as well as on two, so the old park must be set aside exactly
        // once.
        var old = Assert.Single(Directory.GetDirectories(Path.Combine(data, "old-parks")));
        // Only "less than 1000" is asked, so the test does not depend on the meadow's price.
        Assert.True(Money(old) < 1000, "the old park's purchase is in its kept files");
        Assert.Contains("\"IsPurchased\": true", File.ReadAllText(Path.Combine(old, "Enclosures.json")), StringComparison.Ordinal);
        // A late write from the old park would leave its smaller sum here.
        Assert.Equal(1000, Money(data));
        Assert.DoesNotContain("\"IsPurchased\": true", File.ReadAllText(Path.Combine(data, "Enclosures.json")), StringComparison.Ordinal);
    }

    private static int Money(string folder) => (int)JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "Money.json")))!["MoneyAmount"]!;
}
