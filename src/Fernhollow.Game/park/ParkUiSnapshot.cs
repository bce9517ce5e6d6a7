/*
 * Describes the interface by widget id, position and state, so a script can find what to press and
 * see what has focus. All three methods only read the UiSystem, and ParkSnapshot.Capture hands the
 * same one to each.
 */
namespace Fernhollow.Game.Park;

using System.Text.Json.Nodes;
using Fernhollow.Engine.UI;

/// <summary>The screen as a player meets it: where each shown widget is, which holds the focus, what tooltip shows.</summary>
internal static class ParkUiSnapshot
{
    public static JsonObject Widgets(UiSystem ui)
    {
        var widgets = new JsonObject();
        var focused = ui.FocusedId;
        var hovered = ui.HoveredId;
        var ids = new List<string>(ui.PressableIds);
        ids.Sort(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            // Pressable ids include hidden widgets, so those are left out, along with an id that
            // no longer resolves to a widget.
            if (!ui.IsVisible(id) || !ui.TryGetPressable(id, out var widget))
            {
                continue;
            }

            var r = widget.RectTransform.ScreenBounds;
            widgets[id] = new JsonObject
            {
                ["x"] = Math.Round(r.X, 1),
                ["y"] = Math.Round(r.Y, 1),
                ["width"] = Math.Round(r.Width, 1),
                ["height"] = Math.Round(r.Height, 1),
                ["focused"] = id == focused,
                ["hovered"] = id == hovered,
            };
        }

        return widgets;
    }

    public static JsonObject Focus(UiSystem ui) => new() { ["focus"] = ui.FocusedId, ["ring"] = ui.FocusRingShown };

    /// <summary>
    /// "shown" is derived from the text being present, so the two entries cannot disagree.
    /// </summary>
    public static JsonObject Tooltip(UiSystem ui) => new()
    {
        ["shown"] = ui.TooltipText is not null,
        ["text"] = ui.TooltipText,
    };
}
