/*
 * Builds the egg counter's shop screen in code and reports its state as JSON. Build lays out the
 * panel, tabs and scroll lists, creates the shop components and hands them those widgets, then
 * ties the "egg-shop" zone to the manager that shows and hides everything. Egg rows are not made
 * up front: the shop gets a template whose factory calls Row. The internal helpers for tabs,
 * lists, bars, buttons and overlays return the parts a caller must wire up, and Place positions
 * most of the pieces inside rows.
 */
namespace Fernhollow.Game.Park;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;
using Fernhollow.Game.Shops;
using Fernhollow.Game.UI;

/// <summary>
/// The egg counter's shops panel: a rounded panel on the right of the screen with a tab per shop, the egg shop's
/// scrolling rows, the can-buy cues at the counter, and the counter's zone that opens and closes it all.
/// </summary>
internal sealed class ParkShops
{
    public const string EggPanelId = "shop-egg";
    public const string EggTabId = "tab-eggs";
    public const string HybridTabId = "tab-hybrids";
    /// <summary>
    /// The row index follows the prefix, so the first egg row's button is "egg-buy-0".
    /// </summary>
    public const string EggBuyIdPrefix = "egg-buy-";

    internal static readonly Color RowColour = UiColors.Hex("#32425F");
    internal static readonly Color ListColour = Palette.List;
    internal static readonly Color BuyColour = UiColors.Hex("#4CAF50");
    internal static readonly Color BarFill = UiColors.Hex("#5BD16B");
    internal static readonly Color Alert = UiColors.Hex("#FF5A4F");
    internal static readonly Color Muted = UiColors.Hex("#AEB8CC");

    /// <summary>
    /// Private so that instances come from Build, which fills the properties that start out as
    /// null!.
    /// </summary>
    private ParkShops()
    {
    }

    public ShopsManager EggCounter { get; private set; } = null!;

    public EggShop EggShop { get; private set; } = null!;

    public TabsController EggCounterTabs { get; private set; } = null!;

    public HybridEggShop HybridEggShop { get; private set; } = null!;

    /// <summary>
    /// The park's Scene, Hud, Wallet, Dinos and Zones are read here, so they must be ready before
    /// this call, and the zones must contain "egg-shop".
    /// </summary>
    public static ParkShops Build(Park park, Transform root)
    {
        var shops = new ParkShops();
        var scene = park.Scene;
        var canvas = park.Hud.Canvas;

        var (panel, appear) = Panel(canvas, "Egg Counter Panel", EggPanelId);

        var (eggTab, eggPage, eggDot) = Tab(panel, "Eggs", EggTabId, 0);
        var (hybridTab, hybridPage, hybridDot) = Tab(panel, "Hybrids", HybridTabId, 1);
        var tabs = panel.GameObject.AddComponent<TabsController>();
        // The order here sets the tab index: eggs are 0, which Snapshot relies on to name the
        // current tab.
        tabs._tabs = [eggTab, hybridTab];
        shops.EggCounterTabs = tabs;

        var (scroll, content) = ScrollList(eggPage);
        var (hybridScroll, hybridContent) = ScrollList(hybridPage);

        var services = scene.CreateGameObject("Shops", root);
        var (particle, marker) = BuildCues(scene, root, "Egg Counter", ParkLayout.EggCounter);
        var eggShop = services.AddComponent<EggShop>();
        eggShop.wallet = park.Wallet;
        eggShop._canBuyParticle = particle;
        eggShop._markerCanBuyPoint = marker;
        eggShop._scrollRect = scroll;
        eggShop.presentersParent = content.Transform;
        eggShop._tabCanBuyPoint = eggDot;
        eggShop._eggContainer = park.Dinos.Dispenser;
        eggShop._dinoTypes = OnSale(park.Dinos);
        // The factory below captures this counter, so each row it makes takes the next number: the
        // first becomes "Egg Row 0" with button "egg-buy-0", the second "Egg Row 1" with
        // "egg-buy-1". It counts rows created, not species.
        var rowIndex = 0;
        eggShop._presenterTemplate = new Prefab<EggShopPresenter>("Egg Row", s => Row(s, rowIndex++));
        shops.EggShop = eggShop;
        shops.HybridEggShop = ParkHybridShop.Build(park, services, hybridDot, hybridScroll, hybridContent);

        var manager = services.AddComponent<ShopsManager>();
        // One manager drives both shops and the panel's scaling, so the zone needs no more than a
        // Show and a Hide.
        manager._shops = [eggShop, shops.HybridEggShop];
        manager._shopsPanel = appear;
        shops.EggCounter = manager;

        var zone = park.Zones["egg-shop"];
        zone.ActivationActions.AddListener(manager.Show);
        zone.DeactivationActions.AddListener(manager.Hide);
        // Panel returns its object still active. It is switched off here, after the children have
        // been added and wired, so the counter starts closed.
        panel.GameObject.SetActive(false);
        return shops;
    }

