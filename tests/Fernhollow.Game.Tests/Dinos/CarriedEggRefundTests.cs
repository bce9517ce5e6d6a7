/*
 * Checks that an egg the player has paid for but not yet nested is written to the money file as a
 * refund, while the wallet in play keeps its balance. Each test builds a park, puts an egg in the
 * hands or on its way there, then quits or pauses the host, which makes the save that SavedMoney
 * reads back from Money.json. The refund is the species' price at the number of hatched dinos, so
 * the dinos placed by Park decide the expected sum.
 */
namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Engine.Hosting;
using Fernhollow.Game.Dinos;

public sealed class CarriedEggRefundTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private static readonly SpeciesDesign Tri = DinoScene.Species("Tri", 5f, 100, 250, 500);

    public void Dispose() => _folder.Dispose();

    /// <summary>A park with one bought pen holding <paramref name="dinos"/> hatched dinos, the dispenser and the wallet's loader starting at 1000.</summary>
    private (DinoScene Scene, Enclosure Pen, EggContainer Dispenser, HeadlessHost Host) Park(int dinos)
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("meadow", 200, (Tri, 3)));
        var pen = scene.Enclosure("meadow");
        // Set directly, not through the wallet, so the pen's price of 200 is not taken and the
        // balance stays at 1000.
        pen.Buyable.IsPurchased = true;
        var host = new HeadlessHost(scene.Dt);
        host.Attach(scene.Scene);
        for (var i = 0; i < dinos; i++)
        {
            pen.DinoHolder.CreateDino(pen.DinoHolder.MainDinoInfos[0]);
        }

        return (scene, pen, scene.Dinos.Dispenser, host);
    }

    private int SavedMoney() =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(_folder.File("Money.json")))!["MoneyAmount"]!.GetValue<int>();

    /// <summary>
    /// With prices 100, 250, 500, two hatched dinos give 1000 + 500 = 1500, and none gives 1000 +
    /// 100 = 1100.
    /// </summary>
    [Theory]
    [InlineData("quit", 2, 1500)]
    [InlineData("pause", 2, 1500)]
    [InlineData("pause", 0, 1100)]
    public void AnEggInTheHandsIsSavedAsItsPriceAtTheHatchedDinos(string notice, int dinos, int saved)
    {
        var (scene, _, _, host) = Park(dinos);
        scene.GiveEgg(scene.Type("Tri"));

        if (notice == "quit")
        {
            host.Quit();
        }
        else
        {
            host.Pause(true);
        }

        Assert.Equal((saved, 1000), (SavedMoney(), scene.Wallet.Balance));
    }

    [Fact]
    public void AnEggSoldAndStillComingFromTheDispenserCountsAndOneInTheNestNoLonger()
    {
        var (scene, pen, dispenser, host) = Park(dinos: 1);
        // One frame of 0.1 s leaves the hand-over unfinished: the hands are still empty, yet the
        // save already holds 1000 + 250 for one hatched dino.
        dispenser.StartCoroutine(dispenser.HandOver(scene.Type("Tri"), scene.EggHolder, 0.2f));
        host.RunFrames(1);
        host.Pause(true);
        Assert.Equal((1250, (Egg?)null), (SavedMoney(), scene.EggHolder.CurrentEgg));

        host.RunSeconds(1.5f);
        Assert.NotNull(scene.EggHolder.CurrentEgg);
        host.Pause(false);
        Assert.Equal(1250, SavedMoney());

        // Once the egg leaves the hands for the nest it is no longer refunded, so the saved sum
        // falls back to 1000.
        pen.DinoHolder.TakeEgg();
        host.RunFrames(1);
        host.Pause(true);
        Assert.Equal((1000, true), (SavedMoney(), pen.DinoHolder.IsGrowingEgg));
    }
}
