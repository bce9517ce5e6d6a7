/*
 * Assembles one park's signpost feature and joins its parts through events. Build places the post
 * and its zone, then makes the panel, the fade and, if there is a next park, the notice. Entering
 * the zone shows the panel, a pressed row button raises TravelChosen, and that starts the fade;
 * once the screen is dark, TravelFade raises Left with the chosen id. The class keeps no state:
 * what it builds lives on scene objects and is handed back in the TravelHandle.
 */
namespace Fernhollow.Game.Travel;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Models;
using Fernhollow.Game.UI;

/// <summary>
/// Builds the signpost: its post and zone, the panel the zone opens (a row per park, a <c>travel-ID</c> button for
/// each other park) and the fade that covers the screen between two parks.
/// </summary>
internal static class TravelModule
{
    public const string PlaceId = "travel";
    public const string PanelId = "panel-travel";
    public const string ButtonIdPrefix = "travel-";

    private const float Width = 640f;
    /// <summary>
    /// A row takes this height plus a gap of 12, 116 in all. BuildPanel's height and BuildRow's
    /// offsets both rely on that sum, so a new gap has to be set in both.
    /// </summary>
    private const float RowHeight = 104f;
    private const float NoticeSeconds = 10f;

    /// <summary>The line that tells a player their park's last pen opened the next park.</summary>
    public static string NoticeLine(string nextPark) => $"{nextPark} is open: take the signpost by the gate";

    public static TravelHandle Build(Scene scene, TravelDesign design, TravelDeps deps, IReadOnlyList<(string Id, string Name)> parks)
    {
        Placement.Place(scene, "Signpost", ParkMeshes.Get("signpost", SignpostModel.Build), design.Signpost, design.Facing, deps.Root, true);
        var zone = deps.Zones.Zone(deps.Root, PlaceId, design.Zone, 0xD9683Fu);
        var panel = BuildPanel(deps, parks);
        zone.ActivationActions.AddListener(panel.Show);
        zone.DeactivationActions.AddListener(panel.Hide);

        var fade = BuildFade(scene, design, deps.ArrivedByTravel);
        // Leave keeps the first destination it gets, so another button pressed during the fade
        // changes nothing. Loading the park is up to a listener of the fade's Left event, reached
        // through the handle.
        panel.TravelChosen += fade.Leave;
        var notice = BuildNotice(deps);
        if (notice is not null)
        {
            zone.ActivationActions.AddListener(notice.Dismiss);
        }

        return new TravelHandle(zone, panel, fade, notice);
    }

    private static TravelPanel BuildPanel(TravelDeps deps, IReadOnlyList<(string Id, string Name)> parks)
    {
        // Three parks give 90 + 3 × 116 = 438: the rows start 74 below the top and the last ends
        // at 410, which leaves 28 under it.
        var size = new Vector2(Width, 90 + (parks.Count * (RowHeight + 12)));
        var dock = PanelDock.Create(deps.Canvas, "Travel Dock", size, deps.Camera, deps.Keeper, 1f, -200f);
        var rect = UiFactory.CreateRect("Travel Panel", dock, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiFactory.AddImage(rect, Palette.Panel.WithAlpha(0.94f), ImageShape.RoundedRectangle, 36);
        rect.GameObject.AddComponent<WidgetId>().Id = PanelId;
        rect.GameObject.AddComponent<FocusLayer>();
        var title = UiFactory.CreateRect("Title", rect, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(Width - 48, 50));
        UiFactory.AddText(title, "Parks", 40, Color.White, TextAlignment.MiddleCenter);

        var rows = new TravelRow[parks.Count];
        for (var i = 0; i < parks.Count; i++)
        {
            rows[i] = BuildRow(rect, parks[i], i, parks[i].Id == deps.CurrentPark);
        }

        var panel = rect.GameObject.AddComponent<TravelPanel>();
        var appear = rect.GameObject.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.2f, 0.12f));
        // Configure subscribes to the rows' buttons, so the rows must be built by now. Standings
        // goes in uncalled; the panel asks it on each Show, so the rows follow what was bought
        // since.
        panel.Configure(appear, rows, deps.CurrentPark, deps.Standings);
        rect.GameObject.SetActive(false);
        return panel;
    }

    private static TravelRow BuildRow(RectTransform panel, (string Id, string Name) park, int index, bool here)
    {
        // Offsets run down from the panel's top: -74, -190, -306 and so on. They measure to the
        // row's top edge because of the pivot set next.
        var row = UiFactory.CreateRect("Row " + park.Id, panel, new Vector2(0.5f, 1f), new Vector2(0, -74 - (index * (RowHeight + 12))), new Vector2(Width - 48, RowHeight));
        row.Pivot = new Vector2(0.5f, 1f);
        UiFactory.AddImage(row, Palette.Row, ImageShape.RoundedRectangle, 22f).RaycastTarget = false;
        var name = UiFactory.CreateRect("Name", row, new Vector2(0f, 1f), new Vector2(24, -8), new Vector2(360, 46));
        name.Pivot = new Vector2(0f, 1f);
        UiFactory.AddText(name, park.Name, 34, Color.White, TextAlignment.MiddleLeft);
        var statusRect = UiFactory.CreateRect("Status", row, new Vector2(0f, 0f), new Vector2(24, 8), new Vector2(390, 40));
        statusRect.Pivot = new Vector2(0f, 0f);
        var status = UiFactory.AddText(statusRect, "", 24, Palette.Muted, TextAlignment.MiddleLeft);
        Button? button = null;
        if (!here)
        {
            button = UiFactory.CreateButton("Go", row, new Vector2(1f, 0.5f), new Vector2(-90, 0), new Vector2(150, 68), "Go", ButtonIdPrefix + park.Id, Palette.Buy);
            // Hidden until TravelPanel.Refresh finds the park unlocked; the empty status text
            // above is filled in by the same call.
            button.GameObject.SetActive(false);
        }

        return new TravelRow(park.Id, status, button);
    }

    private static NextParkNotice? BuildNotice(TravelDeps deps)
    {
        if (deps.NextPark is not { } next)
        {
            return null;
        }

        var line = NoticeLine(next.Name);
        // Above the bottom captions, so it never hides behind a hint still on screen.
        var rect = UiFactory.CreateRect("Next Park Notice", deps.Canvas, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(820, 72));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.AddImage(rect, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 24f).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched("Line", rect), line, 32, Color.White, TextAlignment.MiddleCenter).RaycastTarget = false;
        rect.GameObject.SetActive(false);
        // Sits on the park's root and not on the caption, which it switches on and off and which
        // starts inactive.
        var notice = deps.Root.GameObject.AddComponent<NextParkNotice>();
        // If the next park was already played, Configure stores the told flag at once, so the line
        // never shows.
        notice.Configure(deps.Pens, deps.ParkPreferences, rect.GameObject, line, NoticeSeconds, next.Played);
        return notice;
    }

    private static TravelFade BuildFade(Scene scene, TravelDesign design, bool arriving)
    {
        // Over the HUD and panels, under the pause menu.
        var canvas = UiFactory.CreateCanvas(scene, "Travel Fade", sortOrder: 900);
        var cover = UiFactory.AddImage(UiFactory.CreateStretched("Cover", canvas), Color.Black);
        var fade = canvas.GameObject.AddComponent<TravelFade>();
        fade.Configure(cover, design.FadeSeconds, arriving);
        return fade;
    }
}
