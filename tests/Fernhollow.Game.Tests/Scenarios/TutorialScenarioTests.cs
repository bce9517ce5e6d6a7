/*
 * Plays tutorial sessions as ParkRun scripts and checks what the player is shown: the pointer, the
 * markers, the closed zones and the blocked tabs. Tests that need a particular step start from a
 * TutorialSaves folder, then alternate scripts with direct changes to the wallet, the player's egg
 * or the save files. State carries over from one Play call to the next within a run, so the order
 * of the scripts matters. The reported steps are read back from the event log in the run's save
 * folder, which keeps its lines across restarts.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json;
using Fernhollow.Engine.Platform;
using Fernhollow.Game.Tests.Shortcuts;

/// <summary>A new player led by the hand pointer and the marker; the tutorial's parts kept across restarts.</summary>
public class TutorialScenarioTests
{
    /// <summary>
    /// Kept in the order a player completes them, because the tests compare the log with the whole
    /// array and also pick entries by index.
    /// </summary>
    private static readonly string[] StepNames = ["first_enclosure_bought", "first_enclosure_fed", "second_enclosure_bought", "money_stack_picked"];

    /// <summary>Goes where the marker leads and taps where the pointer taps, until the first part is done.</summary>
    private const string FirstPart = """
        expect tutorial.part == "first"
        expect tutorial.blocked contains "tab-hybrids"
        expect tutorial.closed contains "upgrades"
        wait-until tutorial.marker.target == "meadow" 1
        walk-to meadow
        wait 1
        expect tutorial.pointer.visible == true
        expect tutorial.pointer.target == "buy-meadow"
        tap buy-meadow
        wait-until tutorial.step == "egg" 3
        wait-until tutorial.marker.target == "egg-shop" 1
        walk-to egg-shop
        wait 1
        expect tutorial.pointer.visible == true
        expect tutorial.pointer.target == "egg-buy-0"
        tap egg-buy-0
        wait-until player.egg == "Triceratops" 3
        wait-until tutorial.marker.target == "meadow" 1
        walk-to meadow
        wait-until enclosures.meadow.egg == "Triceratops" 3
        wait 1
        expect tutorial.step == "egg"
        expect tutorial.marker.target == "meadow"
        wait-until tutorial.step == "food" 60
        expect enclosures.meadow.dinos.Triceratops == 1
        wait-until tutorial.marker.target == "container-hay" 1
        walk-to container-hay
        wait-until tutorial.marker.target == "feed-meadow" 30
        walk-to feed-meadow
        wait-until tutorial.part == "second" 30
        """;

    /// <summary>
    /// The first script stops where the second part begins and the pointer is still hidden. Only
    /// then is the wallet filled, so the second script sees the pointer appear because of the
    /// money. The offers stay inactive until the second pen is bought.
    /// </summary>
    [Fact]
    public void ANewGameThatFollowsTheMarkerAndThePointerCompletesBothPartsAndReportsEachStepInOrder()
    {
        // The visitor record of 10 matters later: with a record of 1 the raptor pen stays without
        // a pointer even when the balance would cover it.
        using var run = new ParkRun(TutorialSaves.Folder(false, 1000, visitorRecord: 10), newPlayer: true);
        run.Play(FirstPart + """

            expect tutorial.step == "second-enclosure"
            expect tutorial.closed.length == 0
            expect tutorial.pointer.shown == false
            expect tutorial.stackMarker.shown == true
            expect tutorial.stackMarker.target == "stack"
            """);

        run.Session.Park.Wallet.Replenish(1500);
        var state = run.Play("""
            wait-until tutorial.pointer.shown == true 1
            expect tutorial.marker.target == "raptors"
            expect offers.active == false
            walk-to raptors
            wait 1
            expect tutorial.pointer.visible == true
            tap buy-raptors
            wait-until tutorial.step == "stack" 3
            expect offers.active == true
            walk-to stack
            wait-until tutorial.part == "done" 15
            expect prefs.tutorial_completed == "True"
            expect prefs.first_enclosure_completed == "True"
            expect tutorial.marker.shown == false
            expect tutorial.stackMarker.shown == false
            """);

        // Besides the minute-by-minute level events, only the four steps were reported.
        Assert.Equal(4, (int)state["analytics"]!["events"]! - CountOf(run, "level_start") - CountOf(run, "level_finish"));
        // Compares order as well as content, so a step reported twice or too early fails here
        // although the count above might still come to four.
        Assert.Equal(StepNames, TutorialSteps(run));
    }

    /// <summary>
    /// The expected log follows from where the restarts fall. The first purchase appears three
    /// times: once when made, and once after each of the two restarts inside the first part.
    /// Feeding ends that part, so the third restart repeats nothing from it. The second purchase
    /// appears twice, for the restart at the stack step, and the stack once, since a finished
    /// tutorial reports nothing more.
    /// </summary>
    [Fact]
    public void ARestartAfterEachStepCarriesOnAtThatStepWithTheSpawnAndTheZonesItsFlagsSay()
    {
        using var run = new ParkRun(TutorialSaves.Folder(false, 1000, visitorRecord: 10), newPlayer: true);
        run.Play("""
            walk-to meadow
            wait 1
            tap buy-meadow
            wait 1
            restart
            wait 0.2
            expect tutorial.part == "first"
            expect tutorial.step == "egg"
            expect tutorial.pointer.target == "egg-buy-0"
            expect player.position.x == -9.5
            expect player.position.z == -11.5
            expect tutorial.closed.length == 3
            """);

        // The egg is given by shortcut because the shop's pointer is already checked above; the
        // script still waits until the player is seen holding it before walking to the pen.
        Assert.True(ParkShortcuts.GiveEgg(run.Session.Park, "Triceratops"));
        // While the first part is unfinished a restart spawns the player at (-9.5, -11.5) with
        // three zones closed. Once it is finished the spawn is (0, -4) and no zone is closed,
        // which the last restart of this script checks.
        run.Play($"""
            wait-until player.egg == "Triceratops" 2
            walk-to meadow
            wait-until enclosures.meadow.dinos.Triceratops == 1 {ParkRun.HatchWait("Triceratops")}
            restart
            wait 0.2
            expect tutorial.step == "food"
            expect tutorial.marker.target == "container-hay"
            walk-to container-hay
            wait-until tutorial.marker.target == "feed-meadow" 30
            walk-to feed-meadow
            wait-until tutorial.part == "second" 30
            restart
            wait 0.2
            expect tutorial.part == "second"
            expect tutorial.step == "second-enclosure"
            expect player.position.x == 0
            expect player.position.z == -4
            expect tutorial.closed.length == 0
            """);

        // Covers the price of the raptor pen, without which the pointer would not show and the tap
        // could not buy.
        run.Session.Park.Wallet.Replenish(2000);
        run.Play("""
            wait-until tutorial.pointer.shown == true 1
            walk-to raptors
            wait 1
            tap buy-raptors
            wait-until tutorial.step == "stack" 3
            restart
            wait 0.2
            expect tutorial.step == "stack"
            expect tutorial.stackMarker.shown == true
            expect enclosures.raptors.purchased == true
            walk-to stack
            wait-until tutorial.part == "done" 15
            restart
            wait 0.2
            expect tutorial.step == "done"
            expect tutorial.marker.shown == false
            """);

        // A restarted part meets its finished steps again at once, and reports them again.
        Assert.Equal([StepNames[0], StepNames[0], StepNames[0], StepNames[1], StepNames[2], StepNames[2], StepNames[3]], TutorialSteps(run));
    }

    /// <summary>
    /// The hint is dropped by the first stick movement and stays away during the later walk. It is
    /// back after the restart because the first part is still unfinished; having walked once is not
    /// remembered.
    /// </summary>
    [Fact]
    public void ANewPlayerSeesHowToWalkUntilTheFirstTouchOnTheParkAndAgainAfterARestartInTheFirstPart()
    {
        using var run = new ParkRun(newPlayer: true);
        run.Play("""
            wait 0.5
            expect tutorial.moveHint == true
            wait 2
            expect tutorial.moveHint == true
            stick 0 1 0.3
            wait 0.1
            expect tutorial.moveHint == false
            walk-to meadow
            expect tutorial.moveHint == false
            restart
            wait 0.2
            expect tutorial.moveHint == true
            """);
    }

    [Fact]
    public void AParkWhoseTutorialIsDoneStartsOnThePlazaWithEveryZoneOpenAndNothingBlocked()
    {
        // Without the newPlayer argument the run starts with the tutorial already done. The kiosk
        // then opens on the assistants tab, whereas a park with that tab blocked opens it on the
        // player tab.
        using var run = new ParkRun();
        run.Play("""
            wait 0.5
            expect player.position.x == 0
            expect player.position.z == -4
            expect tutorial.part == "done"
            expect tutorial.step == "done"
            expect tutorial.closed.length == 0
            expect tutorial.blocked.length == 0
            expect tutorial.pointer.shown == false
            expect tutorial.marker.shown == false
            expect tutorial.moveHint == false
            walk-to upgrades
            wait 1
            expect shops.upgrades.open == true
            expect shops.upgrades.tab == "assistants"
            """);

        Assert.Empty(TutorialSteps(run));
    }

    /// <summary>
    /// The dino total is raised one at a time to separate the two conditions. At 1 both tabs are
    /// blocked. The hatched Velociraptor makes 2 and frees the hybrids, but the assistants still
    /// need 3. The second Triceratops makes 3 and empties the blocked list. Each refused tap is
    /// proved by the open tab staying what it was.
    /// </summary>
    [Fact]
    public void TheBlockedTabsRefuseATapUntilTheirConditionHoldsThenOpen()
    {
        // Both pens are bought, so eggs of either species have somewhere to hatch, but the raptor
        // pen holds 0 dinos. That gives the total of 1 named in the tooltip.
        var folder = TutorialSaves.Folder(true, 5000, 10, ("meadow", "Triceratops", true, 1, 80f), ("raptors", "Velociraptor", true, 0, 0f));
        using var run = new ParkRun(folder, newPlayer: true);
        run.Play("""
            wait 0.2
            expect tutorial.blocked contains "tab-hybrids"
            expect tutorial.blocked contains "tab-assistants"
            expect tutorial.blockedTooltips.tab-hybrids == "Hatch a Velociraptor first"
            expect tutorial.blockedTooltips.tab-assistants == "Needs 3 dinosaurs in the park (now 1)"
            walk-to upgrades
            wait 1
            expect shops.upgrades.open == true
            expect shops.upgrades.tab == "player"
            tap tab-assistants
            wait 0.3
            expect shops.upgrades.tab == "player"
            walk-to egg-shop
            wait 1
            tap tab-hybrids
            wait 0.3
            expect shops.eggs.tab == "eggs"
            walk-to plaza
            """);

        Assert.True(ParkShortcuts.GiveEgg(run.Session.Park, "Velociraptor"));
        // The short wait after hatching gives the blocked list time to catch up with the new dino
        // before it is read.
        run.Play($"""
            wait-until player.egg == "Velociraptor" 2
            walk-to raptors
            wait-until enclosures.raptors.dinos.Velociraptor == 1 {ParkRun.HatchWait("Velociraptor")}
            wait 0.1
            expect tutorial.blocked contains "tab-assistants"
            expect tutorial.blocked.length == 1
            expect tutorial.blockedTooltips.tab-assistants == "Needs 3 dinosaurs in the park (now 2)"
            walk-to egg-shop
            wait 1
            tap tab-hybrids
            wait 0.3
            expect shops.eggs.tab == "hybrids"
            walk-to upgrades
            wait 1
            tap tab-assistants
            wait 0.3
            expect shops.upgrades.tab == "player"
            walk-to plaza
            """);

        Assert.True(ParkShortcuts.GiveEgg(run.Session.Park, "Triceratops"));
        run.Play($"""
            wait-until player.egg == "Triceratops" 2
            walk-to meadow
            wait-until enclosures.meadow.dinos.Triceratops == 2 {ParkRun.HatchWait("Triceratops")}
            wait 0.1
            expect tutorial.blocked.length == 0
            walk-to upgrades
            wait 1
            tap tab-assistants
            wait 0.3
            expect shops.upgrades.tab == "assistants"
            """);
    }

    /// <summary>
    /// Two conditions are varied in turn. With 1100 in the wallet and a record of 1 the pen is
    /// affordable but locked, so there is no pointer. Raising the record to 10 brings it up, and
    /// paying for an egg takes the balance below 1000 and hides it again. The marker keeps leading
    /// to the pen throughout.
    /// </summary>
    [Fact]
    public void TheSecondEnclosuresPointerShowsOnlyWhileItIsAffordableAndUnlocked()
    {
        var folder = TutorialSaves.Folder(true, 1100, visitorRecord: 1, ("meadow", "Triceratops", true, 1, 80f));
        // Starts the money stack empty, leaving no money lying there beside the 1100 the checks
        // are built on.
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"), """{"_monies":[]}""");
        using var run = new ParkRun(folder, newPlayer: true);

        // Out of reach, the pen is still the next step: the marker leads to it, and its card says what it waits for.
        run.Play("""
            wait 0.2
            expect wallet.balance == 1100
            expect tutorial.pointer.shown == false
            expect tutorial.marker.shown == true
            expect tutorial.marker.target == "raptors"
            """);

        // The file is changed while the run is alive, so the script has to begin with a restart
        // for the park to load the new record.
        File.WriteAllText(run.SavePath("Visiters Record.json"), """{"_record": 10}""");
        run.Play("""
            restart
            wait 0.2
            expect tutorial.pointer.shown == true
            expect tutorial.pointer.target == "buy-raptors"
            expect tutorial.marker.target == "raptors"
            """);

        // Spent elsewhere: the pointer leaves until the price is covered again, and the marker goes back to the pen.
        Assert.True(ParkShortcuts.GiveEgg(run.Session.Park, "Triceratops"));
        // The balance check shows that the egg was really paid for; otherwise a hidden pointer
        // would prove nothing about the price.
        run.Play("""
            wait 0.2
            expect wallet.balance < 1000
            expect tutorial.pointer.shown == false
            expect tutorial.marker.target == "raptors"
            """);
    }

    /// <summary>
    /// The threshold is bracketed from both sides: at 80 or more the marker is still hidden, at 100
    /// or more it shows. The lower check relies on the total not jumping from below 80 straight to
    /// 100, so a change in how much arrives at once can break it.
    /// </summary>
    [Fact]
    public void TheMoneyStackIsPointedAtOnlyOnceItHoldsEnoughAndUntilThenTheTutorialWaits()
    {
        // With the second pen already bought the tutorial opens at the stack step, although that
        // pen is empty. The two meadow dinos are the only ones in the park while the stack fills.
        var folder = TutorialSaves.Folder(true, 500, 10, ("meadow", "Triceratops", true, 2, 100f), ("raptors", "Velociraptor", true, 0, 0f));
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"), """{"_monies":[]}""");
        using var run = new ParkRun(folder, newPlayer: true);
        run.Play("""
            wait 0.2
            expect tutorial.step == "stack"
            expect money.stacks.main.total == 0
            expect tutorial.stackMarker.shown == false
            wait-until money.stacks.main.total >= 80 120
            expect tutorial.stackMarker.shown == false
            expect tutorial.part == "second"
            wait-until money.stacks.main.total >= 100 60
            wait 0.1
            expect tutorial.stackMarker.shown == true
            walk-to stack
            wait-until tutorial.part == "done" 15
            """);
    }

    /// <summary>
    /// Shows that the marker follows the amount still needed, not just any food in hand. If one
    /// item were worth 10, satiety would be set to 25: two items reach 45, short of 50, while three
    /// reach 55. Being half an item away on either side, the count of three also survives a slight
    /// drop in satiety during the walk.
    /// </summary>
    [Fact]
    public void WhileTheContainerHandsFoodOverTheMarkerHidesAndItMovesToThePenOnceEnoughIsCarried()
    {
        // Satiety begins at 0, so the change made below brings it to the computed level with
        // nothing left over from the save.
        var folder = TutorialSaves.Folder(false, 1000, 0, ("meadow", "Triceratops", true, 1, 0f));
        using var run = new ParkRun(folder, newPlayer: true);
        var meadow = run.Session.Park.Dinos.Enclosures.Find("meadow")!;
        run.Play("wait 0.2");
        var perItem = meadow.FoodPercentage;
        // A value of zero would put the pen straight at the target of 50, and no hay would be
        // wanted at all.
        Assert.True(perItem > 0f);

        // Two and a half items short of the target: three are wanted, two are not enough.
        meadow.ChangeSatiety(50f - (2.5f * perItem));
        // The marker is checked at one, two and three items. It is hidden during the handover but
        // keeps the container as its target, and the 0.05 second waits let it react to the item
        // just received.
        var state = run.Play("""
            wait 0.1
            expect tutorial.step == "food"
            expect tutorial.marker.target == "container-hay"
            expect tutorial.marker.shown == true
            walk-to container-hay
            wait-until player.food.Hay == 1 5
            expect tutorial.marker.shown == false
            wait-until player.food.Hay == 2 5
            wait 0.05
            expect tutorial.marker.target == "container-hay"
            wait-until player.food.Hay == 3 5
            wait 0.05
            expect tutorial.marker.target == "feed-meadow"
            expect tutorial.marker.shown == true
            """);

        // Read from the snapshot at the end of the script, so it also shows that no further item
        // was handed over after the marker moved on.
        Assert.Equal(3, (int)state["player"]!["food"]!["Hay"]!);
    }

    /// <summary>
    /// Returns the step names in the order they were logged, keeping repeats, which the restart
    /// test depends on. Every line has to be valid JSON with a name, and a tutorial event without a
    /// step name throws instead of being skipped.
    /// </summary>
    internal static string[] TutorialSteps(ParkRun run)
    {
        var steps = new List<string>();
        foreach (var line in File.ReadAllLines(run.SavePath(LocalEventLog.FileName)))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("name").GetString() == "tutorial")
            {
                steps.Add(doc.RootElement.GetProperty("params").GetProperty("step_name").GetString()!);
            }
        }

        return [.. steps];
    }

    /// <summary>
    /// Matches the raw text and does not parse it, so it depends on the log being written without a
    /// space after the colon. With a space it would return 0, and the count of four events in the
    /// first test would no longer come out.
    /// </summary>
    private static int CountOf(ParkRun run, string name)
    {
        var count = 0;
        foreach (var line in File.ReadAllLines(run.SavePath(LocalEventLog.FileName)))
        {
            count += line.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal) ? 1 : 0;
        }

        return count;
    }
}
