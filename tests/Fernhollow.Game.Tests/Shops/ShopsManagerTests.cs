/*
 * Checks what shops share: opening and closing as one group, and keeping a record in a file. A
 * CountingShop added beside the egg shop shows which calls reach the other members of the group,
 * and it also gives access to saving and loading.
 */
namespace Fernhollow.Game.Tests.Shops;

using Fernhollow.Game.Economy.Records;

public sealed class ShopsManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AnEggInHandKeepsTheWholeGroupShutAndASaleClosesEveryShopOfIt()
    {
        var a = ShopScene.Species("A", 100);
        var shop = new ShopScene(_folder.Path, a);
        shop.Pen(a, 3, bought: true);
        var other = shop.Dinos.Scene.CreateGameObject("Upgrades").AddComponent<CountingShop>();
        other.Configure(shop.Wallet);
        // Load adds the extra shop to the manager's group, which is how Show and Hide come to
        // reach it.
        shop.Load(balance: 1000, other);

        shop.Manager.Show();
        shop.Dinos.Run(0.5f);
        Assert.Equal((1, true), (other.Shown, shop.Panel.GameObject.ActiveSelf));

        shop.Shop.Presenters[0].Buy();
        Assert.Equal((1, false), (other.Hidden, shop.Manager.IsOpen));
        // Long enough for the 0.7 s delivery, so the egg is in hand before the group is asked to
        // open again.
        shop.Dinos.Run(1f);
        Assert.NotNull(shop.Dinos.EggHolder.CurrentEgg);
        Assert.False(shop.Panel.GameObject.ActiveSelf);

        shop.Manager.Show();
        // Shown is still 1: a refused opening must not reach any member, not even one whose own
        // CanBeOpened is true.
        Assert.Equal((1, false, false), (other.Shown, shop.Manager.IsOpen, shop.Panel.GameObject.ActiveSelf));
    }

    [Fact]
    public void AShopRecordIsWrittenToItsFileAndAMissingFileReadsAsNothing()
    {
        var shop = new ShopScene(_folder.Path);
        var counting = shop.Dinos.Scene.CreateGameObject("Upgrades").AddComponent<CountingShop>();
        counting.Configure(shop.Wallet);
        shop.Load(balance: 0);

        // Has to come before the write, while the folder has no such file yet.
        Assert.Null(counting.Read("Shop Visiters"));
        counting.Write(new JsonShop { JsonShopUpgrades = [new JsonShopUpgrade { Key = "ticket", UpgradeTimes = 2 }] }, "Shop Visiters");

        var entries = counting.Read("Shop Visiters");
        Assert.Equal([("ticket", 2)], entries!.Select(e => (e.Key, e.UpgradeTimes)));
        Assert.True(shop.Dinos.Log.Contains("@@@ Saving to " + _folder.File("Shop Visiters.json")));
    }
}
