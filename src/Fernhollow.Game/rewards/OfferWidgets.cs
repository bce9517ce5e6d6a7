/*
 * Assembles the offers' sliding panels and the ad card from UI primitives and wires their
 * components together before returning them. SlidePanel leaves its panel inactive beyond the right
 * edge; the caller must still configure the presenter with its reward and connect the returned
 * button. AdCard hands its presenter the screen parts, and the caller then configures it with the
 * ad service. No state is kept between calls, so each call builds a fresh set of objects.
 */
namespace Fernhollow.Game.Rewards;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;
using Fernhollow.Game.UI;

/// <summary>The offers' screen parts: a panel that slides in from the screen's free edge, and the pop-up of a money stack.</summary>
internal static class OfferWidgets
{
    /// <summary>
    /// Also used by the ad card's Close button and the bonus stack's pop-up, so a change here
    /// recolours those as well.
    /// </summary>
    public static readonly Color WatchColour = Palette.Alert;

    /// <summary>
    /// Sizes the panel, sets how far off screen it hides and limits the title, so all three follow
    /// a change here.
    /// </summary>
    public const float Width = 300f;
    public const float Height = 140f;
    private const float Margin = 16f;

    /// <summary>A panel pinned to the right edge at <paramref name="top"/> (the left one while a panel is docked right), hidden beyond it until it slides in.</summary>
    public static (T Presenter, RewardView View, GameObject WatchButton) SlidePanel<T>(Canvas canvas, string name, float top, string title, Sprite? icon, string buttonId, string buttonLabel, string postfix = "%")
        where T : OfferPanel, new()
    {
        // Both positions are offsets from the top right corner with y growing upwards: for a top
        // of 250 the panel rests at (-16, -250) and hides at (316, -250). Only x differs, so the
        // slide is purely horizontal.
        var shown = new Vector2(-Margin, -top);
        var hidden = new Vector2(Width + Margin, -top);
        var rect = UiFactory.CreateRect(name, canvas, new Vector2(1f, 1f), hidden, new Vector2(Width, Height));
        UiFactory.AddImage(rect, Palette.Panel.WithAlpha(0.92f), ImageShape.RoundedRectangle, 22f);

        var badge = UiFactory.CreateRect("Icon", rect, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(72, 72));
        badge.Pivot = new Vector2(0f, 0.5f);
        UiFactory.AddImage(badge, Palette.Gold, ImageShape.Circle).RaycastTarget = false;
        // Without an icon the plain gold badge still stands, so the texts keep their place either
        // way.
        if (icon is not null)
        {
            var picture = UiFactory.CreateRect("Picture", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54, 54));
            picture.Pivot = new Vector2(0.5f, 0.5f);
            var image = UiFactory.AddImage(picture, Color.White);
            image.Sprite = icon;
            image.RaycastTarget = false;
        }

        // Starts at 96, clear of the badge that ends at 12 + 72 = 84, and is 300 - 108 = 192 wide,
        // which stops it 12 short of the right edge.
        var titleRect = UiFactory.CreateRect("Title", rect, new Vector2(0f, 1f), new Vector2(96, -10), new Vector2(Width - 108, 30));
        UiFactory.AddText(titleRect, title, 22, Color.White);
        var valueRect = UiFactory.CreateRect("Value", rect, new Vector2(0f, 1f), new Vector2(96, -40), new Vector2(100, 30));
        // Stays empty until the view's PrintAddValue writes the amount between "FREE +" and the
        // postfix.
        var value = UiFactory.AddText(valueRect, "", 24, Palette.Gold);

        var button = UiFactory.CreateButton("Watch", rect, new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(150, 50), buttonLabel, buttonId, WatchColour);

        // View, slide and presenter share the panel's object: the presenter drives the view, and
        // the view passes Enable and Disable on to the slide.
        var view = rect.GameObject.AddComponent<RewardView>();
        var slide = rect.GameObject.AddComponent<StackedFoodView>();
        slide.Configure(shown, hidden);
        view.Configure(slide, value, postfix);
        var presenter = rect.GameObject.AddComponent<T>();
        presenter.ConfigureView(view);
        rect.GameObject.SetActive(false);
        // Gets the same top, width and margin as the positions above, which is what it takes to
        // work out the mirrored pair for the left edge.
        rect.GameObject.AddComponent<OfferSide>().Configure(slide, DockedPanels.Of(canvas), top, Width, Margin);
        HudRects.Of(canvas).Add(rect, movesForPanels: true);
        return (presenter, view, button.GameObject);
    }

    /// <summary>The full-screen card of an ad: a dimmed park, the sponsor's panel, the countdown and the close button.</summary>
    public static AdCardPresenter AdCard(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Ad Card", sortOrder: 100);
        // Sits on the canvas rather than on the card, so the presenter stays active even while the
        // card's object is switched off.
        var holder = canvas.GameObject.AddComponent<AdCardPresenter>();
        var card = UiFactory.CreateStretched("Card", canvas);
        // Catches every touch, so nothing under the card can be pressed.
        UiFactory.AddImage(card, new Color(0.05f, 0.07f, 0.12f, 0.9f));
        card.GameObject.AddComponent<FocusLayer>().Traps = true;

        var panel = UiFactory.CreateRect("Sponsor", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 440));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(panel, UiColors.Hex("#F4EBD9"), ImageShape.RoundedRectangle, 36f).RaycastTarget = false;
        var band = UiFactory.CreateRect("Band", panel, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720, 120));
        UiFactory.AddImage(band, Palette.Buy, ImageShape.RoundedRectangle, 36f).RaycastTarget = false;
        var logo = UiFactory.CreateRect("Logo", band, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(84, 84));
        logo.Pivot = new Vector2(0f, 0.5f);
        UiFactory.AddImage(logo, Palette.Gold, ImageShape.Circle).RaycastTarget = false;
        var leaf = UiFactory.CreateRect("Leaf", logo, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        leaf.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(leaf, Palette.Buy, ImageShape.Circle).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateRect("Brand", band, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(540, 60)), "Fernhollow Fossil Fun Co.", 38, Color.White)
            .RaycastTarget = false;

        // Title and countdown begin empty and go to the presenter in AdCardParts; the other texts
        // on the sponsor's panel are fixed.
        var title = UiFactory.AddText(UiFactory.CreateRect("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(640, 50)), "", 30, Palette.Panel, TextAlignment.MiddleCenter);
        UiFactory.AddText(UiFactory.CreateRect("Pitch", panel, new Vector2(0.5f, 1f), new Vector2(0, -205), new Vector2(640, 40)), "Dig up a fossil kit for every young explorer!", 24, Palette.Panel.WithAlpha(0.75f), TextAlignment.MiddleCenter);

        var ring = UiFactory.CreateRect("Countdown", panel, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(120, 120));
        ring.Pivot = new Vector2(0.5f, 0f);
        UiFactory.AddImage(ring, Palette.Panel, ImageShape.Circle).RaycastTarget = false;
        var countdown = UiFactory.AddText(UiFactory.CreateStretched("Seconds", ring), "", 52, Palette.Gold, TextAlignment.MiddleCenter);

        // A child of the card, not of the sponsor's panel, so its offset counts from the screen's
        // corner.
        var close = UiFactory.CreateButton("Close", card, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(250, 64), "Close", AdCardPresenter.CloseId, WatchColour);
        holder.Configure(new AdCardParts(card.GameObject, title, countdown, close.GameObject.GetComponentInChildren<Text>(includeInactive: true)!, close));
        return holder;
    }
}
