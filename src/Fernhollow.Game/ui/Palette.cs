/*
 * Parses each shared colour from hex once, into read-only fields; see-through variants are made
 * with WithAlpha where they are used.
 */
namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

/// <summary>The colours every panel, pill and bar of the screen shares.</summary>
internal static class Palette
{
    public static readonly Color Panel = UiColors.Hex("#25324A");
    public static readonly Color Gold = UiColors.Hex("#FFC83D");
    /// <summary>
    /// Backs scrolling lists and also tints their end fades, so rows seem to sink into the
    /// background.
    /// </summary>
    public static readonly Color List = UiColors.Hex("#1C2433");
    public static readonly Color Row = UiColors.Hex("#32425F");
    public static readonly Color Card = UiColors.Hex("#3A4A66");
    public static readonly Color Buy = UiColors.Hex("#4CAF50");
    /// <summary>
    /// Also colours the completed tick and its "MAX." text.
    /// </summary>
    public static readonly Color BarFill = UiColors.Hex("#5BD16B");
    public static readonly Color Alert = UiColors.Hex("#FF5A4F");
    public static readonly Color Muted = UiColors.Hex("#AEB8CC");
    public static readonly Color Ink = UiColors.Hex("#1E2230");
}
