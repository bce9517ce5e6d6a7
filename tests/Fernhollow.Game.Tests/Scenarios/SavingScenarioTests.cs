/*
 * Follows the wallet's file through its life: written on a pause, read on a restart, and set aside
 * when its content cannot be used. The tests check the log and the folder besides the balance,
 * because a new game and a restored one both show 1000.
 */
namespace Fernhollow.Game.Tests.Scenarios;

public class SavingScenarioTests
{
    [Fact]
    public void FreshParkStartsWithANewGamesMoneyPauseSavesItAndRestartRestoresIt()
    {
        using var run = new ParkRun();
        run.Play("""
            wait 0.5
            expect wallet.balance == 1000
            expect time > 0.4
            """);
        // With no load logged, the 1000 must be the new game's own money.
        Assert.False(run.Log.Contains("!!! Loaded from "));

        run.Play("""
            pause
            expect files contains Money.json
            resume
            restart
            expect wallet.balance == 1000
            """);
        Assert.True(run.Log.Contains("@@@ Saving to " + run.SavePath("Money.json")));
        Assert.True(run.Log.Contains("!!! Loaded from " + run.SavePath("Money.json")));
    }

    /// <summary>
    /// Damage is more than broken syntax: the cut-off text does not parse, while -5 parses and is
    /// still refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"MoneyAmount\": 12")]
    [InlineData("{\"MoneyAmount\": -5}")]
    public void DamagedMoneyFileGivesANewGameKeepsTheFileAsideAndTheNextPauseWritesAGoodOne(string damaged)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "Money.json"), damaged);
        using var run = new ParkRun(folder);

        run.Play("""
            expect wallet.balance == 1000
            pause
            """);

        Assert.Single(Directory.GetFiles(folder, "Money.json.damaged-*"));
        // The copy kept aside must equal the damaged text exactly, so nothing was repaired or
        // rewritten on the way.
        Assert.Equal(damaged, File.ReadAllText(Directory.GetFiles(folder, "Money.json.damaged-*")[0]));
        Assert.Contains("\"MoneyAmount\": 1000", File.ReadAllText(run.SavePath("Money.json")), StringComparison.Ordinal);
    }
}
