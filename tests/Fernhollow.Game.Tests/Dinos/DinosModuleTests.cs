namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;

public sealed class DinosModuleTests : IDisposable
{
    private static readonly SpeciesDesign Tri = DinoScene.Species("Tri", 2f, 100, 250);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>One pen of two Tri (hatching in 2 s), loaded and played at 60 Hz for walking the player in and out of zones.</summary>
    private DinoScene Park()
    {
        // The shorter frame replaces the preset's 0.1 s; everything else, such as the starting
        // balance of 1000 that pays for the pen, stays as in the preset.
        var park = new DinoScene(_folder.Path, DinoSceneOptions.PensInFront with { Dt = 1f / 60f });
        park.AddPen(DinoScene.Pen("pen", 50, (Tri, 2)));
        park.Build();
        park.Load();
        return park;
    }

    [Fact]
    public void EachPenComesWithItsSlotsNestDropZoneAndTheRegistries()
    {
        var park = Park();

        var pen = park.Enclosure("pen");
        var slot = Assert.Single(pen.DinoHolder.MainDinoInfos);
        Assert.Equal(("Tri", 2), (slot.DinoType.Name, slot.DinoMaxAmount));
        // The slot, the species table and the catalogue must share one species object, as the
        // catalogue looks species up by identity, not by name.
        Assert.Same(park.Dinos.Species["Tri"], slot.DinoType);
        Assert.NotNull(slot.DinoType.Icon);
        Assert.Same(pen.DinoHolder, park.Dinos.Catalogue.GetHolder(slot.DinoType));
        Assert.Same(park.Player.EggHolder, park.Dinos.EggHolder);
        Assert.True(park.Dinos.DropZones.ContainsKey("pen"));
    }

    [Fact]
    public void AnEggWalkedIntoTheDropZoneHatchesOnlyOnceThePenIsBought()
    {
        var park = Park();
        var pen = park.Enclosure("pen");
        var zone = park.Dinos.DropZones["pen"].Transform.Position;
        park.Run(0.1f);
        var egg = park.Scene.CreateGameObject("Egg").AddComponent<Egg>();
        egg.Init(park.Dinos.Species["Tri"]);
        park.Dinos.EggHolder.Add(egg);

        // The pen is still locked, so standing in the zone must leave the egg in the hands and the
        // nest empty.
        park.StandAt(zone);
        Assert.Equal("Tri", park.Dinos.CarriedEgg);
        Assert.False(pen.DinoHolder.IsGrowingEgg);

        // The player leaves before the purchase, so the second StandAt is a fresh entry into the
        // zone, now with the pen bought.
        park.WalkOff();
        park.Wallet.Purchase(pen.Buyable);
        park.Run(5f);
        park.StandAt(zone);
        Assert.Null(park.Dinos.CarriedEgg);
        Assert.True(pen.DinoHolder.IsGrowingEgg);

        // Three seconds outlast the species' growing time of 2 s, so the egg has hatched and shows
        // up in both the catalogue and the snapshot.
        park.Run(3f);
        Assert.Equal(1, park.Dinos.Catalogue.GetInfo(park.Dinos.Species["Tri"]).CurrentAmount);
        Assert.Equal(1, (int)park.Dinos.Snapshot(_ => null, _ => null)["pen"]!["dinos"]!["Tri"]!);
    }

    [Fact]
    public void ASpeciesWithNoModelStopsTheBuildNamingIt()
    {
        var park = new DinoScene(_folder.Path, DinoSceneOptions.PensInFront with { StandInModels = false });
        // No pen takes Nodosaurus, yet it must be reported too. It is declared before the pen,
        // whose own species join the list after it, and that gives the order expected in the
        // error; Triceratops has a model and is left out.
        park.AddSpecies(DinoScene.Species("Nodosaurus"));
        park.AddPen(DinoScene.Pen("pen", 50, (DinoScene.Species("Triceratops"), 2), (DinoScene.Species("Gallimimus"), 1)));

        var error = Assert.Throws<MissingDinoModelException>(() => park.Build());

        Assert.Equal(["Nodosaurus", "Gallimimus"], error.Species);
        Assert.Contains("Nodosaurus, Gallimimus", error.Message);
        // The failure must come before any enclosure is put in the scene, so no half-built park
        // remains.
        Assert.Empty(park.Scene.FindObjectsOfType<Enclosure>());
    }
}
