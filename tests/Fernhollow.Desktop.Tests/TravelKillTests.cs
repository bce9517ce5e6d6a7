using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Park;

namespace Fernhollow.Desktop.Tests;

/// <summary>A park killed with SIGKILL while it travels between the two parks, at many moments of the journey.</summary>
public sealed class TravelKillTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void AKillDuringTravelLeavesBothParksLoadableAsTheyWereLastSaved()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "kill -9 is POSIX");
        var root = AppProcess.NewFolder();
        var data = Path.Combine(root, "park");
        FinishedParks.Write(data, GameLog.InMemory(), "fernhollow");

        // The second park's first pen, bought once and saved: 5000 to start, 2000 for the pen, nothing earns there.
        var setup = Script(root, "setup.txt", """
            wait 0.5
            walk-to travel
            wait 0.5
            tap travel-emberfall
            wait-until park.id == emberfall 3
            wait 0.5
            walk-to ferns
            wait 1
            tap buy-ferns
            wait 2
            expect enclosures.ferns.purchased == true
            quit
            """);
        Run(root, data, setup);

        // Delays after a journey's log line, in milliseconds: across the save, the fade and the next park's load.
        int[] delays = [0, 40, 90, 150, 220, 300, 10, 380];
        for (var kill = 0; kill < delays.Length; kill++)
        {
            var loop = Script(root, $"loop-{kill}.txt", Journeys(Reopens(data)));
            using (var app = new AppProcess(root, ["--headless", "--data-dir", data, "--script", loop], withDisplay: false))
            {
                // After one to three journeys, a little way into the next part of one.
                var journeys = 1 + (kill % 3);
                Assert.True(WaitForCount(app, "Travelled from", journeys), "the park never travelled: " + app.Stdout + app.Stderr);
#pragma warning disable RS0030
                Thread.Sleep(delays[kill]);
#pragma warning restore RS0030
                using var killer = Process.Start("kill", ["-KILL", app.Id.ToString(CultureInfo.InvariantCulture)]);
                killer.WaitForExit();
                app.WaitForExit(Patience);
            }

            CheckBothParks(root, data, kill);
        }
    }

    /// <summary>The park the game reopens in: the one the shared preferences name.</summary>
    private static string Reopens(string data)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;
        return (string?)prefs["strings"]?["park"] ?? "fernhollow";
    }

    private static string Other(string park) => park == "fernhollow" ? "emberfall" : "fernhollow";

    /// <summary>Back and forth between the parks, starting in <paramref name="here"/>.</summary>
    private static string Journeys(string here)
    {
        var script = new StringBuilder("wait 0.2\n");
        for (var i = 0; i < 40; i++)
        {
            var to = i % 2 == 0 ? Other(here) : here;
            script.Append(CultureInfo.InvariantCulture, $"walk-to travel\nwait 0.3\ntap travel-{to}\nwait-until park.id == {to} 3\n");
        }

        return script.ToString();
    }

    /// <summary>Starts where the game reopens, checks it, travels to the other park and checks that one.</summary>
    private static void CheckBothParks(string root, string data, int kill)
    {
        var here = Reopens(data);
        var other = Other(here);
        var dump = Path.Combine(root, $"check-{kill}.json");
        var check = Script(root, $"check-{kill}.txt", $"""
            wait 0.5
            expect park.id == {here}
            expect parks.fernhollow.complete == true
            expect parks.emberfall.pens == 1
            walk-to travel
            wait 0.3
            tap travel-{other}
            wait-until park.id == {other} 3
            wait 0.5
            expect parks.fernhollow.complete == true
            expect parks.emberfall.pens == 1
            dump {dump}
            quit
            """);
        Run(root, data, check);
        var emberfall = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "parks", "emberfall", "Money.json")))!;
        Assert.Equal(3000, (int)emberfall["MoneyAmount"]!);
        var damaged = Directory.GetFiles(data, "*.damaged-*", SearchOption.AllDirectories);
        Assert.True(damaged.Length == 0, $"after kill {kill}: " + string.Join(", ", damaged));
    }

    private static void Run(string root, string data, string script)
    {
        using var app = new AppProcess(root, ["--headless", "--data-dir", data, "--script", script], withDisplay: false);
        var code = app.WaitForExit(Patience);
        Assert.True(code == 0, $"exit {code}: {app.Stdout}{app.Stderr}");
    }

    private static string Script(string root, string name, string text)
    {
        var path = Path.Combine(root, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static bool WaitForCount(AppProcess app, string fragment, int count)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            var seen = app.Stdout.Split(fragment).Length - 1;
            if (seen >= count)
            {
                return true;
            }

#pragma warning disable RS0030
            Thread.Sleep(5);
#pragma warning restore RS0030
        }

        return false;
    }
}
