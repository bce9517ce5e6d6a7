/*
 * Runs one fed dino's park for ninety seconds and checks that visitors arrive, pay, watch, drop
 * money and go. The figures after feeding serve as the baseline, and the loop then takes a
 * snapshot each second. Passing states are gathered in flags and a maximum, and judged only once
 * the loop is over.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;

/// <summary>The park's income loop: a hatched, fed dino draws visitors who pay at the gate, watch, drop money and leave.</summary>
public class VisitorScenarioTests
{
    [Fact]
    public void AFedDinoDrawsVisitorsWhoPayAtTheGateWatchAtTheStandDropMoneyAndLeave()
    {
        using var run = new ParkRun();
        // The empty park is checked before feeding starts, while the returned snapshot shows the
        // state after it, so earlier money is not counted as tickets.
        var start = run.Play("""
            expect visitors.count == 0
            expect visitors.target == 0
            """ + "\n" + ParkRun.FeedFirstMeadow);
        var stackAtStart = Number(start, "money", "stacks", "main", "total");
        var looseAtStart = Number(start, "money", "looseWads");

        var sawFull = false;
        var sawWatching = false;
        var sawLeaving = false;
        var sawCounter = false;
        var maxLoose = 0;
        JsonObject state = start;
        for (var second = 0; second < 90; second++)
        {
            state = run.Play("wait 1");
            var visitors = state["visitors"]!;
            var target = (int)visitors["target"]!;
            Assert.True(target > 0, "a dino in a bought pen draws visitors");
            // The count may run one above the target, but no further.
            Assert.InRange((int)visitors["count"]!, 0, target + 1);
            // Being full, watching and leaving come and go, so each flag keeps a single sighting
            // from any second.
            sawFull |= (int)visitors["count"]! == target;
            sawWatching |= (int)visitors["watching"]!["meadow"]! > 0;
            sawLeaving |= (int)visitors["exiting"]! > 0;
            maxLoose = Math.Max(maxLoose, (int)state["money"]!["looseWads"]!);
            sawCounter |= (string)visitors["hud"]! == target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Assert.True(sawFull, "the park filled up to its target");
        Assert.True(sawWatching, "visitors stood at the meadow's stand");
        Assert.True(sawLeaving, "visitors left after watching");
        Assert.True(sawCounter, "the screen counter showed a full park");
        Assert.True(maxLoose > looseAtStart, "visitors threw money on the ground");
        // Every ticket is one wad of 20 on the gate's stack.
        var tickets = Number(state, "money", "stacks", "main", "total") - stackAtStart;
        // At least two tickets must have been sold: a gain of 40 passes, 20 is too little and 50
        // leaves a remainder.
        Assert.True(tickets >= 40 && tickets % 20 == 0, $"tickets on the main stack: {tickets}");
        Assert.True((int)state["visitors"]!["record"]! >= (int)state["visitors"]!["target"]!);
        Assert.Contains("Visiters Record.json", ((JsonArray)state["files"]!).Select(f => (string)f!));
    }

    /// <summary>
    /// Follows the keys down through nested objects; a missing key ends in an exception, not in
    /// zero.
    /// </summary>
    private static int Number(JsonObject state, params string[] path)
    {
        JsonNode node = state;
        foreach (var key in path)
        {
            node = node[key]!;
        }

        return (int)node;
    }
}
