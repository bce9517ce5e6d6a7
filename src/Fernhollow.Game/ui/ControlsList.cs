/*
 * Supplies the fixed rows of the controls page, building them afresh on each call so that the walk
 * row names the keys passed in.
 */
namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Input;

/// <summary>What the controls page lists, with the movement keys as they are bound now.</summary>
public static class ControlsList
{
    /// <summary>
    /// Must equal the number of rows in For: the builder creates this many texts per column, and
    /// ControlsPage.Refresh indexes them by row.
    /// </summary>
    public const int Count = 8;

    private const string None = "-";

    public static ControlsRow[] For(MoveKeys keys) =>
    [
        new("walk", "Walk", "Drag with the mouse, " + KeyLabels.MoveKeys(keys) + " or arrows", "Left stick"),
        new("pause", "Pause", "Esc", "Start"),
        new("fullscreen", "Fullscreen", "F11 or Alt+Enter", None),
        new("screenshot", "Screenshot", "F12", None),
        new("zoom", "Zoom", "Mouse wheel, + and -", "Triggers"),
        new("menu-move", "Move in menus", "Arrows, Tab, Shift+Tab", "D-pad"),
        new("menu-press", "Press in menus", "Enter, Space or a click", "A"),
        new("menu-back", "Back in menus", "Esc", "B"),
    ];
}
