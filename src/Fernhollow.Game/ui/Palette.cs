namespace Fernhollow.Game.UI;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>The colours every panel, pill and bar of the screen shares.</summary>
internal static class Palette
{
    public static readonly Color Panel = UiColors.Hex("#25324A");
    public static readonly Color Gold = UiColors.Hex("#FFC83D");
    public static readonly Color List = UiColors.Hex("#1C2433");
}
