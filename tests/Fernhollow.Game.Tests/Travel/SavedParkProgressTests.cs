namespace Fernhollow.Game.Tests.Travel;

using Fernhollow.Engine.Storage;
using Fernhollow.Game.Park;

public class SavedParkProgressTests
{
    public static TheoryData<string?, int, int> Files => new()
    {
        // No file, or one that cannot be read: a park not begun.
        { null, 0, 0 },
        { "{ not json", 0, 0 },
        { """{"JsonEnclosureInfos": 3}""", 0, 0 },
        // The meadow bought and full, the raptors bought with one of three.
        { """{"JsonEnclosureInfos":[{"Key":"meadow","IsPurchased":true,"Dinos":[{"_typeName":"Triceratops","_amount":3}]},{"Key":"raptors","IsPurchased":true,"Dinos":[{"_typeName":"Velociraptor","_amount":1}]}]}""", 2, 1 },
        // A pen whose flag was lost but that holds dinos was bought, as the load has it.
        { """{"JsonEnclosureInfos":[{"Key":"meadow","IsPurchased":false,"Dinos":[{"_typeName":"Triceratops","_amount":3}]}]}""", 1, 1 },
        // A pen of two species is full only when both are.
        { """{"JsonEnclosureInfos":[{"Key":"grove","IsPurchased":true,"Dinos":[{"_typeName":"Stegosaurus","_amount":2},{"_typeName":"Ankylosaurus","_amount":1}]}]}""", 1, 0 },
        // Pens and species the park does not have count for nothing.
        { """{"JsonEnclosureInfos":[{"Key":"swamp","IsPurchased":true,"Dinos":[]},{"Key":"meadow","IsPurchased":true,"Dinos":[{"_typeName":"Dilophosaurus","_amount":3}]}]}""", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void CountsBoughtAndFullPensFromTheSavedFileWithoutLoadingThePark(string? enclosures, int bought, int full)
    {
        using var folder = new TempFolder();
        if (enclosures is not null)
        {
            File.WriteAllText(Path.Combine(folder.Path, "Enclosures.json"), enclosures);
        }

        Assert.Equal((bought, full), SavedParkProgress.Read(folder.Path, ParkDesign.Enclosures, StorageDisk.Real));
        // Reading keeps nothing aside and writes nothing.
        Assert.Equal(enclosures is null ? 0 : 1, Directory.GetFiles(folder.Path).Length);
    }
}
