/*
 * Builds the enclosure UI for a scene and answers snapshot queries about it. Build walks the pens
 * in the design, makes a screen panel and a world marker for each, wires the panel to the pen's
 * drop zone and files both under the save key; then it adds the one edge-arrow creator and the one
 * egg marker that serve the whole canvas. The private builders lay out rectangles, attach
 * components and hand them their parts. The snapshot methods read those components and return
 * fresh JSON.
 */
namespace Fernhollow.Game.Dinos;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;
using Fernhollow.Game.UI;

/// <summary>
/// What the enclosures show the player: an info panel per enclosure opened by its gate-side zone (places, hatching
/// countdown, buy button), the marker over each bought pen, the screen-edge hunger arrows, the egg drop-point
/// marker, and the visitor record that unlocks enclosures.
/// </summary>
internal sealed class EnclosureUiModule
{
    /// <summary>
    /// Joined to a pen's save key to form widget ids: for the key "raptor" the button is
    /// "buy-raptor" and the panel "panel-raptor".
    /// </summary>
    public const string BuyIdPrefix = "buy-";
    public const string PanelIdPrefix = "panel-";

    private const float IconSize = 112f;
    private const float IconGap = 18f;
    private const float PanelWidth = 600f;
    private const float PanelHeight = 250f;
    /// <summary>
    /// Includes the 14 unit gap above the card: the card itself is 192 - 14 = 178 high, and
    /// BuildPanel passes the full 192 to the dock as room below.
    /// </summary>
    private const float BuyCardHeight = 192f;
    private const float BuyCardWidth = 520f;

    /// <summary>Keeps a whole edge marker and its arrow head on screen.</summary>
    private const float EdgeBorder = 84f;

    private static readonly Color Ink = UiColors.Hex("#1E2230");
    private static readonly Color Soft = UiColors.Hex("#B8C2D6");
    private static readonly Color Card = UiColors.Hex("#34435F");
    private static readonly Color BuyGreen = UiColors.Hex("#4CAF50");
    private static readonly Color LockGrey = UiColors.Hex("#5B6477");

    /// <summary>
    /// Both maps are keyed by save key with ordinal comparison, so a key must match in case too.
    /// </summary>
    private readonly Dictionary<string, EnclosureInfoPanel> _panels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EnclosureMarker> _markers = new(StringComparer.Ordinal);

    private EnclosureUiModule()
    {
    }

    /// <summary>
    /// Assigned by Build, not by the constructor. The constructor is private and Build returns the
    /// module only after setting this and AlertMarkers, so callers do not meet the initial null.
    /// </summary>
    public EggDropPointMarker EggDropPoint { get; private set; } = null!;

    public EnclosureAlertMarkersCreator AlertMarkers { get; private set; } = null!;

    public IReadOnlyDictionary<string, EnclosureInfoPanel> Panels => _panels;

    public IReadOnlyDictionary<string, EnclosureMarker> Markers => _markers;

    /// <summary>Each pen's panel opens with its drop zone; the module's instance is the handle it returns.</summary>
    public static EnclosureUiModule Build(Scene scene, EnclosureUiDesign design, EnclosureUiDeps deps)
    {
        var ui = new EnclosureUiModule();
        var canvas = deps.Canvas;
        foreach (var pen in design.Enclosures)
        {
            // Each pen in the design needs an enclosure and a drop zone registered under its save
            // key.
            var enclosure = deps.Dinos.Enclosures.Find(pen.SaveKey)!;
            var panel = BuildPanel(design, deps, enclosure, pen);
            var zone = deps.Dinos.DropZones[pen.SaveKey];
            zone.ActivationActions.AddListener(panel.Show);
            zone.DeactivationActions.AddListener(panel.Hide);
            // Save keys must be unique: a second pen with the same key would replace the first in
            // the maps, while the first one's panel and zone listeners would stay.
            ui._panels[pen.SaveKey] = panel;
            ui._markers[pen.SaveKey] = BuildWorldMarker(scene, design, deps.Camera, enclosure);
        }

        ui.AlertMarkers = canvas.GameObject.AddComponent<EnclosureAlertMarkersCreator>();
        // The creator gets a template rather than finished arrows; EdgeArrowShown later searches
        // the ones it holds.
        ui.AlertMarkers.Configure(deps.Root, canvas.RectTransform, AlertTemplate(design));
        ui.EggDropPoint = BuildEggDropPoint(canvas, deps.Camera);
        return ui;
    }

