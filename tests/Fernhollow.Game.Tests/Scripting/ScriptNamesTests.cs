/*
 * Checks that the names a script may use match those the built park offers. The first test asks a
 * fresh session for its places and widget ids; the second parses short scripts and passes the same
 * two lists to ScriptNames.Check.
 */
namespace Fernhollow.Game.Tests.Scripting;

using Fernhollow.Game.Tests.Scenarios;
using Fernhollow.Scripting;

public class ScriptNamesTests
{
    [Fact]
    public void TheBuiltParkKnowsEveryDocumentedPlaceAndWidgetIdBeforeItsFirstFrame()
    {
        using var run = new ParkRun();

        // No script has been played yet, so both lists must be complete as soon as the park is
        // built.
        var places = run.Session.PlaceNames();
        var ids = run.Session.WidgetIds();

        Assert.All(["egg-shop", "upgrades", "spawn", "plaza", "stack", "meadow", "feed-hatchery", "stand-canyon", "staff-area"], place => Assert.Contains(place, places));
        Assert.All(["buy-meadow", "panel-hatchery", "shop-egg", "tab-hybrids", "egg-buy-0", "hybrid-buy-0", "upgrade-buy-player-0", "tab-visitors", "vibration-toggle"], id => Assert.Contains(id, ids));
    }

    [Theory]
    [InlineData("walk-to meadow\ntap buy-meadow\nwalk-to 3 4", null)]
    [InlineData("wait 1\nwalk-to moon", "line 2: the park has no place 'moon' (known: ")]
    [InlineData("tap buy-moon", "line 1: the park has no widget id 'buy-moon' (known: ")]
    public void NamesAreCheckedAgainstThePark(string script, string? problem)
    {
        using var run = new ParkRun();
        var commands = ScriptParser.Parse(script);

        // Parsing succeeds even for unknown names, so the error can only come from this check.
        // Coordinates such as "3 4" need no known place.
        var error = Record.Exception(() => ScriptNames.Check(commands, run.Session.PlaceNames(), run.Session.WidgetIds()));

        if (problem is null)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.StartsWith(problem, Assert.IsType<ScriptException>(error).Message, StringComparison.Ordinal);
            Assert.Contains("meadow", error.Message, StringComparison.Ordinal);
        }
    }
}
