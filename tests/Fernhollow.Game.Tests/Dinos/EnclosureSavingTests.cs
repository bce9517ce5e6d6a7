/*
 * Checks how a park's pens are written to Enclosures.json and read back: purchase, satiety, dino
 * counts and an egg still in the nest. A test puts a hand-written file in its temp folder or
 * leaves it empty, builds a scene with Park, calls Load, and then looks at the registry, the log
 * and the folder. Building reads nothing into the pens, so a prepared file has to be on disk
 * before Load. Calling Park again over the same folder plays a restart, because the scenes share
 * nothing but the files there.
 */
namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Engine.Hosting;
using Fernhollow.Game.Dinos;

public sealed class EnclosureSavingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File("Enclosures.json");

    /// <summary>The pens of the file on disk, compact.</summary>
    private string Written() => System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(FilePath))!["JsonEnclosureInfos"]!.ToJsonString();

    /// <summary>
    /// Returns a scene that is built but not loaded, so the caller can still change the file or the
    /// state. The order of the pens matters: meadow (price 200, room for 3 Tri) is
    /// Registry.Enclosures[0] and canyon (price 900, room for 2 Rex) is Enclosures[1].
    /// </summary>
    private DinoScene Park()
    {
        return new DinoScene(
            _folder.Path,
            DinoScene.Pen("meadow", 200, (DinoScene.Species("Tri", 5f), 3)),
            DinoScene.Pen("canyon", 900, (DinoScene.Species("Rex", 5f), 2)));
    }

    [Fact]
    public void ARefusedPurchaseLeavesThePenLockedAndAnAcceptedOneUnlocksItAndSavesIt()
    {
        var scene = Park();
        scene.Load();
        var meadow = scene.Registry.Enclosures[0];
        Enclosure? bought = null;
        meadow.OnBought += e => bought = e;
        Assert.True(scene.Log.Contains("--- ENCLOSURES JSON IS NULL"));
        Assert.False(meadow.DinoHolder.Nest.GameObject.ActiveSelf);

        // 150 is short of the price of 200, so the refusal has to leave no trace: no flag, no
        // event and no file.
        scene.Wallet.Balance = 150;
        scene.Wallet.Purchase(meadow.Buyable);
        Assert.False(meadow.Buyable.IsPurchased);
        Assert.Null(bought);
        Assert.False(File.Exists(FilePath));

        // 250 covers the price and leaves the 50 asserted below.
        scene.Wallet.Balance = 250;
        scene.Wallet.Purchase(meadow.Buyable);
        // The nest comes with the bought ground, which lifts and lands over a second after the purchase.
        scene.Run(1.5f);

        Assert.Equal((50, true), (scene.Wallet.Balance, meadow.Buyable.IsPurchased));
        Assert.Same(meadow, bought);
        Assert.True(meadow.DinoHolder.Nest.GameObject.ActiveSelf);
        Assert.Equal([meadow], scene.Registry.PurchasedEnclosures);
        // A pen that is bought but empty counts as purchased, yet stays out of the list of pens
        // with dinos.
        Assert.Empty(scene.Registry.PurchasedEnclosuresWithDinos);
        Assert.Contains("\"IsPurchased\": true", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// The egg is one second into its five when the game quits. It is saved as a dino already
    /// counted, so one grown Tri plus one egg come back as 2 with the nest idle; the hatching is
    /// not resumed.
    /// </summary>
    [Fact]
    public void AnEggHatchingAtQuitComesBackAsAGrownDinoWithTheSatietyAndAFreeNest()
    {
        var first = Park();
        var meadow = first.Registry.Enclosures[0];
        meadow.Buyable.IsPurchased = true;
        // The scene runs under a host here because the save under test is the one that quitting
        // triggers; the test never calls SaveNow.
        var host = new HeadlessHost();
        host.Attach(first.Scene);
        meadow.DinoHolder.CreateDino(meadow.DinoHolder.MainDinoInfos[0]);
        meadow.Satiety = 42.5f;
        first.GiveEgg(first.Type("Tri"));
        meadow.DinoHolder.TakeEgg();
        first.Run(1f);
        host.Quit();

        var second = Park();
        second.Load();
        var restored = second.Registry.Enclosures[0];

        Assert.Equal((true, 42.5f, 2, false), (restored.Buyable.IsPurchased, restored.Satiety, restored.DinoAmount, restored.DinoHolder.IsGrowingEgg));
        Assert.False(second.Registry.Enclosures[1].Buyable.IsPurchased);
        // The park's total equals the meadow's own 2, so the canyon added none.
        Assert.Equal(2, second.Registry.GetDinosAmount());
        Assert.True(second.Log.Contains("!!! Loaded from " + FilePath));
    }

    /// <summary>
    /// The file names a pen this park lacks (volcano) and a species the canyon has no slot for
    /// (Tri). Neither may show up in the game, and neither may be lost when the file is next
    /// written.
    /// </summary>
    [Fact]
    public void UnknownPensAndSpeciesAreKeptInTheFileAsTheyWereAndNamedInOneWarning()
    {
        File.WriteAllText(FilePath, """
            {"JsonEnclosureInfos": [
              {"Key": "volcano", "Satiety": 10, "IsPurchased": true, "Dinos": [{"_typeName": "Tri", "_amount": 1}]},
              {"Key": "canyon", "Satiety": 7, "IsPurchased": true, "Dinos": [{"_typeName": "Tri", "_amount": 2}, {"_typeName": "Rex", "_amount": 1}]}
            ]}
            """);

        var scene = Park();
        scene.Load();
        var (meadow, canyon) = (scene.Registry.Enclosures[0], scene.Registry.Enclosures[1]);

        // The file has no entry for the meadow, so it keeps its unbought, empty state.
        Assert.Equal((false, 0), (meadow.Buyable.IsPurchased, meadow.DinoAmount));
        Assert.False(meadow.DinoHolder.Nest.GameObject.ActiveSelf);
        // Only the one Rex counts; the two Tri saved in the canyon are not added to its amount.
        Assert.Equal((true, 7f, 1), (canyon.Buyable.IsPurchased, canyon.Satiety, canyon.DinoAmount));
        Assert.Equal([canyon], scene.Registry.PurchasedEnclosuresWithDinos);
        var warning = Assert.Single(scene.Log.Lines, l => l.Contains("this park does not have", StringComparison.Ordinal));
        Assert.Contains("(pen volcano, Tri in canyon)", warning, StringComparison.Ordinal);
        // Unknown names do not make the file damaged, so no copy is put aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, "Enclosures.json.damaged-*"));

        // Written back twice, through a second start: what this park cannot show stays as it was.
        const string kept = """
            [{"Key":"meadow","Satiety":0,"IsPurchased":false,"Dinos":[{"_typeName":"Tri","_amount":0}]},{"Key":"canyon","Satiety":7,"IsPurchased":true,"Dinos":[{"_typeName":"Rex","_amount":1},{"_typeName":"Tri","_amount":2}]},{"Key":"volcano","Satiety":10,"IsPurchased":true,"Dinos":[{"_typeName":"Tri","_amount":1}]}]
            """;
        // The written order is the park's own, with the unknown entries last: volcano moves from
        // first to third, and in the canyon Rex comes before Tri. The meadow gains an entry
        // although the file had none.
        scene.SaveStep.SaveNow();
        Assert.Equal(kept, Written());
        var again = Park();
        again.Load();
        // The second start has to carry the unknown entries over again from what the first one
        // wrote, which shows they survive more than one round.
        again.SaveStep.SaveNow();
        Assert.Equal(kept, Written());
        Assert.Equal(1, again.Registry.Enclosures[1].DinoAmount);
    }

    /// <summary>
    /// The meadow's entry has no Satiety. That member alone falls back to 0, while its purchase,
    /// its dinos and the whole canyon entry are still read.
    /// </summary>
    [Fact]
    public void APenMissingOneMemberLeavesEveryOtherPenAsSaved()
    {
        File.WriteAllText(FilePath, """
            {"JsonEnclosureInfos": [
              {"Key": "meadow", "IsPurchased": true, "Dinos": [{"_typeName": "Tri", "_amount": 2}]},
              {"Key": "canyon", "Satiety": 30, "IsPurchased": true, "Dinos": [{"_typeName": "Rex", "_amount": 1}]}
            ]}
            """);

        var scene = Park();
        scene.Load();
        var (meadow, canyon) = (scene.Registry.Enclosures[0], scene.Registry.Enclosures[1]);

        Assert.Equal((true, 0f, 2), (meadow.Buyable.IsPurchased, meadow.Satiety, meadow.DinoAmount));
        Assert.Equal((true, 30f, 1), (canyon.Buyable.IsPurchased, canyon.Satiety, canyon.DinoAmount));
        // The warning gives the exact path of the missing member, index included, so the broken
        // entry can be found in the file.
        Assert.Single(scene.Log.Lines, l => l.Contains("lacks JsonEnclosureInfos[0].Satiety;", StringComparison.Ordinal));
        // Unlike an unknown name, a missing member counts as damage, so a copy of the file is put
        // aside.
        Assert.Single(Directory.GetFiles(_folder.Path, "Enclosures.json.damaged-*"));
    }

    /// <summary>
    /// Dinos in a pen outweigh its purchase flag: three Tri in an unbought meadow make it load as
    /// bought. The first row states the flag as false and expects one log line about the save file;
    /// the second leaves the flag out and expects two.
    /// </summary>
    [Theory]
    [InlineData("\"IsPurchased\": false, ", 1)]
    [InlineData("", 2)]
    public void APenSavedAsNotBoughtButHoldingDinosLoadsBoughtWithThemAndTheFileIsKeptAside(string purchased, int warnings)
    {
        var saved = "{\"JsonEnclosureInfos\": [{\"Key\": \"meadow\", \"Satiety\": 40, " + purchased + "\"Dinos\": [{\"_typeName\": \"Tri\", \"_amount\": 3}]}]}";
        File.WriteAllText(FilePath, saved);

        var scene = Park();
        scene.Load();
        var (meadow, canyon) = (scene.Registry.Enclosures[0], scene.Registry.Enclosures[1]);

        Assert.Equal((true, 40f, 3), (meadow.Buyable.IsPurchased, meadow.Satiety, meadow.DinoAmount));
        Assert.True(meadow.DinoHolder.Nest.GameObject.ActiveSelf);
        Assert.Equal((false, 0), (canyon.Buyable.IsPurchased, canyon.DinoAmount));
        Assert.Single(scene.Log.Lines, l => l.Contains("not bought but holding dinos (meadow)", StringComparison.Ordinal));
        Assert.Equal(warnings, scene.Log.Lines.Count(l => l.StartsWith("Save file " + FilePath, StringComparison.Ordinal)));
        // One copy is made even when two warnings were logged, and it holds the text exactly as it
        // was before loading.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "Enclosures.json.damaged-*"));
        Assert.Equal(saved, File.ReadAllText(aside));

        // The next save writes the corrected flag, so a later start finds a consistent entry.
        scene.SaveStep.SaveNow();
        Assert.StartsWith("""[{"Key":"meadow","Satiety":40,"IsPurchased":true,""", Written(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Satiety is clamped to 0 to 100 on loading: -50 becomes 0 and 500 becomes 100, while the two
    /// limits themselves pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(100f, 100f)]
    [InlineData(500f, 100f)]
    public void ASavedSatietyIsHeldToAPercentage(float saved, float restored)
    {
        // Invariant formatting keeps the number valid JSON whatever culture the test machine uses.
        var number = saved.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(FilePath, "{\"JsonEnclosureInfos\": [{\"Key\": \"meadow\", \"Satiety\": " + number + ", \"IsPurchased\": true, \"Dinos\": [{\"_typeName\": \"Tri\", \"_amount\": 1}]}]}");

        var scene = Park();
        scene.Load();

        Assert.Equal(restored, scene.Registry.Enclosures[0].Satiety);
    }

    /// <summary>
    /// A save that comes before the restore would replace two saved dinos with an empty park, so
    /// the saver must write nothing until it has read the file.
    /// </summary>
    [Fact]
    public void ASaveStepBeforeTheRecordsHaveBeenReadLeavesTheFileAsItWas()
    {
        const string saved = """{"JsonEnclosureInfos": [{"Key": "meadow", "Satiety": 30, "IsPurchased": true, "Dinos": [{"_typeName": "Tri", "_amount": 2}]}]}""";
        File.WriteAllText(FilePath, saved);
        var scene = Park();
        // Injected and part of the save step, but not restored yet: a pause notice during start-up.
        scene.EnclosuresSaver.GameObject.SetActive(false);
        scene.Load();

        scene.SaveStep.SaveNow();
        Assert.Equal(saved, File.ReadAllText(FilePath));

        // Activating the object is enough to run the delayed restore; no frame and no second Load
        // is needed. It still finds the two dinos because the early save left the file alone.
        scene.EnclosuresSaver.GameObject.SetActive(true);
        var meadow = scene.Registry.Enclosures[0];
        Assert.Equal((true, 2), (meadow.Buyable.IsPurchased, meadow.DinoAmount));
    }

    /// <summary>
    /// The purchase only marks things for saving. Both files are written together in the next
    /// frame, the wallet before the pens.
    /// </summary>
    [Fact]
    public void ABoughtPenIsWrittenInTheSameStepAsTheWalletThatPaidForItAndAfterIt()
    {
        var scene = Park();
        scene.Load();

        scene.Wallet.Purchase(scene.Registry.Enclosures[0].Buyable);
        // No frame has run since the purchase, so nothing is on disk yet.
        Assert.False(File.Exists(FilePath));
        scene.Run(scene.Dt);

        // Keeps the log lines where a line break follows the colon, which are the ones that carry
        // the saved text. The list keeps the order of the log, so index 0 is the earlier write.
        var written = scene.Log.Lines.Where(l => l.StartsWith("@@@ Saving to ", StringComparison.Ordinal) && l.Contains(":\n", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, written.Count);
        Assert.Contains("Money.json", written[0], StringComparison.Ordinal);
        // The loaded wallet held 1000, and the meadow cost 200.
        Assert.Contains("\"MoneyAmount\": 800", written[0], StringComparison.Ordinal);
        Assert.Contains("Enclosures.json", written[1], StringComparison.Ordinal);
        Assert.Contains("\"IsPurchased\": true", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }
}