    /// <summary>
    /// Gathers what the pen's panel shows at this moment. An unknown save key throws from the
    /// dictionary lookup.
    /// </summary>
    public JsonObject PanelSnapshot(string saveKey)
    {
        var panel = _panels[saveKey];
        var button = panel.BuyButton!;
        // The buyShown value asks for both the panel and the button, so it is false whenever the
        // panel is closed, whatever the button reports. Satiety is null unless the presenter
        // exists and its row is switched on.
        return new JsonObject
        {
            ["shown"] = panel.IsShown,
            ["buyShown"] = panel.IsShown && button.IsShown,
            ["locked"] = button.IsLockShown,
            ["price"] = button.PriceText,
            ["record"] = new JsonObject
            {
                ["now"] = button.Record,
                ["needed"] = button.RecordNeeded,
                ["text"] = button.RecordText,
            },
            ["tooltip"] = button.Hint,
            ["satiety"] = panel.SatietyPresenter is { GameObject.ActiveSelf: true } satiety ? satiety.textField?.Value : null,
        };
    }

    /// <summary>The marker over the pen: active once bought, shown while the player is near too.</summary>
    public JsonObject MarkerSnapshot(string saveKey)
    {
        var marker = _markers[saveKey];
        return new JsonObject
        {
            ["active"] = marker.Marker!.IsActive,
            ["shown"] = marker.Marker.IsShown,
            ["alert"] = marker.IsAlertShown,
            ["edge"] = EdgeArrowShown(saveKey),
        };
    }

    /// <summary>
    /// The arrows are not keyed by pen, so this scans them and the first whose enclosure has the
    /// key decides. A pen with no arrow counts as not shown.
    /// </summary>
    private bool EdgeArrowShown(string saveKey)
    {
        foreach (var arrow in AlertMarkers.Markers)
        {
            if (arrow.Enclosure?.SaveKey == saveKey)
            {
                return arrow.IsShown;
            }
        }

        return false;
    }

    /// <summary>
    /// The egg marker serves all pens, so this takes no key; the enclosure is null while the marker
    /// has no target.
    /// </summary>
    public JsonObject MarkersSnapshot() => new()
    {
        ["eggDropPoint"] = new JsonObject
        {
            ["shown"] = EggDropPoint.IsShown,
            ["enclosure"] = EggDropPoint.TargetEnclosure?.SaveKey,
        },
    };

