/*
 * Checks that money, eggs, dinos and upgrades survive quits, autosaves and a failing disk. Most
 * tests bring a park to an awkward moment, then restart it or read its save files, and compare the
 * result with what the player had before. Worth adds up the live money wherever it may lie, and
 * SavedMoney reads the wallet's amount from disk. Seed files and disk faults meant for loading
 * must be in place before the ParkRun is made. After a restart the park has to be taken from the
 * session again.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

/// <summary>Money in flight or on the ground at a quit, purchases and the autosave, played in the real park.</summary>
public class SaveStepScenarioTests
{
    /// <summary>
    /// Builds a saved stack with one entry per wad, all of the same amount: StackFile(24, 10) gives
    /// 24 entries, 240 in all.
    /// </summary>
    private static string StackFile(int wads, int amount) =>
        new JsonObject { ["_monies"] = new JsonArray([.. Enumerable.Repeat(0, wads).Select(_ => (JsonNode)new JsonObject { ["MoneyAmount"] = amount })]) }.ToJsonString();

    private static List<WadOfMoney> Loose(Park park)
    {
        var loose = new List<WadOfMoney>();
        park.Scene.FindObjectOfType<WadOfMoneyPool>()!.GetLooseWads(loose);
        return loose;
    }

    /// <summary>All the money the player has: the wallet, screen wads on their way to it, the stacks and the loose wads.</summary>
    private static int Worth(Park park)
    {
        var worth = park.Wallet.Balance + park.Scene.FindObjectOfType<WadOfMoneyUIPool>()!.HeldMoney;
        // Inactive stacks are included, or money lying in a stack that is not shown would look
        // lost.
        foreach (var stack in park.Scene.FindObjectsOfType<MoneyStack>(includeInactive: true))
        {
            worth += stack.AllMoneyAmount;
        }

        return worth + Loose(park).Sum(w => w.MoneyAmount);
    }

    [Fact]
    public void QuittingWhileScreenWadsFlyToTheBalanceKeepsTheirMoney()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        // The stack holds 24 * 1,000 = 24,000, and the 25,000 expected below adds the 1,000 the
        // wallet starts with.
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"), StackFile(24, 1000));
        using var run = new ParkRun(folder);

        var before = run.Play("""
            walk-to stack
            expect money.screenWadsInFlight > 0
            """);
        // A balance still below the full sum shows that the quit really happens before all the
        // money has arrived.
        Assert.True(before["wallet"]!["balance"]!.GetValue<int>() < 25_000);

        run.Play("restart");
        Assert.Equal(25_000, Worth(run.Session.Park));
        // With nothing left in flight, the 25,000 must lie in the wallet, in stacks or on the
        // ground.
        Assert.Equal(0, run.Session.Park.Scene.FindObjectOfType<WadOfMoneyUIPool>()!.HeldMoney);
    }

    [Fact]
    public void QuittingWithWadsOnTheGroundAndFlyingOntoAFullStackKeepsEveryAmountAndPutsTheWadsBack()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"), StackFile(24, 10));
        using var run = new ParkRun(folder);
        run.Play("wait 0.1");
        var park = run.Session.Park;

        var thrower = park.Scene.CreateGameObject("Thrower").Transform;
        thrower.Position = new Vector3(-6, 0, -12);
        park.Scene.FindObjectOfType<MoneyDropper>()!.Drop(thrower, 90);
        // The wads need time to come to rest, because the positions noted here are compared after
        // the restart to within 0.01.
        run.Play("wait 4");
        var lying = Loose(park).ConvertAll(w => (w.MoneyAmount, w.Transform.Position));
        Assert.NotEmpty(lying);

        var main = park.Scene.FindObjectsOfType<MoneyStack>().Single(s => s.Name == MoneyModule.MainStackId);
        var pool = park.Scene.FindObjectOfType<WadOfMoneyPool>()!;
        // The stack was saved with 24 wads and counts as full, so these three of 50 are sent to a
        // stack with no free place.
        for (var i = 0; i < 3; i++)
        {
            var wad = pool.GetObject();
            wad.Transform.Position = ParkLayout.Gate;
            wad.Init(50);
            main.Add(wad);
        }

        run.Play("wait 0.3");
        // The sum is 1,000 in the wallet, 240 in the stack, the wads on the ground and 150 in the
        // three thrown ones.
        var worth = 1000 + 240 + lying.Sum(w => w.MoneyAmount) + 150;
        // Worth falls short by exactly 150 because wads on their way to a stack are in none of the
        // places it counts. The restart must bring that sum back into one of them.
        Assert.Equal(worth - 150, Worth(park));

        run.Play("restart");
        park = run.Session.Park;
        Assert.Equal(worth, Worth(park));
        var restored = Loose(park).ConvertAll(w => (w.MoneyAmount, w.Transform.Position));
        Assert.Equal(lying.Count, restored.Count);
        foreach (var (amount, at) in lying)
        {
            // Each wad must return with its own amount at its own place. The equal total alone
            // would also allow merged or moved wads.
            Assert.Contains(restored, r => r.MoneyAmount == amount && Vector3.Distance(r.Position, at) < 0.01f);
        }
    }

    [Fact]
    public void QuittingBeforeAMoneyHelperUnloadsKeepsWhatItsBagHolds()
    {
        using var run = new ParkRun();
        run.Play("wait 0.1");
        var park = run.Session.Park;
        park.Upgrades.MoneyHelpersAmount.Value = 1;
        run.Play("wait 1");
        // Raising the upgrade to 1 brings in one helper, and Single fails if there are none or
        // several.
        var helper = Assert.Single(park.MoneyHelpers.Spawner.Helpers);
        var pool = park.Scene.FindObjectOfType<WadOfMoneyPool>()!;
        var picker = helper.GetComponentInChildren<HelperMoneyPicker>()!;
        // Each wad is placed and given its amount before it is picked, and three of 10 make the 30
        // checked below.
        for (var i = 0; i < 3; i++)
        {
            var wad = pool.GetObject();
            wad.Transform.Position = helper.Transform.Position + new Vector3(1, 0, 0);
            wad.Init(10);
            picker.Pick(wad);
        }

        Assert.Equal(30, helper.CollectedMoney);
        // Worth does not count helpers' bags, so the bag is added by hand. After the restart Worth
        // alone must reach the same sum, which means the bag's money has moved to a place it
        // counts.
        var worth = Worth(park) + helper.CollectedMoney;

        run.Play("restart");
        Assert.Equal(worth, Worth(run.Session.Park));
    }

    [Fact]
    public void APurchaseSavesTheWalletWithItAndTheParkSavesItselfEveryThirtySecondsOfPlay()
    {
        using var run = new ParkRun();
        var bought = run.Play("""
            expect money.saved.at == null
            walk-to meadow
            wait 1
            tap buy-meadow
            wait 0.1
            expect enclosures.meadow.purchased == true
            """);
        // The file is read before any autosave could be due, so its amount comes from the save
        // made with the purchase.
        var money = JsonNode.Parse(File.ReadAllText(run.SavePath("Money.json")))!["MoneyAmount"]!.GetValue<int>();
        Assert.Contains("\"IsPurchased\": true", File.ReadAllText(run.SavePath("Enclosures.json")), StringComparison.Ordinal);
        Assert.Equal(bought["wallet"]!["balance"]!.GetValue<int>(), money);
        var savedAt = bought["money"]!["saved"]!["at"]!.GetValue<double>();

        // A wait of 31 seconds holds one autosave but not two, so the time between the saves must
        // be close to 30.
        var later = run.Play("""
            wait 31
            print money.saved.at
            """);
        Assert.Contains("line 2: money.saved.at = ", run.Output, StringComparison.Ordinal);
        var autosaved = later["money"]!["saved"]!["at"]!.GetValue<double>();
        Assert.InRange(autosaved - savedAt, 29.9, 30.1);
        Assert.Contains("Loose Money.json", later["files"]!.AsArray().Select(f => f!.GetValue<string>()));
    }

    [Fact]
    public void APaidEggInTheHandsIsSavedAsItsPriceUntilItLiesInTheNest()
    {
        using var run = new ParkRun();
        run.Play("""
            walk-to meadow
            wait 1
            tap buy-meadow
            walk-to egg-shop
            wait 1
            tap egg-buy-0
            wait 2
            expect player.egg == Triceratops
            pause
            resume
            """);
        var balance = run.Session.Park.Wallet.Balance;
        // The 100 is the egg's price. While the egg is carried, the file holds the balance as if
        // it had not been bought, so a quit at this point loses neither egg nor money.
        Assert.Equal(balance + 100, SavedMoney(run));

        run.Play("""
            walk-to meadow
            wait 1
            expect enclosures.meadow.egg == Triceratops
            pause
            """);
        // Once the egg lies in the nest the enclosure holds it, and saving its price as well would
        // give the player both.
        Assert.Equal(balance, SavedMoney(run));
    }

    /// <summary>
    /// The two cases block the file differently: either it exists but cannot be read from the
    /// start, or writing fails from just before the purchase.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUpgradeBoughtWhileItsFileCannotBeWrittenIsWrittenOnceItCanAndARestartKeepsLevelAndBalance(bool fileUnreadable)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var track = ParkDesign.Upgrades.PlayerAndAssistants[0];
        var shopFile = Path.Combine(folder, "Shop Upgrades.json");
        var disk = new FaultyDisk();
        if (fileUnreadable)
        {
            // The level in the file is 0, so the 1 found at the end can only come from the
            // purchase.
            File.WriteAllText(shopFile, $$"""{"_jsonShopUpgrades": [{"_key": "{{track.Key}}", "_upgradeTimes": 0}]}""");
            disk.Unreadable.Add("Shop Upgrades.json");
        }

        using var run = new ParkRun(folder, disk);
        run.Play("""
            walk-to upgrades
            wait 1
            tap tab-player
            wait 0.1
            """);
        if (!fileUnreadable)
        {
            // The fault is set only now, so the park has started and the shop has opened on a
            // working disk.
            disk.WriteFailure = FaultyDisk.DiskFull();
        }

        var bought = run.Play("""
            expect shops.upgrades.rows.player.0.name contains Carrying
            tap upgrade-buy-player-0
            wait 0.1
            expect shops.upgrades.rows.player.0.name contains Carrying
            expect shops.upgrades.rows.player.0.level == 1
            walk-to plaza
            """);
        var balance = bought["wallet"]!["balance"]!.GetValue<int>();
        // The purchase goes through in play despite the disk: the price is taken and the level
        // rises.
        Assert.Equal(ParkDesign.StartingMoney - track.Levels[0].Price, balance);

        // The disk is back: the next autosave, with no purchase to ask for it, writes the level as well.
        disk.WriteFailure = null;
        disk.Unreadable.Clear();
        run.Play("wait 31");
        Assert.Contains("\"_upgradeTimes\": 1", File.ReadAllText(shopFile), StringComparison.Ordinal);
        Assert.Equal(balance, SavedMoney(run));

        run.Play($"""
            restart
            wait 0.5
            expect wallet.balance == {balance}
            walk-to upgrades
            wait 1
            tap tab-player
            wait 0.1
            expect shops.upgrades.rows.player.0.name contains Carrying
            expect shops.upgrades.rows.player.0.level == 1
            """);
    }

    public enum SaveAtHatch
    {
        Quit,
        SaveStepThenKill,
    }

    /// <summary>
    /// Each way of saving is tried right after the step in which the egg hatches and one step
    /// later, when egg and dino change places.
    /// </summary>
    [Theory]
    [InlineData(0, SaveAtHatch.Quit)]
    [InlineData(0, SaveAtHatch.SaveStepThenKill)]
    [InlineData(1, SaveAtHatch.Quit)]
    [InlineData(1, SaveAtHatch.SaveStepThenKill)]
    public void ASaveInTheFramesOfAHatchKeepsTheEggOrItsDinoNeverNeither(int framesAfterHatch, SaveAtHatch save)
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        run.Play("""
            wait 1
            walk-to meadow
            wait 1
            expect enclosures.meadow.egg == Triceratops
            """);
        var hatched = false;
        // Stepping one frame at a time and watching the event stops the park on the exact frame of
        // the hatch, which a scripted wait could step over.
        park.Dinos.Enclosures.Find("meadow")!.DinoHolder.Nest.Hatched += () => hatched = true;
        for (var frames = 0; !hatched; frames++)
        {
            Assert.True(frames < 10_000, "the egg hatched");
            run.Session.Step();
        }

        for (var i = 0; i < framesAfterHatch; i++)
        {
            run.Session.Step();
        }

        if (save == SaveAtHatch.SaveStepThenKill)
        {
            // SaveNow has to be followed by Flush before the file is read. No restart follows, so
            // the file alone must already hold the dino.
            park.SaveStep.SaveNow();
            park.SaveStep.Flush();
            var pen = JsonNode.Parse(File.ReadAllText(run.SavePath("Enclosures.json")))!["JsonEnclosureInfos"]!.AsArray()
                .Single(e => (string?)e!["Key"] == "meadow")!;
            Assert.Equal(1, pen["Dinos"]![0]!["_amount"]!.GetValue<int>());
        }
        else
        {
            // A dino count of 1 together with an empty nest shows that the egg was neither lost
            // nor kept beside its dino.
            run.Play("""
                restart
                wait 0.5
                expect enclosures.meadow.dinos.Triceratops == 1
                expect enclosures.meadow.egg == null
                """);
        }
    }

    private static int SavedMoney(ParkRun run) =>
        JsonNode.Parse(File.ReadAllText(run.SavePath("Money.json")))!["MoneyAmount"]!.GetValue<int>();
}
