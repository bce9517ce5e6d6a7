namespace Fernhollow.Game.Shops;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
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

        var services = scene.CreateGameObject("Shops", deps.Root);
        var coins = CanBuyCues.Coins(scene, deps.Root, "Egg Counter", design.Counter, 2);
        var eggShop = services.AddComponent<EggShop>();
        var (eggParts, eggRows) = Shelf<EggShopPresenter>(scene, design, deps, eggPage, "Egg Counter", coins[0], eggDot, "Egg Row", EggRow);
        eggShop.Configure(OnSale(design, deps.Dinos), deps.Wallet, eggParts, eggRows, deps.Dinos.Dispenser);

        var hybridShop = services.AddComponent<HybridEggShop>();
        var (hybridParts, hybridRows) = Shelf<HybridEggPresenter>(scene, design, deps, hybridPage, "Hybrid Counter", coins[1], hybridDot, "Hybrid Row", HybridRow);
        hybridShop.Configure(Combinations(design, deps.Dinos), deps.Wallet, hybridParts, hybridRows, deps.Dinos.Dispenser);

        var manager = services.AddComponent<ShopsManager>();
        manager.Configure([eggShop, hybridShop], appear);

        deps.Zone.ActivationActions.AddListener(manager.Show);
        deps.Zone.DeactivationActions.AddListener(manager.Hide);
        panel.GameObject.SetActive(false);
        return new EggCounterHandle(manager, tabs, eggShop, hybridShop);
    }

    /// <summary>
    /// A tab's shop parts: its scrolling list, the sparkles at the counter and its coin and dot, and the template
    /// of its rows, numbered as they are made.
    /// </summary>
    private static (ShopParts Parts, Prefab<TRow> Rows) Shelf<TRow>(
        Scene scene, EggCounterDesign design, EggCounterDeps deps, RectTransform page, string counter, GameObject coin, GameObject dot, string rowName, Func<Scene, int, TRow> row)
        where TRow : Component
    {
        var (scroll, content) = PanelWidgets.ScrollList(page);
        var sparkles = CanBuyCues.Sparkles(scene, deps.Root, counter, design.Counter);
        var made = 0;
        return (new ShopParts(content.Transform, scroll, sparkles, coin, dot), new Prefab<TRow>(rowName, s => row(s, made++)));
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
    private static (RectTransform Row, TRow Presenter, Image Icon, Text Name, ProgressBarView Bar) RowHead<TRow>(Scene scene, string name, float nameWidth, float barWidth)
        where TRow : EggRowPresenter, new()
    {
        var row = RectTransform.Of(scene.CreateGameObject(name));
        row.SizeDelta = new Vector2(0f, 150f);
        UiFactory.AddImage(row, Palette.Row, ImageShape.RoundedRectangle, 22f).RaycastTarget = false;
        var presenter = row.GameObject.AddComponent<TRow>();

        var place = PanelWidgets.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(112, 112));
        var icon = UiFactory.AddImage(place, Color.White);
        icon.RaycastTarget = false;
        var text = UiFactory.AddText(PanelWidgets.Place(row, "Name", new Vector2(0f, 0.5f), new Vector2(152, 30), new Vector2(nameWidth, 50)), "", 38, Color.White);
        return (row, presenter, icon, text, PanelWidgets.Bar(row, barWidth));
    }

    private static EggShopPresenter EggRow(Scene scene, int index)
    {
        var (row, presenter, icon, name, bar) = RowHead<EggShopPresenter>(scene, "Egg Row " + index, 360, 260f);

        var current = UiFactory.AddText(PanelWidgets.Place(row, "Count", new Vector2(0f, 0.5f), new Vector2(424, -28), new Vector2(44, 44)), "", 32, Palette.Gold, TextAlignment.MiddleCenter);
        var arrow = PanelWidgets.Place(row, "Arrow", new Vector2(0f, 0.5f), new Vector2(466, -28), new Vector2(36, 44));
        UiFactory.AddText(arrow, "\u2192", 30, Palette.Muted, TextAlignment.MiddleCenter);
        var next = UiFactory.AddText(PanelWidgets.Place(row, "Next", new Vector2(0f, 0.5f), new Vector2(500, -28), new Vector2(44, 44)), "", 32, Palette.BarFill, TextAlignment.MiddleCenter);

        var (button, price, priceLock) = PanelWidgets.BuyButton(row, EggBuyIdPrefix + index, presenter.Buy);
        var (completed, max) = PanelWidgets.Completed(row);

        // Drawn over the whole row and catching presses, so a pen not yet bought sells nothing.
        var (penLock, reason) = PanelWidgets.PenLock(row, 400f);
        presenter.Configure(new EggRowParts(icon, name, bar, button, price, priceLock, completed, penLock, reason), current, arrow.GameObject, next, max);
        return presenter;
    }

    private static HybridEggPresenter HybridRow(Scene scene, int index)
    {
        var (row, presenter, icon, name, bar) = RowHead<HybridEggPresenter>(scene, "Hybrid Row " + index, 420, 160f);

        var mainParent = ParentIcon(row, "Main Parent", 332);
        UiFactory.AddText(PanelWidgets.Place(row, "Cross", new Vector2(0f, 0.5f), new Vector2(398, -28), new Vector2(28, 44)), "\u00D7", 34, Palette.Muted, TextAlignment.MiddleCenter);
        var secondParent = ParentIcon(row, "Second Parent", 428);

        // The price lock takes the press: with a parent missing the wallet alone would still sell the egg.
        var (button, price, priceLock) = PanelWidgets.BuyButton(row, HybridBuyIdPrefix + index, presenter.Buy, lockTakesPress: true);
        var parentLock = PanelWidgets.Padlock(RectTransform.Of(priceLock), new Vector2(-160, 0));
        var completed = PanelWidgets.CompletedTick(row);

        // Drawn over the whole row and catching presses, so a pen not yet bought sells nothing.
        var (penLock, reason) = PanelWidgets.PenLock(row, 348f);
        presenter.Configure(new EggRowParts(icon, name, bar, button, price, priceLock, completed, penLock, reason), mainParent, secondParent, parentLock);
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
        counter.ConfigureCounter(UiFactory.AddText(count, "", 26, Color.White, TextAlignment.MiddleCenter));

        var dinoIcon = place.GameObject.AddComponent<DinoIcon>();
        dinoIcon.Configure(icon, closed, ring, counter);
        return dinoIcon;
    }
}
