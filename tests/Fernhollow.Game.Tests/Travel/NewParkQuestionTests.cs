/*
 * Opens the new-park page from the settings menu and reads its question from the snapshot that
 * Play returns. Running it with and without a trip to Emberfall first shows that the name follows
 * the park being played, not the first one.
 */
namespace Fernhollow.Game.Tests.Travel;

using Fernhollow.Game.Tests.Scenarios;

public class NewParkQuestionTests
{
    [Theory]
    [InlineData(false, "Fernhollow")]
    [InlineData(true, "Emberfall")]
    public void TheNewParkQuestionNamesTheParkThatStartsAgainAndSaysTheOthersStay(bool travelFirst, string park)
    {
        using var run = new ParkRun(TravelScenarioTests.FinishedFernhollow());
        if (travelFirst)
        {
            run.Play("""
                walk-to travel
                wait 0.5
                tap travel-emberfall
                wait-until park.id == emberfall 3
                """);
        }

        var asked = run.Play("""
            key escape
            tap menu-settings
            wait 0.1
            tap settings-new-park
            wait 0.1
            expect menu.page == new-park
            """);
        // Read from the snapshot rather than by an expect line, since only the start and one
        // phrase of the text are fixed.
        var question = (string?)asked["menu"]!["question"];
        Assert.NotNull(question);
        Assert.StartsWith($"Start {park} again from the beginning?", question);
        Assert.Contains("Your other parks stay as they are", question);
    }
}
