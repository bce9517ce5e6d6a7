namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Park;

public class UpgradeKioskScenarioTests
{
    [Fact]
    public void ACarryingCapacityBoughtAtTheKioskIsKeptAcrossARestartAndLetsThePlayerCarryMoreHay()
    {
        using var run = new ParkRun();
        var capacity = ParkDesign.Player.StartCarryCapacity;
        var track = ParkDesign.Upgrades.PlayerAndAssistants[0];
        var price = track.Levels[0].Price;
        var next = (int)track.Levels[1].ActualValue;
        Assert.True(next > capacity);
        run.Play($"""
            wait 0.5
            expect shops.upgrades.open == false
            walk-to upgrades
            wait 1
            expect shops.upgrades.open == true
            expect shops.upgrades.tab == assistants
            expect shops.upgrades.rows.assistants.0.locked == true
            tap upgrade-buy-assistants-0
            wait 0.1
            expect wallet.balance == {ParkDesign.StartingMoney}
            expect shops.upgrades.rows.assistants.0.level == 0
            tap tab-player
            wait 0.1
            expect shops.upgrades.tab == player
            expect shops.upgrades.rows.player.0.name contains Carrying
            expect shops.upgrades.rows.player.0.level == 0
            expect shops.upgrades.rows.player.0.price == {price}
            expect shops.upgrades.rows.player.0.canBuy == true
            tap upgrade-buy-player-0
            wait 0.1
            expect wallet.balance == {ParkDesign.StartingMoney - price}
            expect shops.upgrades.rows.player.0.name contains Carrying
            expect shops.upgrades.rows.player.0.level == 1
            expect shops.upgrades.rows.player.0.value == {next}
            walk-to plaza
            expect shops.upgrades.open == false
            restart
            wait 0.5
            expect wallet.balance == {ParkDesign.StartingMoney - price}
            expect shops.upgrades.rows.player.0.level == 1
            walk-to container-hay
            wait 6
            expect player.food.Hay == {next}
            """);
        Assert.Contains("\"_upgradeTimes\": 1", File.ReadAllText(run.SavePath("Shop Upgrades.json")));
    }
}
