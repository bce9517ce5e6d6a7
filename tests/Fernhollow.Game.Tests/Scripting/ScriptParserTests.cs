/*
 * Pins down the script language in two halves: how text becomes commands, and how a check is
 * evaluated against a snapshot. ScriptParser must refuse a bad script as a whole, naming the line,
 * before any command runs. CheckOutputs is a separate pass over commands already parsed.
 * SnapshotQuery first finds a value by its dotted path and then compares it, and the two steps are
 * tested on plain JSON without a park.
 */
namespace Fernhollow.Game.Tests.Scripting;

using System.Text.Json.Nodes;
using Fernhollow.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void ReadsCommandsSkippingCommentsAndBlankLines()
    {
        var commands = ScriptParser.Parse("""
            # a walk round the plaza
            wait 1.5
            stick 0 1 2   # north for two seconds

            walk-to egg-shop
            walk-to 3 -4.5
            expect hud.balance == "1.00K"
            """);

        Assert.Equal(["wait", "stick", "walk-to", "walk-to", "expect"], commands.Select(c => c.Name));
        Assert.Equal(3, commands[1].Line);
        // The quotes group an argument and are not part of it.
        Assert.Equal(["hud.balance", "==", "1.00K"], commands[4].Args);
    }

    /// <summary>
    /// The cases cover unknown names, argument counts, number ranges and fixed words. The form of
    /// walk-to depends on its argument count: two arguments are read as X and Z, so "egg-shop run"
    /// fails on egg-shop, while a third must be keys or pad. An empty script is an error too, but
    /// has no line to name.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("wait", "line 1: 'wait' takes 1 argument, got 0")]
    [InlineData("wait soon", "line 1: 'soon' is not a number")]
    [InlineData("wait -1", "line 1: '-1' must not be negative")]
    [InlineData("stick 2 0 1", "line 1: '2' must be between -1 and 1")]
    [InlineData("expect a.b ~ 3", "line 1: unknown operator '~'")]
    [InlineData("pause now", "line 1: 'pause' takes 0 arguments, got 1")]
    [InlineData("hold 0.5 -1.5", "line 1: '-1.5' must be between -1 and 1")]
    [InlineData("release 1", "line 1: 'release' takes 0 arguments, got 1")]
    [InlineData("tap \"open", "line 1: unclosed quote")]
    [InlineData("key", "line 1: 'key' takes 1 argument, got 0")]
    [InlineData("key esc", "line 1: no key named 'esc'")]
    [InlineData("scroll shop-egg far", "line 1: 'far' is not a number")]
    [InlineData("wait 1e9", "line 1: '1e9' seconds is more than a day of game time")]
    [InlineData("wait 86400.5", "line 1: '86400.5' seconds is more than a day of game time")]
    [InlineData("stick 0 0 1e12", "line 1: '1e12' seconds is more than a day of game time")]
    [InlineData("wait-until ads.showing == rewarded", "line 1: 'wait-until' takes 4 arguments, got 3")]
    [InlineData("wait-until ads.showing ~ rewarded 1", "line 1: unknown operator '~'")]
    [InlineData("wait-until ads.showing == rewarded soon", "line 1: 'soon' is not a number")]
    [InlineData("wait-until a == 1 1e9", "line 1: '1e9' seconds is more than a day of game time")]
    [InlineData("ad", "line 1: 'ad' takes 'finish', 'close', 'fail on' or 'fail off'")]
    [InlineData("ad skip", "line 1: 'ad' takes 'finish', 'close', 'fail on' or 'fail off'")]
    [InlineData("ad fail maybe", "line 1: 'ad' takes 'finish', 'close', 'fail on' or 'fail off'")]
    [InlineData("ad finish now", "line 1: 'ad' takes 'finish', 'close', 'fail on' or 'fail off'")]
    [InlineData("walk-to egg-shop run", "line 1: 'egg-shop' is not a number")]
    [InlineData("walk-to 3 4 run", "line 1: 'run' is neither 'keys' nor 'pad'")]
    [InlineData("walk-to 3 north keys", "line 1: 'north' is not a number")]
    [InlineData("walk-to", "line 1: walk-to takes a place or X Z, and then 'keys' or 'pad' to walk without the mouse")]
    [InlineData("", "the script has no commands")]
    [InlineData("# only a comment\n\n   \n", "the script has no commands")]
    public void RejectsBadLinesWithTheirNumberBeforeAnythingRuns(string line, string message)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(line));
        // Only the start is compared, so a message may go on with further help after the expected
        // text.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadsTheAdCommandsAndWaitingOnACheck()
    {
        var commands = ScriptParser.Parse("ad fail on\nad fail off\nad finish\nad close\nwait-until offers.satiety.shown == true 30");
        Assert.Equal(["ad", "ad", "ad", "ad", "wait-until"], commands.Select(c => c.Name));
        Assert.Equal(["offers.satiety.shown", "==", "true", "30"], commands[4].Args);
    }

    /// <summary>
    /// The limit itself is allowed: 86400 seconds parse, while 86400.5 is among the refused cases
    /// above.
    /// </summary>
    [Fact]
    public void ADayOfGameTimeIsTheLongestWaitOrStick()
    {
        Assert.Equal(2, ScriptParser.Parse("wait 86400\nstick 1 0 86400").Count);
    }

    [Fact]
    public void ADumpThatCouldNotBeWrittenIsRefusedWithItsLine()
    {
        var commands = ScriptParser.Parse("dump fine.json\nwait 1\ndump /nowhere/state.json");

        var error = Assert.Throws<ScriptException>(() => ScriptParser.CheckOutputs(commands, path => path.StartsWith("/nowhere", StringComparison.Ordinal) ? "no such folder" : null));
        Assert.Equal("line 3: no such folder", error.Message);
    }

    /// <summary>
    /// Parsing goes through the whole text before returning, so two good lines do not get to run
    /// ahead of a bad third one.
    /// </summary>
    [Fact]
    public void FailureOnALaterLineStillStopsTheWholeScript()
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\nwait 2\nfly\n"));
        Assert.StartsWith("line 3:", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// 1000 &gt;= 999.5 holds only as numbers, since as text "1000" sorts before "999.5". An
    /// ordering check on something that is not a number is false in both directions, as null shows
    /// with &gt; and &lt;=. For contains, an array is searched by element and an object by key. A
    /// path may also end in an index or in length.
    /// </summary>
    [Theory]
    [InlineData("wallet.balance", "==", "1000", true)]
    [InlineData("wallet.balance", ">=", "999.5", true)]
    [InlineData("wallet.balance", "<", "1000", false)]
    [InlineData("hud.balance", "==", "1.00K", true)]
    [InlineData("player.egg", "==", "null", true)]
    [InlineData("player.moving", "==", "false", true)]
    [InlineData("files", "contains", "Money.json", true)]
    [InlineData("files", "contains", "Enclosures.json", false)]
    [InlineData("zones", "contains", "egg-shop", true)]
    [InlineData("money.stacks.main.wads.1", "==", "20", true)]
    [InlineData("money.stacks.main.wads.length", "==", "3", true)]
    [InlineData("player.egg", ">", "0", false)]
    [InlineData("player.egg", "<=", "0", false)]
    [InlineData("hud.balance", ">", "0", false)]
    [InlineData("player.moving", ">=", "0", false)]
    public void ComparesNumbersAsNumbersAndEverythingElseAsText(string path, string op, string expected, bool holds)
    {
        var snapshot = JsonNode.Parse("""
            {"wallet": {"balance": 1000}, "hud": {"balance": "1.00K"}, "player": {"egg": null, "moving": false},
             "files": ["Money.json", "prefs.json"], "zones": {"egg-shop": {"active": false}},
             "money": {"stacks": {"main": {"wads": [20, 20, 10]}}}}
            """);

        var actual = SnapshotQuery.Find(snapshot, path, out var found);
        // Found is separate from the value because player.egg exists and is null, which must not
        // count as a missing path.
        Assert.True(found);
        Assert.Equal(holds, SnapshotQuery.Holds(actual, op, expected));
    }

    [Fact]
    public void MissingPathIsReportedAsNotFound()
    {
        SnapshotQuery.Find(JsonNode.Parse("""{"a": {"b": 1}}"""), "a.c", out var found);
        Assert.False(found);
    }
}
