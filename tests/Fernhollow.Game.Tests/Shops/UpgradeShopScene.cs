namespace Fernhollow.Game.Tests.Shops;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Tests.Dinos;
using Fernhollow.Game.UI;

/// <summary>
/// The dino scene with one upgrade shop of type <typeparamref name="T"/> on top: items are added as tracks of
/// (price, value) levels, each feeding a value of its own; rows have every part a row can show.
/// </summary>
internal sealed class UpgradeShopScene<T>
    where T : UpgradeShop, new()
{
    private readonly List<ShopUpgradeItem> _items = [];
    private readonly GameObject _list;

    public UpgradeShopScene(string folder)
    {
        Dinos = new HandWiredDinoScene(folder);
        var scene = Dinos.Scene;
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        _list = UiFactory.CreateRect("List", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800)).GameObject;
        TabDot = scene.CreateGameObject("Tab Dot");
        Particle = scene.CreateGameObject("Sparkles");
        Shop = scene.CreateGameObject("Shop").AddComponent<T>();
        Shop.wallet = Dinos.Wallet;
        Shop._canBuyParticle = Particle;
        Shop._tabCanBuyPoint = TabDot;
        Shop.presentersParent = _list.Transform;
        Shop._shopUpgradePresenterTemplate = new Prefab<ShopUpgradePresenter>("Row", Row);
    }

    public HandWiredDinoScene Dinos { get; }

    public T Shop { get; }

    public GameObject TabDot { get; }

    public GameObject Particle { get; }

    public WalletSO Wallet => Dinos.Wallet;

    /// <summary>A track named <paramref name="caption"/> with key <paramref name="key"/>; levels as "price:value" pairs.</summary>
    public ShopUpgradeItem Item(string caption, string key, string levels, bool dependent = false)
    {
        var go = Dinos.Scene.CreateGameObject(caption);
        var upgradable = go.AddComponent<Upgradable>();
        upgradable._key = key;
        ShopUpgradeItem item = dependent ? go.AddComponent<ShopUpgradeItemDependenced>() : go.AddComponent<ShopUpgradeItem>();
        item._shopUpgrade = new ShopUpgrade { _description = caption, _upgradable = upgradable, _upgradeInfos = Levels(levels) };
        _items.Add(item);
        return item;
    }

    public static ShopUpgradeInfo[] Levels(string levels) =>
        [.. levels.Split(' ').Select(l => l.Split(':')).Select(p => new ShopUpgradeInfo(int.Parse(p[0]), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))];

    public void Load(int balance, int dinos = 0)
    {
        Shop._items = [.. _items];
        if (dinos > 0)
        {
            var type = HandWiredDinoScene.Species("A", 5f, 100);
            Pen = Dinos.AddEnclosure("pen", 0, (type, 20));
            Pen.Buyable.IsPurchased = true;
        }

        Dinos.Load();
        for (var i = 0; i < dinos; i++)
        {
            AddDino();
        }

        Wallet.Load(balance);
        Dinos.Run(0.5f);
    }

    public Enclosure? Pen { get; private set; }

    public void AddDino() => Pen!.DinoHolder.CreateDino(Pen.DinoHolder.MainDinoInfos[0]);

    /// <summary>One egg into the pen's nest, hatched.</summary>
    public void Hatch()
    {
        Dinos.GiveEgg(Pen!.DinoHolder.MainDinoInfos[0].DinoType);
        Pen.DinoHolder.TakeEgg();
        Dinos.Run(6f);
    }

    /// <summary>The captions of the rows, top to bottom.</summary>
    public string Order() => string.Join(",", Shop.Presenters.Select(p => p.ShopUpgrade?.Description));

    public ShopUpgradePresenter RowOf(ShopUpgradeItem item) => Shop.Presenters.First(p => ReferenceEquals(p.ShopUpgrade, item.ShopUpgrade));

    public static ShopUpgradePresenter Row(Scene scene)
    {
        var row = RectTransform.Of(scene.CreateGameObject("Row"));
        var presenter = row.GameObject.AddComponent<ShopUpgradePresenter>();
        Text Label(string name) => UiFactory.AddText(UiFactory.CreateStretched(name, row), "", 20, Color.White);
        GameObject Part(string name) => UiFactory.CreateStretched(name, row).GameObject;
        presenter._description = Label("Caption");
        presenter._currentValue = Label("Current");
        presenter._nextValue = Label("Next");
        presenter._price = Label("Price");
        presenter._completedValue = Label("Max");
        presenter._button = Part("Buy");
        presenter._arrow = Part("Arrow");
        presenter._completedIcon = Part("Done");
        presenter._priceLock = Part("Price Lock");
        presenter._presenterLock = Part("Lock");
        presenter._conditionContainer = Part("Condition");
        presenter._conditionAmount = Label("Condition Amount");
        var bar = UiFactory.CreateStretched("Bar", row);
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress._image = UiFactory.AddImage(bar, Color.White);
        presenter._progressBarView = progress;
        return presenter;
    }
}