    /// <summary>
    /// Builds one pen's panel from the outside in: dock, card, title, places, satiety row, buy
    /// card. The parts are made first because the panel's Configure takes them all together.
    /// </summary>
    private static EnclosureInfoPanel BuildPanel(EnclosureUiDesign ui, EnclosureUiDeps deps, Enclosure enclosure, EnclosureDesign design)
    {
        var key = design.SaveKey;
        var (canvas, wallet) = (deps.Canvas, deps.Wallet);
        var size = new Vector2(PanelWidth, PanelHeight);
        // Beside the keeper, under the top row of read-outs, with room for the buy card that hangs below it.
        var dock = PanelDock.Create(canvas, "Panel Dock " + key, size, deps.Camera, deps.Keeper, 1f, -200f, extraBelow: BuyCardHeight);
        // The panel has the dock's size and sits at its centre, so the ScaleManager added to the
        // panel does not act on the dock's own rectangle.
        var rect = UiFactory.CreateRect("Panel " + key, dock, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiFactory.AddImage(rect, Palette.Panel.WithAlpha(0.92f), ImageShape.RoundedRectangle, 36);
        rect.GameObject.AddComponent<WidgetId>().Id = PanelIdPrefix + key;
        rect.GameObject.AddComponent<FocusLayer>();

        var title = UiFactory.CreateRect("Title", rect, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(PanelWidth - 48, 50));
        UiFactory.AddText(title, design.Title, 40, Color.White, TextAlignment.MiddleCenter);

        var icons = BuildIcons(rect, design);
        var panel = rect.GameObject.AddComponent<EnclosureInfoPanel>();
        // The panel's row warns at the edge arrows' threshold, not at the one used for the marker
        // over the pen.
        var satiety = BuildSatiety(rect, enclosure, ui.EdgeAlertSatiety);
        var buyButton = BuildBuyButton(rect, enclosure, key, wallet);
        var appear = rect.GameObject.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.25f, 0.15f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)));
        panel.Configure(enclosure, appear, icons, satiety, buyButton);
        // Switched off last, once everything is wired, so the panel stays hidden until its drop
        // zone calls Show.
        rect.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The food the pen eats, a bar and the percent; the text and an alert sign turn red when it is hungry.</summary>
    private static SatietyPresenter BuildSatiety(RectTransform panel, Enclosure enclosure, float edgeAlertSatiety)
    {
        var row = UiFactory.CreateRect("Satiety", panel, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(PanelWidth - 48, 44));
        var food = UiFactory.AddImage(UiFactory.CreateRect("Food", row, new Vector2(0f, 0.5f), new Vector2(92, 0), new Vector2(44, 44)), Color.White);
        // Pictures are taken out of raycasts so that they do not catch presses meant for what lies
        // beneath them.
        food.RaycastTarget = false;

        var bar = UiFactory.CreateRect("Bar", row, new Vector2(0.5f, 0.5f), new Vector2(-20, 0), new Vector2(230, 22));
        UiFactory.AddImage(bar, Card, ImageShape.RoundedRectangle, 11f).RaycastTarget = false;
        var fill = UiFactory.AddImage(UiFactory.CreateStretched("Fill", bar), BuyGreen, ImageShape.RoundedRectangle, 11f);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts at 0 so that the bar is empty until a first value arrives.
        fill.FillAmount = 0f;
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress.Configure(fill, completePunchStrength: 0f);

        var text = UiFactory.AddText(UiFactory.CreateRect("Percent", row, new Vector2(1f, 0.5f), new Vector2(-120, 0), new Vector2(100, 44)), "", 32, Color.White, TextAlignment.MiddleLeft);
        var alert = UiFactory.AddImage(UiFactory.CreateRect("Alert", row, new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(38, 38)), Color.White);
        alert.Sprite = ShapeIcons.Alert();
        alert.RaycastTarget = false;
        alert.Enabled = false;

        var presenter = row.GameObject.AddComponent<SatietyPresenter>();
        presenter.ConfigureCounter(text);
        presenter.Configure(new SatietyPresenterParts(enclosure, progress, food, alert)
        {
            Meat = ShapeIcons.Meat(),
            Fish = ShapeIcons.Fish(),
            Grass = ShapeIcons.Hay(),
            AlertValue = edgeAlertSatiety,
            AlertTextColor = UiColors.Hex("#FF6B6B"),
        });
        return presenter;
    }

    /// <summary>
    /// Makes one round place for each dino the pen can hold, centred as a row in the panel. The
    /// array runs from left to right, and a design with no slots gives an empty one.
    /// </summary>
    private static DinoIcon[] BuildIcons(RectTransform panel, EnclosureDesign design)
    {
        var total = 0;
        foreach (var slot in design.Slots)
        {
            total += slot.Capacity;
        }

        var icons = new DinoIcon[total];
        // Three places make a row 3 * 112 + 2 * 18 = 372 wide. Four take 502 and still fit the 600
        // panel; five would take 632 and stick out.
        var width = (total * IconSize) + ((total - 1) * IconGap);
        for (var i = 0; i < total; i++)
        {
            // Centre of place i, measured from the panel's middle: in the 372 wide row the places
            // fall at -186 + 56 = -130, then 0 and 130.
            var x = -(width / 2f) + (IconSize / 2f) + (i * (IconSize + IconGap));
            var place = UiFactory.CreateRect("Place " + i, panel, new Vector2(0.5f, 1f), new Vector2(x, -72), new Vector2(IconSize, IconSize));
            // With the pivot on its top edge, the place hangs from 72 below the panel's top down
            // to 72 + 112 = 184.
            place.Pivot = new Vector2(0.5f, 1f);
            UiFactory.AddImage(place, Card, ImageShape.Circle).RaycastTarget = false;

            // The inset leaves 112 - 10 = 102 for the picture and lets the backing circle show as
            // a rim.
            var picture = Inset(place, "Icon", 5f);
            var icon = UiFactory.AddImage(picture, Color.White);
            icon.RaycastTarget = false;
            // The empty place: the same picture darkened to its outline, inside a dim ring.
            var closed = UiFactory.AddImage(Inset(place, "Closed", 5f), Ink.WithAlpha(0.82f));
            closed.RaycastTarget = false;
            var ring = UiFactory.AddImage(Inset(place, "Closed Circle", 0f), Ink.WithAlpha(0.35f), ImageShape.Circle);
            ring.RaycastTarget = false;

            // Created after the picture and its covers so that the countdown is drawn over them.
            var count = UiFactory.CreateStretched("Countdown", place);
            var text = UiFactory.AddText(count, "", 34, Color.White, TextAlignment.MiddleCenter);
            var counter = count.GameObject.AddComponent<TextCounter>();
            counter.ConfigureCounter(text);

            var dinoIcon = place.GameObject.AddComponent<DinoIcon>();
            dinoIcon.Configure(icon, closed, ring, counter);
            icons[i] = dinoIcon;
        }

        return icons;
    }

    /// <summary>A card that hangs under the panel while the enclosure is for sale.</summary>
    private static EnclosureBuyButton BuildBuyButton(RectTransform panel, Enclosure enclosure, string key, WalletSO wallet)
    {
        var card = UiFactory.CreateRect("Buy", panel, new Vector2(0.5f, 0f), new Vector2(0, -14), new Vector2(BuyCardWidth, BuyCardHeight - 14));
        // With the pivot on the card's top edge and the anchor on the panel's bottom edge, the
        // offset of -14 becomes a gap of 14 between the two.
        card.Pivot = new Vector2(0.5f, 1f);
        UiFactory.AddImage(card, Palette.Panel.WithAlpha(0.92f), ImageShape.RoundedRectangle, 32).RaycastTarget = false;

        // The visitors' own badge, then the record reached against the one needed ("7 / 10").
        var visitor = UiFactory.CreateRect("Visitor", card, new Vector2(0f, 1f), new Vector2(26, -18), new Vector2(42, 42));
        var visitorImage = UiFactory.AddImage(visitor, Color.White);
        visitorImage.Sprite = ShapeIcons.Visitor();
        visitorImage.RaycastTarget = false;
        var label = UiFactory.CreateRect("Record Label", card, new Vector2(0f, 1f), new Vector2(78, -14), new Vector2(220, 50));
        UiFactory.AddText(label, "Visitor record", 30, Soft, TextAlignment.MiddleLeft);
        var recordRect = UiFactory.CreateRect("Record", card, new Vector2(1f, 1f), new Vector2(-80, -14), new Vector2(150, 50));
        var record = UiFactory.AddText(recordRect, "", 36, Color.White, TextAlignment.MiddleRight);
        var mark = UiFactory.CreateRect("Record Reached", card, new Vector2(1f, 1f), new Vector2(-28, -18), new Vector2(42, 42));
        var tick = UiFactory.AddImage(mark, Color.White);
        tick.Sprite = ShapeIcons.Tick();
        tick.RaycastTarget = false;

        var button = UiFactory.CreateButton("Buy Button", card, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(384, 88), "", BuyIdPrefix + key, BuyGreen);
        // The caption passed above is empty and the coin and price take its place, so the button's
        // first child is switched off. The lookup is by index and relies on the child order
        // CreateButton leaves.
        button.Transform.GetChild(0).GameObject.SetActive(false);

        // Over the button and taking its presses while it cannot be used; the price stays readable on top.
        var cover = UiFactory.CreateStretched("Lock", button);
        // Unlike the pictures around it, this image is left as a raycast target, which is how it
        // keeps presses from reaching the button.
        UiFactory.AddImage(cover, LockGrey, ImageShape.RoundedRectangle, 26);
        var padlock = UiFactory.CreateRect("Padlock", cover, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(52, 52));
        padlock.Pivot = new Vector2(0f, 0.5f);
        var padlockImage = UiFactory.AddImage(padlock, Color.White);
        padlockImage.Sprite = ShapeIcons.Padlock();
        padlockImage.RaycastTarget = false;

        // Coin and price are created after the cover because later children draw on top.
        var coin = UiFactory.CreateRect("Coin", button, new Vector2(0.5f, 0.5f), new Vector2(-62, 0), new Vector2(52, 52));
        coin.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(coin, Palette.Gold, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Sign", coin), "$", 36, Ink, TextAlignment.MiddleCenter);
        var priceRect = UiFactory.CreateRect("Price", button, new Vector2(0.5f, 0.5f), new Vector2(-24, 0), new Vector2(180, 70));
        // With its pivot on the left edge the price starts at -24; the coin, 52 wide and centred
        // at -62, ends at -36, which leaves a gap of 12.
        priceRect.Pivot = new Vector2(0f, 0.5f);
        var price = UiFactory.AddText(priceRect, "", 48, Color.White, TextAlignment.MiddleLeft);

        var buy = card.GameObject.AddComponent<EnclosureBuyButton>();
        var appear = card.GameObject.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.2f, 0.12f));
        buy.Configure(new EnclosureBuyButtonParts(wallet, price, record, mark.GameObject, cover.GameObject) { Appear = appear, Button = button.GameObject });
        buy.Init(enclosure);
        button.Clicked += buy.OnClick;
        return buy;
    }

    /// <summary>A badge over the pen's centre: what it eats, with an alert at its corner.</summary>
    private static EnclosureMarker BuildWorldMarker(Scene scene, EnclosureUiDesign design, Camera camera, Enclosure enclosure)
    {
        var rect = PanelWidgets.WorldCanvas(scene, "Marker", new Vector3(0, design.MarkerHeight, 0), enclosure.Transform, new Vector2(104, 104), camera, design.WorldUiDepth);
        var go = rect.GameObject;

        var badge = UiFactory.CreateStretched("Badge", rect);
        UiFactory.AddImage(badge, Color.White, ImageShape.Circle).RaycastTarget = false;
        var well = Inset(badge, "Well", 7f);
        UiFactory.AddImage(well, Palette.Panel.WithAlpha(0.9f), ImageShape.Circle).RaycastTarget = false;
        var food = UiFactory.AddImage(Inset(badge, "Food", 26f), Color.White);
        food.RaycastTarget = false;
        var alertRect = UiFactory.CreateRect("Alert", badge, new Vector2(1f, 1f), new Vector2(14, 14), new Vector2(56, 56));
        var alert = UiFactory.AddImage(alertRect, Color.White);
        alert.Sprite = ShapeIcons.Alert();
        alert.RaycastTarget = false;
        alert.Enabled = false;
        // The scaling sits on the badge, not on the root that carries the marker components, so
        // the root keeps its own scale.
        var appear = badge.GameObject.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.3f, 0.2f));

        var worldMarker = go.AddComponent<WorldMarker>();
        worldMarker.Configure(appear, design.MarkerDistance, food);

        // Two components share the root: WorldMarker gets the show distance and the food image,
        // while EnclosureMarker feeds it the sprite and switches it by hunger.
        var marker = go.AddComponent<EnclosureMarker>();
        marker.Configure(new EnclosureMarkerParts(enclosure, worldMarker, alert)
        {
            AlertSatiety = design.MarkerAlertSatiety,
            Meat = ShapeIcons.Meat(),
            Fish = ShapeIcons.Fish(),
            Grass = ShapeIcons.Hay(),
        });
        return marker;
    }

    /// <summary>
    /// Describes how one edge arrow is built. The layout runs inside the delegate, which needs a
    /// scene to build in, so this method creates no scene object itself.
    /// </summary>
    private static Prefab<EnclosureAlertMarker> AlertTemplate(EnclosureUiDesign design) => new("Enclosure Alert", scene =>
    {
        var go = scene.CreateGameObject("Enclosure Alert");
        var rect = RectTransform.Of(go);
        // Both anchors on the lower left corner make the arrow's position a plain offset from that
        // corner, whatever the size of the canvas.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(104, 104);
        // Zero scale keeps the arrow out of sight until it is scaled up.
        go.Transform.LocalScale = Vector3.Zero;
        var back = UiFactory.AddImage(rect, UiColors.Hex("#E5484D"), ImageShape.Circle);
        back.RaycastTarget = false;
        back.Enabled = false;
        // Made before the well, so the well covers the inner end of the head and only the part
        // near the rim shows.
        var arrow = Pointer(rect, UiColors.Hex("#E5484D"));
        var well = Inset(rect, "Well", 8f);
        UiFactory.AddImage(well, Color.White, ImageShape.Circle).RaycastTarget = false;
        var icon = UiFactory.AddImage(Inset(rect, "Food", 22f), Color.White);
        icon.RaycastTarget = false;

        var marker = go.AddComponent<EnclosureAlertMarker>();
        marker.Configure(back, arrow, EdgeBorder);
        marker.ConfigureFood(icon, ShapeIcons.Meat(), ShapeIcons.Fish(), ShapeIcons.Hay(), design.EdgeAlertSatiety);
        return marker;
    });

    /// <summary>
    /// Built directly on the canvas, not as a template, since one marker serves all pens. It is
    /// layered like the edge arrows: backing, pointer, well, picture.
    /// </summary>
    private static EggDropPointMarker BuildEggDropPoint(Canvas canvas, Camera camera)
    {
        var rect = UiFactory.CreateRect("Egg Drop Point", canvas, Vector2.Zero, Vector2.Zero, new Vector2(112, 112));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Transform.LocalScale = Vector3.Zero;
        var back = UiFactory.AddImage(rect, Palette.Gold, ImageShape.Circle);
        back.RaycastTarget = false;
        back.Enabled = false;
        var arrow = Pointer(rect, Palette.Gold);
        UiFactory.AddImage(Inset(rect, "Well", 8f), Color.White, ImageShape.Circle).RaycastTarget = false;
        var egg = UiFactory.AddImage(Inset(rect, "Egg", 18f), Color.White);
        egg.RaycastTarget = false;

        var marker = rect.GameObject.AddComponent<EggDropPointMarker>();
        marker.Configure(back, arrow, EdgeBorder);
        marker.ConfigureEgg(egg, canvas.RectTransform);
        marker.ConfigureView(canvas.RectTransform, camera);
        return marker;
    }

    /// <summary>A turning layer over the marker with an arrow head just outside its top edge.</summary>
    private static RectTransform Pointer(RectTransform marker, Color colour)
    {
        // The layer is as large as the marker, so turning it about its middle carries the head
        // round the rim.
        var turn = UiFactory.CreateStretched("Arrow", marker);
        var head = UiFactory.CreateRect("Head", turn, new Vector2(0.5f, 1f), new Vector2(0, 30), new Vector2(52, 52));
        // The head's top lies 30 outside the marker's edge, and its lower 52 - 30 = 22 overlap the
        // marker.
        head.Pivot = new Vector2(0.5f, 1f);
        var image = UiFactory.AddImage(head, colour);
        image.Sprite = ShapeIcons.Arrow();
        image.RaycastTarget = false;
        return turn;
    }

    /// <summary>
    /// Makes a child that follows its parent's size, smaller by the given amount on each side. The
    /// size delta counts both sides, so an inset of 8 in a 104 marker gives 104 - 16 = 88, and 0
    /// fills the parent.
    /// </summary>
    private static RectTransform Inset(RectTransform parent, string name, float by)
    {
        var rect = UiFactory.CreateStretched(name, parent);
        rect.SizeDelta = new Vector2(-2f * by, -2f * by);
        return rect;
    }
}
