/*
 * Lays out the controls page under a panel and returns it hidden. Build creates the headings, then
 * one text per row and column, and hands those arrays to ControlsPage, which fills them from
 * ControlsList when it is enabled. Cell places the headings and rows alike, so they share the same
 * column positions.
 */
namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;

/// <summary>Builds the controls page: a row per action with its mouse and keys and its gamepad button, and a way back.</summary>
internal static class ControlsPageBuilder
{
    public static readonly Vector2 PanelSize = new(1260, 940);

    private const float HeaderY = -124f;
    private const float RowTop = -184f;
    private const float RowHeight = 72f;
    /// <summary>
    /// Column starts have to leave room for the widths given in Build: 50 + 310 ends at 360, before
    /// 370, and 370 + 620 ends at 990, before 1000.
    /// </summary>
    private const float ActionX = 50f;
    private const float KeysX = 370f;
    private const float PadX = 1000f;
    private static readonly Color Heading = UiColors.Hex("#AFC3E8");

    public static ControlsPage Build(RectTransform panel, PauseMenu menu, GameSettings settings)
    {
        var rect = UiFactory.CreateStretched("Controls Page", panel);
        Cell(rect, "Keys Heading", KeysX, HeaderY, 620, 30, Heading).Value = "Mouse and keys";
        Cell(rect, "Pad Heading", PadX, HeaderY, 220, 30, Heading).Value = "Gamepad";

        var actions = new Text[ControlsList.Count];
        var keys = new Text[ControlsList.Count];
        var pads = new Text[ControlsList.Count];
        for (var i = 0; i < ControlsList.Count; i++)
        {
            // Y falls as rows go down: row 0 lies at -184, row 1 at -256 and row 7 at -688.
            var y = RowTop - (i * RowHeight);
            actions[i] = Cell(rect, "Action " + i, ActionX, y, 310, 34, Color.White);
            keys[i] = Cell(rect, "Keys " + i, KeysX, y, 620, 30, Palette.Gold);
            pads[i] = Cell(rect, "Pad " + i, PadX, y, 220, 30, Palette.Gold);
        }

        var page = rect.GameObject.AddComponent<ControlsPage>();
        page.Configure(settings, actions, keys, pads);
        UiFactory.CreateButton("Back", rect, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(360, 92), "Back", PauseMenu.ControlsBackId, PauseMenuBuilder.Button).Clicked += menu.ShowPausePage;
        // Starts hidden; activating it later runs the page's OnEnable, which reads the current
        // movement keys.
        rect.GameObject.SetActive(false);
        return page;
    }

    private static Text Cell(RectTransform page, string name, float x, float y, float width, float size, Color color)
    {
        // Anchored to the page's top left corner, hence the negative y values. The height is 72 -
        // 8 = 64, which leaves a gap of 8 between rows.
        var cell = UiFactory.CreateRect(name, page, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(width, RowHeight - 8f));
        return UiFactory.AddText(cell, "", size, color, TextAlignment.MiddleLeft);
    }
}