    /// <summary>The egg counter's state: whether it is open, its rows as shown, and the can-buy cue at the counter.</summary>
    public static JsonObject Snapshot(Park park)
    {
        var shops = park.Shops;
        var shop = shops.EggShop;
        var rows = new JsonArray();
        foreach (var row in shop.Presenters)
        {
            // Price, count, next and max are the texts the row displays, not numbers. A widget
            // that is missing gives null for a text and false for the lock. "canBuy" needs both
            // the row's own CanBuy and a wallet that covers its price.
            rows.Add(new JsonObject
            {
                ["species"] = row.DinoType.Name,
                ["price"] = row._priceField?.Value,
                ["count"] = row._currentValue?.Value,
                ["next"] = row._nextValue?.Value,
                ["max"] = row._completedValue?.Value,
                ["locked"] = row._lockImage?.ActiveSelf ?? false,
                ["canBuy"] = row.CanBuy && shop.wallet.IsAbleToBuy(row),
            });
        }

        // An index other than 0 is reported as "hybrids", so a third tab would need a case of its
        // own here.
        return new JsonObject
        {
            ["eggs"] = new JsonObject
            {
                ["open"] = shops.EggCounter.IsOpen,
                ["tab"] = shops.EggCounterTabs.CurrentTabIndex == 0 ? "eggs" : "hybrids",
                ["rows"] = rows,
                ["cue"] = shop._canBuyParticle?.ActiveSelf ?? false,
                ["tabCue"] = shop._tabCanBuyPoint?.ActiveSelf ?? false,
            },
            ["hybrids"] = ParkHybridShop.Snapshot(shops.HybridEggShop),
            ["upgrades"] = ParkUpgrades.Snapshot(park),
        };
    }

    /// <summary>Eggs of pure species, in the designers' order; hybrids have a tab of their own.</summary>
    private static DinoTypeSO[] OnSale(DinosHandle dinos)
    {
        var list = new List<DinoTypeSO>();
        foreach (var design in ParkDesign.Species)
        {
            // Hybrids are looked up too, so each name in ParkDesign.Species needs an entry in the
            // handle's Species.
            var type = dinos.Species[design.Name];
            // Runs before the hybrid test on purpose of order: hybrids are left out of the list
            // but still get an icon. An icon already set is kept.
            type._icon ??= ShapeIcons.Species(design.Name, design.Colour, design.AccentColour);
            if (!design.IsHybrid)
            {
                list.Add(type);
            }
        }

        return [.. list];
    }

    /// <summary>A shops panel on the right of the screen that scales in and out; hidden until its zone opens it.</summary>
    internal static (RectTransform Panel, ScaleManager Appear) Panel(Canvas canvas, string name, string id)
    {
        // Anchored to the middle of the screen's right edge; the negative offsets move it 40
        // inwards and 60 down.
        var panel = UiFactory.CreateRect(name, canvas, new Vector2(1f, 0.5f), new Vector2(-40, -60), new Vector2(900, 780));
        UiFactory.AddImage(panel, ParkHud.PanelColour, ImageShape.RoundedRectangle, 36f);
        panel.GameObject.AddComponent<WidgetId>().Id = id;
        var appear = panel.GameObject.AddComponent<ScaleManager>();
        appear._appearingDuration = 0.18f;
        appear._disappearingDuration = 0.12f;
        return (panel, appear);
    }

