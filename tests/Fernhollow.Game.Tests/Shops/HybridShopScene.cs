namespace Fernhollow.Game.Tests.Shops;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Tests.Dinos;
using Fernhollow.Game.UI;

/// <summary>
/// The egg counter's scene with a hybrid egg shop in its group: every parent and every hybrid in a pen of its own.
/// Add hybrids with <see cref="Hybrid"/>, then <see cref="Load"/>.
/// </summary>
internal sealed class HybridShopScene
{
    /// <summary>Long enough that an egg put in a nest is still hatching while a test looks.</summary>
    private const float GrowSeconds = 60f;

    private readonly List<HybridDinoCombinationSO> _combinations = [];
    private readonly List<Enclosure> _eggPens = [];

    public HybridShopScene(string folder)
    {
        Shops = new ShopScene(folder);
        var scene = Shops.Dinos.Scene;
        var list = UiFactory.CreateStretched("Hybrid List", RectTransform.Of(Shops.Scroll.GameObject));
        TabDot = scene.CreateGameObject("Hybrid Tab Dot");
        Shop = scene.CreateGameObject("Hybrid Shop").AddComponent<HybridEggShop>();
        Shop.wallet = Shops.Wallet;
        Shop._presenterTemplate = new Prefab<HybridEggPresenter>("Hybrid Row", Row);
        Shop._eggContainer = Shops.Shop._eggContainer;
        Shop._tabCanBuyPoint = TabDot;
        Shop.presentersParent = list.Transform;
    }

    public ShopScene Shops { get; }

    public HybridEggShop Shop { get; }

    public GameObject TabDot { get; }

    public HandWiredDinoScene Dinos => Shops.Dinos;

    public WalletSO Wallet => Shops.Wallet;

    /// <summary>
    /// A hybrid of two parents of its own, named name + "a" and name + "b". Each letter of <paramref name="parents"/>
    /// is one parent: y (a dino hatched), n (none), e (only an egg hatching in its pen), x (no pen takes it).
    /// </summary>
    public DinoTypeSO Hybrid(string name, bool bought, int capacity, int dinos, string parents, params int[] prices)
    {
        var hybrid = HandWiredDinoScene.Species(name, GrowSeconds, prices);
        Shops.Pen(hybrid, capacity, bought, dinos);
        var pair = new DinoTypeSO[2];
        for (var i = 0; i < 2; i++)
        {
            pair[i] = HandWiredDinoScene.Species(name + (char)('a' + i), GrowSeconds, 10);
            if (parents[i] == 'x')
            {
                continue;
            }

            var pen = Shops.Pen(pair[i], 3, bought: true, parents[i] == 'y' ? 1 : 0);
            if (parents[i] == 'e')
            {
                _eggPens.Add(pen);
            }
        }

        _combinations.Add(new HybridDinoCombinationSO { _mainParent = pair[0], _secondParent = pair[1], _hybrid = hybrid });
        return hybrid;
    }

    /// <summary>Loads the scene and puts the parents' eggs in their nests.</summary>
    public void Load(int balance)
    {
        Shop._hybridDinoCombinations = [.. _combinations];
        Shops.Load(balance, Shop);
        foreach (var pen in _eggPens)
        {
            Dinos.GiveEgg(pen.DinoHolder.MainDinoInfos[0].DinoType);
            pen.DinoHolder.TakeEgg();
        }

        // The egg's throw into the nest.
        Dinos.Run(1.5f);
    }

    public string Order() => string.Join(",", Shop.Presenters.Select(p => p.HybridType.Name));

    private static HybridEggPresenter Row(Scene scene)
    {
        var row = RectTransform.Of(scene.CreateGameObject("Hybrid Row"));
        var presenter = row.GameObject.AddComponent<HybridEggPresenter>();
        GameObject Part(string name) => UiFactory.CreateStretched(name, row).GameObject;
        presenter._name = UiFactory.AddText(UiFactory.CreateStretched("Name", row), "", 20, Color.White);
        presenter._priceField = UiFactory.AddText(UiFactory.CreateStretched("Price", row), "", 20, Color.White);
        presenter._button = Part("Buy");
        presenter._completedIcon = Part("Done");
        presenter._lockImage = Part("Lock");
        presenter._priceLockImage = Part("Price Lock");
        presenter._mainParentPresenter = Parent(row, "Main Parent");
        presenter._secondParentPresenter = Parent(row, "Second Parent");
        var bar = UiFactory.CreateStretched("Bar", row);
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress._image = UiFactory.AddImage(bar, Color.White);
        presenter._progressBarView = progress;
        return presenter;
    }

    private static DinoIcon Parent(RectTransform row, string name)
    {
        var place = UiFactory.CreateStretched(name, row);
        var icon = place.GameObject.AddComponent<DinoIcon>();
        icon._icon = UiFactory.AddImage(UiFactory.CreateStretched("Icon", place), Color.White);
        icon._closedImage = UiFactory.AddImage(UiFactory.CreateStretched("Closed", place), Color.Black);
        return icon;
    }
}
