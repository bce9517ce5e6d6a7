/*
 * Builds the save records from ParkDesign's tables, so the saved park follows the design, and
 * stores them through JsonSaver. Write saves the enclosures, then with helpers the two upgrade
 * files that Complete fills. Callers run it on their folder before ParkContext.Open reads that
 * folder.
 */
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Park;
using Fernhollow.Game.Shops;

namespace Fernhollow.Bench;

/// <summary>A save folder of a park that is done: every pen bought, full and fed, every helper hired and every upgrade bought.</summary>
internal static class FullParkSave
{
    public static void Write(string folder, GameLog log, bool helpers)
    {
        var saver = new JsonSaver(folder, log);
        var records = new List<JsonEnclosure>();
        foreach (var design in ParkDesign.Enclosures)
        {
            var dinos = new List<JsonDinos>();
            foreach (var slot in design.Slots)
            {
                dinos.Add(new JsonDinos { TypeName = slot.Species, Amount = slot.Capacity });
            }

            records.Add(new JsonEnclosure { Key = design.SaveKey, IsPurchased = true, Satiety = 100f, Dinos = [.. dinos] });
        }

        saver.Save(new JsonEnclosures { JsonEnclosureInfos = [.. records] }, SaveFileNames.Enclosures);
        // Without helpers neither upgrade file is written; the enclosures are saved either way.
        if (helpers)
        {
            saver.Save(Complete(ParkDesign.Upgrades.Assistants), SaveFileNames.ShopAssistents);
            saver.Save(Complete(ParkDesign.Upgrades.PlayerAndAssistants), SaveFileNames.ShopUpgrades);
        }
    }

    private static JsonShop Complete(UpgradeTrackDesign[] tracks)
    {
        var upgrades = new JsonShopUpgrade[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            // Counts the steps above the first level, so a track with 4 levels is complete at 3. A
            // track needs at least one level, or this becomes -1.
            upgrades[i] = new JsonShopUpgrade { Key = tracks[i].Key, UpgradeTimes = tracks[i].Levels.Length - 1 };
        }

        return new JsonShop { JsonShopUpgrades = upgrades };
    }
}