    /// <summary>
    /// Makes a tab button, its page and its alert dot. The caller must put the returned Tab into a
    /// TabsController and give the dot to the shop that switches it.
    /// </summary>
    internal static (Tab Tab, RectTransform Page, GameObject Dot) Tab(RectTransform panel, string label, string id, int index)
    {
        // Tabs are 200 wide and 214 apart, so index 0 starts at 28 and index 1 at 242, with a gap
        // of 14 between them.
        var button = UiFactory.CreateRect(label + " Tab", panel, new Vector2(0f, 1f), new Vector2(28 + (index * 214), -26), new Vector2(200, 72));
        var image = UiFactory.AddImage(button, Color.White);
        // The first tab is drawn active from the start; later changes go through the TabButton,
        // which holds both sprites.
        image.Sprite = IconSprites.Tab(index == 0);
        var screenButton = button.GameObject.AddComponent<Button>();
        screenButton.Id = id;
        screenButton.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        var caption = UiFactory.CreateStretched("Label", button);
        UiFactory.AddText(caption, label, 34, Color.White, TextAlignment.MiddleCenter);

        var dot = UiFactory.CreateRect("Can Buy", button, new Vector2(1f, 1f), new Vector2(8, 8), new Vector2(26, 26));
        // The dot overlaps the button's corner, so it ignores raycasts to leave presses there to
        // the button.
        UiFactory.AddImage(dot, Alert, ImageShape.Circle).RaycastTarget = false;
        dot.GameObject.SetActive(false);

        var tabButton = button.GameObject.AddComponent<TabButton>();
        tabButton._buttonImage = image;
        tabButton._activeSprite = IconSprites.Tab(true);
        tabButton._inactiveSprite = IconSprites.Tab(false);
        screenButton.Clicked += tabButton.OnClicked;

        var page = UiFactory.CreateStretched(label + " Page", panel);
        // The page is stretched over the panel, so negative sizes shrink it: a 900 by 780 panel
        // leaves 852 by 640. The downward shift on the next line makes room for the tab buttons at
        // the top.
        page.SizeDelta = new Vector2(-48, -140);
        page.AnchoredPosition = new Vector2(0, -58);
        var tab = page.GameObject.AddComponent<Tab>();
        tab._tabButton = tabButton;
        // A press now reaches two handlers, the button's own and then the page's Tab.
        screenButton.Clicked += tab.OnClicked;
        return (tab, page, dot.GameObject);
    }

    internal static (ScrollRect Scroll, RectTransform Content) ScrollList(RectTransform page)
    {
        var viewport = UiFactory.CreateStretched("Viewport", page);
        // The viewport catches raycasts so that presses on gaps and on row backgrounds, which
        // ignore them, land on the scrolling area.
        UiFactory.AddImage(viewport, ListColour.WithAlpha(0.7f), ImageShape.RoundedRectangle, 24f).RaycastTarget = true;
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Of(page.Scene.CreateGameObject("Content", viewport.Transform));
        // Stretched across the viewport's width and pinned to its top. With the pivot on the top
        // edge as well, a growing list extends downwards and its first row stays put.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = UiPadding.All(14f);
        list.Spacing = 12f;
        scroll.Content = content;
        scroll.Viewport = viewport;
        return (scroll, content);
    }

    /// <summary>
    /// Builds one row and fills the presenter's widget fields. Texts start empty, since the species
    /// is not known here; the index goes into the object's name and the button's id.
    /// </summary>
    private static EggShopPresenter Row(Scene scene, int index)
    {
        var row = RectTransform.Of(scene.CreateGameObject("Egg Row " + index));
        // Only the height is fixed here; the width is left at zero.
        row.SizeDelta = new Vector2(0f, 150f);
        UiFactory.AddImage(row, RowColour, ImageShape.RoundedRectangle, 22f).RaycastTarget = false;
        var presenter = row.GameObject.AddComponent<EggShopPresenter>();

        var icon = Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(112, 112));
        presenter._icon = UiFactory.AddImage(icon, Color.White);
        presenter._icon.RaycastTarget = false;
        presenter._name = UiFactory.AddText(Place(row, "Name", new Vector2(0f, 0.5f), new Vector2(152, 30), new Vector2(360, 50)), "", 38, Color.White);

        // The bar starts at 152 and is 260 wide, so it ends at 412. Count follows at 424 to 468,
        // the arrow at 466 to 502 and the next value at 500 to 544. A wider bar means moving all
        // three.
        presenter._progressBarView = Bar(row, 260f);

