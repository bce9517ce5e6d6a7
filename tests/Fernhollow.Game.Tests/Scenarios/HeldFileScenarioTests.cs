/*
 * Runs the park while a FaultyDisk refuses to read, rename or write chosen files, and checks both
 * the running park and the bytes left on disk. Files refused at the start are released later, to
 * show whether the park merges them into play or leaves them for the next start. Other scenarios
 * block a save halfway or at quit, where the files must agree with each other and the exit code
 * must tell whether play was kept. Scripts drive the time, pauses and restarts, while FaultyDisk's
 * lists are changed between them.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Park;

/// <summary>
/// Save files that another program holds open, as scanners, backup and sync clients do on Windows: the park
/// waits, plays on and never loses what the files hold.
/// </summary>
public class HeldFileScenarioTests
{
    /// <summary>
    /// Reads the file itself and not the park's wallet, so a test can tell saved money from money
    /// in play.
    /// </summary>
    private static int SavedMoney(ParkRun run) =>
        JsonNode.Parse(File.ReadAllText(run.SavePath("Money.json")))!["MoneyAmount"]!.GetValue<int>();

    private static string NewFolderWithMoney(int amount)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "Money.json"), $$"""{"MoneyAmount": {{amount}}}""");
        return folder;
    }

    /// <summary>
    /// The disk refuses the first four reads and then gives way. The start must try again within
    /// that time and load the 5000, without treating the file as damaged.
    /// </summary>
    [Fact]
    public void AFileHeldForAMomentAtStartIsWaitedForAndLoads()
    {
        var disk = new FaultyDisk { InUseReads = 4 };
        disk.InUse.Add("Money.json");
        using var run = new ParkRun(NewFolderWithMoney(5000), disk);

        var start = run.Play("wait 0.2");

        Assert.Equal(5000, start["wallet"]!["balance"]!.GetValue<int>());
        Assert.Equal(4, disk.ReadsRefused);
        Assert.Empty(Directory.GetFiles(run.DataFolder, "*" + AtomicFile.DamagedMarker + "*"));
    }

    [Fact]
    public void AWalletHeldAllThroughTheStartIsAddedToThePlayOnceFreeAndNeverWrittenOver()
    {
        var disk = new FaultyDisk();
        disk.InUse.Add("Money.json");
        using var run = new ParkRun(NewFolderWithMoney(5000), disk);

        var start = run.Play("wait 0.2");
        Assert.Equal(ParkDesign.StartingMoney, start["wallet"]!["balance"]!.GetValue<int>());
        Assert.Equal("Cannot read Money.json (in use by another program): not saving it", (string?)start["hud"]!["notice"]);

        // Play earns while the file is still held: every save leaves it alone.
        run.Session.Park.Wallet.Replenish(250);
        // Waiting 31 seconds is long enough for the park to save by itself, with no pause to
        // prompt it.
        run.Play("wait 31");
        disk.InUse.Clear();
        // Checked after the release but before any more play, so the 5000 shows what the saves
        // during the hold left there.
        Assert.Equal(5000, SavedMoney(run));

        // Free: the next step reads it and the wallet holds the saved money with what play earned on top.
        run.Play("wait 31");
        // The saved 5000 and the earned 250 make 5250. The starting money the wallet showed
        // meanwhile is not counted, or each held start would add it again.
        Assert.Equal(5250, run.Session.Park.Wallet.Balance);
        Assert.Equal(5250, SavedMoney(run));
        Assert.Empty(Directory.GetFiles(run.DataFolder, "*" + AtomicFile.DamagedMarker + "*"));

        run.Play("""
            restart
            wait 0.2
            expect wallet.balance == 5250
            """);
    }

    /// <summary>
    /// Each row ends in a script that fails unless the saved value reached the running park. The
    /// upgrade row takes its key from the first player track in ParkDesign, so it names a track the
    /// park has.
    /// </summary>
    public static TheoryData<string, string, string> LateFiles()
    {
        var track = ParkDesign.Upgrades.PlayerAndAssistants[0];
        return new()
        {
            // file, what it holds, what the park shows once it has been read
            { "Visiters Record.json", """{"_record": 7}""", "expect visitors.record == 7" },
            { "Shop Upgrades.json", $$"""{"_jsonShopUpgrades": [{"_key": "{{track.Key}}", "_upgradeTimes": 1}]}""", "walk-to upgrades\nwait 1\ntap tab-player\nwait 0.1\nexpect shops.upgrades.rows.player.0.level == 1" },
        };
    }

    /// <summary>
    /// The file must first outlast a hold of 31 seconds unchanged. After the release a single pause
    /// is enough to read it in, and the quit then reports that everything was saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(LateFiles))]
    public void ARecordHeldAllThroughTheStartIsReadIntoTheParkOnceFree(string file, string saved, string check)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        File.WriteAllText(Path.Combine(folder, file), saved);
        var disk = new FaultyDisk();
        disk.InUse.Add(file);
        using var run = new ParkRun(folder, disk);
        run.Play("wait 31");
        Assert.Equal(saved, File.ReadAllText(run.SavePath(file)));

        disk.InUse.Clear();
        run.Play("""
            pause
            resume
            """);
        run.Play(check);
        Assert.Equal(ExitCodes.Ok, run.Session.QuitWithCode(ExitCodes.Ok));
        Assert.Empty(Directory.GetFiles(run.DataFolder, "*" + AtomicFile.DamagedMarker + "*"));
    }

    /// <summary>
    /// The entry "later" belongs to no track of the park, so it has no level to show. It must still
    /// be carried along when the late file is merged and written back.
    /// </summary>
    [Fact]
    public void UpgradeEntriesOfUnknownTracksReadLateStayInTheFile()
    {
        var track = ParkDesign.Upgrades.PlayerAndAssistants[0];
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "Shop Upgrades.json"), $$"""{"_jsonShopUpgrades": [{"_key": "{{track.Key}}", "_upgradeTimes": 1}, {"_key": "later", "_upgradeTimes": 4}]}""");
        var disk = new FaultyDisk();
        disk.InUse.Add("Shop Upgrades.json");
        using var run = new ParkRun(folder, disk);
        run.Play("wait 31");

        disk.InUse.Clear();
        run.Play("""
            pause
            resume
            """);
        Assert.Equal(ExitCodes.Ok, run.Session.QuitWithCode(ExitCodes.Ok));
        Assert.Contains("\"later\"", File.ReadAllText(run.SavePath("Shop Upgrades.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Enclosures are not merged into a park already running. Even after the release, the pause,
    /// the timed save and the quit must leave the file alone, and the quit returns NotSaved
    /// although Ok was asked for, because this run's pens are not on disk.
    /// </summary>
    [Fact]
    public void APartWithNoRuleForALateReadKeepsItsFileForTheNextStartAndTheRunSaysItsPlayIsNotSaved()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var saved = """{"JsonEnclosureInfos": [{"Key": "meadow", "Satiety": 40, "IsPurchased": true, "Dinos": []}]}""";
        File.WriteAllText(Path.Combine(folder, "Enclosures.json"), saved);
        var disk = new FaultyDisk();
        disk.InUse.Add("Enclosures.json");
        using var run = new ParkRun(folder, disk);
        run.Play("wait 1");
        disk.InUse.Clear();
        run.Play("""
            pause
            resume
            wait 31
            """);

        Assert.Equal(saved, File.ReadAllText(run.SavePath("Enclosures.json")));
        Assert.Equal(ExitCodes.NotSaved, run.Session.QuitWithCode(ExitCodes.Ok));
        Assert.Equal(saved, File.ReadAllText(run.SavePath("Enclosures.json")));
        Assert.Single(run.Log.Lines, l => l.Contains("it loads at the next start", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Money.json")]
    [InlineData("Money Stack.json")]
    [InlineData("Loose Money.json")]
    [InlineData("Enclosures.json")]
    public void AFileHeldThroughASaveStepLeavesEveryFileAsTheLastWholeStepLeftThem(string held)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        // Ten wads of 10 lay 100 on the stack. Select builds a new object for each, since a
        // JsonNode can have only one parent.
        File.WriteAllText(Path.Combine(folder, "Money Stack.json"),
            new JsonObject { ["_monies"] = new JsonArray([.. Enumerable.Repeat(0, 10).Select(_ => (JsonNode)new JsonObject { ["MoneyAmount"] = 10 })]) }.ToJsonString());
        var disk = new FaultyDisk();
        using var run = new ParkRun(folder, disk);
        // This pause saves with no fault in force, so all four files exist and agree before they
        // are recorded as the state to return to.
        run.Play("""
            wait 0.5
            pause
            resume
            """);
        string[] files = ["Money.json", "Money Stack.json", "Loose Money.json", "Enclosures.json"];
        var before = files.Select(f => File.ReadAllText(run.SavePath(f))).ToArray();

        // Collecting the stack moves its money into the wallet: a step of half of it would lose or double it.
        disk.RenameBlocked.Add(held);
        var collected = run.Play("""
            walk-to stack
            wait 3
            pause
            """);
        Assert.True(collected["wallet"]!["balance"]!.GetValue<int>() > ParkDesign.StartingMoney);
        // One blocked file must hold back the other three as well. If the wallet were saved
        // without the stack, a restart would find the collected money in both.
        Assert.Equal(before, files.Select(f => File.ReadAllText(run.SavePath(f))));
        Assert.Contains(run.Log.Lines, l => l.Contains("Saving ", StringComparison.Ordinal) && l.Contains(StorageFailure.InUse, StringComparison.Ordinal));
        // The abandoned step must also clear up: no file whose name begins with a dot may remain.
        Assert.Empty(Directory.GetFiles(run.DataFolder, ".*"));

        // Let go: the next step lands whole, and a restart finds every coin.
        disk.RenameBlocked.Clear();
        var balance = run.Play("""
            resume
            pause
            """)["wallet"]!["balance"]!.GetValue<int>();
        run.Play($"""
            restart
            wait 0.2
            expect wallet.balance == {balance}
            """);
    }

    public enum QuitFault
    {
        None,
        HeldWallet,
        DiskFullAtQuit,
    }

    [Theory]
    [InlineData(QuitFault.None, ExitCodes.Ok)]
    [InlineData(QuitFault.HeldWallet, ExitCodes.NotSaved)]
    [InlineData(QuitFault.DiskFullAtQuit, ExitCodes.NotSaved)]
    public void AQuitWhoseSaveFailsIsLoggedAndEndsTheRunWithItsCode(QuitFault fault, int code)
    {
        // The fault is set after the start has loaded 5000 and play has added 100, so only the
        // saving at quit meets it. The file then holds 5100 if the quit saved and 5000 if it did
        // not.
        var disk = new FaultyDisk();
        using var run = new ParkRun(NewFolderWithMoney(5000), disk);
        run.Play("wait 0.5");
        run.Session.Park.Wallet.Replenish(100);
        if (fault == QuitFault.HeldWallet)
        {
            disk.RenameBlocked.Add("Money.json");
        }
        else if (fault == QuitFault.DiskFullAtQuit)
        {
            disk.WriteFailure = FaultyDisk.DiskFull();
        }

        Assert.Equal(code, run.Session.QuitWithCode(ExitCodes.Ok));

        Assert.Equal(fault == QuitFault.None ? 5100 : 5000, SavedMoney(run));
        var lost = run.Log.Lines.Where(l => l.Contains("quit with play that is not on disk", StringComparison.Ordinal)).ToList();
        // A failed quit is logged once, and a clean one leaves no such line.
        Assert.Equal(fault == QuitFault.None ? 0 : 1, lost.Count);
        if (fault == QuitFault.HeldWallet)
        {
            Assert.Contains("Money.json (in use by another program)", lost[0], StringComparison.Ordinal);
        }
    }
}
