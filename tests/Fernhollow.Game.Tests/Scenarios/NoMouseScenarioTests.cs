namespace Fernhollow.Game.Tests.Scenarios;

/// <summary>
/// Ten minutes of a new park played without the mouse: walking with the movement keys or a pad's stick, and every
/// purchase made by moving the focus and pressing it, as a player on a keyboard or a gamepad would.
/// </summary>
public class NoMouseScenarioTests
{
    [Theory]
    [InlineData("keys", "tab", "enter")]
    [InlineData("pad", "pad-down", "pad-a")]
    public void TenMinutesWithoutTheMouseBuyAPenAnEggAndAnUpgrade(string walk, string next, string press)
    {
        using var run = new ParkRun(newPlayer: true);
        var gather = string.Concat(Enumerable.Repeat($"""
            walk-to container-hay {walk}
            wait 4
            walk-to feed-meadow {walk}
            wait 4
            walk-to stack {walk}
            wait 40

            """, 9));

        // With the keys Tab steps through the panel in reading order (its tabs first); with the pad's D-pad the
        // first press lands on the panel's first button and the next goes down from there.
        var toFirstEgg = walk == "keys" ? $"key {next}\nkey {next}\nkey {next}" : $"key {next}\nkey {next}";
        var toFirstUpgrade = walk == "keys" ? $"key {next}\nkey {next}\nkey {next}\nkey {next}" : $"key {next}\nkey {next}";
        run.Play($"""
            walk-to meadow {walk}
            wait 1
            key {next}
            expect ui.focus == buy-meadow
            key {press}
            wait 3
            expect enclosures.meadow.purchased == true
            walk-to egg-shop {walk}
            wait 1
            {toFirstEgg}
            expect ui.focus == egg-buy-0
            key {press}
            wait 2
            expect player.egg == "Triceratops"
            walk-to meadow {walk}
            wait 1
            wait-until enclosures.meadow.dinos.Triceratops == 1 120
            walk-to container-hay {walk}
            wait 5
            walk-to feed-meadow {walk}
            wait-until enclosures.meadow.satiety > 50 60
            walk-to stack {walk}
            wait 5
            walk-to upgrades {walk}
            wait 1
            expect shops.upgrades.tab == player
            {toFirstUpgrade}
            expect ui.focus == upgrade-buy-player-0
            key {press}
            wait 1
            expect shops.upgrades.rows.player.0.level == 1
            {gather}
            expect time >= 600
            expect enclosures.meadow.satiety > 0
            expect visitors.record >= 1
            """);
    }
}
