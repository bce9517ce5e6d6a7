namespace Fernhollow.Game.Shops;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.UI;

/// <summary>
/// Builds the egg counter: a panel on the right of the screen with the Eggs and Hybrids tabs, each a shop over
/// scrolling rows, the can-buy cues at the counter, and the counter's zone that opens and closes it all.
/// </summary>
internal static class EggCounterModule
{
    public const string EggPanelId = "shop-egg";
    public const string EggTabId = "tab-eggs";
    public const string HybridTabId = "tab-hybrids";
    public const string EggBuyIdPrefix = "egg-buy-";
    public const string HybridBuyIdPrefix = "hybrid-buy-";

    public static EggCounterHandle Build(Scene scene, EggCounterDesign design, EggCounterDeps deps)
    {
        var (panel, appear) = PanelWidgets.Panel(deps.Canvas, "Egg Counter Panel", EggPanelId, deps.Camera, deps.Keeper);

        var (eggTab, eggPage, eggDot) = PanelWidgets.Tab(panel, "Eggs", EggTabId, 0);
        var (hybridTab, hybridPage, hybridDot) = PanelWidgets.Tab(panel, "Hybrids", HybridTabId, 1);
        var tabs = panel.GameObject.AddComponent<TabsController>();
        tabs.Configure([eggTab, hybridTab]);

        var (scroll, content) = PanelWidgets.ScrollList(eggPage);
        var (hybridScroll, hybridContent) = PanelWidgets.ScrollList(hybridPage);

        var services = scene.CreateGameObject("Shops", deps.Root);
        var coins = CanBuyCues.Coins(scene, deps.Root, "Egg Counter", design.Counter, 2);
        var eggShop = services.AddComponent<EggShop>();
        eggShop._canBuyParticle = CanBuyCues.Sparkles(scene, deps.Root, "Egg Counter", design.Counter);
        eggShop._markerCanBuyPoint = coins[0];
        eggShop._dinoTypes = OnSale(design, deps.Dinos);
        var eggRows = 0;
        eggShop._presenterTemplate = new Prefab<EggShopPresenter>("Egg Row", s => EggRow(s, eggRows++));
        Stock(eggShop, deps, scroll, content, eggDot);

        var hybridShop = services.AddComponent<HybridEggShop>();
        hybridShop._canBuyParticle = CanBuyCues.Sparkles(scene, deps.Root, "Hybrid Counter", design.Counter);
        hybridShop._markerCanBuyPoint = coins[1];
        hybridShop._hybridDinoCombinations = Combinations(design, deps.Dinos);
        var hybridRows = 0;
        hybridShop._presenterTemplate = new Prefab<HybridEggPresenter>("Hybrid Row", s => HybridRow(s, hybridRows++));
        Stock(hybridShop, deps, hybridScroll, hybridContent, hybridDot);

        var manager = services.AddComponent<ShopsManager>();
        manager._shops = [eggShop, hybridShop];
        manager._shopsPanel = appear;

        deps.Zone.ActivationActions.AddListener(manager.Show);
        deps.Zone.DeactivationActions.AddListener(manager.Hide);
        panel.GameObject.SetActive(false);
        return new EggCounterHandle(manager, tabs, eggShop, hybridShop);
    }

    /// <summary>What both tabs' shops share: the wallet, the dispenser, their scrolling list and their tab's dot.</summary>
    private static void Stock<TRow, TInfo>(EggSellingShop<TRow, TInfo> shop, EggCounterDeps deps, ScrollRect scroll, RectTransform content, GameObject tabDot)
        where TRow : EggRowPresenter
    {
        shop.wallet = deps.Wallet;
        shop._scrollRect = scroll;
        shop.presentersParent = content.Transform;
        shop._tabCanBuyPoint = tabDot;
        shop._eggContainer = deps.Dinos.Dispenser;
    }

    /// <summary>Eggs of pure species, in the designers' order; hybrids have a tab of their own.</summary>
    private static DinoTypeSO[] OnSale(EggCounterDesign design, DinosHandle dinos)
    {
        var list = new List<DinoTypeSO>();
        foreach (var species in design.Species)
        {
            if (!species.IsHybrid)
            {
                list.Add(dinos.Species[species.Name]);
            }
        }

        return [.. list];
    }

    /// <summary>Every hybrid of the designers' species list, in its order, with its two parents.</summary>
    private static HybridDinoCombinationSO[] Combinations(EggCounterDesign design, DinosHandle dinos)
    {
        var list = new List<HybridDinoCombinationSO>();
        foreach (var species in design.Species)
        {
            if (species.IsHybrid && species.ParentA is { } main && species.ParentB is { } second)
            {
                list.Add(new HybridDinoCombinationSO(dinos.Species[main], dinos.Species[second], dinos.Species[species.Name]));
            }
        }

        return [.. list];
    }

