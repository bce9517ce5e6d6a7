namespace Fernhollow.Game.Tests.Scenarios;

using System.Globalization;
using System.Text;

/// <summary>A data folder whose enclosures save has pens bought with hatched dinos, so a park starts mid-game.</summary>
internal static class SeededPark
{
    /// <summary>Each pen as (key, species, dinos, satiety); the rest stay locked.</summary>
    public static string Folder(params (string Key, string Species, int Dinos, float Satiety)[] pens)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var json = new StringBuilder("{\"JsonEnclosureInfos\":[");
        for (var i = 0; i < pens.Length; i++)
        {
            var (key, species, dinos, satiety) = pens[i];
            json.Append(i > 0 ? "," : "").Append(CultureInfo.InvariantCulture,
                $"{{\"Key\":\"{key}\",\"Satiety\":{satiety},\"IsPurchased\":true,\"Dinos\":[{{\"_typeName\":\"{species}\",\"_amount\":{dinos}}}]}}");
        }

        File.WriteAllText(Path.Combine(folder, "Enclosures.json"), json.Append("]}").ToString());
        return folder;
    }

    /// <summary>The meadow and the raptor run, both bought, hungry enough for the food offer.</summary>
    public static string TwoHungryPens(int triceratops = 2, int raptors = 1) =>
        Folder(("meadow", "Triceratops", triceratops, 20f), ("raptors", "Velociraptor", raptors, 10f));
}
