/*
 * Drops money at every viewing point of every stand, then lets the park run and checks where the
 * wads ended up. The total is measured before that wait, so the later snapshot can prove that no
 * amount was lost and none lies out of reach.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Money;

/// <summary>Visitors throw from every viewing spot of every stand in the real park; their money stays collectable.</summary>
public class LooseMoneyScenarioTests
{
    [Fact]
    public void MoneyThrownFromEveryViewingSpotComesToRestWhereTheKeeperCanWalkWithItsWholeAmount()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        // With the spawner off, the drops made below are not mixed with visitors' own throws.
        park.Visitors.Spawner.GameObject.SetActive(false);
        run.Play("wait 0.5");
        var dropper = park.Scene.FindObjectOfType<MoneyDropper>()!;
        var loose = park.Scene.FindObjectOfType<LooseMoney>()!;
        var thrower = park.Scene.CreateGameObject("Thrower").Transform;
        foreach (var stand in park.Visitors.Stands.Values)
        {
            foreach (var point in stand.Points)
            {
                // Where a visitor stands to watch, turned to the pen as it is when it throws.
                var spot = point.Point;
                thrower.SetPositionAndRotation(spot.Position, spot.Rotation);
                for (var k = 0; k < 3; k++)
                {
                    dropper.Drop(thrower, 120);
                }
            }
        }

        // Read before another frame plays, as the baseline the total must still equal six seconds
        // later.
        loose.Measure(out var thrown, out var total, out _);
        var snapshot = run.Play("wait 6");
        var money = snapshot["money"]!["loose"]!;

        Assert.Equal(0, (int)money["unreachable"]!);
        Assert.Equal(total, (long)money["total"]!);
        // Integer division rounds the allowance down: 119 wads allow 5 moves, and fewer than 20
        // allow none.
        Assert.True(loose.Moved <= thrown / 20, $"{loose.Moved} of {thrown} wads had to be moved off places out of reach");
        foreach (var wad in park.Scene.FindObjectsOfType<WadOfMoney>())
        {
            if (loose.IsWatched(wad))
            {
                Assert.True(loose.IsReachable(wad.Transform.Position), $"a wad lies out of reach at {wad.Transform.Position}");
            }
        }
    }
}
