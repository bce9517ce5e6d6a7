namespace Fernhollow.Game.Park;

using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Game.UI;

/// <summary>The pause menu, the player's settings and the sound board, as the state snapshot shows them.</summary>
internal static class ParkSettingsSnapshot
{
    public static JsonObject Menu(Park park) => new()
    {
        ["open"] = park.Menu.IsOpen,
        ["page"] = !park.Menu.IsOpen ? null : park.Menu.OnSettingsPage ? "settings" : "pause",
    };

    public static JsonObject Settings(Park park)
    {
        var s = park.Settings;
        var page = park.Menu.SettingsPage;
        return new JsonObject
        {
            ["masterVolume"] = s.MasterVolume,
            ["effectsVolume"] = s.EffectsVolume,
            ["musicVolume"] = s.MusicVolume,
            ["fullscreen"] = s.Fullscreen,
            ["screenShake"] = park.Vibration.IsEnabled,
            ["uiScale"] = s.UiScale,
            ["renderScale"] = s.RenderScale,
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
        names.Sort(StringComparer.Ordinal);
        foreach (var name in names)
        {
            played[name] = board.Played[name];
        }

        return new JsonObject { ["device"] = board.HasDevice, ["played"] = played };
    }
}
