/*
 * Checks that a hired money helper moves wads from the ground to the main stack and that no money
 * goes missing on the way. The test sets up the dinos the hire needs, drops wads at the meadow's
 * stand, hires through the shop panel and then waits. Amounts read before the hire are compared
 * with those after the wait, with the private sum supplying the money on the ground both times.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;
using Fernhollow.Game.Visitors;

/// <summary>A money helper hired at the kiosk gathers the wads at the meadow's stand onto the main stack.</summary>
public class MoneyHelperScenarioTests
{
    [Fact]
    public void AHiredMoneyHelperCarriesTheStandsWadsToTheMainStackWithoutLosingAny()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        // Enough dinos open the first hire; no visitors, so only the helper moves money.
        park.Dinos.Enclosures.Find("meadow")!.GetComponent<EnclosureDinoHolder>()!.Load([new JsonDinos { TypeName = "Triceratops", Amount = 3 }]);
        // The meadow is passed as an exception so that it is not bought again, but its three dinos
        // still count towards the number needed.
        run.FillOtherPens(ParkDesign.Upgrades.MoneyHelpersAtDinos[0].X, "meadow");
        park.Wallet.Replenish(ParkDesign.Upgrades.Assistants[1].Levels[0].Price);
        park.Visitors.Spawner.GameObject.SetActive(false);
        run.Play("wait 0.5");

        var dropper = park.Scene.FindObjectOfType<MoneyDropper>()!;
        var thrower = park.Scene.CreateGameObject("Thrower").Transform;
        thrower.Position = park.Places[VisitorsModule.StandPlacePrefix + "meadow"];
        for (var i = 0; i < 8; i++)
        {
            dropper.Drop(thrower, 40);
        }

        var opened = run.Play("""
            wait 2
            walk-to upgrades
            wait 1
            tap tab-assistants
            wait 0.5
            """);
        var rows = (JsonArray)opened["shops"]!["upgrades"]!["rows"]!["assistants"]!;
        // The row's position becomes part of the buy button's name below; IndexOf gives -1 when no
        // row has the name.
        var hire = rows.Select(r => (string)r!["name"]!).ToList().IndexOf(ParkDesign.Upgrades.MoneyHelpers);
        Assert.True(hire >= 0, "the assistants tab hires money helpers");
        var looseBefore = (int)opened["money"]!["looseWads"]!;
        var looseMoneyBefore = LooseMoney(park.Scene);
        // Both baselines precede the hire, so whatever the helper has moved by the end shows as a
        // difference.
        var stackBefore = (int)opened["money"]!["stacks"]!["main"]!["total"]!;
        Assert.True(looseBefore > 0);

        var hired = run.Play($"""
            tap upgrade-buy-assistants-{hire}
            wait 0.5
            walk-to plaza
            """);
        // Read once the hire has been paid for, so the price does not disturb the equality checked
        // at the end.
        var balance = (int)hired["wallet"]!["balance"]!;
        Assert.Single((JsonArray)hired["helpers"]!["money"]!);

        var after = run.Play("wait 90");
        var helper = after["helpers"]!["money"]![0]!;
        var stackAfter = (int)after["money"]!["stacks"]!["main"]!["total"]!;
        Assert.True((int)after["money"]!["looseWads"]! < looseBefore, "the helper picked wads up");
        Assert.True(stackAfter > stackBefore, "the helper unloaded onto the main stack");
        // Every coin is on the ground, in the bag or on the stack; the player took nothing.
        Assert.Equal(looseMoneyBefore + stackBefore, LooseMoney(park.Scene) + (int)helper["carrying"]! + stackAfter);
        Assert.Equal(balance, (int)after["wallet"]!["balance"]!);
    }

    /// <summary>
    /// Sums only wads that are in use and have a non-kinematic body. The caller adds the helper's
    /// bag and the stack separately, so a wad counted here must not also be part of those figures,
    /// or its money would count twice.
    /// </summary>
    private static int LooseMoney(Scene scene)
    {
        var sum = 0;
        foreach (var wad in scene.FindObjectsOfType<WadOfMoney>())
        {
            if (!wad.IsFree && wad.Rigidbody is { IsKinematic: false })
            {
                sum += wad.MoneyAmount;
            }
        }

        return sum;
    }
}
