namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Game.Food;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

public class FoodHelperScenarioTests
{
    [Fact]
    public void AFoodHelperHiredAtTheKioskFetchesHayAndFeedsTheMeadowWithoutThePlayer()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        run.Play($"""
            wait 2
            walk-to meadow
            wait {ParkRun.HatchWait("Triceratops")}
            walk-to plaza
            """);
        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        // The first hire waits for dinos across the park; they live in pens that eat no hay, so the meadow is the helper's.
        var others = run.FillOtherPens(ParkDesign.Upgrades.FoodHelpersAtDinos[0].X - 1, "meadow", "grove");
        park.Wallet.Replenish(ParkDesign.Upgrades.Assistants[0].Levels[0].Price);
        var before = run.Play($"""
            wait 2
            walk-to meadow
            wait {ParkRun.HatchWait("Triceratops")}
            expect enclosures.meadow.dinos.Triceratops == 2
            expect helpers.food.length == 0
            walk-to upgrades
            wait 1
            tap tab-assistants
            wait 0.2
            """);

        var row = RowOf(before, ParkDesign.Upgrades.FoodHelpers);
        var hired = run.Play($"""
            tap upgrade-buy-assistants-{row}
            wait 0.2
            expect helpers.food.length == 1
            walk-to plaza
            """);
        // A hire re-sorts the tab, so the track is found by its caption again.
        Assert.Equal(1, (int)hired["shops"]!["upgrades"]!["rows"]!["assistants"]![RowOf(hired, ParkDesign.Upgrades.FoodHelpers)]!["level"]!);
        var start = (double)hired["enclosures"]!["meadow"]!["satiety"]!;
        var meadow = park.Dinos.Enclosures.Find("meadow")!;

        // Watch one round: out to the barn, hay in hand, thrown in at the meadow, then back to the staff area.
        var states = new List<string>();
        var carried = 0;
        JsonObject? done = null;
        for (var i = 0; i < 240 && done is null; i++)
        {
            // The other pens stay fed, so the helper has the meadow alone to serve.
            others.ForEach(pen => pen.Satiety = 100f);
            var s = run.Play("wait 0.25");
            var helper = s["helpers"]!["food"]![0]!;
            var state = (string)helper["state"]!;
            if (states.Count == 0 || states[^1] != state)
            {
                states.Add(state);
            }

            carried = Math.Max(carried, (int)helper["carrying"]!);
            if (state != "standing")
            {
                Assert.Equal("meadow", (string?)helper["target"]);
            }
            else if (states.Contains("throwing"))
            {
                done = s;
            }
        }

        Assert.NotNull(done);
        Assert.Equal(["to-container", "taking-food", "to-enclosure", "throwing", "standing"], states.SkipWhile(x => x == "standing"));
        Assert.Equal(0, park.Player.PlayerFoodStacker!.FoodAmount(FoodType.Hay));
        Assert.Equal(0, (int)done["helpers"]!["food"]![0]!["carrying"]!);

        // It brought what lifts the meadow to just under the comfortable mark, which one more item would pass.
        var fed = (double)done["enclosures"]!["meadow"]!["satiety"]!;
        var expected = (int)((ParkDesign.FoodHelpers.MaxSatietyServe - start) / meadow.FoodPercentage);
        Assert.Equal(expected, carried);
        Assert.InRange(fed, ParkDesign.FoodHelpers.MaxSatietyServe - meadow.FoodPercentage - 1, ParkDesign.FoodHelpers.MaxSatietyServe);

        // The hire is kept: the park starts again with its helper.
        run.Play("""
            restart
            wait 0.5
            expect helpers.food.length == 1
            """);
    }

    private static int RowOf(JsonObject snapshot, string caption)
    {
        var rows = snapshot["shops"]!["upgrades"]!["rows"]!["assistants"]!.AsArray();
        for (var i = 0; i < rows.Count; i++)
        {
            if ((string?)rows[i]!["name"] == caption)
            {
                return i;
            }
        }

        throw new InvalidOperationException("no row " + caption);
    }
}
