/*
 * Follows the starting stack of five wads of 20 to the wallet and on to the counter on screen.
 * Picking up empties the stack first; the wallet rises by one wad's amount as each screen copy
 * lands, and the counter then climbs to the new balance. Both tests subscribe to an event before
 * playing the script, so that changes during it are recorded.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Engine.UI;

public class MoneyPickUpScenarioTests
{
    [Fact]
    public void WalkingOverTheMainStackFliesEveryWadToTheBalanceWhichRisesOnlyOnArrival()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        var balances = new List<int>();
        park.Wallet.BalanceChanged += () => balances.Add(park.Wallet.Balance);

        var arrived = run.Play("""
            expect money.stacks.main.total == 100
            walk-to stack
            wait 0.3
            """);

        // Wads leave the stack at once; the wallet has not moved until their screen copies land.
        Assert.True((int)arrived["money"]!["stacks"]!["main"]!["total"]! < 100);
        Assert.True((int)arrived["money"]!["screenWadsInFlight"]! > 0);
        // Fewer than five changes means that at least one wad is still to be paid in.
        Assert.True(balances.Count < 5);

        run.Play("""
            wait 2
            expect money.stacks.main.total == 0
            expect money.screenWadsInFlight == 0
            expect wallet.balance == 1100
            expect wallet.lastBalance == 1080
            wait 1
            expect hud.balance == 1.10K
            """);
        Assert.Equal([1020, 1040, 1060, 1080, 1100], balances);

        var texts = park.Hud.FloatTexts.GameObject.GetComponentsInChildrenList<Text>();
        Assert.Contains(texts, t => t.Value.StartsWith("+ 20<color=#", StringComparison.Ordinal) && t.Value.EndsWith("$</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void BalanceCounterCountsUpThroughValuesBetweenTheOldAndNewBalance()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        var shown = new HashSet<string>();
        run.Host.FrameEnded += _ => shown.Add(park.Hud.BalanceText.Value);

        run.Play("""
            walk-to stack
            wait 3
            expect hud.balance == 1.10K
            """);

        Assert.Contains("1.00K", shown);
        // One in-between value is enough, since the text is sampled at the end of a frame and may
        // skip steps.
        Assert.Contains(shown, s => s is "1.01K" or "1.02K" or "1.03K" or "1.05K" or "1.07K" or "1.09K");
    }
}
