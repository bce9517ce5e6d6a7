/*
 * Puts together the shop that sells hybrid eggs and reports its state. Build fills a HybridEggShop
 * with the wallet, the egg dispenser, the parent combinations and a row template; the shop makes
 * its rows through that template, which calls Row. Row lays out one line of widgets and hands them
 * to a HybridEggPresenter with empty texts and no pictures, to be filled in later. Snapshot reads
 * the same presenter fields back, so a widget that Row leaves unassigned shows up there as a null
 * or a default.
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
/// The egg counter's Hybrids tab: the hybrid egg shop over every hybrid of the park, its scrolling rows with both
/// parents' pictures, and the dot on the tab while some hybrid egg can be bought.
/// </summary>
internal static class ParkHybridShop
{
    /// <summary>
    /// The row's number follows, so the first row's button is "hybrid-buy-0".
    /// </summary>
    public const string BuyIdPrefix = "hybrid-buy-";

    private static readonly Color RowColour = UiColors.Hex("#32425F");
    private static readonly Color ListColour = UiColors.Hex("#1C2433");
    private static readonly Color BuyColour = UiColors.Hex("#4CAF50");
    private static readonly Color BarFill = UiColors.Hex("#5BD16B");
    private static readonly Color Muted = UiColors.Hex("#AEB8CC");
    private static readonly Color Ink = UiColors.Hex("#1E2230");
    private static readonly Color Card = UiColors.Hex("#3A4A66");

    /// <summary>Builds the shop on the tab's page; the egg counter's shops manager opens and closes it.</summary>
    public static HybridEggShop Build(Park park, GameObject services, GameObject tabDot, ScrollRect scroll, RectTransform content)
    {
        var shop = services.AddComponent<HybridEggShop>();
        shop.wallet = park.Wallet;
        shop._scrollRect = scroll;
        shop.presentersParent = content.Transform;
        shop._tabCanBuyPoint = tabDot;
        shop._eggContainer = park.Dinos.Dispenser;
        shop._hybridDinoCombinations = Combinations(park.Dinos);
        // Captured by the lambda below and raised each time a row is built, so names and button
        // ids stay unique within this shop. It never goes back: rows built again would continue
        // the count, not restart at 0.
        var rowIndex = 0;
        shop._presenterTemplate = new Prefab<HybridEggPresenter>("Hybrid Row", s => Row(s, rowIndex++));
        return shop;
    }

    /// <summary>The rows as shown and the dot on the Hybrids tab.</summary>
    public static JsonObject Snapshot(HybridEggShop shop)
    {
        var rows = new JsonArray();
        foreach (var row in shop.Presenters)
        {
            // Missing widgets give a null price or false flags. The purchase flag needs both the
            // row's own permission and enough in the wallet, and the wallet is asked only if the
            // row agrees.
            rows.Add(new JsonObject
            {
                ["species"] = row.HybridType.Name,
                ["price"] = row._priceField?.Value,
                ["parents"] = Parents(shop, row),
                ["locked"] = row._lockImage?.ActiveSelf ?? false,
                ["priceLocked"] = row._priceLockImage?.ActiveSelf ?? false,
                ["done"] = row._completedIcon?.ActiveSelf ?? false,
                ["canBuy"] = row.CanBuy && shop.wallet.IsAbleToBuy(row),
            });
        }

        return new JsonObject
        {
            ["rows"] = rows,
            ["cue"] = shop._tabCanBuyPoint?.ActiveSelf ?? false,
        };
    }

    /// <summary>Both parents in the combination's order, each shown as present (its picture open) or not.</summary>
    private static JsonArray Parents(HybridEggShop shop, HybridEggPresenter row)
    {
        // Stops at the first combination with the row's hybrid; with no match the array stays
        // empty.
        var parents = new JsonArray();
        foreach (var combination in shop._hybridDinoCombinations)
        {
            if (combination.Hybrid == row.HybridType)
            {
                parents.Add(Parent(combination.MainParent, row._mainParentPresenter));
                parents.Add(Parent(combination.SecondParent, row._secondParentPresenter));
                break;
            }
        }

        return parents;
    }

    /// <summary>
    /// A missing icon counts as locked, so the parent is reported as not present: null becomes
    /// true, and the negation makes it false.
    /// </summary>
    private static JsonObject Parent(DinoTypeSO type, DinoIcon? icon) => new()
    {
        ["species"] = type.Name,
        ["present"] = !(icon?.IsLocked ?? true),
    };

    /// <summary>Every hybrid of the designers' species list, in its order, with its two parents.</summary>
    private static HybridDinoCombinationSO[] Combinations(DinosHandle dinos)
    {
        var list = new List<HybridDinoCombinationSO>();
        foreach (var design in ParkDesign.Species)
        {
            // A hybrid lacking either parent's name is left out, so it gets no combination.
            if (design.IsHybrid && design.ParentA is { } main && design.ParentB is { } second)
            {
                // All three names are looked up in the park's species, so that collection must
                // hold both parents and the hybrid itself.
                list.Add(new HybridDinoCombinationSO
                {
                    _mainParent = dinos.Species[main],
                    _secondParent = dinos.Species[second],
                    _hybrid = dinos.Species[design.Name],
                });
            }
        }

        return [.. list];
    }

    /// <summary>
    /// Creation order matters here: the price lock and the full-row lock come after the buy button
    /// so that they lie over it and catch its presses. Anything added later in the method would lie
    /// over the locks.
    /// </summary>
    private static HybridEggPresenter Row(Scene scene, int index)
    {
        var row = RectTransform.Of(scene.CreateGameObject("Hybrid Row " + index));
        row.SizeDelta = new Vector2(0f, 150f);
        UiFactory.AddImage(row, RowColour, ImageShape.RoundedRectangle, 22f).RaycastTarget = false;
        var presenter = row.GameObject.AddComponent<HybridEggPresenter>();

        // The left edge is at 20 and the right at 132, which leaves 20 before the name and the bar
        // at 152.
        var icon = Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(112, 112));
        presenter._icon = UiFactory.AddImage(icon, Color.White);
        presenter._icon.RaycastTarget = false;
        presenter._name = UiFactory.AddText(Place(row, "Name", new Vector2(0f, 0.5f), new Vector2(152, 30), new Vector2(420, 50)), "", 38, Color.White);

        var bar = Place(row, "Bar", new Vector2(0f, 0.5f), new Vector2(152, -28), new Vector2(160, 26));
        UiFactory.AddImage(bar, ListColour, ImageShape.RoundedRectangle, 13f).RaycastTarget = false;
        var fill = UiFactory.CreateStretched("Fill", bar);
        var fillImage = UiFactory.AddImage(fill, BarFill, ImageShape.RoundedRectangle, 13f);
        fillImage.RaycastTarget = false;
        fillImage.FillMethod = FillMethod.Horizontal;
        // Starts empty; the progress view is given this image to fill.
        fillImage.FillAmount = 0f;
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress._image = fillImage;
        progress._completePunchStrength = 0.08f;
        presenter._progressBarView = progress;

        // The lower line runs left to right without overlap: bar 152 to 312, first parent 332 to
        // 396, cross 398 to 426, second parent 428 to 492. Widening one part means moving those
        // after it.
        presenter._mainParentPresenter = ParentIcon(row, "Main Parent", 332);
        UiFactory.AddText(Place(row, "Cross", new Vector2(0f, 0.5f), new Vector2(398, -28), new Vector2(28, 44)), "\u00D7", 34, Muted, TextAlignment.MiddleCenter);
        presenter._secondParentPresenter = ParentIcon(row, "Second Parent", 428);

        // The price lock, the completed mark and the locked pill repeat this position and size, so
        // a change here must be made in all four.
        var button = Place(row, "Buy", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        // Unlike the row's other backgrounds, this one does not have its raycast turned off,
        // because it has to receive the press.
        UiFactory.AddImage(button, BuyColour, ImageShape.RoundedRectangle, 30f);
        button.GameObject.AddComponent<WidgetId>().Id = BuyIdPrefix + index;
        var custom = button.GameObject.AddComponent<CustomButton>();
        // The press goes straight to this row's presenter, so the id above plays no part in
        // choosing the egg.
        custom._actions.AddListener(presenter.Buy);
        var coin = Place(button, "Coin", new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(50, 50));
        UiFactory.AddImage(coin, ParkHud.Gold, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Sign", coin), "$", 34, ParkHud.PanelColour, TextAlignment.MiddleCenter);
        presenter._priceField = UiFactory.AddText(Place(button, "Price", new Vector2(0f, 0.5f), new Vector2(78, 0), new Vector2(140, 80)), "", 42, Color.White, TextAlignment.MiddleCenter);
        presenter._button = button.GameObject;
        // Over the button, not inside it, so it takes the press: with a parent missing the wallet alone would still sell the egg.
        var priceLock = Place(row, "Price Lock", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        UiFactory.AddImage(priceLock, ParkHud.PanelColour.WithAlpha(0.55f), ImageShape.RoundedRectangle, 30f).RaycastTarget = true;
        // Snapshot reports this object's active flag as "priceLocked".
        presenter._priceLockImage = priceLock.GameObject;

        // Has no background of its own, only the check at its right end; Snapshot reads its active
        // flag as "done".
        var done = Place(row, "Completed", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        var check = Place(done, "Check", new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(64, 64));
        UiFactory.AddImage(check, BarFill, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Mark", check), "\u2713", 40, Color.White, TextAlignment.MiddleCenter);
        presenter._completedIcon = done.GameObject;

        // Drawn over the whole row and catching presses, so a pen not yet bought sells nothing.
        var locked = UiFactory.CreateStretched("Lock", row);
        UiFactory.AddImage(locked, ParkHud.PanelColour.WithAlpha(0.72f), ImageShape.RoundedRectangle, 22f).RaycastTarget = true;
        // Stands exactly where the buy button is, so the reason replaces the price on a locked
        // row.
        var pill = Place(locked, "Locked", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        UiFactory.AddImage(pill, Card, ImageShape.RoundedRectangle, 30f).RaycastTarget = false;
        var padlock = Place(pill, "Padlock", new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(64, 64));
        var padlockImage = UiFactory.AddImage(padlock, Color.White);
        padlockImage.Sprite = ShapeIcons.Padlock();
        padlockImage.RaycastTarget = false;
        UiFactory.AddText(Place(pill, "Reason", new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(134, 90)), "Buy the pen first", 26, Muted, TextAlignment.MiddleCenter).Wrap = true;
        // The whole overlay is handed over, so switching this one object shows or hides the
        // dimming, pill and padlock together.
        presenter._lockImage = locked.GameObject;
        return presenter;
    }

    /// <summary>A parent's picture in a round card; a parent the park lacks is drawn as its dark outline.</summary>
    private static DinoIcon ParentIcon(RectTransform row, string name, float x)
    {
        // At y -28, level with the bar and the cross.
        var place = Place(row, name, new Vector2(0f, 0.5f), new Vector2(x, -28), new Vector2(64, 64));
        UiFactory.AddImage(place, ListColour, ImageShape.Circle).RaycastTarget = false;
        var icon = UiFactory.AddImage(Inset(place, "Icon", 3f), Color.White);
        icon.RaycastTarget = false;
        // Created after the picture so that it covers it; nearly opaque ink leaves only a dark
        // shape.
        var closed = UiFactory.AddImage(Inset(place, "Closed", 3f), Ink.WithAlpha(0.82f));
        closed.RaycastTarget = false;
        // No inset, so it covers the full 64 of the card, while the picture and its cover are 58
        // wide.
        var ring = UiFactory.AddImage(Inset(place, "Closed Circle", 0f), Ink.WithAlpha(0.35f), ImageShape.Circle);
        ring.RaycastTarget = false;
        // Receives all three images; its IsLocked is what Snapshot turns into "present".
        var dinoIcon = place.GameObject.AddComponent<DinoIcon>();
        dinoIcon._icon = icon;
        dinoIcon._closedImage = closed;
        dinoIcon._closedCircleImage = ring;
        return dinoIcon;
    }

    /// <summary>
    /// Shrinks a stretched rectangle by the margin on each side: 3 gives a size change of -6, so a
    /// 64 card holds a 58 picture, and 0 fills the parent.
    /// </summary>
    private static RectTransform Inset(RectTransform parent, string name, float by)
    {
        var rect = UiFactory.CreateStretched(name, parent);
        rect.SizeDelta = new Vector2(-2f * by, -2f * by);
        return rect;
    }

    private static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.CreateRect(name, parent, anchor, position, size);
        // Takes the horizontal pivot from the anchor, so x is the gap to the nearer edge: anchor 0
        // with x 20 puts the left edge 20 in, anchor 1 with x -20 puts the right edge 20 in. The
        // vertical pivot is fixed at the middle, which suits the callers because they all anchor
        // at half height.
        rect.Pivot = new Vector2(anchor.X, 0.5f);
        return rect;
    }
}
