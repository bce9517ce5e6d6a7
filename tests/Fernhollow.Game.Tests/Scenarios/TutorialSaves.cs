/*
 * Prepares a fresh temporary save folder from which a test can start a park at a chosen tutorial
 * step. The first-part flag goes through the engine's own preference store, while money, visitor
 * record and pens are written directly as JSON. The caller gets the path back and hands it to a
 * run.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Globalization;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

/// <summary>A data folder prepared as a player would have left it part-way through the tutorial.</summary>
internal static class TutorialSaves
{
    public static string Folder(bool firstPartDone, int balance, int visitorRecord, params (string Key, string Species, bool Bought, int Dinos, float Satiety)[] pens)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var prefs = new DataStore(folder, GameLog.InMemory()).Preferences;
        // When this is false the flag is left out altogether, not stored as false.
        if (firstPartDone)
        {
            StoredFlag.Write(prefs, PreferenceKeys.FirstEnclosureCompleted, true);
        }

        prefs.Save();
        File.WriteAllText(Path.Combine(folder, "Money.json"), $$"""{"MoneyAmount": {{balance}}}""");
        File.WriteAllText(Path.Combine(folder, "Visiters Record.json"), $$"""{"_record": {{visitorRecord}}}""");
        var records = new List<string>();
        foreach (var (key, species, bought, dinos, satiety) in pens)
        {
            // Invariant formatting keeps the decimal point: 12.5 written as 12,5 would break the
            // JSON.
            var s = satiety.ToString(CultureInfo.InvariantCulture);
            records.Add($$"""{"Key":"{{key}}","Satiety":{{s}},"IsPurchased":{{(bought ? "true" : "false")}},"Dinos":[{"_typeName":"{{species}}","_amount":{{dinos}}}]}""");
        }

        File.WriteAllText(Path.Combine(folder, "Enclosures.json"), $$"""{"JsonEnclosureInfos":[{{string.Join(",", records)}}]}""");
        return folder;
    }
}
