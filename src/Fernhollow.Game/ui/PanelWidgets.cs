namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Models;

/// <summary>
/// The widgets every shop-like panel is made of: the panel itself, its tabs and scrolling list, a row's fill bar,
/// price button, completed mark and lock.
/// </summary>
internal static class PanelWidgets
{
    /// <summary>A shops panel docked beside the keeper that scales in and out; hidden until its zone opens it.</summary>
    public static (RectTransform Panel, ScaleManager Appear) Panel(Canvas canvas, string name, string id, Camera camera, Transform keeper)
    {
        var size = new Vector2(900, 780);
        var dock = PanelDock.Create(canvas, name + " Dock", size, camera, keeper, 0.5f, -60f);
        var panel = UiFactory.CreateRect(name, dock, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiFactory.AddImage(panel, Palette.Panel, ImageShape.RoundedRectangle, 36f);
        panel.GameObject.AddComponent<WidgetId>().Id = id;
        panel.GameObject.AddComponent<FocusLayer>();
        var appear = panel.GameObject.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.18f, 0.12f));
        return (panel, appear);
    }

    public static (Tab Tab, RectTransform Page, GameObject Dot) Tab(RectTransform panel, string label, string id, int index)
    {
        var button = UiFactory.CreateRect(label + " Tab", panel, new Vector2(0f, 1f), new Vector2(28 + (index * 214), -26), new Vector2(200, 72));
        var image = UiFactory.AddImage(button, Color.White);
        image.Sprite = IconSprites.Tab(index == 0);
        var screenButton = button.GameObject.AddComponent<Button>();
        screenButton.Id = id;
        screenButton.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        var caption = UiFactory.CreateStretched("Label", button);
        UiFactory.AddText(caption, label, 34, Color.White, TextAlignment.MiddleCenter);

        var dot = UiFactory.CreateRect("Can Buy", button, new Vector2(1f, 1f), new Vector2(8, 8), new Vector2(26, 26));
        UiFactory.AddImage(dot, Palette.Alert, ImageShape.Circle).RaycastTarget = false;
        dot.GameObject.SetActive(false);

        var tabButton = button.GameObject.AddComponent<TabButton>();
        tabButton.Configure(image, IconSprites.Tab(true), IconSprites.Tab(false));
        screenButton.Clicked += tabButton.OnClicked;

        var page = UiFactory.CreateStretched(label + " Page", panel);
        page.SizeDelta = new Vector2(-48, -140);
        page.AnchoredPosition = new Vector2(0, -58);
        var tab = page.GameObject.AddComponent<Tab>();
        tab.Configure(tabButton);
        screenButton.Clicked += tab.OnClicked;
        return (tab, page, dot.GameObject);
    }

    /// <summary>
    /// Builds a masked viewport that fills the page and a content rect inside it. Rows belong in
    /// the returned content, where the layout group stacks them, not in the viewport.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollList(RectTransform page)
    {
        var viewport = UiFactory.CreateStretched("Viewport", page);
        // The backing takes presses, so a drag that starts in the gap between two rows still lands
        // on the list.
        UiFactory.AddImage(viewport, Palette.List.WithAlpha(0.7f), ImageShape.RoundedRectangle, 24f).RaycastTarget = true;
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Of(page.Scene.CreateGameObject("Content", viewport.Transform));
        // Anchors and pivot lie on the viewport's top edge, so content that grows taller extends
        // downwards and the first row keeps its place. The zero size below means full width and no
        // height yet.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = UiPadding.All(14f);
        list.Spacing = 12f;
        scroll.Content = content;
        scroll.Viewport = viewport;
        // The cue hangs on the page, beside the viewport rather than inside it, so it neither
        // moves with the rows nor is cut by the mask. It comes last because it is given the scroll
        // that was just wired up.
        AddScrollCue(page, scroll);
        return (scroll, content);
    }

    /// <summary>A bar at the list's right edge and fades at its ends, drawn over the rows and never in a tap's way.</summary>
    private static void AddScrollCue(RectTransform page, ScrollRect scroll)
    {
        var track = RectTransform.Of(page.Scene.CreateGameObject("Scroll Bar", page.Transform));
        track.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 1f));
        track.Pivot = new Vector2(1f, 0.5f);
        track.AnchoredPosition = new Vector2(-4f, 0f);
        track.SizeDelta = new Vector2(8f, -28f);
        UiFactory.AddImage(track, Color.White.WithAlpha(0.12f), ImageShape.RoundedRectangle, 4f).RaycastTarget = false;
        var thumb = UiFactory.CreateRect("Thumb", track, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(8f, 60f));
        UiFactory.AddImage(thumb, Color.White.WithAlpha(0.55f), ImageShape.RoundedRectangle, 4f).RaycastTarget = false;

        var cue = page.GameObject.AddComponent<ScrollCue>();
        cue.Configure(scroll, track, thumb, Fade(page, "Top Fade", top: true), Fade(page, "Bottom Fade", top: false));
    }

    /// <summary>Strips darkening towards the list's edge, standing in for a gradient.</summary>
    private static GameObject Fade(RectTransform page, string name, bool top)
    {
        const int Strips = 6;
        const float StripHeight = 12f;
        // The same value serves as anchor and pivot height, so the fade hangs down from the top
        // edge or stands up from the bottom one.
        var edge = top ? 1f : 0f;
        var fade = RectTransform.Of(page.Scene.CreateGameObject(name, page.Transform));
        fade.SetAnchors(new Vector2(0f, edge), new Vector2(1f, edge));
        fade.Pivot = new Vector2(0.5f, edge);
        fade.AnchoredPosition = Vector2.Zero;
        // Six strips of 12 make the fade 72 high; it stops 12 short of the page at each side.
        fade.SizeDelta = new Vector2(-24f, Strips * StripHeight);
        for (var i = 0; i < Strips; i++)
        {
            // Strip 0 lies on the edge and is the darkest.
            var strip = UiFactory.CreateRect("Strip " + i, fade, new Vector2(0.5f, edge), new Vector2(0f, (top ? -1f : 1f) * i * StripHeight), new Vector2(0f, StripHeight));
            // CreateRect put the strip at the middle with no width. Spreading the anchors across
            // the fade turns that zero width into the full width.
            strip.SetAnchors(new Vector2(0f, edge), new Vector2(1f, edge));
            strip.SizeDelta = new Vector2(0f, StripHeight);
            // Opacity falls evenly away from the edge: strip 0 has 0.8, strip 3 has 0.4 and strip
            // 5 about 0.13. Without the cast to float, i / Strips would be 0 for each strip and
            // the whole fade would be equally dark.
            UiFactory.AddImage(strip, Palette.List.WithAlpha(0.8f * (1f - (i / (float)Strips))), ImageShape.Rectangle).RaycastTarget = false;
        }

        fade.GameObject.SetActive(false);
        return fade.GameObject;
    }

    /// <summary>A row's fill bar under its caption.</summary>
    /// <summary>A canvas standing over <paramref name="parent"/> in the world, drawn at the camera's reference depth.</summary>
    public static RectTransform WorldCanvas(Scene scene, string name, Vector3 localPosition, Transform parent, Vector2 size, Camera camera, float depth)
    {
        var go = Placement.Empty(scene, name, localPosition, parent);
        var rect = RectTransform.Of(go);
        rect.SizeDelta = size;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Camera = new CameraProjection(camera);
        canvas.ReferenceDepth = depth;
        return rect;
    }

    /// <summary>A rounded gold fill bar, empty, its left edge at <paramref name="position"/> from the parent's left middle.</summary>
    public static (RectTransform Bar, Image Fill) GoldBar(RectTransform parent, Vector2 position, Vector2 size)
    {
        // Half the height as corner radius gives fully round ends; a bar 26 high gets 13.
        var radius = size.Y / 2f;
        var bar = UiFactory.CreateRect("Bar", parent, new Vector2(0f, 0.5f), position, size);
        bar.Pivot = new Vector2(0f, 0.5f);
        UiFactory.AddImage(bar, Palette.List, ImageShape.RoundedRectangle, radius).RaycastTarget = false;
        var fill = UiFactory.AddImage(UiFactory.CreateStretched("Fill", bar), Palette.Gold, ImageShape.RoundedRectangle, radius);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        // Progress is shown through the fill amount, from 0 to 1, while the fill's rect stays
        // stretched over the bar. Callers change this amount and leave the size alone.
        fill.FillAmount = 0f;
        return (bar, fill);
    }

    public static ProgressBarView Bar(RectTransform row, float width)
    {
        var bar = Place(row, "Bar", new Vector2(0f, 0.5f), new Vector2(152, -28), new Vector2(width, 26));
        UiFactory.AddImage(bar, Palette.List, ImageShape.RoundedRectangle, 13f).RaycastTarget = false;
        var fill = UiFactory.CreateStretched("Fill", bar);
        var fillImage = UiFactory.AddImage(fill, Palette.BarFill, ImageShape.RoundedRectangle, 13f);
        fillImage.RaycastTarget = false;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        var progress = bar.GameObject.AddComponent<ProgressBarView>();
        progress.Configure(fillImage, 0.08f);
        return progress;
    }

    /// <summary>
    /// The green price button on the right of a row, breathing while the price is covered, sinking onto its lip while
    /// held, with the dimming shown while the price is not covered. A lock
    /// that <paramref name="lockTakesPress"/> lies over the button instead of inside it, so a dimmed button sells nothing.
    /// </summary>
    public static (GameObject Button, Text Price, GameObject PriceLock) BuyButton(RectTransform row, string id, Action onClick, bool lockTakesPress = false)
    {
        var button = Place(row, "Buy", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        var face = UiFactory.AddImage(button, Palette.Buy, ImageShape.RoundedRectangle, 30f);
        face.Sprite = IconSprites.BuyButton(pressed: false);
        button.GameObject.AddComponent<WidgetId>().Id = id;
        var custom = button.GameObject.AddComponent<CustomButton>();
        var coin = Place(button, "Coin", new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(50, 50));
        UiFactory.AddImage(coin, Palette.Gold, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Sign", coin), "$", 34, Palette.Panel, TextAlignment.MiddleCenter);
        var price = UiFactory.AddText(Place(button, "Price", new Vector2(0f, 0.5f), new Vector2(78, 0), new Vector2(140, 80)), "", 42, Color.White, TextAlignment.MiddleCenter);
        var priceLock = lockTakesPress
            ? Place(row, "Price Lock", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100))
            : UiFactory.CreateStretched("Price Lock", button);
        UiFactory.AddImage(priceLock, Palette.Panel.WithAlpha(0.55f), ImageShape.RoundedRectangle, 30f).RaycastTarget = lockTakesPress;
        var pulse = ButtonPulse.Add(button.GameObject, priceLock.GameObject);
        custom.Configure(onClick, button, face, IconSprites.BuyButton(pressed: true), pulse.Animator);
        return (button.GameObject, price, priceLock.GameObject);
    }

    /// <summary>The tick and the "MAX." text that take the button's place once a row is complete.</summary>
    public static (GameObject Icon, Text Max) Completed(RectTransform row)
    {
        // The tick sits at the left of the button's place, from 10 to 74, which leaves the right
        // 140 for the text.
        var done = Tick(row, new Vector2(0f, 0.5f), 10);
        // The text is a child of the row, not of the tick's holder, so hiding the icon does not
        // hide it. The caller must switch both, and must write the wording, which starts empty.
        var max = UiFactory.AddText(Place(row, "Max", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(140, 60)), "", 34, Palette.BarFill, TextAlignment.MiddleCenter);
        return (done, max);
    }

    /// <summary>The tick alone, at the right end of the button's place, for rows that say nothing more once complete.</summary>
    public static GameObject CompletedTick(RectTransform row) => Tick(row, new Vector2(1f, 0.5f), -10);

    /// <summary>
    /// Returns the holder that fills the button's place, with the round tick inside it. The anchor
    /// also sets the tick's pivot through Place, so x is measured from the matching edge: 10 from
    /// the left, or -10 from the right.
    /// </summary>
    private static GameObject Tick(RectTransform row, Vector2 anchor, float x)
    {
        var done = Place(row, "Completed", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, 100));
        var check = Place(done, "Check", anchor, new Vector2(x, 0), new Vector2(64, 64));
        UiFactory.AddImage(check, Palette.BarFill, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Mark", check), "\u2713", 40, Color.White, TextAlignment.MiddleCenter);
        return done.GameObject;
    }

    /// <summary>
    /// A dimming over the whole row that catches presses, with a padlock over the button's coin so the price still
    /// reads through, and a strip <paramref name="stripWidth"/> wide over the row's bar line where callers write the
    /// reason.
    /// </summary>
    public static (GameObject Overlay, RectTransform Strip) LockOverlay(RectTransform row, float stripWidth)
    {
        var locked = UiFactory.CreateStretched("Lock", row);
        UiFactory.AddImage(locked, Palette.Panel.WithAlpha(0.62f), ImageShape.RoundedRectangle, 22f).RaycastTarget = true;
        Padlock(locked, new Vector2(-180, 0));
        var strip = Place(locked, "Reason", new Vector2(0f, 0.5f), new Vector2(148, -28), new Vector2(stripWidth, 44));
        UiFactory.AddImage(strip, Palette.Card, ImageShape.RoundedRectangle, 14f).RaycastTarget = false;
        return (locked.GameObject, strip);
    }

    /// <summary>
    /// A padlock in a dark round badge, its right edge <paramref name="position"/> from the parent's right middle: by
    /// default over a price button's coin.
    /// </summary>
    public static GameObject Padlock(RectTransform parent, Vector2 position)
    {
        var badge = Place(parent, "Padlock", new Vector2(1f, 0.5f), position, new Vector2(50, 50));
        UiFactory.AddImage(badge, Palette.Ink, ImageShape.Circle).RaycastTarget = false;
        var image = UiFactory.AddImage(Inset(badge, "Icon", 8f), Color.White);
        image.Sprite = ShapeIcons.Padlock();
        image.RaycastTarget = false;
        return badge.GameObject;
    }

    /// <summary>The lock over a row whose pen is not bought yet; its strip names the pen (the row writes it).</summary>
    public static (GameObject Overlay, Text Reason) PenLock(RectTransform row, float stripWidth)
    {
        var (locked, strip) = LockOverlay(row, stripWidth);
        var reason = UiFactory.AddText(Inset(strip, "Text", 6f), "", 26, Palette.Muted, TextAlignment.MiddleCenter);
        return (locked, reason);
    }

    /// <summary>
    /// A child that follows its parent's size with the same margin on each side. The margin counts
    /// twice per axis: by 10 in a parent of 200 by 100 gives 180 by 80.
    /// </summary>
    public static RectTransform Inset(RectTransform parent, string name, float by)
    {
        var rect = UiFactory.CreateStretched(name, parent);
        rect.SizeDelta = new Vector2(-2f * by, -2f * by);
        return rect;
    }

    /// <summary>
    /// Like CreateRect, but the horizontal pivot follows the anchor, so position.X is the distance
    /// between matching edges: anchor 1 with -20 puts the right edge 20 inside the parent's right
    /// edge. The vertical pivot stays in the middle whatever the anchor, so position.Y moves the
    /// rect's centre line.
    /// </summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.CreateRect(name, parent, anchor, position, size);
        rect.Pivot = new Vector2(anchor.X, 0.5f);
        return rect;
    }

    /// <summary>A slim read-out pill in the row under the balance: a round badge and a left-aligned value.</summary>
    public static (RectTransform Label, Text Text) Pill(Canvas canvas, string name, float x, float width, Sprite badgeSprite, float labelX, float labelWidth, string initial)
    {
        var panel = UiFactory.CreateRect(name, canvas, new Vector2(0f, 1f), new Vector2(x, -140), new Vector2(width, 60));
        HudRects.Of(canvas).Add(panel);
        UiFactory.AddImage(panel, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 30).RaycastTarget = false;
        var icon = UiFactory.CreateRect("Icon", panel, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(44, 44));
        icon.Pivot = new Vector2(0f, 0.5f);
        var badge = UiFactory.AddImage(icon, Color.White);
        badge.Sprite = badgeSprite;
        badge.RaycastTarget = false;
        var label = UiFactory.CreateRect("Value", panel, new Vector2(0f, 0.5f), new Vector2(labelX, 0), new Vector2(labelWidth, 50));
        label.Pivot = new Vector2(0f, 0.5f);
        return (label, UiFactory.AddText(label, initial, 34, Color.White, TextAlignment.MiddleLeft));
    }
}