        presenter._currentValue = UiFactory.AddText(Place(row, "Count", new Vector2(0f, 0.5f), new Vector2(424, -28), new Vector2(44, 44)), "", 32, ParkHud.Gold, TextAlignment.MiddleCenter);
        var arrow = Place(row, "Arrow", new Vector2(0f, 0.5f), new Vector2(466, -28), new Vector2(36, 44));
        UiFactory.AddText(arrow, "\u2192", 30, Muted, TextAlignment.MiddleCenter);
        presenter._arrow = arrow.GameObject;
        presenter._nextValue = UiFactory.AddText(Place(row, "Next", new Vector2(0f, 0.5f), new Vector2(500, -28), new Vector2(44, 44)), "", 32, BarFill, TextAlignment.MiddleCenter);

        (presenter._button, presenter._priceField, presenter._priceLockImage) = BuyButton(row, EggBuyIdPrefix + index, presenter.Buy);
        (presenter._completedIcon, presenter._completedValue) = Completed(row);

        // Drawn over the whole row and catching presses, so a pen not yet bought sells nothing.
        var (locked, pill) = LockOverlay(row);
        // The padlock ends at 18 + 64 = 82, so the text starts at 86 and ends at 220, inside the
        // 230 wide pill.
        UiFactory.AddText(Place(pill, "Reason", new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(134, 90)), "Buy the pen first", 26, Muted, TextAlignment.MiddleCenter).Wrap = true;
        presenter._lockImage = locked;
        return presenter;
    }

    /// <summary>A row's fill bar under its caption.</summary>
    internal static ProgressBarView Bar(RectTransform row, float width)
    {
        var bar = Place(row, "Bar", new Vector2(0f, 0.5f), new Vector2(152, -28), new Vector2(width, 26));
        UiFactory.AddImage(bar, ListColour, ImageShape.RoundedRectangle, 13f).RaycastTarget = false;
        var fill = UiFactory.CreateStretched("Fill", bar);
        var fillImage = UiFactory.AddImage(fill, BarFill, ImageShape.RoundedRectangle, 13f);
        fillImage.RaycastTarget = false;
        // The fill covers the whole bar and is revealed from one side by FillAmount, so progress
        // changes that value and not the size. It starts empty.
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress._image = fillImage;
        progress._completePunchStrength = 0.08f;
        return progress;
    }

    /// <summary>The green price button on the right of a row, with the dimming shown while the price is not covered.</summary>
    internal static (GameObject Button, Text Price, GameObject PriceLock) BuyButton(RectTransform row, string id, Action onClick)
    {
        // Completed and the pill of LockOverlay use this same anchor, offset and size, so one can
        // replace another without the row shifting. Change the three together.
        var button = Place(row, "Buy", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        UiFactory.AddImage(button, BuyColour, ImageShape.RoundedRectangle, 30f);
        button.GameObject.AddComponent<WidgetId>().Id = id;
        var custom = button.GameObject.AddComponent<CustomButton>();
        // The listener sits on the CustomButton; the coin image on top ignores raycasts so that it
        // does not get in the way.
        custom._actions.AddListener(onClick);
        var coin = Place(button, "Coin", new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(50, 50));
        UiFactory.AddImage(coin, ParkHud.Gold, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Sign", coin), "$", 34, ParkHud.PanelColour, TextAlignment.MiddleCenter);
        var price = UiFactory.AddText(Place(button, "Price", new Vector2(0f, 0.5f), new Vector2(78, 0), new Vector2(140, 80)), "", 42, Color.White, TextAlignment.MiddleCenter);
        var priceLock = UiFactory.CreateStretched("Price Lock", button);
        // The dimming is visual: it ignores raycasts, so a press still goes to the button beneath.
        // LockOverlay does the opposite.
        UiFactory.AddImage(priceLock, ParkHud.PanelColour.WithAlpha(0.55f), ImageShape.RoundedRectangle, 30f).RaycastTarget = false;
        return (button.GameObject, price, priceLock.GameObject);
    }

    /// <summary>The tick and the "MAX." text that take the button's place once a row is complete.</summary>
    internal static (GameObject Icon, Text Max) Completed(RectTransform row)
    {
        var done = Place(row, "Completed", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        var check = Place(done, "Check", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(64, 64));
        UiFactory.AddImage(check, BarFill, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Mark", check), "\u2713", 40, Color.White, TextAlignment.MiddleCenter);
        // The text is a child of the row, not of the tick's object, so hiding one leaves the
        // other; callers get both and must switch both. It fills the right 140 of the 230 wide
        // slot, clear of the tick, which ends at 74.
        var max = UiFactory.AddText(Place(row, "Max", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(140, 60)), "", 34, BarFill, TextAlignment.MiddleCenter);
        return (done.GameObject, max);
    }

    /// <summary>A dimming over the whole row that catches presses, with a padlock pill where the button is; callers write the reason.</summary>
    internal static (GameObject Overlay, RectTransform Pill) LockOverlay(RectTransform row)
    {
        var locked = UiFactory.CreateStretched("Lock", row);
        // Being a raycast target is what blocks the row: the overlay takes the press before the
        // buy button can. It must therefore be added after the button.
        UiFactory.AddImage(locked, ParkHud.PanelColour.WithAlpha(0.72f), ImageShape.RoundedRectangle, 22f).RaycastTarget = true;
        var pill = Place(locked, "Locked", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        UiFactory.AddImage(pill, UiColors.Hex("#3A4A66"), ImageShape.RoundedRectangle, 30f).RaycastTarget = false;
        var padlock = Place(pill, "Padlock", new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(64, 64));
        var padlockImage = UiFactory.AddImage(padlock, Color.White);
        padlockImage.Sprite = ShapeIcons.Padlock();
        padlockImage.RaycastTarget = false;
        return (locked.GameObject, pill);
    }

    internal static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.CreateRect(name, parent, anchor, position, size);
        // The pivot's X copies the anchor's, so offsets are measured from the matching edge.
        // Anchor 0 with offset 20 puts the left edge 20 in from the parent's left; anchor 1 with
        // offset -20 puts the right edge 20 in from its right. Vertically the pivot is the middle.
        rect.Pivot = new Vector2(anchor.X, 0.5f);
        return rect;
    }

    /// <summary>Gold sparkles rising from a station and a spinning coin over it, while something there is affordable.</summary>
    internal static (GameObject Particle, GameObject? Marker) BuildCues(Scene scene, Transform root, string name, Vector3 station, bool withMarker = true)
    {
        var sparkles = Placement.Empty(scene, name + " Sparkles", station + new Vector3(0, 2.75f, -0.4f), root);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.Looping = true;
        // Emission starts whenever the object is activated, so SetActive is enough to run the cue.
        particles.PlayOnEnable = true;
        particles.EmissionRate = 26f;
        // At 26 a second and a life of at most 1.7 seconds, about 44 particles are alive at once,
        // so this cap leaves room to spare.
        particles.MaxParticles = 60;
        particles.StartLifetimeMin = 1.1f;
        particles.StartLifetimeMax = 1.7f;
        particles.StartSpeedMin = 0.9f;
        particles.StartSpeedMax = 1.8f;
        particles.SpreadAngle = 55f;
        particles.StartSize = 0.3f;
        // Particles shrink to 0.3 of their starting size, from 0.3 to 0.09, while the end colour's
        // zero alpha fades them out.
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        particles.StartColor = new Color(1f, 0.78f, 0.15f, 1f);
        particles.EndColor = new Color(1f, 0.55f, 0.1f, 0f);
        particles.Seed = 9;
        sparkles.SetActive(false);

        if (!withMarker)
        {
            return (sparkles, null);
        }

        var coin = Placement.Place(scene, name + " Can Buy", ParkMeshes.Get("can-buy-coin", Coin), station + new Vector3(0, 4.1f, 0), 0, root);
        var spin = coin.AddComponent<Rotator>();
        spin._rotationSpeed = 120f;
        coin.SetActive(false);
        return (sparkles, coin);
    }

    private static ShapeBuilder Coin()
    {
        var b = new ShapeBuilder();
        // A quarter turn about X lays the cylinder's axis along Z, so the coin stands on its rim.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        b.Cylinder(new Vector3(0, 0, -0.06f), 0.45f, 0.45f, 0.12f, upright, 0xFFC83Du, 16);
        // The inner disc is 0.15 deep against 0.12 for the rim and is also centred on the origin,
        // so it stands out by 0.015 on both faces and the two surfaces do not coincide.
        b.Cylinder(new Vector3(0, 0, -0.075f), 0.32f, 0.32f, 0.15f, upright, 0xF2A541u, 16);
        return b;
    }
}
