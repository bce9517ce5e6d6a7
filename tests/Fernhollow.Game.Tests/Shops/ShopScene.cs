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
/// The dino scene with an egg counter on top: an egg shop over the given species, each in a pen of its own, its
/// dispenser, its cues, a scroll list and a shops manager with a panel. Call <see cref="Load"/> after adding pens.
/// </summary>
internal sealed class ShopScene
{
    public ShopScene(string folder, params DinoTypeSO[] species)
    {
        Dinos = new HandWiredDinoScene(folder);
        var scene = Dinos.Scene;
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var panel = UiFactory.CreateRect("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        Panel = panel.GameObject.AddComponent<ScaleManager>();
        var list = UiFactory.CreateStretched("List", panel);
        Scroll = list.GameObject.AddComponent<ScrollRect>();

        var dispenser = scene.CreateGameObject("Dispenser").AddComponent<EggContainer>();
        dispenser._eggTemplate = new Prefab<Egg>("Egg", s => s.CreateGameObject("Egg").AddComponent<Egg>());

        var shops = scene.CreateGameObject("Shops");
        Particle = scene.CreateGameObject("Sparkles");
        Marker = scene.CreateGameObject("Marker");
        TabDot = scene.CreateGameObject("Tab Dot");
        Shop = shops.AddComponent<EggShop>();
        Shop.wallet = Dinos.Wallet;
        Shop._dinoTypes = species;
        Shop._presenterTemplate = new Prefab<EggShopPresenter>("Row", Row);
        Shop._eggContainer = dispenser;
        Shop._canBuyParticle = Particle;
        Shop._markerCanBuyPoint = Marker;
        Shop._tabCanBuyPoint = TabDot;
        Shop._scrollRect = Scroll;
        Shop.presentersParent = list.Transform;
        Manager = shops.AddComponent<ShopsManager>();
        Manager._shopsPanel = Panel;
        panel.GameObject.SetActive(false);
    }

    public HandWiredDinoScene Dinos { get; }

    public EggShop Shop { get; }

    public ShopsManager Manager { get; }

    public ScaleManager Panel { get; }

    public ScrollRect Scroll { get; }

    public GameObject Particle { get; }

    public GameObject Marker { get; }

    public GameObject TabDot { get; }

    public WalletSO Wallet => Dinos.Wallet;

    /// <summary>Species whose every egg costs <paramref name="price"/>.</summary>
    public static DinoTypeSO Species(string name, int price) => HandWiredDinoScene.Species(name, 5f, price);

    /// <summary>A pen of its own for the species, bought or not, with that many dinos hatched.</summary>
    public Enclosure Pen(DinoTypeSO type, int capacity, bool bought, int dinos = 0)
    {
        var pen = Dinos.AddEnclosure(type.Name, 0, (type, capacity));
        pen.Buyable.IsPurchased = bought;
        _hatched.Add((pen, dinos));
        return pen;
    }

    /// <summary>Loads the scene; <paramref name="group"/> are more shops of the manager's group, after the egg shop.</summary>
    public void Load(int balance, params Shop[] group)
    {
        Manager._shops = [Shop, .. group];
        Dinos.Load();
        foreach (var (pen, dinos) in _hatched)
        {
            for (var i = 0; i < dinos; i++)
            {
                pen.DinoHolder.CreateDino(pen.DinoHolder.MainDinoInfos[0]);
            }
        }

        Wallet.Load(balance);
        Dinos.Run(HandWiredDinoScene.Dt);
    }

    public string Order() => string.Join(",", Shop.Presenters.Select(p => p.DinoType.Name));

    private readonly List<(Enclosure Pen, int Dinos)> _hatched = [];

    private static EggShopPresenter Row(Scene scene)
    {
        var row = RectTransform.Of(scene.CreateGameObject("Row"));
        var presenter = row.GameObject.AddComponent<EggShopPresenter>();
        Text Label(string name) => UiFactory.AddText(UiFactory.CreateStretched(name, row), "", 20, Color.White);
        GameObject Part(string name) => UiFactory.CreateStretched(name, row).GameObject;
        presenter._name = Label("Name");
        presenter._currentValue = Label("Count");
        presenter._nextValue = Label("Next");
        presenter._priceField = Label("Price");
        presenter._completedValue = Label("Max");
        presenter._button = Part("Buy");
        presenter._arrow = Part("Arrow");
        presenter._completedIcon = Part("Done");
        presenter._lockImage = Part("Lock");
        presenter._priceLockImage = Part("Price Lock");
        var bar = UiFactory.CreateStretched("Bar", row);
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress._image = UiFactory.AddImage(bar, Color.White);
        presenter._progressBarView = progress;
        return presenter;
    }
}
