/*
 * Exercises the dinos module as DinosModuleScene builds it, with one species and one pen, on a
 * fresh temporary save folder. Each test makes its own scene, which is already loaded when the
 * constructor returns, and then acts by moving the player and running frames. Results are read
 * back through the module's handle: its pens, drop zones, catalogue and snapshot.
 */
namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Game.Dinos;

public sealed class DinosModuleTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EachPenComesWithItsSlotsNestDropZoneAndTheRegistries()
    {
        var park = new DinosModuleScene(_folder.Path);

        var pen = park.Pen;
        var slot = Assert.Single(pen.DinoHolder.MainDinoInfos);
        Assert.Equal(("Tri", 2), (slot.DinoType.Name, slot.DinoMaxAmount));
        Assert.Same(park.Dinos.Species["Tri"], slot.DinoType);
        Assert.NotNull(slot.DinoType.Icon);
        Assert.Same(pen.DinoHolder, park.Dinos.Catalogue.GetHolder(slot.DinoType));
        Assert.Same(park.Player.EggHolder, park.Dinos.EggHolder);
        Assert.True(park.Dinos.DropZones.ContainsKey("pen"));
    }

    [Fact]
    public void AnEggWalkedIntoTheDropZoneHatchesOnlyOnceThePenIsBought()
    {
        var park = new DinosModuleScene(_folder.Path);
        var zone = park.Dinos.DropZones["pen"].Transform.Position;
        park.Run(0.1f);
        var egg = park.Scene.CreateGameObject("Egg").AddComponent<Egg>();
        egg.Init(park.Dinos.Species["Tri"]);
        park.Dinos.EggHolder.Add(egg);

        // The pen is not bought yet, so standing in its drop zone must leave the egg in hand.
        park.StandAt(zone);
        Assert.Equal("Tri", park.Dinos.CarriedEgg);
        Assert.False(park.Pen.DinoHolder.IsGrowingEgg);

        // Walks out first, so that the second visit enters the zone anew with the pen bought.
        park.WalkOff();
        park.Wallet.Purchase(park.Pen.Buyable);
        park.Run(5f);
        park.StandAt(zone);
        Assert.Null(park.Dinos.CarriedEgg);
        Assert.True(park.Pen.DinoHolder.IsGrowingEgg);

        park.Run(3f);
        Assert.Equal(1, park.Dinos.Catalogue.GetInfo(park.Dinos.Species["Tri"]).CurrentAmount);
        Assert.Equal(1, (int)park.Dinos.Snapshot(_ => null, _ => null)["pen"]!["dinos"]!["Tri"]!);
    }
}
