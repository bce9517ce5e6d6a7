/*
 * Turns the pause menu, the settings and the sound board of a live park into three separate JSON
 * objects, which ParkSnapshot.Capture places under "menu", "settings" and "audio". Each method
 * reads the park afresh and keeps nothing between calls. A value that does not apply at the moment
 * is written as null under its usual key, so a script finds the same top-level keys whatever the
 * menu is doing.
 */
namespace Fernhollow.Game.Park;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Platform;
using Fernhollow.Game.UI;

/// <summary>The pause menu, the player's settings and the sound board, as the state snapshot shows them.</summary>
internal static class ParkSettingsSnapshot
{
    public static JsonObject Menu(Park park)
    {
        var menu = park.Menu;
        var open = menu.IsOpen;
        JsonObject? controls = null;
        // Both checks are needed: the rows belong in the snapshot only while the menu is open and
        // on this page, and otherwise "controls" stays null.
        if (open && menu.Page == MenuPage.Controls)
        {
            controls = [];
            for (var i = 0; i < menu.ControlsPage.ShownCount; i++)
            {
                var row = menu.ControlsPage.ShownRow(i);
                // Rows are keyed by their id, so two shown rows with one id would leave only the
                // later one.
                controls[row.Id] = new JsonObject { ["action"] = row.Action, ["keys"] = row.Keys, ["pad"] = row.Pad };
            }
        }

        return new JsonObject
        {
            ["open"] = open,
            ["page"] = open ? PageName(menu.Page) : null,
            ["controls"] = controls,
            ["question"] = open && menu.Page == MenuPage.NewPark ? menu.NewParkQuestion : null,
        };
    }

    /// <summary>
    /// Any page without an arm of its own is reported as "pause", so a new MenuPage value needs an
    /// arm here to be told apart.
    /// </summary>
    private static string PageName(MenuPage page) => page switch
    {
        MenuPage.Settings => "settings",
        MenuPage.Controls => "controls",
        MenuPage.NewPark => "new-park",
        _ => "pause",
    };

    public static JsonObject Settings(Park park)
    {
        var s = park.Settings;
        var page = park.Menu.SettingsPage;
        // Screen shake is read from the park's vibration, not from the settings object. The
        // direction names are indexed only while a key is being captured, because the index comes
        // from that capture.
        return new JsonObject
        {
            ["masterVolume"] = s.MasterVolume,
            ["effectsVolume"] = s.EffectsVolume,
            ["musicVolume"] = s.MusicVolume,
            ["fullscreen"] = s.Fullscreen,
            ["screenShake"] = park.Vibration.IsEnabled,
            ["uiScale"] = s.UiScale,
            ["renderScale"] = s.RenderScale,
            ["quality"] = GameSettings.ChoiceName(s.Quality),
            ["antialiasing"] = GameSettings.ChoiceName(s.Antialiasing),
            ["qualityInEffect"] = s.QualityInEffect is { } level ? GameSettings.ChoiceName(level) : null,
            ["samplesInEffect"] = s.SamplesInEffect,
            ["keys"] = new JsonObject
            {
                ["up"] = KeyNames.Name(s.MoveKeys.Up),
                ["down"] = KeyNames.Name(s.MoveKeys.Down),
                ["left"] = KeyNames.Name(s.MoveKeys.Left),
                ["right"] = KeyNames.Name(s.MoveKeys.Right),
            },
            ["rebinding"] = page.IsCapturing ? SettingsPage.DirectionNames[page.Capturing] : null,
        };
    }

    public static JsonObject Audio(Park park)
    {
        var board = park.Scene.GetSystem<SoundBoard>();
        var played = new JsonObject();
        var names = new List<string>(board.Played.Keys);
        // Ordinal sorting fixes the key order, so two snapshots with the same counts read the same
        // in any culture.
        names.Sort(StringComparer.Ordinal);
        foreach (var name in names)
        {
            played[name] = board.Played[name];
        }

        return new JsonObject { ["device"] = board.HasDevice, ["played"] = played };
    }
}
