namespace Fernhollow.Game.Park;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// Save folders of finished parks, for the bot and the tests: every pen bought, full and fed, and the guide done as a
/// player who finished the park has done it (else the window greets them with the first walk's caption). Arriving in a later
/// park finishes each park before it that has no saves yet, as a player would have, and makes it the park the
/// game opens.
/// </summary>
public static class FinishedParks
{
    public static void Write(string dataFolder, GameLog log, string parkId)
    {
        var plan = ParkPlans.Find(parkId) ?? throw new ArgumentException($"There is no park '{parkId}'.", nameof(parkId));
        var folder = ParkPlans.FolderFor(dataFolder, plan.Id);
        var saver = new JsonSaver(folder, log);
        var records = new List<JsonEnclosure>();
        foreach (var pen in plan.Dinos.Enclosures)
        {
            var dinos = new List<JsonDinos>();
            foreach (var slot in pen.Slots)
            {
                dinos.Add(new JsonDinos { TypeName = slot.Species, Amount = slot.Capacity });
            }

            records.Add(new JsonEnclosure { Key = pen.SaveKey, IsPurchased = true, Satiety = 100f, Dinos = [.. dinos] });
        }

        saver.Save(new JsonEnclosures { JsonEnclosureInfos = [.. records] }, SaveFileNames.Enclosures);

        var preferences = new Preferences(Path.Combine(folder, Preferences.FileName), log);
        StoredFlag.Write(preferences, PreferenceKeys.FirstEnclosureCompleted, true);
        StoredFlag.Write(preferences, PreferenceKeys.TutorialCompleted, true);
        preferences.Save();
    }

    public static void ArriveIn(string dataFolder, GameLog log, string parkId)
    {
        var plan = ParkPlans.Find(parkId) ?? throw new ArgumentException($"There is no park '{parkId}'.", nameof(parkId));
        foreach (var earlier in ParkPlans.All)
        {
            if (earlier.Id == plan.Id)
            {
                break;
            }

            if (!SavedParkProgress.HasSaves(ParkPlans.FolderFor(dataFolder, earlier.Id)))
            {
                Write(dataFolder, log, earlier.Id);
            }
        }

        var preferences = new Preferences(Path.Combine(dataFolder, Preferences.FileName), log);
        preferences.SetString(PreferenceKeys.CurrentPark, plan.Id);
        preferences.Save();
    }
}