    /// <summary>A row's card with the species' picture, its name and its fill bar.</summary>
    private static (RectTransform Row, TRow Presenter) RowHead<TRow>(Scene scene, string name, float nameWidth, float barWidth)
        where TRow : EggRowPresenter, new()
    {
        var row = RectTransform.Of(scene.CreateGameObject(name));
        row.SizeDelta = new Vector2(0f, 150f);
        UiFactory.AddImage(row, Palette.Row, ImageShape.RoundedRectangle, 22f).RaycastTarget = false;
        var presenter = row.GameObject.AddComponent<TRow>();

        var icon = PanelWidgets.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(112, 112));
        presenter._icon = UiFactory.AddImage(icon, Color.White);
        presenter._icon.RaycastTarget = false;
        presenter._name = UiFactory.AddText(PanelWidgets.Place(row, "Name", new Vector2(0f, 0.5f), new Vector2(152, 30), new Vector2(nameWidth, 50)), "", 38, Color.White);
        presenter._progressBarView = PanelWidgets.Bar(row, barWidth);
        return (row, presenter);
    }

    private static EggShopPresenter EggRow(Scene scene, int index)
    {
        var (row, presenter) = RowHead<EggShopPresenter>(scene, "Egg Row " + index, 360, 260f);

        presenter._currentValue = UiFactory.AddText(PanelWidgets.Place(row, "Count", new Vector2(0f, 0.5f), new Vector2(424, -28), new Vector2(44, 44)), "", 32, Palette.Gold, TextAlignment.MiddleCenter);
        var arrow = PanelWidgets.Place(row, "Arrow", new Vector2(0f, 0.5f), new Vector2(466, -28), new Vector2(36, 44));
        UiFactory.AddText(arrow, "\u2192", 30, Palette.Muted, TextAlignment.MiddleCenter);
        presenter._arrow = arrow.GameObject;
        presenter._nextValue = UiFactory.AddText(PanelWidgets.Place(row, "Next", new Vector2(0f, 0.5f), new Vector2(500, -28), new Vector2(44, 44)), "", 32, Palette.BarFill, TextAlignment.MiddleCenter);

        (presenter._button, presenter._priceField, presenter._priceLockImage) = PanelWidgets.BuyButton(row, EggBuyIdPrefix + index, presenter.Buy);
        (presenter._completedIcon, presenter._completedValue) = PanelWidgets.Completed(row);

        // Drawn over the whole row and catching presses, so a pen not yet bought sells nothing.
        presenter._lockImage = PanelWidgets.PenLock(row);
        return presenter;
    }

    private static HybridEggPresenter HybridRow(Scene scene, int index)
    {
        var (row, presenter) = RowHead<HybridEggPresenter>(scene, "Hybrid Row " + index, 420, 160f);

        presenter._mainParentPresenter = ParentIcon(row, "Main Parent", 332);
        UiFactory.AddText(PanelWidgets.Place(row, "Cross", new Vector2(0f, 0.5f), new Vector2(398, -28), new Vector2(28, 44)), "\u00D7", 34, Palette.Muted, TextAlignment.MiddleCenter);
        presenter._secondParentPresenter = ParentIcon(row, "Second Parent", 428);

        // The price lock takes the press: with a parent missing the wallet alone would still sell the egg.
        (presenter._button, presenter._priceField, presenter._priceLockImage) = PanelWidgets.BuyButton(row, HybridBuyIdPrefix + index, presenter.Buy, lockTakesPress: true);
        presenter._completedIcon = PanelWidgets.CompletedTick(row);

        // Drawn over the whole row and catching presses, so a pen not yet bought sells nothing.
        presenter._lockImage = PanelWidgets.PenLock(row);
        return presenter;
    }

    /// <summary>A parent's picture in a round card; a parent the park lacks is drawn as its dark outline, one still in its egg counts down to its hatch.</summary>
    private static DinoIcon ParentIcon(RectTransform row, string name, float x)
    {
        var place = PanelWidgets.Place(row, name, new Vector2(0f, 0.5f), new Vector2(x, -28), new Vector2(64, 64));
        UiFactory.AddImage(place, Palette.List, ImageShape.Circle).RaycastTarget = false;
        var icon = UiFactory.AddImage(PanelWidgets.Inset(place, "Icon", 3f), Color.White);
        icon.RaycastTarget = false;
        var closed = UiFactory.AddImage(PanelWidgets.Inset(place, "Closed", 3f), Palette.Ink.WithAlpha(0.82f));
        closed.RaycastTarget = false;
        var ring = UiFactory.AddImage(PanelWidgets.Inset(place, "Closed Circle", 0f), Palette.Ink.WithAlpha(0.35f), ImageShape.Circle);
        ring.RaycastTarget = false;
        // Over the dark picture of a parent still in its egg: the seconds to its hatch.
        var count = UiFactory.CreateStretched("Countdown", place);
        var counter = count.GameObject.AddComponent<TextCounter>();
        counter.textField = UiFactory.AddText(count, "", 26, Color.White, TextAlignment.MiddleCenter);

        var dinoIcon = place.GameObject.AddComponent<DinoIcon>();
        dinoIcon.Configure(icon, closed, ring, counter);
        return dinoIcon;
    }
}
