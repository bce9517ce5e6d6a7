/*
 * Checks the main stack's contents through snapshots: what a new game starts with, and how the
 * stack is written to and read from Money Stack.json. The save test seeds the file before the park
 * starts, because the wads are loaded at the start, then pauses, resumes and restarts the same
 * run. MainWads returns the amounts in snapshot order, so the comparisons cover order as well as
 * value.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;

public class MoneyStackScenarioTests
{
    private static int[] MainWads(JsonObject snapshot)
    {
        var wads = snapshot["money"]!["stacks"]!["main"]!["wads"]!.AsArray();
        var result = new int[wads.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = wads[i]!.GetValue<int>();
        }

        return result;
    }

    [Fact]
    public void NewGameFindsFiveWadsOfTwentyOnTheMainStack()
    {
        using var run = new ParkRun();
        var snapshot = run.Play("wait 0.2");
        Assert.Equal([20, 20, 20, 20, 20], MainWads(snapshot));
        Assert.Equal(100, snapshot["money"]!["stacks"]!["main"]!["total"]!.GetValue<int>());
        Assert.Equal(0, snapshot["money"]!["looseWads"]!.GetValue<int>());
        Assert.Equal(0, snapshot["money"]!["screenWadsInFlight"]!.GetValue<int>());
        Assert.True(run.Session.TryGetPlace("stack", out _));
    }

    [Fact]
    public void PauseAndResumeWriteTheStackAndRestartPutsTheSavedWadsBackInOrder()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        // The odd 10 at the end makes a reversed or refilled stack show up.
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"), """{"_monies":[{"MoneyAmount":20},{"MoneyAmount":20},{"MoneyAmount":10}]}""");
        using var run = new ParkRun(folder);
        Assert.Equal([20, 20, 10], MainWads(run.Play("wait 0.1")));

        // With the file gone, finding it after the pause proves that the pause wrote it; the
        // resume is tested the same way.
        File.Delete(run.SavePath("Money Stack.json"));
        run.Play("pause");
        Assert.True(File.Exists(run.SavePath("Money Stack.json")));
        Assert.True(run.Log.Contains("@@@ Saving to " + run.SavePath("Money Stack.json")));

        File.Delete(run.SavePath("Money Stack.json"));
        run.Play("resume");
        Assert.True(File.Exists(run.SavePath("Money Stack.json")));

        run.Play("pause");
        var restarted = run.Play("""
            resume
            restart
            wait 0.1
            """);
        Assert.Equal([20, 20, 10], MainWads(restarted));
    }
}
