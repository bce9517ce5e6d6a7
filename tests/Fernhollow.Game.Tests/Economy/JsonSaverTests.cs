/*
 * Pins down the save format and how the JSON saver reads it: exact member names, indentation, log
 * lines, and which texts count as sound, incomplete or damaged. Tests either save a record and
 * inspect the file, or write a text to the path from GetSavePath and load it. A sound file loads
 * silently apart from its log entry; one that lacks members inside its list entries loads with
 * zeros, a warning and a copy; a damaged one gives null, a warning and a copy. The clock is fixed,
 * so the copy's name is known.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Logging;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

public sealed class JsonSaverTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();
    private readonly JsonSaver _saver;

    public JsonSaverTests() => _saver = new JsonSaver(_folder.Path, _log, new FixedClock(Now));

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each record with the exact compact JSON it must give. The JSON names are part of the save
    /// format and often differ from the C# ones, as Amount is written "_amount"; a renamed member
    /// would make older saves unreadable. The last row shows that a record with nothing set writes
    /// an empty array, not null.
    /// </summary>
    public static TheoryData<ISaveRecord, string> Layouts => new()
    {
        { new JsonMoney { MoneyAmount = 7 }, """{"MoneyAmount":7}""" },
        {
            new JsonEnclosures { JsonEnclosureInfos = [new JsonEnclosure { Key = "pen-1", Satiety = 42.5f, IsPurchased = true, Dinos = [new JsonDinos { TypeName = "Triceratops", Amount = 2 }] }] },
            """{"JsonEnclosureInfos":[{"Key":"pen-1","Satiety":42.5,"IsPurchased":true,"Dinos":[{"_typeName":"Triceratops","_amount":2}]}]}"""
        },
        { new JsonMoneyStack { Monies = [new JsonMoney { MoneyAmount = 20 }, new JsonMoney { MoneyAmount = 35 }] }, """{"_monies":[{"MoneyAmount":20},{"MoneyAmount":35}]}""" },
        { new JsonShop { JsonShopUpgrades = [new JsonShopUpgrade { Key = "capacity", UpgradeTimes = 3 }] }, """{"_jsonShopUpgrades":[{"_key":"capacity","_upgradeTimes":3}]}""" },
        { new JsonVisitersRecord { Record = 12 }, """{"_record":12}""" },
        { new JsonMoneyStackReward { Pairs = [new JsonStackPointPair { PointIndex = 2, HasStack = true }] }, """{"Pairs":[{"PointIndex":2,"HasStack":true}]}""" },
        { new JsonEnclosures(), """{"JsonEnclosureInfos":[]}""" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RecordsAreWrittenWithTheirMemberNamesInOrder(ISaveRecord record, string compact) =>
        Assert.Equal(compact, JsonSaver.ToJson(record, indented: false));

    /// <summary>
    /// The log keeps two views of one save: the full entry with the JSON text, and a verbose
    /// console line with the path only. The normal console stays empty.
    /// </summary>
    [Fact]
    public void SavingWritesIndentedJsonAndLogsOneVerboseConsoleLineAndTheRecordForTheFile()
    {
        var record = new JsonShop { JsonShopUpgrades = [new JsonShopUpgrade { Key = "speed", UpgradeTimes = 1 }] };
        _saver.Save(record, SaveFileNames.ShopUpgrades);

        var path = Path.Combine(_folder.Path, "Shop Upgrades.json");
        Assert.Equal(path, _saver.GetSavePath(SaveFileNames.ShopUpgrades));
        var text = File.ReadAllText(path);
        // Line endings are evened out first, so the check holds on each platform. A list entry
        // sits four spaces deep and its members six.
        Assert.Contains("\n    {\n      \"_key\": \"speed\",\n      \"_upgradeTimes\": 1\n    }", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Equal(["@@@ Saving to " + path + ":\n" + text], _log.Lines);
        Assert.Equal(["@@@ Saving to " + path], _log.VerboseConsoleLines);
        Assert.Empty(_log.ConsoleLines);
        // The save leaves nothing but the finished file.
        Assert.Equal(["Shop Upgrades.json"], _folder.FileNames());
    }

    [Fact]
    public void LoadingReadsBackWhatWasSavedAndLogsTheText()
    {
        // IsPurchased is left unset here and must come back as false.
        _saver.Save(new JsonEnclosures { JsonEnclosureInfos = [new JsonEnclosure { Key = "pen-2", Satiety = 12.25f, Dinos = [new JsonDinos { TypeName = "Raptor", Amount = 1 }] }] }, SaveFileNames.Enclosures);
        var path = _saver.GetSavePath(SaveFileNames.Enclosures);

        var loaded = _saver.Load<JsonEnclosures>(SaveFileNames.Enclosures);

        Assert.NotNull(loaded);
        var pen = Assert.Single(loaded.JsonEnclosureInfos);
        Assert.Equal(("pen-2", 12.25f, false), (pen.Key, pen.Satiety, pen.IsPurchased));
        Assert.Equal(("Raptor", 1), (pen.Dinos[0].TypeName, pen.Dinos[0].Amount));
        // The save above logged an entry too, so the load's entry is the last one.
        Assert.Equal("!!! Loaded from " + path + ":\n" + File.ReadAllText(path), _log.Lines[^1]);
        Assert.Equal("!!! Loaded from " + path, _log.VerboseConsoleLines[^1]);
        Assert.Empty(_log.ConsoleLines);
    }

    /// <summary>
    /// No file is the normal state of a first start, so unlike a damaged file it brings neither a
    /// warning nor a copy.
    /// </summary>
    [Fact]
    public void AMissingFileIsANewGameAndLogsNothing()
    {
        Assert.False(_saver.IsExistsSave(SaveFileNames.MoneyStack));
        Assert.Null(_saver.Load<JsonMoneyStack>(SaveFileNames.MoneyStack));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ReadersAcceptAnyLayoutAndIgnoreUnknownMembers()
    {
        // Members stand in another order, the spacing is uneven, and "Extra" and "Later" are
        // unknown, one at the top and one nested. None of this may count as damage.
        File.WriteAllText(_saver.GetSavePath(SaveFileNames.Enclosures), """
            {"Extra":1,"JsonEnclosureInfos":[{"Later":{"a":[1]},"Dinos":[],
               "IsPurchased":true,   "Satiety":3,"Key":"pen"}]}
            """);

        var loaded = _saver.Load<JsonEnclosures>(SaveFileNames.Enclosures);

        var pen = Assert.Single(loaded!.JsonEnclosureInfos);
        Assert.Equal(("pen", 3f, true, 0), (pen.Key, pen.Satiety, pen.IsPurchased, pen.Dinos.Length));
    }

    /// <summary>
    /// Damage covers more than broken syntax. Refused are negative amounts, 3000000000 because it
    /// exceeds the int limit of 2147483647, 1e999 because it is no finite float, a number given as
    /// a string, and null where a value or entry belongs. A member given twice or two entries with
    /// the same key are refused too, since it is unclear which one holds. A file without its
    /// top-level member, such as {}, is also damaged and not merely incomplete.
    /// </summary>
    [Theory]
    [InlineData("money", "")]
    [InlineData("money", "{\"MoneyAmount\": 12")]
    [InlineData("money", "{\"MoneyAmount\": -5}")]
    [InlineData("money", "null")]
    [InlineData("money", "[]")]
    [InlineData("money", "{\"MoneyAmount\": 3000000000}")]
    [InlineData("money", "{\"MoneyAmount\": \"5\"}")]
    [InlineData("enclosures", "{\"JsonEnclosureInfos\": [null]}")]
    [InlineData("enclosures", "{\"JsonEnclosureInfos\": null}")]
    [InlineData("enclosures", "{\"JsonEnclosureInfos\": [{\"Key\": \"a\", \"Satiety\": 1e999}]}")]
    [InlineData("enclosures", "{\"JsonEnclosureInfos\": [{\"Key\": null}]}")]
    [InlineData("enclosures", "{\"JsonEnclosureInfos\": [{\"Key\": \"a\", \"Dinos\": [{\"_typeName\": \"T\", \"_amount\": -1}]}]}")]
    [InlineData("stack", "{\"_monies\": [{\"MoneyAmount\": 5}, null]}")]
    [InlineData("shop", "{\"_jsonShopUpgrades\": [{\"_key\": \"k\", \"_upgradeTimes\": -2}]}")]
    [InlineData("record", "{\"_record\": -3}")]
    [InlineData("money", "{}")]
    [InlineData("money", "{\"MoneyAmount\": 5, \"MoneyAmount\": 900}")]
    [InlineData("enclosures", "{\"JsonEnclosureInfos\": [{\"Key\": \"a\", \"Satiety\": 1, \"IsPurchased\": true, \"Dinos\": []}, {\"Key\": \"a\", \"Satiety\": 2, \"IsPurchased\": false, \"Dinos\": []}]}")]
    [InlineData("enclosures", "{\"JsonEnclosureInfos\": [{\"Key\": \"a\", \"Satiety\": 1, \"IsPurchased\": true, \"Dinos\": [{\"_typeName\": \"T\", \"_amount\": 1}, {\"_typeName\": \"T\", \"_amount\": 2}]}]}")]
    [InlineData("shop", "{\"_jsonShopUpgrades\": [{\"_key\": \"k\", \"_upgradeTimes\": 1}, {\"_key\": \"k\", \"_upgradeTimes\": 2}]}")]
    [InlineData("record", "{}")]
    [InlineData("enclosures", "{\"MoneyAmount\": 5}")]
    public void ADamagedFileIsKeptAsideAndReadAsANewGame(string kind, string text)
    {
        // The shop record type serves several save files; the visitors' shop stands for them here.
        var name = kind switch
        {
            "money" => SaveFileNames.Money,
            "enclosures" => SaveFileNames.Enclosures,
            "stack" => SaveFileNames.MoneyStack,
            "shop" => SaveFileNames.ShopVisiters,
            _ => SaveFileNames.VisitersRecord,
        };
        var path = _saver.GetSavePath(name);
        File.WriteAllText(path, text);

        // The type argument of Load has to be known at compile time, so the kind picks the call.
        ISaveRecord? loaded = kind switch
        {
            "money" => _saver.Load<JsonMoney>(name),
            "enclosures" => _saver.Load<JsonEnclosures>(name),
            "stack" => _saver.Load<JsonMoneyStack>(name),
            "shop" => _saver.Load<JsonShop>(name),
            _ => _saver.Load<JsonVisitersRecord>(name),
        };

        Assert.Null(loaded);
        var aside = path + ".damaged-20250102T030405Z";
        Assert.Equal(text, File.ReadAllText(aside));
        // The damaged file is copied, not moved: it stays in place until a save writes over it.
        Assert.Equal(text, File.ReadAllText(path));
        var warning = Assert.Single(_log.Lines, l => l.StartsWith("Save file ", StringComparison.Ordinal));
        Assert.Contains(path, warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds the save name, the text on disk, the paths the warning must list, and the
    /// compact JSON of the record as loaded. A missing number becomes 0, a missing key an empty
    /// string and a missing flag false, while sibling entries keep their values. The warning names
    /// at most five paths: seven empty wads give indexes 0 to 4 and then "and 2 more".
    /// </summary>
    public static TheoryData<string, string, string, string> LackingMembers => new()
    {
        {
            SaveFileNames.Enclosures,
            """{"JsonEnclosureInfos": [{"Key": "a", "IsPurchased": true, "Dinos": [{"_typeName": "T", "_amount": 2}]}, {"Key": "b", "Satiety": 4, "IsPurchased": true, "Dinos": []}]}""",
            "JsonEnclosureInfos[0].Satiety",
            """{"JsonEnclosureInfos":[{"Key":"a","Satiety":0,"IsPurchased":true,"Dinos":[{"_typeName":"T","_amount":2}]},{"Key":"b","Satiety":4,"IsPurchased":true,"Dinos":[]}]}"""
        },
        {
            SaveFileNames.Enclosures,
            """{"JsonEnclosureInfos": [{"Satiety": 1, "Dinos": [{"_typeName": "T"}]}]}""",
            "JsonEnclosureInfos[0].Key, JsonEnclosureInfos[0].IsPurchased, JsonEnclosureInfos[0].Dinos[0]._amount",
            """{"JsonEnclosureInfos":[{"Key":"","Satiety":1,"IsPurchased":false,"Dinos":[{"_typeName":"T","_amount":0}]}]}"""
        },
        { SaveFileNames.MoneyStack, """{"_monies": [{"MoneyAmount": 5}, {}]}""", "_monies[1].MoneyAmount", """{"_monies":[{"MoneyAmount":5},{"MoneyAmount":0}]}""" },
        {
            SaveFileNames.MoneyStack,
            """{"_monies": [{}, {}, {}, {}, {}, {}, {}]}""",
            "_monies[0].MoneyAmount, _monies[1].MoneyAmount, _monies[2].MoneyAmount, _monies[3].MoneyAmount, _monies[4].MoneyAmount and 2 more",
            """{"_monies":[{"MoneyAmount":0},{"MoneyAmount":0},{"MoneyAmount":0},{"MoneyAmount":0},{"MoneyAmount":0},{"MoneyAmount":0},{"MoneyAmount":0}]}"""
        },
        {
            SaveFileNames.ShopVisiters,
            """{"_jsonShopUpgrades": [{"_upgradeTimes": 1}, {"_key": "k"}, {"_key": "m", "_upgradeTimes": 3}]}""",
            "_jsonShopUpgrades[0]._key, _jsonShopUpgrades[1]._upgradeTimes",
            """{"_jsonShopUpgrades":[{"_key":"","_upgradeTimes":1},{"_key":"k","_upgradeTimes":0},{"_key":"m","_upgradeTimes":3}]}"""
        },
    };

    [Theory]
    [MemberData(nameof(LackingMembers))]
    public void AFileLackingMembersLoadsTheRestWarnsOnceAndKeepsACopy(string name, string text, string lacking, string loaded)
    {
        var path = _saver.GetSavePath(name);
        File.WriteAllText(path, text);

        ISaveRecord? record = name switch
        {
            SaveFileNames.Enclosures => _saver.Load<JsonEnclosures>(name),
            SaveFileNames.MoneyStack => _saver.Load<JsonMoneyStack>(name),
            _ => _saver.Load<JsonShop>(name),
        };

        Assert.NotNull(record);
        // Writing the loaded record out again compares it whole, filled-in zeros included.
        Assert.Equal(loaded, JsonSaver.ToJson(record, indented: false));
        var aside = path + ".damaged-20250102T030405Z";
        Assert.Equal(text, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Lines, l => l.StartsWith("Save file ", StringComparison.Ordinal));
        // More than one path means a comma in the list, which picks the plural: "lacks a, b; they
        // load" against "lacks a; it loads".
        Assert.Equal($"Save file {path} lacks {lacking}; {(lacking.Contains(',', StringComparison.Ordinal) ? "they load" : "it loads")} as zero, the rest as saved; kept a copy as {aside}.", warning);
        // The copy was made, so later saves may replace the file.
        Assert.False(_saver.IsHeldBack(name));
    }

    [Fact]
    public void AFileLackingAMemberThatCannotBeCopiedIsNotSavedOverUntilItCan()
    {
        // Only copying fails; reading and writing still work.
        var disk = new FaultyDisk { CopyFailure = FaultyDisk.DiskFull() };
        var saver = new JsonSaver(_folder.Path, _log, new FixedClock(Now), disk);
        var path = saver.GetSavePath(SaveFileNames.MoneyStack);
        const string text = """{"_monies": [{}]}""";
        File.WriteAllText(path, text);

        // Unlike a damaged file, this one still gives a record, so the game goes on with it. Only
        // saving is blocked, because writing would destroy the one text that shows what was
        // missing.
        Assert.NotNull(saver.Load<JsonMoneyStack>(SaveFileNames.MoneyStack));
        Assert.True(saver.IsHeldBack(SaveFileNames.MoneyStack));
        Assert.False(saver.Save(new JsonMoneyStack(), SaveFileNames.MoneyStack));
        Assert.Equal(text, File.ReadAllText(path));
        Assert.True(saver.Notices.TryTake(out var notice));
        Assert.Equal("Money Stack.json could not be copied: not saving it", notice);

        disk.CopyFailure = null;
        // Save tries the copy again by itself before it writes, so no new load is needed once the
        // disk recovers.
        Assert.True(saver.Save(new JsonMoneyStack(), SaveFileNames.MoneyStack));
        Assert.Equal(text, File.ReadAllText(path + ".damaged-20250102T030405Z"));
    }

    /// <summary>
    /// These records are stored as text inside the preferences and not as files, so ToJson and
    /// TryParse must round-trip without a saver.
    /// </summary>
    [Fact]
    public void CompactRecordsParseBackForPreferences()
    {
        var text = JsonSaver.ToJson(new JsonMoneyStackReward { Pairs = [new JsonStackPointPair { PointIndex = 3, HasStack = true }] }, indented: false);

        Assert.True(JsonSaver.TryParse<JsonMoneyStackReward>(text, out var reward));
        Assert.Equal((3, true), (reward.Pairs[0].PointIndex, reward.Pairs[0].HasStack));
        // A negative index and cut-off text both give false, not an exception, so a caller can
        // treat them alike.
        Assert.False(JsonSaver.TryParse<JsonMoneyStackReward>("{\"Pairs\":[{\"PointIndex\":-1}]}", out _));
        Assert.False(JsonSaver.TryParse<JsonMoneyStackReward>("{\"Pairs\":", out _));
    }
}
