namespace Fernhollow.Game.Tests.Shops;

using System.Globalization;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Models;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Tests.Dinos;

/// <summary>
/// The upgrade kiosk as the park builds it, with the given tracks in the tab of shop <typeparamref name="T"/> and
/// the other tabs empty, over one bought pen of species "A" (room for 20) that holds the dinos a test hatches.
/// </summary>
internal sealed class UpgradeShopScene<T>
    where T : UpgradeShop
{
    private const string PenKey = "pen";

    public UpgradeShopScene(string folder, UpgradeTrackDesign[] tracks, (int X, int Y)[]? foodHelpersAtDinos = null, (int X, int Y)[]? moneyHelpersAtDinos = null)
    {
        Dinos = new DinoScene(folder, DinoSceneOptions.PensFarOff);
        Dinos.AddPen(DinoScene.Pen(PenKey, 0, (DinoScene.Species("A", 5f, 100), 20)));
        Dinos.Build();
        Pen.Buyable.IsPurchased = true;

        UpgradeTrackDesign[] Tab<TShop>() => typeof(TShop) == typeof(T) ? tracks : [];
        var design = new UpgradeKioskDesign(Tab<ShopAssistents>(), Tab<ShopPlayerAndAssistents>(), Tab<ShopVisiters>(), foodHelpersAtDinos ?? [], moneyHelpersAtDinos ?? [], new Vector3(30, 0, -30));
        var zone = Dinos.Zones.Zone(Dinos.Root, "upgrades", new Vector3(30, 0, -32), 0x6FA8DCu);
        var deps = new UpgradeKioskDeps(Dinos.Root, Dinos.Canvas, Dinos.Camera, Dinos.Player.Transform, Dinos.Wallet, new UpgradableValue(), new UpgradableValue(), zone);
        Kiosk = UpgradeKioskModule.Build(Dinos.Scene, design, deps);
        Shop = Kiosk.Shops.OfType<T>().Single();
    }

    public DinoScene Dinos { get; }

    public UpgradeKioskModule Kiosk { get; }

    public T Shop { get; }

    public GameObject TabDot => Shop._tabCanBuyPoint!;

    public GameObject Particle => Shop._canBuyParticle!;

    public WalletSO Wallet => Dinos.Wallet;

    public Enclosure Pen => Dinos.Enclosure(PenKey);

    /// <summary>A track named <paramref name="caption"/> with key <paramref name="key"/>; levels as "price:value" pairs.</summary>
    public static UpgradeTrackDesign Track(string caption, string key, string levels) => Track(caption, key, Levels(levels));

    public static UpgradeTrackDesign Track(string caption, string key, ShopUpgradeInfo[] levels, string postfix = "", bool fakeValues = false) =>
        new(caption, key, levels, ShapeIcons.Visitor, postfix, fakeValues);

    public static ShopUpgradeInfo[] Levels(string levels) =>
        [.. levels.Split(' ').Select(l => l.Split(':')).Select(p => new ShopUpgradeInfo(int.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture)))];

    /// <summary>The item the module made for the track with key <paramref name="key"/>.</summary>
    public ShopUpgradeItem Item(string key) => Shop.Items.Single(i => i.ShopUpgrade.Upgradable.Key == key);

    public void Load(int balance, int dinos = 0)
    {
        Dinos.Load();
        for (var i = 0; i < dinos; i++)
        {
            AddDino();
        }

        Wallet.Load(balance);
        Dinos.Run(0.5f);
    }

    public void AddDino() => Pen.DinoHolder.CreateDino(Pen.DinoHolder.MainDinoInfos[0]);

    /// <summary>One egg into the pen's nest, hatched.</summary>
    public void Hatch()
    {
        Dinos.GiveEgg(Pen.DinoHolder.MainDinoInfos[0].DinoType);
        Pen.DinoHolder.TakeEgg();
        Dinos.Run(6f);
    }

    /// <summary>The captions of the rows, top to bottom.</summary>
    public string Order() => string.Join(",", Shop.Presenters.Select(p => p.ShopUpgrade?.Description));

    /// <summary>
    /// Finds the row by its track and not by position, since sorting may move a track to another
    /// place. Throws when no row shows the track.
    /// </summary>
    public ShopUpgradePresenter RowOf(ShopUpgradeItem item) => Shop.Presenters.First(p => ReferenceEquals(p.ShopUpgrade, item.ShopUpgrade));
}
