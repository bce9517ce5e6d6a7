/*
 * Checks that an egg paid for but not yet in a nest is saved as money, so that closing the game
 * does not lose its price. Park builds a pen, a dispenser, the refund and the wallet's loader, and
 * puts the scene under a headless host. The host's quit and pause notices make the loader save,
 * and SavedMoney reads the sum back from the file.
 */
namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

public sealed class CarriedEggRefundTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The prices go by the number of hatched dinos: 100 with none, 250 with one, 500 with two or
    /// more.
    /// </summary>
    private readonly DinoTypeSO _tri = DinoScene.Species("Tri", 5f, 100, 250, 500);

    public void Dispose() => _folder.Dispose();

    /// <summary>A park with one bought pen holding <paramref name="dinos"/> hatched dinos, a dispenser and the wallet's loader.</summary>
    private (DinoScene Scene, Enclosure Pen, EggContainer Dispenser, HeadlessHost Host) Park(int dinos)
    {
        var scene = new DinoScene(_folder.Path);
        var pen = scene.AddEnclosure("meadow", 200, (_tri, 3));
        pen.Buyable.IsPurchased = true;
        var dispenser = scene.Scene.CreateGameObject("Dispenser").AddComponent<EggContainer>();
        dispenser._eggTemplate = new Prefab<Egg>("Egg", s => s.CreateGameObject("Egg").AddComponent<Egg>());
        var refund = scene.Scene.CreateGameObject("Refund").AddComponent<CarriedEggRefund>();
        refund._eggHolder = scene.EggHolder;
        refund._eggContainer = dispenser;
        refund._dinosManager = scene.Catalogue;
        var loader = scene.Scene.CreateGameObject("Wallet").AddComponent<BalanceLoader>();
        loader._wallet = scene.Wallet;
        loader._defaultMoneyAmount = 1000;
        // Listing the refund as held money is what makes the loader add the egg's price to the sum
        // it saves.
        loader._heldMoney.Add(refund);
        var host = new HeadlessHost(DinoScene.Dt);
        host.Attach(scene.Scene);
        for (var i = 0; i < dinos; i++)
        {
            pen.DinoHolder.CreateDino(pen.DinoHolder.MainDinoInfos[0]);
        }

        return (scene, pen, dispenser, host);
    }

    private int SavedMoney() =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(_folder.File("Money.json")))!["MoneyAmount"]!.GetValue<int>();

    /// <summary>
    /// The wallet starts at 1000. Two hatched dinos price the egg at 500, which saves 1500; with
    /// none it is 100, which saves 1100.
    /// </summary>
    [Theory]
    [InlineData("quit", 2, 1500)]
    [InlineData("pause", 2, 1500)]
    [InlineData("pause", 0, 1100)]
    public void AnEggInTheHandsIsSavedAsItsPriceAtTheHatchedDinos(string notice, int dinos, int saved)
    {
        var (scene, _, _, host) = Park(dinos);
        scene.GiveEgg(_tri);

        if (notice == "quit")
        {
            host.Quit();
        }
        else
        {
            host.Pause(true);
        }

        // The refund goes into the file only: the wallet in play must still hold 1000, or a
        // resumed game would have both the egg and its price.
        Assert.Equal((saved, 1000), (SavedMoney(), scene.Wallet.Balance));
    }

    [Fact]
    public void AnEggSoldAndStillComingFromTheDispenserCountsAndOneInTheNestNoLonger()
    {
        var (scene, pen, dispenser, host) = Park(dinos: 1);
        // After one frame the egg has left the dispenser's sale but is not in the hands, yet the
        // save must count it: 1000 + 250 at one hatched dino.
        dispenser.StartCoroutine(dispenser.HandOver(_tri, scene.EggHolder, 0.2f));
        host.RunFrames(1);
        host.Pause(true);
        Assert.Equal((1250, (Egg?)null), (SavedMoney(), scene.EggHolder.CurrentEgg));

        host.RunSeconds(1.5f);
        Assert.NotNull(scene.EggHolder.CurrentEgg);
        host.Pause(false);
        // The egg has now arrived in the hands, and the saved sum is still 1250, so it is not
        // counted twice.
        Assert.Equal(1250, SavedMoney());

        // The pen takes the egg from the hands into its nest. From then on it is growing there,
        // and the next save holds the plain 1000.
        pen.DinoHolder.TakeEgg();
        host.RunFrames(1);
        host.Pause(true);
        Assert.Equal((1000, true), (SavedMoney(), pen.DinoHolder.IsGrowingEgg));
    }
}
